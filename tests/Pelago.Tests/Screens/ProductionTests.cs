/*
 * Plays the craft house's production pop-up by taps on a Harness and checks the line states, fish,
 * products and diamonds that follow. OpenIdleHouse readies the house for most tests, Queue taps
 * recipes by their index in Recipes, and Pass moves the clock and lets the game catch up. xUnit
 * builds the class anew for each test case, so no case sees another's game.
 */
using Pelago.Tools;
using static Pelago.Data.ProductionSlotState;

namespace Pelago.Tests;

public sealed class ProductionTests : IDisposable
{
    private const int House = (int)EnumBuilding.CraftHouse;

    private readonly Harness game = new(level: 32);

    private static DataBuilding Table => GameEntry.Data.Get<DataBuilding>();

    private static List<ProductionItemData> Recipes => Table.GetProductionItemsByBuildId(House);

    /// <summary>
    /// Read from the user's record at each use, so a test that puts in a new ProductBuilding sees
    /// the new one's lines.
    /// </summary>
    private ProductionSlotData[] Lines => game.User.productBuildings[House].productions;

    public void Dispose() => game.Dispose();

    [Fact]
    public void RecipesTakeTheirFishQueueUpAndCanBeCalledOff()
    {
        OpenIdleHouse();
        var recipe = Recipes[0];
        // Fish for exactly two runs: of the three taps below, the third finds nothing left, so its
        // line stays Free.
        foreach (var (fish, count) in recipe.MaterialGoodsId.Zip(recipe.MaterialNum))
            game.User.DicFishNum[fish] = 2 * count;
        int stock = game.Player.GetProductionNum(recipe.Id);

        Queue(0, 0, 0);
        Assert.Equal([Producting, Waiting, Free], Lines[..3].Select(line => line.state));
        // Both runs took their fish, so the stock stands at 0, and the cancelled run brings back
        // one recipe's worth.
        game.Tap("cancel_btn");
        Assert.Equal(recipe.MaterialNum, recipe.MaterialGoodsId.Select(game.Player.GetFishNum));

        // The run is not over yet, so this tap collects nothing; the same tap after ProductTime
        // adds one product.
        game.Tap("producting");
        Assert.Equal(stock, game.Player.GetProductionNum(recipe.Id));
        Pass(recipe.ProductTime);
        game.Tap("producting");
        Assert.Equal(stock + 1, game.Player.GetProductionNum(recipe.Id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecipeIsRefusedWithNoFishTakenWhenOneIsShortOrNoLineIsFree(bool linesFull)
    {
        OpenIdleHouse();
        var recipe = Recipes[0];
        // In the second case just the last material is one short, so a recipe that took its other
        // fish before checking the last would be caught.
        if (linesFull)
            Queue([.. Enumerable.Repeat(0, Lines.Count(line => line.state == Free))]);
        else
            game.User.DicFishNum[recipe.MaterialGoodsId[^1]] = recipe.MaterialNum[^1] - 1;
        // ToList takes the values now. Left lazy, the queries would run after the tap and compare
        // the new state with itself.
        var (fish, lines) = (recipe.MaterialGoodsId.Select(game.Player.GetFishNum).ToList(), Lines.Select(line => (line.state, line.item)).ToList());

        Queue(0);

        Assert.Equal(fish, recipe.MaterialGoodsId.Select(game.Player.GetFishNum));
        Assert.Equal(lines, Lines.Select(line => (line.state, line.item)));
    }

    [Fact]
    public void ASpeedUpIsPaidOnceAndOnlyForTheRunItWasAskedFor()
    {
        OpenIdleHouse();
        Queue(0, 2, 1);
        game.User.diamond = 50;

        game.Tap("diamond_speed_up_btn");
        // The run that the question was about ends while the question stands open, so ok_btn must
        // not charge for recipe 2's run, which has moved up to Lines[0].
        Pass(Recipes[0].ProductTime);
        game.Tap("ok_btn");
        Assert.Equal((50, Recipes[2].Id, Producting), (game.User.diamond, Lines[0].item, Lines[0].state));

        game.Tap("diamond_speed_up_btn");
        game.User.diamond = Recipes[2].SpeedUpCost - 1;
        game.Tap("ok_btn");
        Assert.Equal((Recipes[2].SpeedUpCost - 1, Producting), (game.User.diamond, Lines[0].state));

        game.User.diamond = 50;
        game.Tap("diamond_speed_up_btn");
        // The toggle spares the next speed-up its question: the last tap on diamond_speed_up_btn
        // below pays with no ok_btn.
        game.Tap("tips_toggle");
        game.Tap("ok_btn");
        Assert.Equal((50 - Recipes[2].SpeedUpCost, Producted, Waiting), (game.User.diamond, Lines[0].state, Lines[1].state));

        game.Tap("collect_all_btn");
        game.Tap("diamond_speed_up_btn");
        Assert.Equal((50 - Recipes[2].SpeedUpCost - Recipes[1].SpeedUpCost, Producted), (game.User.diamond, Lines[0].state));
    }

    // A run that ends while the video plays has the next one start behind it, which the video does not finish.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoFinishesOnlyTheRunItWasWatchedFor(bool endsDuringTheVideo)
    {
        OpenIdleHouse();
        Queue(0, 2);
        // With three seconds left, the run ends while the video plays; with 0 passed, it still
        // runs when the video is over.
        Pass(endsDuringTheVideo ? Recipes[0].ProductTime - 3 : 0);
        game.Tap("ad_speed_up_btn");
        game.Wait(LocalVideo.Duration + 0.5f);
        // A run that ends by itself gives the front line to the next one and stands behind it as
        // Producted.
        var expected = endsDuringTheVideo ? (Recipes[2].Id, Producting, Producted) : (Recipes[0].Id, Producted, Waiting);
        Assert.Equal(expected, (Lines[0].item, Lines[0].state, Lines[1].state));
    }

    [Fact]
    public void LinesOpenAtTheLevelAndPriceOnTheirLabels()
    {
        var rules = Table.GetProductBuildingDataByBuildId(House)!;
        // The coins pay for one upgrade and leave 1, so the second tap is refused; the diamonds
        // are one short of the line's price.
        var house = game.User.productBuildings[House] = new ProductBuilding();
        (game.User.coin, game.User.diamond) = (rules.UpgradeCost[0] + 1, rules.DiamondSlotCost[4] - 1);
        var others = game.Open(EnumUIForm.UIProductBuildingPopupForm, Table[House]).Require("others");
        Assert.Equal("Lvl 2", others.Require<Label>("unlock_level").Text);

        game.Tap("upgrade_btn");
        game.Tap("upgrade_btn");
        Assert.Equal((2, 1, Free), (house.prodBuildingsLevel, game.User.coin, Lines[1].state));

        // On a locked line, collect_btn brings up the buy_btn with its price.
        game.Tap("collect_btn");
        game.Tap("buy_btn");
        Assert.Equal(2, Lines.Count(line => line.state == Free));
        game.User.diamond++;
        game.Tap("buy_btn");
        Assert.Equal((0, 3, DiamondLock), (game.User.diamond, Lines.Count(line => line.state == Free), Lines[^1].state));
    }

    // Diamonds come in while a line's price shows, as a pass's gift of the day does at midnight.
    [Fact]
    public void ALinesPriceThatWasShortReadsAgainWhenDiamondsComeIn()
    {
        var rules = Table.GetProductBuildingDataByBuildId(House)!;
        game.User.productBuildings[House] = new ProductBuilding { prodBuildingsLevel = 2 };
        game.User.diamond = rules.DiamondSlotCost[4] - 1;
        game.Open(EnumUIForm.UIProductBuildingPopupForm, Table[House]);
        game.Tap(game.All("collect_btn").Last());
        var price = game.All("buy_btn_text").Single().Get<Label>()!;
        Assert.Equal(Color.Red, price.Color);

        game.Player.AddDiamond(1);
        game.Step();
        Assert.Equal(Color.White, price.Color);
        game.Tap("buy_btn");
        Assert.Equal(0, game.User.diamond);
    }

    [Fact]
    public void TheListCountsOnlyUnfinishedWorkAndAPassingDiverCollectsTheRest()
    {
        OpenIdleHouse();
        Queue(2, 0, 1);
        game.Tap("close_btn");
        int stock = game.Player.GetProductionNum(Recipes[2].Id);
        Pass(Recipes[2].ProductTime);

        var card = game.Open(EnumUIForm.UIProductBuildingForm).Require<CellList>("list").CellAt(0)!;
        // Recipe 2 is done and recipe 0 now runs in Lines[0], so what is left is recipe 0's end
        // plus recipe 1's whole time, less the present.
        long left = Lines[0].startTime + Recipes[0].ProductTime + Recipes[1].ProductTime - TimeUtility.GetCurrentTimeStamp();
        Assert.Equal($"Total Time:{left}S", card.Require<Label>("countdown").Text);
        game.Tap("close_btn");

        Assert.Equal(stock, game.Player.GetProductionNum(Recipes[2].Id));
        Samples.RestAt(game, EnumBuilding.CraftHouse);
        Assert.Equal(stock + 1, game.Player.GetProductionNum(Recipes[2].Id));
        game.Tap("speedup_btn");
        Assert.Equal(Table[House].Name, game.TextOf("title"));
    }

    private void OpenIdleHouse()
    {
        // The cancel comes before the fish are set, so whatever it gives back cannot lift a stock
        // above 100, and the pop-up opens last, on the finished setting.
        game.Player.CancelProduct(House, Lines[0]);
        foreach (int fish in Recipes.SelectMany(recipe => recipe.MaterialGoodsId))
            game.User.DicFishNum[fish] = 100;
        game.Open(EnumUIForm.UIProductBuildingPopupForm, Table[House]);
    }

    private void Queue(params int[] recipes)
    {
        // The buttons are looked up anew for each tap, since a tap may change the pop-up.
        foreach (int recipe in recipes)
            game.Tap(game.All("select_btn").ElementAt(recipe));
    }

    private void Pass(int seconds)
    {
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        // Moving the clock runs no frames by itself; the short wait lets the game act on the new
        // time.
        game.Wait(0.2f);
    }
}
