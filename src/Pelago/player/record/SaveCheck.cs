/*
 * Puts a stored record in order and then holds it against the game's tables, so those tables must
 * be loaded before Accept runs. DataPlayer.LoadData hands Accept to the save file while userData
 * is still the previous record, which is why the code here reads the record it is given. Mend
 * edits that record in place first, and the four checks then judge the result. They state their
 * rules through Require, so the first broken rule ends the run and names its field.
 */
namespace Pelago.Data;

/// <summary>Decides whether a stored record can be played with the loaded tables.</summary>
internal static class SaveCheck
{
    /// <summary>Mends what can be mended without loss, and throws <see cref="InvalidDataException"/> on the rest.</summary>
    public static void Accept(UserData user)
    {
        Mend(user);
        CheckLevels(user);
        CheckGear(user);
        CheckIsland(user);
        CheckOffers(user);
    }

    private static void Mend(UserData user)
    {
        // Drops slots whose serial id matches no owned equip, so a loadout cannot point at gear
        // that is gone. The slot becomes absent, not 0.
        foreach (var loadout in user.DicSlotEquip.Values)
            loadout.RemoveWhere(sid => !user.equips.Exists(equip => equip.sid == sid));
        user.DicEquipPets.RemoveWhere(sid => !user.pets.Exists(pet => pet.sid == sid));
        if (!user.mounts.Exists(mount => mount.sid == user.equipMount))
            user.equipMount = 0;
        // TryAdd leaves stored piece counts alone and gives a worker without one an explicit 0.
        foreach (int worker in user.DicWorker.Keys)
            user.DicWorkerPieces.TryAdd(worker, 0);
        // The fresh table covers levels 0 to 30, so a record that stops at 20 gains 21 to 30
        // unclaimed and keeps its own claims.
        foreach (var (level, states) in UserData.NewSeasonTable())
            user.seasonFundTable.TryAdd(level, states);
        // A season end on a UTC midnight was once a local midnight counted as universal time.
        if (user.seasonFundDeadLine % TimeUtility.SecondsPerDay == 0)
            user.seasonFundDeadLine = TimeUtility.ConvertDateTimeToTimestamp(
                DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(user.seasonFundDeadLine), DateTimeKind.Unspecified));
        // Resizing keeps the leading flags: three stored flags become five with two zeros added,
        // and a null array becomes five zeros.
        Array.Resize(ref user.TaskCenterDailyRewardClaimed, UserData.TaskMilestones);
        Array.Resize(ref user.TaskCenterWeeklyRewardClaimed, UserData.TaskMilestones);
    }

    private static void CheckLevels(UserData user)
    {
        Require(Get<DataLevel>().GetLevelData(user.level) is not null, nameof(user.level));
        Require(Get<DataSeaLevel>().GetSeaLevelData(user.seaLevel) is not null, nameof(user.seaLevel));
        Require(user.diverLevel >= 0 && user.diverLevel <= Get<DataDiverLevel>().MaxLevel, nameof(user.diverLevel));
        Require(user.DicFishLevel.All(IsFishLevel), nameof(user.DicFishLevel));
        Require(user.instanceZonesFishLevel.Values.All(levels => levels.All(IsFishLevel)), nameof(user.instanceZonesFishLevel));
        // The floor of 1 lets a map at level 1 pass even where the table gives a top level of 0.
        Require(user.instanceZonesLevel.All(zone => IsUpTo(zone.Value, Math.Max(1, Get<DataMapLevel>().GetMaxLevel(zone.Key)))),
            nameof(user.instanceZonesLevel));
        Require(user.DicWorker.All(worker =>
            Get<DataWorker>().GetWorkerData(worker.Key) is not null && IsUpTo(worker.Value, Get<DataWorkerLevel>().MaxLevel())),
            nameof(user.DicWorker));
    }

    private static void CheckGear(UserData user)
    {
        int topQuality = Get<DataMountPetQuality>().MaxQuality();
        Require(IsUpTo(user.suit, UserData.Loadouts), nameof(user.suit));
        Require(user.equips.All(equip => Get<DataEquip>().GetEquipData(equip.cid) is not null
            && Get<DataEquipQuality>().GetEquipQualityData(equip.quality) is not null
            && Get<DataEquipLevel>().GetEquipLevelData(equip.level) is not null), nameof(user.equips));
        Require(user.pets.All(pet => Get<DataPet>().GetPetData(pet.cid) is not null && IsUpTo(pet.quality, topQuality)), nameof(user.pets));
        Require(user.mounts.All(mount => Get<DataMount>().GetMountData(mount.cid) is not null && IsUpTo(mount.quality, topQuality)),
            nameof(user.mounts));
        Require(user.skins.Concat(user.equipSkins).All(id => Get<DataSkin>().GetSkinData(id) is not null), nameof(user.skins));
    }

    private static void CheckIsland(UserData user)
    {
        var buildings = Get<DataBuilding>();
        Require(user.building.Keys.All(id => buildings.GetBuildingData(id) is not null), nameof(user.building));
        Require(user.productBuildings.All(line => IsLine(buildings, line.Key, line.Value)), nameof(user.productBuildings));
        Require(user.OrderForGoodsBuyers.Values.SelectMany(ids => ids).All(id => Get<DataBuyer>().GetBuyerData(id) is not null),
            nameof(user.OrderForGoodsBuyers));
        // The two lists are parallel, so their lengths must agree for each map. A map found in one
        // dictionary alone gives null against a count and fails, even if its list is empty.
        Require(user.OrderForGoods.Values.SelectMany(orders => orders).SelectMany(order => order.Keys).All(IsGoods)
            && user.OrderForGoods.Keys.Union(user.OrderForGoodsBuyers.Keys).All(map =>
                user.OrderForGoods.GetValueOrDefault(map)?.Count == user.OrderForGoodsBuyers.GetValueOrDefault(map)?.Count),
            nameof(user.OrderForGoods));
    }

    private static void CheckOffers(UserData user)
    {
        var shop = Get<DataShop>();
        // The latest rolled day counts when it lies ahead of the clock. Slots of earlier days go
        // unchecked, and a day not yet rolled passes as an empty list.
        long today = DataShop.DailyShopDay(user);
        // QualityIndex counts from 0, hence the + 1: with four entries in EquipLevel, 0 to 3 pass.
        // Slots that sell no equipment skip this test.
        Require(user.DailyShopRecords.GetValueOrDefault(today, []).All(slot => shop.dicShopDailyShopData.TryGetValue(slot.Id, out var row)
            && (!row.SellsEquipment || IsGoods(slot.EquipId) && IsUpTo(slot.QualityIndex + 1, row.EquipLevel.Length))),
            nameof(user.DailyShopRecords));
        Require(user.monthlyPass.All(pass => pass.Value.level == pass.Key && shop.GetMonthlyPassBykey((int)pass.Key) is not null),
            nameof(user.monthlyPass));
        Require(user.islandFundTable.Values.All(states => states.Length == 3), nameof(user.islandFundTable));
        // Mend adds missing levels but leaves existing arrays as they are, so one of the wrong
        // length is refused here.
        Require(user.seasonFundTable.Values.All(states => states.Length == 2), nameof(user.seasonFundTable));
        Require(user.seasonFundInfo.Level >= 0, nameof(user.seasonFundInfo));
        foreach (var type in Enum.GetValues<TaskCenterType>())
            Require(new TaskScope(user, type).IsWellFormed, $"TaskCenter{type}Record");
    }

    /// <summary>
    /// Slot ids must be exactly 0 to n - 1 in any order: for three costs, 2, 0, 1 passes, while 0,
    /// 0, 1 and 0, 1 fail. An item of 0 needs no table row.
    /// </summary>
    private static bool IsLine(DataBuilding buildings, int id, ProductBuilding line) =>
        buildings.GetProductBuildingDataByBuildId(id) is { } rules
        && IsUpTo(line.prodBuildingsLevel, rules.UpgradeLvl.Length)
        && line.productions.Select(slot => slot.slotId).Order().SequenceEqual(Enumerable.Range(0, rules.DiamondSlotCost.Length))
        && line.productions.All(slot => Enum.IsDefined(slot.state)
            && (slot.item == 0 || buildings.GetProductionItemData(slot.item) is not null));

    /// <summary>
    /// A fish that the table does not know passes at any level; a known one needs a level from 1 to
    /// the length of CreateFishNum.
    /// </summary>
    private static bool IsFishLevel(KeyValuePair<int, int> level) =>
        Get<DataFish>().GetFishData(level.Key) is not { } fish || IsUpTo(level.Value, fish.CreateFishNum.Length);

    private static bool IsGoods(int id) => Get<DataGoods>().GetGoodsData(id) is not null;

    /// <summary>
    /// Both ends are included, so 0 fails, and a top of 0 lets nothing through.
    /// </summary>
    private static bool IsUpTo(int value, int top) => value >= 1 && value <= top;

    private static T Get<T>() where T : DataBase => GameEntry.Data.Get<T>();

    private static void Require(bool holds, string field)
    {
        if (!holds)
            throw new InvalidDataException($"Its '{field}' holds a value that the game's tables do not cover.");
    }
}
