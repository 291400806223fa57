using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests;

/// <summary>A player whose game quits, or is killed, at an awkward moment, and who starts it again.</summary>
public sealed class RestartTests
{
    // The box's window ends as it opens, and an autosave comes while it shows.
    [Theory]
    [InlineData("closes it", 1)]
    [InlineData("watches the video", 2)]
    [InlineData("is killed on it", 1)]
    public void TheMapBoxPaysOnceHoweverItsScreenEnds(string then, int boxes)
    {
        using var game = new Harness(level: 20);
        // An ad-free player, whose video is at once, with a video of the day left.
        (game.Player.noAdsFuelDailyData.NoAds, game.User.energyBuyAdTimes) = (true, 1);
        (game.User.MapBoxDuration, game.User.MapBoxCooldownDuration) = (TimeUtility.GetCurrentTimeStamp() + 600, 0);
        int diamonds = game.User.diamond, box = GameEntry.Config.GetInt("MapBoxDiamondValue");
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("reward_btn");
        game.Wait(11);
        if (then == "is killed on it")
        {
            game.Kill();
        }
        else
        {
            game.Tap(Harness.Form(EnumUIForm.UIMapRewardBoxForm).Require(then == "closes it" ? "close_btn" : "AD_btn"));
            game.Restart();
        }

        Assert.Equal(diamonds + boxes * box, game.User.diamond);
        game.Open(EnumUIForm.UIMapForm);
        Assert.DoesNotContain(game.All("reward_btn"), Harness.CanTap);
    }

    // The end form of an event window that is over shows its levels' prizes, an autosave comes, and the game is killed. The
    // window is still unclaimed at the next start, and its form opens again.
    [Fact]
    public void AnEndFormTheGameIsKilledOnCountsItsCompletedStageOnce()
    {
        using var game = new Harness(Sample.Level);
        Samples.ReachEventLevel(game, 4);
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Restart();
        long stages = StagesCounted();

        game.Tap("goingNutsEvent_btn");
        game.Wait(11);
        game.Kill();
        Assert.Equal(EventWindow.Unclaimed, game.Player.EventWindow);
        game.Tap("goingNutsEvent_btn");
        game.Tap(Harness.Form(EnumUIForm.UIGoingNutsEventEndRewardForm).Require("ok_btn"));

        Assert.Equal(EventWindow.Waiting, game.Player.EventWindow);
        Assert.Equal(stages + 1, StagesCounted());

        long StagesCounted() => GameEntry.Data.Get<DataTaskCenter>().GetTaskCenterData(TaskCenterType.Achievement)
            .First(task => task.Kind == EnumTaskResc.CompleteEventStages).finishNum;
    }

    // An instant run of the worker map spends its energy and shows its crew; an autosave comes while it shows, and the
    // game is killed.
    [Fact]
    public void AWorkerRunsCrewThatTheGameIsKilledOnIsKept()
    {
        using var game = new Harness(level: 20);
        int cost = GameEntry.Config.GetInt("EnergyAutoCost");
        game.User.energy = cost;
        var (pieces, dollars) = (game.User.DicWorkerPieces.Values.Sum(), game.User.dollar);
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("auto_btn");
        string crew = Harness.Form(EnumUIForm.UIWorkerEventRewardForm).Require("reward1").Require<Label>("count_text").Text;
        game.Wait(11);

        game.Kill();
        Assert.Equal(0, game.User.energy);
        Assert.Equal(crew, $"{game.User.DicWorkerPieces.Values.Sum() - pieces}/{UIWorkerEventRewardForm.FullCrew}");
        Assert.Equal(dollars + GameEntry.Config.GetInt("MapWorkerDollarNum"), game.User.dollar);
    }
}

