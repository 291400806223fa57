/*
 * Checks the bubbles and pop-ups over buildings and kits against the HUD, the diamonds and the
 * stocks behind them. A test writes the state it needs straight into game.User, rests the player
 * somewhere or opens a form, and then reads labels, rectangles or the user data back. xUnit builds
 * the class anew for each case, so the level 37 game starts fresh and Dispose ends it.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class BuildingBubbleTests : IDisposable
{
    private readonly Harness game = new(level: 37);

    /// <summary>
    /// Counts over the whole screen, not under one form, so a live marker left behind by a closed
    /// form would be counted too.
    /// </summary>
    private int Markers => game.Game.Stage.Screen.GetAllInChildren<UIItemEmergencyKitPoint>().Count(marker => marker.IsLive);

    // Products, as pets keep bringing in fish.
    private int Stock => game.User.dicProductionNum.Values.Sum();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABubbleNeverCoversTheHudsButtons()
    {
        var building = game.Game.Stage.Root.Require(Samples.BuildingRow(EnumBuilding.GoldenSeaweed).PosTransform).WorldPosition;
        var bubble = Harness.Form(EnumUIForm.UIGoldenSeaweedSliderForm).Require("base_node");
        var buttons = Harness.Form(EnumUIForm.UIMainForm).GetAllInChildren<Button>().Where(button => button.Node.IsActiveInTree).Select(button => button.Node.WorldRect).ToList();
        int shown = 0;
        foreach (var away in new[] { -4.5f, -3, -1.5f, 1.5f, 3, 4.5f }.SelectMany(d => new[] { new Vector2(d, 0), new Vector2(0, d) }))
        {
            Samples.RestAt(game, building + away);
            var views = bubble.Children.Where(view => view.IsActiveInTree).Select(view => view.WorldRect).ToList();
            Assert.DoesNotContain(views, view => buttons.Any(view.Overlaps));
            shown += views.Count > 0 ? 1 : 0;
        }

        // At least one of the twelve places must show the bubble, or the overlap check would have
        // compared nothing, and at least one must hide it.
        Assert.InRange(shown, 1, 11);
    }

    [Theory]
    [InlineData(EnumBuilding.GoldenSeaweed, "speedup_Pop")]
    [InlineData(EnumBuilding.LifeguardTower, "speedup_Pop")]
    [InlineData(EnumBuilding.CraftHouse, "open_Pop")]
    public void APopUpDrawsOverTheBoosterIconsOfTheHud(EnumBuilding building, string popName)
    {
        game.User.DicBoosterFreeTime.Clear();
        game.Tap("booster_btn");
        foreach (var booster in game.All("buy_btn").ToList())
            game.Tap(booster);
        game.Tap(Stage.Center);
        game.User.productBuildings[(int)EnumBuilding.CraftHouse] = new ProductBuilding();
        GameEntry.Event.Fire(game, RefreshProductionLineEventArgs.Create());
        Samples.RestAt(game, building);

        var pop = game.All(popName).Single().Get<Canvas>()!;
        var hud = Harness.Form(EnumUIForm.UIMainForm);
        // Without a live icon the comparison below would say nothing about boosters. Equal orders
        // fail it too, as the pop-up must lie strictly above.
        Assert.Contains(hud.GetAllInChildren<UIBoosterIcon>(), icon => icon.IsLive);
        Assert.All(hud.GetAllInChildren<Canvas>(), canvas => Assert.True(canvas.SortingOrder < pop.SortingOrder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishingAConstructionCostsItsPriceOnce(bool fromList)
    {
        var building = BuildFromTheList(EnumBuilding.CookingArea);
        if (!fromList)
        {
            game.Tap("close_btn");
            Samples.RestAt(game, EnumBuilding.CookingArea);
        }

        game.User.diamond = building.BuildTimeDiamond - 1;
        game.Tap("speedup_btn");
        Assert.True(Harness.IsOpen(EnumUIForm.UIBuildingSliderForm));

        // Three prices are at hand, so one payment leaves two, and a second charge by the double
        // tap would leave one.
        game.User.diamond = 3 * building.BuildTimeDiamond;
        DoubleTap("speedup_btn");
        Assert.Equal(2 * building.BuildTimeDiamond, game.User.diamond);
        Assert.False(Harness.IsOpen(EnumUIForm.UIBuildingSliderForm));
        Assert.Contains(building.Id, game.User.productBuildings.Keys);
    }

    [Fact]
    public void TheListAndTheBubbleCountALongConstructionDownAlike()
    {
        var building = BuildFromTheList(EnumBuilding.CookingArea);
        // The end is set 1 day, 4 hours and 5 minutes ahead, 101,100 s, and the short wait lets
        // the list redraw its text.
        game.User.building[building.Id] = TimeUtility.GetCurrentTimeStamp() + (long)new TimeSpan(1, 4, 5, 0).TotalSeconds;
        game.Wait(0.2f);
        string listed = game.TextOf("time_text");
        game.Tap("close_btn");
        Samples.RestAt(game, EnumBuilding.CookingArea);
        Assert.Equal(listed, game.TextOf("speedupbuilding_text"));
    }

    [Theory]
    [InlineData(EnumBuilding.GoldenSeaweed, 600, 0)]
    [InlineData(EnumBuilding.LifeguardTower, 0, 900)]
    public void AGeneratorsPriceFollowsTheBalanceAndIsTakenOnce(EnumBuilding building, float goldenSeconds, float kitSeconds)
    {
        Samples.RestAt(game, building);
        var price = game.All("speedup_btn_text").Single().Get<Label>()!;
        // The price is 20: 19 is just too little and turns the label red with nothing taken, while
        // 50 leaves 30 after one payment and would leave 10 after two.
        game.User.diamond = 19;
        game.Tap("speedup_btn");
        Assert.Equal((19, Color.Red), (game.User.diamond, price.Color));

        game.User.diamond = 50;
        DoubleTap("speedup_btn");
        Assert.Equal((30, Color.White), (game.User.diamond, price.Color));
        Assert.Equal(goldenSeconds, game.User.goldenSeaweedSpeedUpTime, tolerance: 2);
        Assert.Equal(kitSeconds, game.User.emergencyKitSpeedUpTime, tolerance: 2);
        Assert.Single(game.All("speedUp_active_node"));
    }

    // The count is written only when it changes, so a view that something else has written must still be put right.
    [Theory]
    [InlineData(EnumUIForm.UIGoldenSeaweedSliderForm, "golden_seaweed_num")]
    [InlineData(EnumUIForm.UIEmergencyKitSliderForm, "EmergencyKit_num")]
    public void AGeneratorsCountFollowsItsStockInEveryView(EnumUIForm bubble, string countLabel)
    {
        var form = Harness.Form(bubble);
        var views = new[] { countLabel, "speedup_pop_num_text", "full_pop_num_text" }.Select(name => form.Require(name).Get<Label>()!).ToList();
        game.User.goldSeaweedNum = game.User.emergencyKitNum = 1;
        game.Step();
        string shown = views[0].Text;
        Assert.StartsWith("1/", shown);
        Assert.All(views, view => Assert.Equal(shown, view.Text));

        // Only the text is wiped while the stock stays at 1, so a form that looked at nothing but
        // the count would miss it.
        views[2].Text = "";
        game.Step();
        Assert.All(views, view => Assert.Equal(shown, view.Text));

        game.User.goldSeaweedNum = game.User.emergencyKitNum = 2;
        game.Step();
        Assert.All(views, view => Assert.StartsWith("2/", view.Text));
    }

    [Fact]
    public void EveryKitHasOneMarkerWhicheverComesFirst()
    {
        game.Wait(0.3f);
        Assert.Equal(2, Markers);

        var bubble = Harness.Form(EnumUIForm.UIEmergencyKitSliderForm).Get<UIEmergencyKitSliderForm>()!;
        // The tower is read from the form before it closes and handed to the next one. This time
        // the kits are there before the bubble, and their markers must neither vanish nor double.
        var tower = bubble.Param.EntityBuildingwatchtower;
        bubble.Close(ignoreFade: true);
        game.Open(EnumUIForm.UIEmergencyKitSliderForm, UIEmergencyKitSliderParam.Create(tower));
        Assert.Equal(2, Markers);
    }

    [Fact]
    public void AKitTakesAnUnbrokenRestAndPaysOneOrderAndOneBonus()
    {
        game.Wait(0.3f);
        game.Player.noAdsFuelDailyData.NoAds = true;
        var kit = game.Level.emergencyKits[0].Node.WorldPosition;
        // Each call begins a new rest, and four broken ones must not add up to a taken kit.
        for (int rests = 0; rests < 4; rests++)
            Samples.RestAt(game, kit);
        Assert.Equal(2, game.User.emergencyKitNum);

        // The order comes before the stock is read. The kit then brings 4 + 3 = 7 products, and
        // the kits held and the markers both fall from 2 to 1.
        OrderSevenProducts();
        int stock = Stock;
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIEmergencyKitCollectedForm), 2);
        game.Wait(0.3f);
        Assert.Equal((1, 1, stock + 7), (game.User.emergencyKitNum, Markers, Stock));

        // The bonus repeats the seven, 14 in all; a second payout from the double tap would make
        // 21.
        DoubleTap("AD_button");
        Assert.Equal(stock + 14, Stock);
        Assert.False(Harness.IsOpen(EnumUIForm.UIEmergencyKitCollectedForm));
    }

    [Fact]
    public void LeavingAKitCallsOffItsVideo()
    {
        game.Player.noAdsFuelDailyData.NoAds = true;
        OrderSevenProducts();
        var form = game.Open(EnumUIForm.UIEmergencyKitCollectedForm);
        int stock = Stock;
        game.Click(form.Require("AD_button").WorldPosition);
        game.Tap("close_btn");
        Assert.Equal(stock, Stock);
    }

    /// <summary>
    /// Replaces the orders of the current map with a single one for 4 of product 401 and 3 of 402,
    /// the seven that the kit tests reckon with.
    /// </summary>
    private void OrderSevenProducts() => game.User.OrderForGoods[game.Player.CurMapId] = [new() { [401] = 4, [402] = 3 }];

    private void DoubleTap(string name)
    {
        // The point is fixed before the first press, since that press may close the form and leave
        // no button to look up for the second.
        var point = game.All(name).First(Harness.CanTap).WorldRect.Center;
        game.Click(point);
        game.Tap(point);
    }

    /// <summary>Starts a building afresh from the construction list, which stays open.</summary>
    private BuildingData BuildFromTheList(EnumBuilding id)
    {
        var building = Samples.BuildingRow(id);
        // Both records have to go, the construction and the finished building, before the restart,
        // or there would be nothing left to build.
        game.User.building.Remove(building.Id);
        game.User.productBuildings.Remove(building.Id);
        game.Restart();
        // The index is the id less one, which holds only while the list runs in id order from 1.
        game.Open(EnumUIForm.UIBuildingForm).Require<CellList>("list").JumpTo(building.Id - 1);
        game.Tap("build_btn");
        return building;
    }
}
