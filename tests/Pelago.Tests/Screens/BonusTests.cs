using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class BonusTests : IDisposable
{
    private readonly Harness game = new(level: 32);

    private static long Now => TimeUtility.GetCurrentTimeStamp();

    public void Dispose() => game.Dispose();

    // The first booster costs 20 diamonds for a whole cycle of 1800 s, of which the first 120 s are active. Its button shows
    // what a tap takes: nothing, a ticket of those held, or the share of the price for the time still to run.
    [Theory]
    [InlineData(0, 1, 5, "free", true, 1, 5)]
    [InlineData(900, 1, 50, "1/1", true, 0, 50)]
    [InlineData(900, 0, 50, "10", true, 0, 40)]
    [InlineData(3, 0, 1, "1", true, 0, 0)]
    [InlineData(900, 0, 9, "10", false, 0, 9)]
    [InlineData(90000, 0, 50, "20", true, 0, 30)]
    [InlineData(1790, 0, 50, "20", true, 0, 30)]
    [InlineData(1790, 2, 50, "2/1", true, 1, 50)]
    public void ABoosterCostsATicketOrItsShareOfTheWait(int wait, int tickets, int diamonds, string shown, bool starts, int ticketsLeft, int diamondsLeft)
    {
        var booster = GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Rapid];
        (game.User.DicBoosterFreeTime[booster.Id], game.User.DicItem[booster.CostItem], game.User.diamond) = (Now + wait, tickets, diamonds);
        game.Tap("booster_btn");
        var button = Harness.Form(EnumUIForm.UIBoosterForm).Require("rapid_node").Require("buy_btn");
        Assert.Equal([shown], new[] { "free_text", "item_num_text", "price_text" }.Where(button.Shows).Select(name => button.Require<Label>(name).Text));

        game.Tap(button);

        Assert.Equal(starts, booster.IsActive(game.Player.GetBoosterFreeTime(booster.Id), Now));
        Assert.Equal((ticketsLeft, diamondsLeft), (game.Player.GetItemNum(booster.CostItem), game.User.diamond));
    }

    // Both maps whose HUD has the booster button: a booster that the panel shows at work works on the map it was bought on.
    [Theory]
    [InlineData(EnumMap.MainMap)]
    [InlineData(EnumMap.ShellMap)]
    public void ABoosterThatThePanelShowsAtWorkWorksOnTheMap(EnumMap map)
    {
        if (map != EnumMap.MainMap)
        {
            game.Player.OpenInstanceZones((int)map);
            Samples.GoTo(game, (int)map);
        }

        game.Tap("booster_btn");
        var panel = Harness.Form(EnumUIForm.UIBoosterForm);
        string[] nodes = ["rapid_node", "double_node", "enlarge_node"];
        foreach (string node in nodes)
            game.Tap(panel.Require(node).Require("buy_btn"));
        game.Step();

        foreach (var (node, booster) in nodes.Zip(GameEntry.Data.Get<DataBooster>().All))
        {
            Assert.StartsWith("active ", panel.Require(node).Require<Label>("downTime_text").Text);
            Assert.True(booster.IsActive(game.User.DicBoosterFreeTime[booster.Id], Now));
            Assert.Equal(booster.FunctionValue, game.Level.BoosterValue((EnumBooster)booster.Id));
        }

        int enlarged = GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Enlarge].FunctionValue;
        Assert.Equal(new Vector2(enlarged / 100f), game.Level.entityDiver!.Node.Scale);
    }

    // A booster in the last second of its run, and one whose run has just ended: the panel tells it at work, with its rays,
    // exactly while the map lets it work and the HUD shows its icon.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ThePanelTellsABoosterAtWorkOnlyWhileItWorks(int secondsOfRunLeft)
    {
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Now + 1).ToOffset(game.Clock.Now.Offset);
        var booster = GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Rapid];
        game.User.DicBoosterFreeTime[booster.Id] = Now + booster.FreeTime - booster.DurationTime + secondsOfRunLeft;
        game.Step();
        game.Tap("booster_btn");

        bool works = game.Level.BoosterValue(EnumBooster.Rapid) is not null;
        var cell = Harness.Form(EnumUIForm.UIBoosterForm).Require("rapid_node");
        Assert.Equal(secondsOfRunLeft > 0, works);
        Assert.Equal(works, UIBoosterIcon.SecondsLeft(GameEntry.Data.Get<DataBuffShow>().GetUIBuffShowData(booster.Id)!) > 0);
        Assert.Equal((works, works), (cell.Require<Label>("downTime_text").Text.StartsWith("active "), cell.Shows("rays")));
    }

    [Fact]
    public void OnlyAPressBesideTheBoosterPanelClosesIt()
    {
        game.Tap("booster_btn");
        game.Tap("booster_btn");
        game.Tap("help_btn");
        game.Tap(Harness.Form(EnumUIForm.UIBoosterHelpForm).Require("close_btn"));
        Assert.True(Harness.IsOpen(EnumUIForm.UIBoosterForm));

        game.Tap(Stage.Center);
        Assert.False(Harness.IsOpen(EnumUIForm.UIBoosterForm));
    }

    [Fact]
    public void SeaweedSpeedsUpInFourSteps()
    {
        game.Open(EnumUIForm.UISeaweedSpeedUpForm);
        for (int step = 1; step <= 4; step++)
        {
            Assert.Equal($"Increase spawn rate by {step}00% permanently!", game.TextOf("des_text"));
            game.Tap("buy_btn");
        }

        Assert.Equal((true, 4), (game.User.buySeaweedSpeedUp, game.User.seaweedBuySpeedUp));
        Assert.Empty(game.All("buy_btn"));
        Assert.Equal("Spawn rate raised to 500% for good!", game.TextOf("des_text"));
    }

    // The HUD reads the drone ready in the second in which no rest is left on it, and the drone screen launches it then.
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TheDroneLaunchesAsSoonAsTheHudReadsItReady(int restLeft, bool isReady)
    {
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Now + 1).ToOffset(game.Clock.Now.Offset);
        game.Player.SetDroneCoolDown(Now + restLeft);
        game.Step();
        Assert.Equal(!isReady, game.All("submarine_countdown_text").Any());

        game.Tap("submarine_delight_btn");
        Assert.Equal(isReady, Harness.IsOpen(EnumUIForm.UIUVAForm));
        if (!isReady)
            return;
        game.Click(game.All("ad_btn").First(Harness.CanTap).WorldRect.Center);
        game.WaitUntil(() => !Harness.IsOpen(EnumUIForm.UIUVAForm));
        Assert.True(game.Player.GetDroneDownTime() > 0);
    }

    [Theory]
    [InlineData(false, 300, 1800)]
    [InlineData(true, 1800, 3600)]
    public void VideosStartTheCompanionAndTheDroneWhichThenRests(bool upgraded, float vibesSeconds, float droneSeconds)
    {
        Start(EnumUIForm.UIVibesForm, UIVibesParam.Create(1));
        Assert.Equal(vibesSeconds, game.Player.GetVibesDownTime(1), tolerance: 2);
        Start(EnumUIForm.UIUVAForm, null);
        Assert.Equal(droneSeconds, game.Player.GetDroneDownTime(), tolerance: 2);

        long end = game.User.DroneDownTime;
        game.Open(EnumUIForm.UIUVAForm);
        game.Tap("ad_btn");
        game.Wait(LocalVideo.Duration + 1);
        Assert.Equal(end, game.User.DroneDownTime);

        void Start(EnumUIForm form, object? param)
        {
            game.Open(form, param);
            if (upgraded)
                game.Tap("buy_btn");
            game.Tap("ad_btn");
            game.WaitUntil(() => !Harness.IsOpen(form));
        }
    }
}
