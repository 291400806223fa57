namespace Pelago.Data;

// No currency is floored: whoever spends checks the balance first.
public sealed partial class DataPlayer
{
    public void AddCoin(long value, bool isEventFire = true)
    {
        if (value == 0)
            return;
        userData.coin += value;
        if (isEventFire)
            Fire(PlayerCoinChangeEventArgs.Create(userData.coin - value, userData.coin));
        AddTaskData(value > 0 ? EnumTaskResc.EarnGold : EnumTaskResc.SpendGold, Math.Abs(value));
    }

    /// <summary>
    /// Gives back coins spent on a piece's levels, as a reset or a merge does: they were never earned, and are no longer spent,
    /// so the coin tasks do not count them earned but take them off what was spent.
    /// </summary>
    public void RefundCoin(long value)
    {
        if (value <= 0)
            return;
        userData.coin += value;
        Fire(PlayerCoinChangeEventArgs.Create(userData.coin - value, userData.coin));
        AddTaskData(EnumTaskResc.SpendGold, -value);
    }

    public void AddDiamond(int value)
    {
        int old = userData.diamond;
        userData.diamond = Tallies.Sum(old, value);
        Fire(PlayerDiamondChangeEventArgs.Create(old, userData.diamond));
        if (value != 0)
            AddTaskData(value > 0 ? EnumTaskResc.EarnDiamond : EnumTaskResc.SpendDiamond, Math.Abs((long)value));
    }

    /// <summary>Takes a price and reports what it bought; false, with nothing taken, when the player is short.</summary>
    public bool SpendDiamonds(int price, string itemType, string itemId)
    {
        if (userData.diamond < price)
            return false;
        AddDiamond(-price);
        AnalyticsManager.instance.DiamondSink(price, itemType, itemId);
        return true;
    }

    public void AddShellCoin(long value)
    {
        userData.shellCoin += value;
        Fire(PlayerCoinChangeEventArgs.Create(userData.shellCoin - value, userData.shellCoin));
    }

    public void AddDollar(int value) => userData.dollar += value;

    public long GetCoinByMapId(int mapId) => (EnumMap)mapId switch
    {
        EnumMap.MainMap => userData.coin,
        EnumMap.ShellMap => userData.shellCoin,
        _ => 0,
    };

    public void AddCoinByMapId(int mapId, long value)
    {
        if (mapId == (int)EnumMap.MainMap)
            AddCoin(value);
        else if (mapId == (int)EnumMap.ShellMap)
            AddShellCoin(value);
    }

    /// <summary>What a coin reward that grows with the player pays now. Nothing up to level 10.</summary>
    public int ScaledCoins(int amount) => int.CreateSaturating((long)amount * Math.Max(0, userData.level - 10));

    /// <summary>Grants a [goods id, count] pair; anything else grants nothing.</summary>
    public void AddReward(int[] reward, int quality)
    {
        if (reward is [int goodsId, int num])
            AddReward(goodsId, num, quality);
    }

    public void AddReward(int goodsId, int num, int quality) => AddReward(Get<DataGoods>().GetGoodsData(goodsId), num, quality);

    /// <summary>A negative amount takes away. Equipment, pets, mounts and skins come one at a time, whatever the amount.</summary>
    public void AddReward(GoodsData? goods, int num, int quality)
    {
        if (goods is null)
            return;
        switch ((GoodsType)goods.EnumType)
        {
            case GoodsType.Coin: AddCoin(num); break;
            case GoodsType.Diamond: AddDiamond(num); break;
            case GoodsType.ShellCoin: AddShellCoin(num); break;
            case GoodsType.Dollar: AddDollar(num); break;
            case GoodsType.Bottle: AddBottle(goods.Id, num); break;
            case GoodsType.Equip: AddEquip(new Equip(Get<DataEquip>().GetSerialId(), goods.TableId, level: 1, quality)); break;
            case GoodsType.Fish: AddFishNum(goods.TableId, num); break;
            case GoodsType.Pet: AddPet(new Pet(Get<DataPet>().GetSerialId(), goods.TableId, quality)); break;
            case GoodsType.Mount: AddMount(new Mount(Get<DataMount>().GetSerialId(), goods.TableId, quality)); break;
            case GoodsType.Skin: AddSkin(goods.TableId); break;
            case GoodsType.Product: AddProductionNum(goods.TableId, num); break;
            case GoodsType.Worker: AddWorker(goods.TableId, num); break;
            default: AddItem(goods.Id, num); break;
        }
    }

    public void AddItem(int id, int num) => userData.DicItem.Adjust(id, num);

    public int GetItemNum(int id) => userData.DicItem.GetValueOrDefault(id);

    /// <summary>
    /// Counts bottles into their map's jars and pays each jar that they fill. The pay goes with the count, not with the jar's
    /// button: a bottle in the air lands after its map has been left, or is counted as the game quits.
    /// </summary>
    public void AddBottle(int id, int num)
    {
        int before = userData.DicBottle.GetValueOrDefault(id);
        userData.DicBottle.Adjust(id, num);
        if (MapOfBottle(id) is not { } map)
            return;
        // Bottles past the map's last jar fill none, and the count may stand at its top.
        var jars = Get<DataLuckyJar>();
        int last = Math.Min(userData.DicBottle[id], jars.BottlesToFillAll(map));
        for (int count = before; count < last; count++)
        {
            if (jars.CheckFinishLuckyJarTask(map, count + 1) is { Reward: [_, _], Pay: (int goodsId, int paid) })
                AddReward(goodsId, paid, quality: 1);
        }
    }

    /// <summary>The current map's bottles since the last daily renewal.</summary>
    public int GetTodayLuckyJarNum() => userData.DicBottle.GetValueOrDefault(mapData.Bottle);

    private static int? MapOfBottle(int goodsId)
    {
        var maps = dataMap.All;
        for (int i = 0; i < maps.Count; i++)
        {
            if (maps[i].Bottle == goodsId)
                return maps[i].Id;
        }

        return null;
    }
}
