/*
 * Drives the worker, map and energy forms through a Harness: a test writes the player's record
 * directly, taps controls by name, and reads back both the screen and the record. Prices come from
 * the loaded tables and the config, so balances are set relative to them, such as exact or one
 * short. Where the record changes while a screen is already up, a refresh event, a wait or a step
 * has to come before the screen is read.
 */
using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests;

public class WorkerScreenTests
{
    private static int Config(string key) => GameEntry.Config.GetInt(key);

    [Fact]
    public void WorkersSortThreeWaysAndALevelUpTakesDollarsButNoPieces()
    {
        using var game = new Harness();
        var workers = GameEntry.Data.Get<DataWorker>().All;
        var price = GameEntry.Data.Get<DataWorkerLevel>()[1];
        // Each worker leads one of the orders: `ready` has the pieces and dollars for a level-up
        // but the lowest quality, `senior` has the highest level, and `rare` the highest quality
        // of the three. Hire looks workers up by quality, so the three qualities must differ or
        // two names would share one worker.
        WorkerData ready = Hire(1, 1, price.RequiredPieces), senior = Hire(2, 5, 1), rare = Hire(3, 1, 1);
        game.User.dollar = price.CostValue;
        var list = game.Open(EnumUIForm.UIWorkersForm).Require<CellList>("worker_list");
        // The last element is a typed array because the two collection expressions have no type of
        // their own and take theirs from it.
        foreach (WorkerData[] order in new[] { [ready, rare, senior], [rare, senior, ready], new[] { senior, rare, ready } })
        {
            // In all three orders the fourth cell is expected to show the table's first worker of
            // the highest quality.
            Assert.Equal(
                order.Append(workers.MaxBy(worker => worker.Quality)!).Select(worker => SpriteLoadManage.Sprite(worker.Atlas, worker.Icon)),
                Enumerable.Range(0, 4).Select(index => list.CellAt(index)!.Require<Image>("icon_img").Sprite));
            // The tap also follows the last check, and that third tap brings back the first order,
            // so cell 0 below is `ready` again.
            game.Tap("sort_btn");
        }

        game.Tap(list.CellAt(3)!);
        Assert.False(Harness.IsOpen(EnumUIForm.UIWorkerInfoForm));
        Assert.Single(game.All("levelup_img"));
        game.Tap(list.CellAt(0)!);
        game.Tap("levelup_btn");
        // The first tap spends the whole balance, so this one finds 0 dollars and must change
        // nothing: the level ends at 2, not 3.
        game.Tap("levelup_btn");
        Assert.Equal((2, price.RequiredPieces, 0), (game.Player.GetWorkerLevel(ready.Id), game.Player.GetWorkerPieces(ready.Id), game.User.dollar));
        Assert.Empty(game.All("levelup_img"));
        // Going back from the first worker wraps round to the last owned one, which is `senior` in
        // the order ready, rare, senior.
        game.Tap("last_btn");
        Assert.Equal(senior.Name, game.TextOf("name_text"));

        WorkerData Hire(int quality, int level, int pieces)
        {
            var worker = workers.First(worker => worker.Quality == quality);
            (game.User.DicWorker[worker.Id], game.User.DicWorkerPieces[worker.Id]) = (level, pieces);
            return worker;
        }
    }

    /// <summary>
    /// The balance is one dollar short, exact, or one dollar over, so the exact price must already
    /// count as ready. The pieces are held at the required number, which leaves the dollars to
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void TheCrewDotTheCellAndTheInfoFormAgreeWhenAWorkerIsReady(int spare, bool isReady)
    {
        using var game = new Harness(level: 32);
        var price = GameEntry.Data.Get<DataWorkerLevel>()[1];
        int worker = GameEntry.Data.Get<DataWorker>().All.First().Id;
        // Replacing the whole dictionary leaves a single owned worker, so no other worker can
        // light the dot.
        game.User.DicWorker = new() { [worker] = 1 };
        game.User.DicWorkerPieces = new() { [worker] = price.RequiredPieces };
        game.User.dollar = price.CostValue + spare;
        // The record was changed after the harness started, so the event and the short wait let
        // the main screen catch up before its dot is read.
        GameEntry.Event.Fire(game, FreshMainUIEventArgs.Create());
        game.Wait(0.2f);
        Assert.Equal(isReady, game.All("worker_btn_upgrade_tip").Any());

        game.Tap("worker_btn");
        var list = Harness.Form(EnumUIForm.UIWorkersForm).Require<CellList>("worker_list");
        Assert.Equal(isReady, game.All("levelup_img").Any());
        game.Tap(list.CellAt(0)!);
        Assert.Equal(isReady, game.All("levelup_img").Any());
        Assert.Equal(isReady, Harness.Form(EnumUIForm.UIWorkerInfoForm).Require<Button>("levelup_btn").Interactable);
    }

    // The level table has a row for the top level too, but no level above it to price: the info names no cost there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWorkersLevelUpIsPricedOnlyBelowItsTopLevel(bool atTop)
    {
        using var game = new Harness(level: 32);
        var levels = GameEntry.Data.Get<DataWorkerLevel>();
        // One level below the top, the tap reaches MaxLevel() and leaves 0 dollars. At the top
        // nothing is tapped and the dollars stay, so both cases end at the same level and differ
        // in the balance.
        int level = levels.MaxLevel() - (atTop ? 0 : 1), worker = GameEntry.Data.Get<DataWorker>().All.First().Id;
        var price = levels[level];
        game.User.DicWorker = new() { [worker] = level };
        game.User.DicWorkerPieces = new() { [worker] = price.RequiredPieces };
        game.User.dollar = price.CostValue;
        game.Open(EnumUIForm.UIWorkerInfoForm, UIWorkerInfoParam.Create([worker], 0));

        string[] costs = atTop ? [] : [$"{price.CostValue}/{price.CostValue}"];
        Assert.Equal(costs, game.All("levelup_btn_text").Select(text => text.Get<Label>()!.Text));
        Assert.Equal(atTop ? $"{price.RequiredPieces}" : $"{price.RequiredPieces}/{price.RequiredPieces}", game.TextOf("slider_text"));
        Assert.Equal(atTop, game.All("top_level").Any());
        if (!atTop)
            game.Tap("levelup_btn");
        Assert.Equal((levels.MaxLevel(), atTop ? price.CostValue : 0), (game.Player.GetWorkerLevel(worker), game.User.dollar));
    }

    [Fact]
    public void AWorkerChestTakesItsPriceOnceOrNothing()
    {
        using var game = new Harness();
        game.User.diamond = Config("WorkerChestNeedDiamond10") - 1;
        var open = game.Open(EnumUIForm.UIWorkersForm).Require<Button>("open_ten_btn");
        Assert.True(open.LooksDisabled);
        game.Tap("open_ten_btn");
        Assert.Empty(game.User.DicWorker);

        // The balance becomes (price - 1) + (price + 1) = 2 × price. That would pay for two
        // chests, so a second purchase would show as 0 diamonds and 20 pieces.
        game.Player.AddDiamond(Config("WorkerChestNeedDiamond10") + 1);
        game.Step();
        Assert.False(open.LooksDisabled);
        // The point is taken before the first press, so the second press goes to the same spot
        // whatever the screen shows by then.
        var button = game.All("open_ten_btn").Single().WorldRect.Center;
        game.Click(button);
        game.Tap(button);
        Assert.Equal((Config("WorkerChestNeedDiamond10"), 10), (game.User.diamond, game.User.DicWorkerPieces.Values.Sum()));
    }

    [Theory]
    [InlineData("goto_btn", "EnergyCost", EnumUIForm.UIWorkerEventMainForm)]
    [InlineData("auto_btn", "EnergyAutoCost", EnumUIForm.UIWorkerEventRewardForm)]
    public void ARunTakesItsEnergyOrOffersToSellSome(string button, string cost, EnumUIForm leadsTo)
    {
        using var game = new Harness(Sample.Level);
        game.Player.UpdateEnergyTimeStamp();
        (game.User.energy, game.User.diamond) = (Config(cost) - 1, Config("EnergyBuyDiamondCost"));
        game.Open(EnumUIForm.UIMapForm);
        game.Tap(button);
        game.Tap("diamond_btn");
        // A purchase adds 30 energy, from cost - 1 to cost + 29, and takes the whole diamond
        // balance. `cost` is a config key, not an amount.
        Assert.Equal((Config(cost) + 29, 0), (game.User.energy, game.User.diamond));

        game.Tap("close_btn");
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Tap(button);
        game.WaitUntil(() => Harness.IsOpen(leadsTo));
        // The run takes its cost out of cost + 29, which leaves 29; the hour that passed must add
        // nothing.
        Assert.Equal(29, game.User.energy);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 30)]
    public void EnergyForDiamondsTakesItsPriceOrNothing(int spare, int gained)
    {
        using var game = new Harness(Sample.Level);
        game.Player.UpdateEnergyTimeStamp();
        int price = Config("EnergyBuyDiamondCost");
        (game.User.energy, game.User.diamond) = (0, price + spare);
        game.Open(EnumUIForm.UIMapEnergyBuyForm);
        game.Tap("diamond_btn");
        // With a spare of -1 the balance of price - 1 stays whole and no energy comes; with 0 it
        // drops to 0 and 30 energy comes.
        Assert.Equal((gained > 0 ? spare : price + spare, gained), (game.User.diamond, game.User.energy));
    }

    [Fact]
    public void AnAdFreePlayerGetsEnergyWithNoVideoReadyWhileUsesAreLeft()
    {
        using var game = new Harness(Sample.Level);
        RewardVideoAd.instance.Service = new LocalVideoService();
        game.Player.noAdsFuelDailyData.NoAds = true;
        game.Player.UpdateEnergyTimeStamp();
        (game.User.energy, game.User.energyBuyAdTimes) = (0, 1);
        game.Open(EnumUIForm.UIMapEnergyBuyForm);
        game.Tap("AD_btn");
        // The one use left went on the first tap, which gave 10 energy, so this tap must give
        // nothing.
        game.Tap("AD_btn");
        Assert.Equal((10, 0), (game.User.energy, game.User.energyBuyAdTimes));
    }

    [Theory]
    [InlineData("close_btn", 1)]
    [InlineData("AD_btn", 2)]
    public void TheMapBoxPaysOncePerWindow(string button, int factor)
    {
        using var game = new Harness(Sample.Level);
        // energyBuyAdTimes counts down the uses of the energy form's ad button. It is kept here to
        // show that the box's video does not draw on it.
        var (diamonds, videos) = (game.User.diamond, game.User.energyBuyAdTimes);
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("reward_btn");
        game.Tap(button);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIRewardPopupForm));
        Assert.Equal((diamonds + factor * Config("MapBoxDiamondValue"), videos), (game.User.diamond, game.User.energyBuyAdTimes));
        Assert.Null(Harness.Form(EnumUIForm.UIMapForm).Search("reward_btn", activeOnly: true));
    }

    // The game quits on the map box, whose opening took the window: the plain box is paid, and no pop-up waits after the start.
    [Fact]
    public void TheMapBoxThatTheGameQuitsOnPaysThePlainBox()
    {
        using var game = new Harness(Sample.Level);
        long diamonds = game.User.diamond;
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("reward_btn");

        game.Restart();

        // The box was neither closed nor doubled by a video, so quitting or starting again has to
        // make the payment, at a factor of 1.
        Assert.Equal(diamonds + Config("MapBoxDiamondValue"), game.User.diamond);
        Assert.Empty(game.PopupLines());
    }
}
