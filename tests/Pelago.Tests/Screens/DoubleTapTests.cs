using System.Text.Json;
using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>A button tapped twice, quicker than a double tap's hold, leaves the saved record as one tap does.</summary>
public sealed class DoubleTapTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>Each brings up a screen and tells which button is tapped.</summary>
    private static readonly Dictionary<string, Func<Harness, Node>> Buttons = new()
    {
        // The next order moves into the place of the one served.
        ["order card"] = game =>
        {
            Samples.UIMainForm(game);
            return game.All("get_btn").Last(Harness.CanTap);
        },
        // The button stays for the next step of the offer.
        ["seaweed speed-up"] = game =>
        {
            Samples.UISeaweedSpeedUpForm(game);
            return game.All("buy_btn").First(Harness.CanTap);
        },
        // The pages slide under the finger, and a pack's buy button comes under it.
        ["pack arrow"] = game => game.Open(EnumUIForm.UIShopForm).Require("right_arrow_btn"),
        // The shortcut stays for the next cheapest level, and a fish's button for its next level, short of the cap.
        ["fish level shortcut"] = game => game.Open(EnumUIForm.UIFishLevelForm).Require("min_upgrade_btn"),
        ["fish level"] = game =>
        {
            var fish = GameEntry.Data.Get<DataFish>();
            int first = fish.GetFishListByMap(game.Player.CurMapId).FindIndex(id => fish[id].CanLevelUp && fish[id].Level + 1 < game.Player.seaLevelData.FishLevel);
            var list = game.Open(EnumUIForm.UIFishLevelForm).Require<CellList>("fish_list");
            list.JumpTo(first, center: true);
            game.Step();
            return list.CellAt(first)!.Require("levelUp_btn");
        },
        // The recipe stays under the finger, and a line is still free.
        ["recipe"] = game =>
        {
            var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId((int)EnumBuilding.CraftHouse);
            foreach (int fish in recipes.SelectMany(recipe => recipe.MaterialGoodsId))
                game.User.DicFishNum[fish] = 100;
            game.Open(EnumUIForm.UIProductBuildingPopupForm, GameEntry.Data.Get<DataBuilding>()[(int)EnumBuilding.CraftHouse]);
            return game.All("select_btn").First(Harness.CanTap);
        },
        // A waiting line called off, with a finished one behind it that moves up into its place.
        ["line's cancel"] = game =>
        {
            Samples.UIProductBuildingPopupForm(game);
            return game.All("cancel_btn").First(Harness.CanTap);
        },
        // Two finished lines, the second of which moves up into the place of the first.
        ["line's collect"] = game =>
        {
            FinishedLines(game, 1, 2);
            return game.All("collect_btn").First(Harness.CanTap);
        },
        ["head's collect"] = game => FinishedLines(game, 0, 1).Require("producting"),
    };

    public static TheoryData<string, float> Cases() => new()
    {
        { "order card", 0.4f },
        { "seaweed speed-up", 0.05f },
        { "seaweed speed-up", 0.4f },
        { "pack arrow", 0.2f },
        { "fish level shortcut", 0.05f },
        { "fish level shortcut", 0.4f },
        { "fish level", 0.05f },
        { "fish level", 0.4f },
        { "recipe", 0.05f },
        { "recipe", 0.4f },
        { "line's cancel", 0.05f },
        { "line's cancel", 0.4f },
        { "line's collect", 0.05f },
        { "line's collect", 0.4f },
        { "head's collect", 0.05f },
        { "head's collect", 0.4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TwoTapsWithinTheHoldDoWhatOneDoes(string button, float gap)
    {
        string once = Record(button, taps: 1, gap), twice = Record(button, taps: 2, gap);
        Assert.Equal(once, twice);
    }

    /// <summary>
    /// Each readies a button that opens a screen, and tells which of that screen's paying buttons is tapped once it shows: the
    /// second tap lands there before the player has seen what it charges.
    /// </summary>
    private static readonly Dictionary<string, (Func<Harness, Node> Opener, Func<Harness, Node> Button)> Openers = new()
    {
        ["shop, then a day's gear"] = (
            game => game.All("shop_btn").First(Harness.CanTap),
            game => Harness.Form(EnumUIForm.UIShopForm).Require("DailyShop").GetAllInChildren<Button>().Select(button => button.Node).First(node => node.Name == "diamond_claim_btn" && Harness.CanTap(node))),
        ["skin packs, then a pack for diamonds"] = (
            game => game.All("skin_packs_btn").First(Harness.CanTap),
            game => game.All("diamond_claim_btn").First(Harness.CanTap)),
        ["speed-up for diamonds, then its question's yes"] = (
            game => game.Open(EnumUIForm.UIProductBuildingPopupForm, GameEntry.Data.Get<DataBuilding>()[(int)EnumBuilding.Sushi]).Require("diamond_speed_up_btn"),
            game => Harness.Form(EnumUIForm.UIProductBuildingSpeedTipsForm).Require("ok_btn")),
        ["gear reset, then its question's reset"] = (
            game =>
            {
                Samples.UIEquipDetailForm(game);
                return Harness.Form(EnumUIForm.UIEquipDetailForm).Require("reset_btn");
            },
            game => Harness.Form(EnumUIForm.UIEquipResetForm).Require("reset_btn")),
        ["map, then its instant run"] = (
            game =>
            {
                game.User.energy = GameEntry.Config.GetInt("EnergyMaxValue");
                return game.All("map_btn").First(Harness.CanTap);
            },
            game => Harness.Form(EnumUIForm.UIMapForm).Require("auto_btn")),
        ["gear merging, then merge all"] = (
            game =>
            {
                Samples.UIEquipForm(game);
                return Harness.Form(EnumUIForm.UIEquipForm).Require("merge_btn");
            },
            game => Harness.Form(EnumUIForm.UIEquipMergeForm).Require("merge_all_btn")),
    };

    public static TheoryData<string> OpenerCases() => [.. Openers.Keys];

    [Theory]
    [MemberData(nameof(OpenerCases))]
    public void ATapOnTheScreenThatATapJustOpenedPaysNothing(string opener) => Assert.Equal(Opened(opener, taps: 1), Opened(opener, taps: 2));

    /// <summary>The opener tapped, and a tenth of a second later, on the same frame in both games, the screen's button or nothing.</summary>
    private static string Opened(string opener, int taps)
    {
        using var game = new Harness(Sample.Level);
        var (open, button) = Openers[opener];
        game.Click(open(game).WorldRect.Center);
        game.Wait(0.1f);
        var second = button(game);
        Assert.True(Harness.CanTap(second), $"{second} is out of reach.");
        if (taps == 2)
            game.Click(second.WorldRect.Center);
        else
            game.Step();
        game.Wait(1.5f);
        return JsonSerializer.Serialize(game.User, Fields);
    }

    /// <summary>The craft house's line, with finished goods at those places, on screen.</summary>
    private static Node FinishedLines(Harness game, params int[] places)
    {
        var house = GameEntry.Data.Get<DataBuilding>()[(int)EnumBuilding.CraftHouse];
        var (lines, recipes) = (game.User.productBuildings[house.Id].productions, GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId(house.Id));
        foreach (int place in places)
            (lines[place].state, lines[place].item, lines[place].productTime) = (Data.ProductionSlotState.Producted, recipes[place].Id, recipes[place].ProductTime);
        return game.Open(EnumUIForm.UIProductBuildingPopupForm, house);
    }

    // The player who means a second level or a second run has it once the double tap's moment is over.
    [Theory]
    [InlineData("fish level shortcut")]
    [InlineData("fish level")]
    [InlineData("recipe")]
    public void ATapAsSlowAsADoubleTapGoesIsServed(string button) =>
        Assert.NotEqual(Record(button, taps: 1, PayingTap.HoldSeconds), Record(button, taps: 2, PayingTap.HoldSeconds));

    private static string Record(string button, int taps, float gap)
    {
        using var game = new Harness(Sample.Level);
        game.Taps(Buttons[button](game), taps, gap);
        game.Wait(1.5f);
        return JsonSerializer.Serialize(game.User, Fields);
    }
}
