/*
 * Drives the timed event through its screens and checks the window's states: ready, running,
 * unclaimed and waiting. Each test builds its own Harness, moves the game's clock with Restart,
 * Pass or Clock.Advance, and then reads the player's state and the saved user record. Restart
 * moves the clock while the game is closed, and Pass while it runs, so the tests can tell the two
 * apart. Levels and experience are often written straight into the record rather than played for,
 * and baselines such as diamonds are taken just before the claim they measure.
 */
using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests;

public class EventWindowTests
{
    private const int Map = DataPlayer.EventMapId;

    [Theory]
    [InlineData(1, "close_btn")]
    [InlineData(4, "ok_btn")]
    public void AWindowRunsForADayPaysItsCompletedLevelsAndReturnsADayAfterTheClaim(int reached, string claimButton)
    {
        using var game = new Harness(Sample.Level);
        // A leftover level of 9 makes the start prove that it resets progress: the check after the
        // tap expects level 1.
        game.User.instanceZonesLevel[Map] = 9;
        game.Open(EnumUIForm.UIGoingNutsEventReadyForm);
        game.Tap("ok_btn");
        // Leaves time for the move to the event map, which is not done at the moment of the tap.
        game.Wait(2.5f);
        Assert.Equal((EventWindow.Running, Map, 1), (game.Player.EventWindow, game.Player.CurMapId, game.Player.GetInstanceZonesLevel(Map)));

        game.User.instanceZonesLevel[Map] = reached;
        game.Restart(TimeSpan.FromDays(1));
        Assert.Equal(EventWindow.Unclaimed, game.Player.EventWindow);
        // The baseline is read after the restart and before the claim, so that the differences
        // below come from the claim alone.
        var (diamonds, blueprints, dollars) = (game.User.diamond, Blueprints(), game.User.dollar);
        game.Open(EnumUIForm.UIGoingNutsEventEndRewardForm);
        game.Tap(claimButton);
        // The level reached is not itself complete, so level 4 pays the first three rows and level
        // 1 pays none. A lookup gives an empty group for a missing goods id, which sums to 0.
        var completed = GameEntry.Data.Get<DataMapLevel>().All.Take(reached - 1).ToLookup(row => row.Reward[0], row => row.Reward[1]);
        Assert.Equal(
            (diamonds + completed[GoodsIds.Diamond].Sum(), blueprints + completed[GoodsIds.RandomBlueprint].Sum(), dollars + completed[GoodsIds.Dollar].Sum()),
            (game.User.diamond, Blueprints(), game.User.dollar));
        // At level 1 nothing is paid and the pop-up may be absent; the null then becomes an empty
        // list, equal to a Repeat of zero items. At level 4 three lines of quality 1 are expected.
        var popup = GameEntry.UI.GetUIForm(EnumUIForm.UIRewardPopupForm) as UIRewardPopupForm;
        Assert.Equal(Enumerable.Repeat(1, reached - 1), popup?.Param.ListGoodsItemData.Select(line => line.Quality) ?? []);

        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);
        // The start form still opens while the window waits, but its button is dead until another
        // day has passed.
        Assert.False(game.Open(EnumUIForm.UIGoingNutsEventReadyForm).Require<Button>("ok_btn").Interactable);
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(EventWindow.Ready, game.Player.EventWindow);

        // A random blueprint is paid as some concrete kind, so the six kinds are summed and the
        // test need not know which one was drawn.
        int Blueprints() => Enumerable.Range(GoodsIds.FirstBlueprint, 6).Sum(game.Player.GetItemNum);
    }

    // The end form counts a completed stage for the achievements as it claims: a quit on it must not leave the window
    // to be opened, and counted, again.
    [Fact]
    public void AnEndFormThatTheGameQuitsOnStillClaimsTheWindowOnce()
    {
        using var game = new Harness(Sample.Level);
        Samples.ReachEventLevel(game, 4);
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Restart();
        var (diamonds, stages) = (game.User.diamond, StagesCounted());

        // The event's button opens the end form while the window is unclaimed, and the game is quit on it, twice.
        for (int quits = 0; quits < 2; quits++)
        {
            game.Tap("goingNutsEvent_btn");
            game.Restart();
        }

        // One more stage, not two: the second pass through the loop finds the window already
        // claimed.
        Assert.Equal(stages + 1, StagesCounted());
        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);
        var completed = GameEntry.Data.Get<DataMapLevel>().All.Take(3);
        Assert.Equal(diamonds + completed.Where(row => row.Reward[0] == GoodsIds.Diamond).Sum(row => row.Reward[1]), game.User.diamond);
        // The reward of the interrupted claim is in the record, but no pop-up for it is left over
        // after the last restart.
        Assert.Empty(game.PopupLines());

        // Looks the achievement up again on each call, so the count after the restarts comes from
        // the data then loaded.
        long StagesCounted() => GameEntry.Data.Get<DataTaskCenter>().GetTaskCenterData(TaskCenterType.Achievement)
            .First(task => task.Kind == EnumTaskResc.CompleteEventStages).finishNum;
    }

    // A window started while the clock ran a year ahead, claimed then or not, and the clock put right while the game was closed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowOfAClockThatRanAheadIsOverADayAfterTheClockIsPutRight(bool claimedAhead)
    {
        using var game = new Harness(Sample.Level);
        var (year, day) = (TimeSpan.FromDays(365), TimeSpan.FromDays(1));
        // Moves the clock ahead while the game runs, so the window's times are set from the wrong
        // year.
        game.Pass(year);
        game.Open(EnumUIForm.UIGoingNutsEventReadyForm);
        game.Tap("ok_btn");
        game.Wait(2.5f);
        if (claimedAhead)
        {
            game.Restart(day);
            game.Open(EnumUIForm.UIGoingNutsEventEndRewardForm);
            game.Tap("close_btn");
        }

        // Undoes every shift made so far: 365 days ahead, or 366 when a day was added for the
        // claim. The next restart is then one day after the true start.
        game.Restart(-year - (claimedAhead ? day : TimeSpan.Zero));
        game.Restart(day);
        Assert.Equal(claimedAhead ? EventWindow.Ready : EventWindow.Unclaimed, game.Player.EventWindow);
        if (claimedAhead)
            return;
        // The unclaimed window is not lost with the clock's change; it can still be claimed, and
        // then waits like another.
        game.Open(EnumUIForm.UIGoingNutsEventEndRewardForm);
        game.Tap("close_btn");
        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);
    }

    // Claimed, and the clock then set back to within the window, while the game runs or while it is closed: the window is not
    // open to play again, as what it would level up is never paid.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimedWindowStaysClaimedWhenTheClockIsSetBackIntoIt(bool closed)
    {
        using var game = new Harness(Sample.Level);
        Samples.ReachEventLevel(game, 4);
        // Ten minutes past the day's end leaves 24 h 10 min on the clock; going back two hours
        // gives 22 h 10 min, inside the window again.
        game.Restart(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(10));
        game.Tap("goingNutsEvent_btn");
        game.Tap(Harness.Form(EnumUIForm.UIGoingNutsEventEndRewardForm).Require("close_btn"));
        game.CloseEverything();
        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);

        var back = TimeSpan.FromHours(-2);
        if (closed)
            game.Restart(back);
        else
            game.Pass(back);
        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);
        game.Tap("goingNutsEvent_btn");
        // Gives a wrongly started move to the event map time to happen, so that still being on the
        // main map means something.
        game.Wait(2.5f);
        Assert.Equal((int)EnumMap.MainMap, game.Player.CurMapId);
        Assert.NotNull(GameEntry.UI.GetUIForm(EnumUIForm.UIGoingNutsEventReadyForm));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopLevelLeadsToNoPrizeAndKeepsItsBarFull(bool atTop)
    {
        using var game = new Harness(Sample.Level);
        int top = GameEntry.Data.Get<DataMapLevel>().GetMaxLevel(Map), level = atTop ? top : top - 1, exp = 3;
        var row = GameEntry.Data.Get<DataMapLevel>().GetMapLevelData(Map, level)!;
        game.Player.OpenInstanceZones(Map);
        game.Player.UpdateGoingNutsEventEndTime();
        (game.User.instanceZonesLevel[Map], game.User.instanceZonesExp[Map]) = (level, row.Exp + exp);
        // Below the top the bar is partly filled, with 3 experience. At the top the record keeps 3
        // more than the row asks, which must still show as a full bar and not overflow.
        if (!atTop)
            game.User.instanceZonesExp[Map] = exp;
        Samples.GoTo(game, Map);
        var (progress, filled) = atTop ? ("MAX", 1f) : ($"{exp}/{row.Exp}", (float)exp / row.Exp);

        var hud = Harness.Form(EnumUIForm.UIGoingNutsEventMainForm);
        // The HUD here and the rewards track below are separate forms, and both must show the same
        // text, fill and next prize.
        Assert.Equal((progress, filled, !atTop), (game.TextOf("sea_level_slider_text"), hud.Require<Slider>("sea_level_slider").Value, hud.Shows("reward_slot")));
        game.Tap("sea_level_btn");
        var track = Harness.Form(EnumUIForm.UIGoingNutsEventRewardsForm);
        Assert.Equal((progress, filled, !atTop), (game.TextOf("slider_value"), track.Require<Slider>("exp_slider").Value, track.Shows("next_reward_card")));
        Assert.Equal(!atTop, row.HasPrize);
        if (!atTop)
            Assert.Equal($"x{row.Reward[1]}", game.TextOf("next_reward_num"));
    }

    [Theory]
    [InlineData(EventWindow.Ready)]
    [InlineData(EventWindow.Running)]
    [InlineData(EventWindow.Unclaimed)]
    public void TheStartFormStartsOnlyAWindowThatIsReadyAndWipesNoProgress(EventWindow window)
    {
        using var game = new Harness(Sample.Level);
        // The other two states need a window that was really started. Level 9 is then set as the
        // progress that a second start would wipe to 1.
        if (window != EventWindow.Ready)
        {
            game.Open(EnumUIForm.UIGoingNutsEventReadyForm);
            game.Tap("ok_btn");
            Samples.GoTo(game, (int)EnumMap.MainMap);
            game.User.instanceZonesLevel[Map] = 9;
            // The window lasts a day, so 1 hour leaves it running and 25 hours leave it over but
            // unclaimed.
            game.Clock.Advance(TimeSpan.FromHours(window == EventWindow.Running ? 1 : 25));
        }

        Assert.Equal(window, game.Player.EventWindow);
        var ok = game.Open(EnumUIForm.UIGoingNutsEventReadyForm).Require("ok_btn");
        Assert.Equal(window == EventWindow.Ready, ok.Get<Button>()!.Interactable);
        // Two quick taps also check that a ready window starts cleanly at level 1, and that a dead
        // button stays dead.
        game.DoubleTap(ok);
        game.Wait(2.5f);
        Assert.Equal(window == EventWindow.Ready ? (Map, 1) : ((int)EnumMap.MainMap, 9), (game.Player.CurMapId, game.Player.GetInstanceZonesLevel(Map)));
    }

    // Every level of the table brings a fish, so one past the last stands for a level that brings none; it follows the top
    // level, which holds no prize.
    [Fact]
    public void ALevelUpShowsOnlyAFishThatItUnlocks()
    {
        using var game = new Harness(Sample.Level);
        game.Player.OpenInstanceZones(Map);
        Samples.GoTo(game, Map);
        var fish = GameEntry.Data.Get<DataFish>().All.First(fish => fish.MapId == Map && fish.Unlock == 5);
        // The form shows the fish unlocked at the level in the record, so setting 5 must bring up
        // the fish whose Unlock is 5.
        game.User.instanceZonesLevel[Map] = 5;
        game.Open(EnumUIForm.UIGoingNutsEventLevelUpForm);
        Assert.Equal(fish.Name, game.TextOf("name_text"));
        game.Tap("claim_btn");

        game.User.instanceZonesLevel[Map] = GameEntry.Data.Get<DataMapLevel>().GetMaxLevel(Map) + 1;
        game.Open(EnumUIForm.UIGoingNutsEventLevelUpForm);
        Assert.Empty(game.All("new_fish"));
        Assert.Empty(game.All("prize_won"));
    }
}
