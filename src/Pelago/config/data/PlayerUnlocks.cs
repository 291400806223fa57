namespace Pelago.Data;

// The managers' answers that depend on how far the player has come.

public sealed partial class DataUnlockFuntion
{
    /// <summary>A feature without a row stays closed.</summary>
    public bool FunctionIsOpen(EnumUnlockFuntion function) => Find((int)function)?.IsOpenAt(Saved.level) ?? false;
}

public sealed partial class DataFish
{
    /// <summary>Rebuilds the unlocked list: by the player level at home, elsewhere by the map's own level.</summary>
    public void UpdateUnlockData()
    {
        int mapId = Player.mapData.Id;
        int level = mapId == (int)EnumMap.MainMap ? Saved.level : Player.GetInstanceZonesLevel(mapId);
        listUnlockData = IdsWhere(fish => fish.MapId == mapId && fish.Unlock <= level);
    }

    /// <summary>The fish of the current map that unlocks at exactly this level.</summary>
    public FishData? GetFishDataByLevel(int level) => All.FirstOrDefault(fish => fish.MapId == Player.mapData.Id && fish.Unlock == level);
}

public sealed partial class DataBuilding
{
    public void UpdateUnlockProductionItemsData()
    {
        listUnlockProductionItemData.Clear();
        foreach (var recipe in recipes.Values)
        {
            if (Saved.productBuildings.TryGetValue(recipe.BuildingId, out var building) && building.prodBuildingsLevel >= recipe.BuildLevel)
                listUnlockProductionItemData.Add(recipe.Id);
        }
    }
}

public sealed partial class DataBuyer
{
    public BuyerData RandomBuyerData()
    {
        bool golden = GameEntry.Data.Get<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.GoldenOrder);
        return Draw.Weighted(All, buyer => golden || !buyer.IsGolden ? buyer.Weight : 0) ?? this[0];
    }
}

public sealed partial class DataSkinPacks
{
    /// <summary>The packs still on offer. A pack's saved number is its videos watched, or 1 once another kind is taken.</summary>
    public List<SkinPacksData> GetUnFinishedSkinPacksData()
    {
        foreach (var pack in All.Where(pack => pack.RescType == (int)RescTypeEnum.Ad))
            pack.FinishedRescNum = Saved.SkinPacksRecord.GetValueOrDefault(pack.Id);
        return [.. All.Where(IsOnOffer)];
    }

    private static bool IsOnOffer(SkinPacksData pack) => (RescTypeEnum)pack.RescType switch
    {
        RescTypeEnum.Ad => pack.FinishedRescNum < pack.RescNum,
        RescTypeEnum.Diamond or RescTypeEnum.Currency or RescTypeEnum.Free => Saved.SkinPacksRecord.GetValueOrDefault(pack.Id) <= 0,
        _ => false,
    };
}

public sealed partial class DataBooster
{
    protected override void OnLoad()
    {
        base.OnLoad();
        GameEntry.Data.Get<DataBuffShow>().Init(All, Saved.DroneTimeUp);
    }
}
