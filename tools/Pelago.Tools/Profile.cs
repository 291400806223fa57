/*
 * Builds a player's record for a given level out of the game's data tables, and can save it over
 * the running game's. Install writes what Build returns to the save file and reloads the player
 * data from there. Build runs its steps in a fixed order on one shared user: ServeOrders sets the
 * sea level that caps the fish, and RaiseFishAndDiver sets the seaweed that the pets later add to.
 * Amounts are worked out from the level by formula, many of them through Share, without any random
 * draw.
 */
namespace Pelago.Tools;

/// <summary>The record of a player who has played their way to a level. The top level owns all that shows on the map.</summary>
public sealed partial class Profile
{
    private readonly UserData user;
    private readonly LevelData row;
    /// <summary>
    /// Read once, so that the building, production, event and last active times agree with each
    /// other.
    /// </summary>
    private readonly long now = TimeUtility.GetCurrentTimeStamp();

    private Profile(int level)
    {
        row = Get<DataLevel>()[level];
        user = new UserData(level);
    }

    private int Level => user.level;

    /// <summary>Replaces the running game's record. Call it after the data has loaded and before the map starts.</summary>
    public static void Install(int level)
    {
        // The block disposes the file before Reload is called.
        using (var file = DataPlayer.OpenSaveFile())
            file.Save(Build(level));
        Get<DataPlayer>().Reload();
    }

    public static UserData Build(int level)
    {
        var profile = new Profile(level);
        profile.ServeOrders();
        profile.RaiseFishAndDiver();
        profile.FillPurse();
        profile.BuildIsland();
        profile.HireWorkers();
        profile.CollectGear();
        profile.CollectCompanions();
        profile.PassTheDays();
        return profile.user;
    }

    /// <summary>Spends the orders that the level took on sea levels and season levels.</summary>
    private void ServeOrders()
    {
        // A past level with Exp 120, a range of 2 to 4 and PurchaseType 1 counts 120 / (3 * 2) =
        // 20 orders. Level 1 has no past levels and gets 0.
        int orders = (int)Get<DataLevel>().All.Where(past => past.Id < Level)
            .Sum(past => past.Exp / (past.PurchaseRange.Average() * (1 + past.PurchaseType)));
        user.exp = Level > 1 ? row.Exp / 3 : 0;

        var seas = Get<DataSeaLevel>();
        // Starts from the full count and pays for level after level; what is left stays as
        // progress. The season below starts from the full count again, not from this remainder.
        for (user.seaExp = orders; user.seaLevel < seas.MaxLevel && user.seaExp >= seas[user.seaLevel].Exp; user.seaLevel++)
            user.seaExp -= seas[user.seaLevel].Exp;

        var seasons = Get<DataShop>().dicSeasonFundData;
        // By reference, so that the changes land in the record itself even if the info is a
        // struct.
        ref var season = ref user.seasonFundInfo;
        season.Orders = orders;
        // The current level's price is taken off before the level steps up, and the last row is
        // never left.
        while (seasons.ContainsKey(season.Level + 1) && season.Orders >= seasons[season.Level].LevelUpOrders)
            season.Orders -= seasons[season.Level++].LevelUpOrders;
        user.TaskCenterAchievementRecord[EnumTaskResc.CompleteOrders] = [orders, 0, 0];
    }

    private void RaiseFishAndDiver()
    {
        int cap = Get<DataSeaLevel>()[user.seaLevel].FishLevel;
        foreach (var fish in Get<DataFish>().All.Where(fish => fish.MapId == (int)EnumMap.MainMap && fish.Unlock < Level))
        {
            // One level for the unlock and one for every two levels since, rounded up: unlocked at
            // 4, a fish is at 1 + 4 / 2 = 3 on level 7, unless the sea caps it lower.
            user.DicFishLevel[fish.Id] = Math.Min(cap, 1 + (Level - fish.Unlock + 1) / 2);
            // The remainders only vary the stock from fish to fish: with a range end of 6, Id 3
            // gives 6 * 1 / 2 + 0 = 3.
            user.DicFishNum[fish.Id] = row.PurchaseRange[1] * (fish.Id * 7 % 5) / 2 + fish.Id % 3;
        }

        user.diverLevel = Get<DataDiverLevel>().All.Count(upgrade => upgrade.UnlockLevel < Level);
        user.seaweedNum = row.SeaweedNum;
    }

    private void FillPurse()
    {
        user.coin = Level > 1 ? row.GoldBase * 3L : 0;
        user.diamond = 12 * (Level - 1);
        if (IsOpen(EnumUnlockFuntion.Worker))
            user.dollar = 8 * Level;
        if (IsOpen(EnumUnlockFuntion.ShopChests))
            user.DicItem[GoodsIds.Key] = 1 + Level / 30;
    }

    private void BuildIsland()
    {
        var buildings = Get<DataBuilding>();
        // Strictly below: what unlocks at the present level is not built yet.
        foreach (int id in buildings.GetAllData().Where(id => buildings[id].UnlockLevel < Level))
        {
            user.building[id] = now - TimeUtility.SecondsPerDay;
            if (buildings.GetProductBuildingDataByBuildId(id) is { } rules)
                user.productBuildings[id] = RunLine(rules, buildings.GetProductionItemsByBuildId(id));
        }

        if (user.building.ContainsKey((int)EnumBuilding.LifeguardTower))
            user.emergencyKitNum = 2;
    }

    /// <summary>An upgraded line with its first recipe half done and some of each product in stock.</summary>
    private ProductBuilding RunLine(ProductBuildingData rules, List<ProductionItemData> recipes)
    {
        // The last entry is not counted, so the level can not pass the list's length. With 5, 10,
        // 20, 30 a player at 12 has a line of level 3.
        int level = 1 + rules.UpgradeLvl.SkipLast(1).TakeWhile(needed => needed < Level).Count();
        var slots = ProductionSlotConfig.initialBuildingSlots();
        // Slot 0 is kept for the running recipe. The walk ends at the first slot that costs
        // diamonds, or once it has locked one.
        for (int slot = 1; rules.DiamondSlotCost[slot] == 0; slot++)
        {
            bool open = rules.SlotUnlockLevel(slot) <= level;
            slots[slot].state = open ? ProductionSlotState.Free : ProductionSlotState.Lock;
            if (!open)
                break;
        }

        foreach (var recipe in recipes.Where(recipe => recipe.BuildLevel <= level))
            user.dicProductionNum[recipe.Id] = 1 + recipe.Id % 3;
        // Needs at least one recipe, since the result is used without a null check.
        var running = recipes.MinBy(recipe => recipe.BuildLevel)!;
        (slots[0].state, slots[0].item) = (ProductionSlotState.Producting, running.Id);
        (slots[0].startTime, slots[0].productTime) = (now - running.ProductTime / 2, running.ProductTime);
        return new ProductBuilding { productions = slots, prodBuildingsLevel = level };
    }

    private void HireWorkers()
    {
        int opensAt = OpensAt(EnumUnlockFuntion.Worker);
        var workers = Get<DataWorker>().All;
        var levels = Get<DataWorkerLevel>();
        // Lowest quality first; before the opening level the share is 0 and nobody is hired.
        foreach (var worker in workers.OrderBy(worker => worker.Quality).Take(Share(opensAt, first: 2, last: workers.Count)))
        {
            // Better workers lag behind: a share of 6 puts quality 3 at level 4, and the floor is
            // 1.
            int level = user.DicWorker[worker.Id] = Math.Max(1, Share(opensAt, first: 1, last: levels.MaxLevel()) - worker.Quality + 1);
            user.DicWorkerPieces[worker.Id] = (levels.GetDRWorkerLevel(level - 1)?.RequiredPieces ?? 0) + 1;
        }
    }

    private void PassTheDays()
    {
        int days = Share(OpensAt(EnumUnlockFuntion.DailyReward), first: 1, last: 45);
        for (int day = 1; day <= days; day++)
        {
            // The last day falls on yesterday, so today gets no entry: 3 days are dated -3, -2 and
            // -1.
            long key = TimeUtility.ConvertDateTimeToTimestamp(TimeUtility.LocalNow.Date.AddDays(day - days - 1));
            // Even days are claimed except the last: of 4 days only day 2 is.
            user.DicDailyRewardClaimedRecord[key] = day % 2 == 0 && day < days;
        }

        var guide = Get<DataGuide>();
        user.GuideFinishGroup = [.. guide.All.Select(step => step.Group).Distinct().Where(group => guide.GetGroupOpenLevel(group) < Level)];
        if (IsOpen(EnumUnlockFuntion.Event))
            user.GoingNutsEventReadyTime = now;
        user.LastActiveTime = now;
    }

    /// <summary>Grows evenly from <paramref name="first"/> at one level to <paramref name="last"/> at the top; 0 before.</summary>
    private int Share(int fromLevel, int first, int last) =>
        Level < fromLevel ? 0 : first + (last - first) * (Level - fromLevel) / Math.Max(1, Get<DataLevel>().MaxLevel - fromLevel);

    /// <summary>
    /// True from the opening level itself, unlike the strict comparisons for fish and buildings.
    /// </summary>
    private bool IsOpen(EnumUnlockFuntion function) => Level >= OpensAt(function);

    private static int OpensAt(EnumUnlockFuntion function) => Get<DataUnlockFuntion>()[(int)function].UnlockValue;

    private static T Get<T>() where T : DataBase => GameEntry.Data.Get<T>();
}
