namespace Pelago;

// Seaweed, and all that comes with it or out of it.
public sealed partial class LevelControl
{
    private const int GoldenFactor = 3;
    private const float PlantingReach = 0.1f;

    private int createBottleFlag;

    public CollectGrid Grid { get; private set; } = null!;

    public List<IEntityCollect> dropItems { get; } = [];

    public List<IEntityCollect> bottles { get; } = [];

    // Made once: a lambda that files the entity in the level's own list is a new delegate at every drop.
    private Action<EntityLogicEx> AddDropItem => field ??= item => dropItems.Add((EntityDropItem)item);

    private Action<EntityLogicEx> AddBottle => field ??= bottle => bottles.Add((EntityBottle)bottle);

    /// <summary>Shows a seaweed without counting it; every so many bring a bottle.</summary>
    public void CreateSeaweed(Vector2 position, bool isGolden)
    {
        ShowSeaweed(position, isGolden);
        if (Map.BottleCreate <= 0 || !dataUnlockFuntion.FunctionIsOpen(EnumUnlockFuntion.LuckyJar))
            return;
        if (++createBottleFlag < Map.BottleCreate / (1 + (entityDiver?.DropBottle ?? 0)))
            return;
        createBottleFlag = 0;
        var goods = dataGoods[Map.Bottle];
        ShowEntity(goods.EntityId, typeof(EntityBottle), AddBottle, EntityDataBottle.Create(goods.Id, position, this, null));
    }

    /// <summary>A golden seaweed that its building has counted already.</summary>
    public void CreateGoldSeaweed(Vector2 position) => ShowSeaweed(position, isGolden: true, Area.RandomPoint());

    public void WorkerCreateSeaweed(WorkerData workerData, Vector2 position)
    {
        for (int i = 0; i < workerData.BushAmount && !IsSeaFull; i++)
            Grow(Area.RandomPointNear(position, PlantingReach));
    }

    public void OnHideSeaweed(int entityId, bool isGolden)
    {
        if (!HideEntity(entityId))
            return;
        if (isGolden)
            Player.AddGoldSeaweedNum(-1);
        else
            Player.AddSeaweedNum(-1);
    }

    /// <summary>Releases the catch of one harvested seaweed.</summary>
    public void CreateFish(FishData fishData, Vector2 position, bool isGolden)
    {
        ShowEntity(fishData.SeaweedBeAttackedEffectEntityId, typeof(EntityAttackEffect), null, EntityData.Create(position));
        int count = fishData.CreateFishNum[Player.GetFishLevel(fishData.Id) - 1] * (isGolden ? GoldenFactor : 1);
        // Only whole hundreds of percent count.
        count *= BoosterValue(EnumBooster.Double) / 100 ?? 1;
        if (DrawExtraCatch() is { } extra)
        {
            count += extra;
            Fire(ShowExtraDropEventArgs.Create(fishData, extra));
        }

        var logic = LogicNamed(fishData.FishType);
        for (int i = 0; i < count; i++)
            ShowEntity(fishData.EntityId, logic, null, EntityDataFish.Create(fishData, position, this, levelManager, null));

        if (entityDiver is null || !RandomUtility.Chance(entityDiver.DropCoin))
            return;
        int coins = Config.GetInt("DropCoinCount");
        Player.AddCoin(coins);
        Fire(ShowDropCoinEventArgs.Create(coins));
    }

    public void OnDropItem(int goodsId, Vector2 position) => ShowEntity(
        (int)EnumEntity.Drop_Buleprint, typeof(EntityDropItem), AddDropItem,
        EntityDataDropItem.Create(dataGoods[goodsId], position, this, null));

    /// <summary>The drop item sends the news of its own end.</summary>
    public void OnHideDropItem(IEntityCollect? entityDropItem, int entityId) => HideListed(dropItems, entityDropItem, entityId);

    /// <summary>The news comes from the bottle's icon at the end of its flight, so the bottle is found by its id.</summary>
    public void OnHideBottle(IEntityCollect? entityCollect, int entityId) => HideListed(bottles, null, entityId);

    // Home's grid covers the area of the top level, so that it need not grow.
    private void InitMapGrid() =>
        Grid = new CollectGrid(Player.IsHome ? Module<DataLevel>()[Module<DataLevel>().MaxLevel].HalfSize : Map.HalfSize);

    // The saved seaweed brought its bottles when it grew. The records of a full sea have room on their shelf from the
    // start, and a full sea cut down has room among the spares of its pool, so that the sea that is cut and grows again
    // never grows either.
    private void InitSeaweed()
    {
        int fullSea = Player.GetSeaweedMaxNum() + Player.GetGoldSeaweedMaxNum();
        ReferencePool.Reserve<EntityDataSeaweed>(fullSea);
        foreach (int entityId in dataFish.GetUnlockData().Select(id => dataFish[id].SeaweedEntityId).Distinct())
            GameEntry.Entity.ReserveSpares(entityId, fullSea);
        // A full sea grown again brings a bottle with every so many seaweeds: room for their records on their shelf, the
        // records that hide them, room in the level's list, and room in the player's count of bottles for this map's kind.
        if (Map.BottleCreate > 0)
        {
            int bottlesOfFullSea = fullSea / Map.BottleCreate + 1;
            ReferencePool.Reserve<EntityDataBottle>(bottlesOfFullSea);
            ReferencePool.Prepare<HideBottleEventArgs>(bottlesOfFullSea);
            bottles.EnsureCapacity(bottlesOfFullSea);
            Saved.DicBottle.EnsureCapacity(Saved.DicBottle.Count + 1);
        }

        for (int i = 0; i < Player.GetSeaweedNum(); i++)
            ShowSeaweed(Area.RandomPoint(), isGolden: false);
        for (int i = 0; i < Player.GetGoldSeaweedNum(); i++)
            ShowSeaweed(Area.RandomPoint(), isGolden: true);
    }

    private void Grow(Vector2 position)
    {
        Player.AddSeaweedNum(1);
        CreateSeaweed(position, isGolden: false);
    }

    private void ShowSeaweed(Vector2 position, bool isGolden) => ShowSeaweed(position, isGolden, position);

    private void ShowSeaweed(Vector2 position, bool isGolden, Vector2 movePoint)
    {
        var fish = dataFish.RandomFish();
        ShowEntity(fish.SeaweedEntityId, typeof(EntitySeaweed), null, EntityDataSeaweed.Create(fish, position, this, levelManager, isGolden, movePoint, null));
    }

    private int? DrawExtraCatch()
    {
        if (entityDiver is not { } diver)
            return null;
        if (diver is not { SuitGoldDropBaseCDTime: > 0, suitGoldDropTime: <= 0 })
            return RandomUtility.Chance(diver.ExtraDrop) ? Config.GetInt("ExtraDropFishCount") : null;
        diver.FreshSuitGoldDropCDTime();
        return diver.SuitGoldDropBaseCount + diver.GoldDropAddNum;
    }

    private void HideListed(List<IEntityCollect> list, IEntityCollect? sender, int entityId)
    {
        if ((sender ?? entityLoader.GetEntity(entityId) as IEntityCollect) is { } collectable)
            list.Remove(collectable);
        HideEntity(entityId);
    }
}
