/*
 * Checks the rules that keep the player's record in range: regrowth over time, caps on counters,
 * and rewards that pay once. A test sets fields of User directly, acts through Player, the task
 * data or the screens, and reads the same record again. Restart with a span moves the clock and
 * starts the game anew, which is where time away and new days are settled. User and Player are
 * therefore looked up through the game at each use and not kept.
 */
using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class StateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case begins with its own game at level
    /// 32.
    /// </summary>
    private readonly Harness game = new(level: 32);

    private DataPlayer Player => game.Player;

    private UserData User => game.User;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only whole periods count: 2.5 of them raise 5 to 7. The cap is 30, but 55 is above it
    /// already and is left alone, and a clock set back takes nothing away.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5, 7)]
    [InlineData(5, 1000, 30)]
    [InlineData(55, 1000, 55)]
    [InlineData(5, -1000, 5)]
    public void EnergyCatchesUpToItsCapAndNeverFalls(int energy, double periodsAway, int expected)
    {
        User.energy = energy;
        // Starts the count of periods at this moment, so the span below is the whole time away.
        Player.UpdateEnergyTimeStamp();
        game.Restart(TimeSpan.FromSeconds(periodsAway * GameEntry.Config.GetInt("EnergyFreshTime")));
        Assert.Equal(expected, User.energy);
    }

    /// <summary>
    /// A stamp in the future adds nothing, and ten periods add ten. 3e9 periods exceed an int, so
    /// the sum must stop at the top and not wrap before the map's maximum is applied.
    /// </summary>
    [Theory]
    [InlineData(-3600, 3)]
    [InlineData(10, 13)]
    [InlineData(3e9, int.MaxValue)]
    public void SeaweedRegrowsForTheTimeAway(double periodsAway, int expected)
    {
        (User.seaweedNum, User.seaweedLastTime) = (3, TimeUtility.GetCurrentTimeStamp() - (long)(periodsAway * Player.mapData.SeaweedFreshTime));
        Player.UpdateSeaweedNum();
        Assert.Equal(Math.Min(expected, Player.GetSeaweedMaxNum()), User.seaweedNum);
    }

    [Fact]
    public void ARemovedPieceLeavesEveryLoadout()
    {
        var piece = User.equips[0];
        // The loop equips the piece in each loadout from the last down to the second and leaves
        // suit at 1; the call after it fills the first.
        for (User.suit = UserData.Loadouts; User.suit > 1; User.suit--)
            Player.AddSlotEquip(1, piece);
        Player.AddSlotEquip(1, piece);
        Player.RemoveEquip(piece);
        Assert.DoesNotContain(piece.sid, User.DicSlotEquip.Values.SelectMany(loadout => loadout.Values));
    }

    [Fact]
    public void OneGainOfExperienceRaisesOneLevel()
    {
        Player.AddExp(1_000_000);
        // The experience left over after the one level is dropped, not carried on.
        Assert.Equal((33, 0), (User.level, User.exp));
    }

    [Fact]
    public void TheSeasonHoldsAtItsLastLevelAndStillCountsOrders()
    {
        int counted = User.TaskCenterAchievementRecord[EnumTaskResc.CompleteOrders][0];
        Player.AddOrderNum(100_000);
        // Given when the season is already at its top; the achievement counter must still take it,
        // which makes 100,001 in all.
        Player.AddOrderNum(1);
        Assert.Equal(UserData.TopSeasonLevel, User.seasonFundInfo.Level);
        Assert.Equal(counted + 100_001, User.TaskCenterAchievementRecord[EnumTaskResc.CompleteOrders][0]);
    }

    [Fact]
    public void DiamondsTopExperienceProductsAndSeasonOrdersStopAtTheirTopInsteadOfWrapping()
    {
        const int Home = (int)EnumMap.MainMap, Fish = 1001;
        var recipe = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId((int)EnumBuilding.CraftHouse)[0];
        // A finished product waits in the craft house while every amount to be paid into stands at
        // its top. The one order asks for the one fish the player has, so each reward below tries
        // to add to a full counter.
        var line = User.productBuildings[(int)EnumBuilding.CraftHouse].productions[0];
        (line.state, line.item) = (ProductionSlotState.Producted, recipe.Id);
        (User.level, User.seaLevel, User.seaExp) = (GameEntry.Data.Get<DataLevel>().MaxLevel, GameEntry.Data.Get<DataSeaLevel>().MaxLevel, int.MaxValue);
        (User.exp, User.diamond, User.seasonFundInfo, User.dicProductionNum[recipe.Id]) = (int.MaxValue, int.MaxValue, (UserData.TopSeasonLevel, int.MaxValue), int.MaxValue);
        (User.OrderForGoodsBuyers[Home], User.OrderForGoods[Home], User.DicFishNum[Fish]) = ([1], [new() { [Fish] = 1 }], 1);
        // Comes after the fields are set, so that the map is built with this buyer and order.
        Samples.GoTo(game, Home);

        game.Tap(Assert.Single(game.All("buyer_point_1").Single().Children).Require("get_btn"));
        game.Open(EnumUIForm.UIMonthlyIslandForm);
        game.Tap("buy_premium_btn");
        game.CloseEverything();
        // Standing at the house collects the waiting product.
        Samples.RestAt(game, EnumBuilding.CraftHouse);

        // No fish left proves that the order was really delivered, so the full counters were added
        // to and not just left untouched.
        Assert.Equal((0, int.MaxValue, int.MaxValue, int.MaxValue), (Player.GetFishNum(Fish), User.exp, User.diamond, User.seasonFundInfo.Orders));
        Assert.Equal((int.MaxValue, int.MaxValue), (Player.GetProductionNum(recipe.Id), User.seaExp));
    }

    [Fact]
    public void TaskCountersSaturateAndTheFirstProgressOfADayIsKept()
    {
        Player.AddCoin(5_000_000_000);
        // Five billion is more than twice int.MaxValue, so a plain cast would have wrapped.
        Assert.Equal(int.MaxValue, User.TaskCenterAchievementRecord[EnumTaskResc.EarnGold][0]);

        game.Restart(TimeSpan.FromDays(1));
        game.Wait(15);
        // A range and not 0, since the game may earn some coins while it waits; yesterday's full
        // count has to be gone.
        Assert.InRange(User.TaskCenterDailyRecord[EnumTaskResc.EarnGold][0], 0, 100_000);
        Assert.Equal(1, User.TaskCenterDailyRecord[EnumTaskResc.OpenTheGameTimes][0]);
        // Both starts fall in one week, so the weekly count is 2 where the daily one began again.
        Assert.Equal(2, User.TaskCenterWeeklyRecord[EnumTaskResc.OpenTheGameTimes][0]);
    }

    [Theory]
    [InlineData(TaskCenterType.Daily, 1)]
    [InlineData(TaskCenterType.Weekly, 7)]
    public void ADailyOrWeeklyTaskPaysOnceAPeriod(TaskCenterType type, int periodDays)
    {
        var tasks = GameEntry.Data.Get<DataTaskCenter>();
        var task = tasks.GetTaskCenterData(type).First(task => task.Kind is EnumTaskResc.CompleteOrders or EnumTaskResc.HarvestMaterials);
        for (int period = 0; period < 2; period++)
        {
            Player.AddTaskData(task.Kind, 1_000_000);
            // Read anew in each round, as the restart into the next period may have changed the
            // score.
            int before = Score();
            // The progress would cover the task many times over, yet only the first of three
            // claims pays.
            Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(_ => tasks.ClaimTaskCenterReward(task.Id, type, task.Kind)));
            Assert.Equal(before + task.ExpGem, Score());
            game.Restart(TimeSpan.FromDays(periodDays));
        }

        int Score() => type == TaskCenterType.Daily ? User.TaskCenterDailyScore : User.TaskCenterWeeklyScore;
    }

    // The game starts on a Wednesday at 09:00, and runs again after each span, within the week: quit and started again, or
    // left open. A day on which it runs counts once toward the login tasks, at whatever hour: coming a little earlier each day,
    // four days counted as two.
    [Theory]
    [InlineData(new[] { 23.5, 23.5, 23.5 }, false, 4)]
    [InlineData(new[] { 12.0 }, false, 1)]
    [InlineData(new[] { 15.0 }, false, 2)]
    [InlineData(new[] { 15.0 }, true, 2)]
    [InlineData(new[] { -24.0, 24.0, 0.5 }, false, 1)]
    public void ALoginTaskCountsEachDayPlayedOnce(double[] hoursAway, bool leftOpen, int days)
    {
        long before = Logins(TaskCenterType.Achievement);
        // From Wednesday 09:00, three spans of 23.5 hours lead to Thursday 08:30, Friday 08:00 and
        // Saturday 07:30: four days. Twelve hours stay within Wednesday, and fifteen reach
        // midnight and a second day. Going back to Tuesday and returning adds none.
        foreach (double hours in hoursAway)
        {
            if (leftOpen)
                game.Clock.Advance(TimeSpan.FromHours(hours));
            else
                game.Restart(TimeSpan.FromHours(hours));
            // A game left open notices the new day only while it runs.
            game.Wait(1);
        }

        // The weekly task counts from nothing and includes the first day. The achievement is
        // measured from before, read when that day had already been counted, hence one less.
        Assert.Equal((days, days - 1), (Logins(TaskCenterType.Weekly), Logins(TaskCenterType.Achievement) - before));

        static long Logins(TaskCenterType type) =>
            GameEntry.Data.Get<DataTaskCenter>().GetTaskCenterData(type).Single(task => task.Kind == EnumTaskResc.LoginForATotalOfDays).finishNum;
    }

    [Fact]
    public void AFinishedAchievementPaysNoMore()
    {
        var tasks = GameEntry.Data.Get<DataTaskCenter>();
        var task = tasks.GetTaskCenterData(TaskCenterType.Achievement).First(task => task.Kind == EnumTaskResc.ActivateBoostersTimes);
        Player.AddTaskData(task.Kind, 1_000_000);
        int diamonds = User.diamond;
        // Claims twice more than the task has steps; the two extra claims must add no diamonds.
        for (int claim = 0; claim < task.TaskAmount + 2; claim++)
            tasks.ClaimTaskCenterReward(task.Id, TaskCenterType.Achievement, task.Kind);
        Assert.Equal(diamonds + task.TaskAmount * task.ExpGem, User.diamond);
    }

    [Fact]
    public void BottlesThatReachTheirTopPayEachJarOnceAndGoOn()
    {
        int bottle = Player.mapData.Bottle;
        var jars = GameEntry.Data.Get<DataLuckyJar>().DicMapLuckyJarData[Player.CurMapId];
        // Only jars that pay in coins are summed, as the coin balance is what gets compared.
        long coins = jars.Select(jar => jar.Pay).Where(pay => pay.GoodsId == GoodsIds.Coin).Sum(pay => (long)pay.Num);
        User.DicBottle.Remove(bottle);
        long start = User.coin;
        Player.AddBottle(bottle, int.MaxValue);
        // The first call passes every jar at once and fills the counter. One more bottle must
        // neither wrap it nor pay a jar again.
        Player.AddBottle(bottle, 1);
        Assert.Equal((int.MaxValue, coins), (Player.GetTodayLuckyJarNum(), User.coin - start));
    }
}
