/*
 * Plays the gear screens by taps and checks pieces, coins and blueprints in the saved record along
 * with what is shown: loadouts, sorting, upgrades, resets, merging and skins. The constructor
 * empties the gear and the items, so that Give alone decides what the lists hold. Tests reach a
 * piece through ItemOf, which finds its item on screen, and work out expected prices and refunds
 * with Cost from the game's own level table. Events are fired by hand where a test needs a refresh
 * that no tap brings.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class EquipTests : IDisposable
{
    /// <summary>
    /// Snips and Rake go into the same slot, Tool, so wearing one puts out the other.
    /// </summary>
    private const int Snips = 201, Rake = 202, NetBag = 205, Scythe = 225, ToolBlueprint = 95, Tool = 1;

    private readonly Harness game = new(level: 12);

    /// <summary>
    /// The gear list is copied because RemoveEquip changes it, and clearing the items makes
    /// blueprint counts start at zero.
    /// </summary>
    public EquipTests()
    {
        game.User.equips.ToList().ForEach(game.Player.RemoveEquip);
        game.User.DicItem.Clear();
    }

    private static DataEquip Catalogue => GameEntry.Data.Get<DataEquip>();

    private static DataEquipQuality Qualities => GameEntry.Data.Get<DataEquipQuality>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachLoadoutWearsItsOwnPieces()
    {
        var (snips, rake) = (Give(Snips, level: 2), Give(Rake));
        var form = game.Open(EnumUIForm.UIEquipForm).Get<UIEquipForm>()!;
        Assert.Same(snips, form.GetFirstEquip()!.Param.Equip);
        // The rake is marked while its slot is empty; once the level 2 snips are worn, a level 1
        // rake is no gain and its mark goes.
        Assert.True(ItemOf(rake).Param.RedPoint);

        Wear(snips);
        Assert.Equal("tool_point", form.GetPartEquip(Tool)!.Node.Parent!.Name);
        Assert.False(ItemOf(rake).Param.RedPoint);

        // The second loadout starts empty. Snips go in, the rake replaces them and is then taken
        // off, so that after the restart only the first loadout still holds a piece.
        game.Tap("suit_btn2");
        Assert.Null(form.GetPartEquip(Tool));
        Wear(snips);
        Wear(rake);
        Assert.Same(rake, form.GetPartEquip(Tool)!.Param.Equip);
        game.Tap(ItemOf(rake).Node);
        game.Tap("unEquip_btn");

        game.Restart();
        Assert.Equal(2, game.User.suit);
        // Serial ids are compared, since a restart loads the record anew and the pieces held from
        // before are no longer its objects.
        Assert.Equal([snips.sid], game.User.DicSlotEquip.Values.SelectMany(loadout => loadout.Values));
    }

    [Fact]
    public void TheSortButtonCyclesThroughThreeOrders()
    {
        Equip tool = Give(Rake), rare = Give(NetBag, quality: 3), high = Give(NetBag, level: 5);
        game.Open(EnumUIForm.UIEquipForm);
        // Ties show the second key: by level, the rare level 1 bag comes before the plain tool; by
        // slot, the two bags are ordered by level before rarity. The fourth entry checks that the
        // button wraps round to the first order.
        foreach (var (label, order) in new (string, Equip[])[]
            { ("By Level", [high, rare, tool]), ("By Rarity", [rare, high, tool]), ("By Slot", [tool, high, rare]), ("By Level", [high, rare, tool]) })
        {
            Assert.Equal(label, game.TextOf("sort_btn_text"));
            // Three items fit in one row, so their order from left to right is the order of the
            // list.
            Assert.Equal(order, Items().OrderBy(item => item.Node.WorldPosition.X).Select(item => item.Param.Equip));
            game.Tap("sort_btn");
        }
    }

    [Fact]
    public void UpgradesStopAtThePurseAndAtTheCapAndAResetPaysThemBackOnce()
    {
        var piece = Give(Snips);
        int cap = Qualities[1].MaxLevel;
        // One coin short of three raises: the first tap and max_btn bring the piece to level 3,
        // and what is left is the third price less one.
        game.User.coin = Cost(1, 2, 3).Coins - 1;
        game.Player.AddItem(ToolBlueprint, 100);
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, Catalogue[Snips]));
        Assert.Empty(game.All("reset_btn"));

        game.Tap("upgrade_btn");
        Assert.Equal(2, piece.level);
        game.Tap("max_btn");
        Assert.Equal((3, Cost(3).Coins - 1L), (piece.level, game.User.coin));
        Assert.Equal(Color.Red, game.All("cost_coin_text").Single().Get<Label>()!.Color);

        // The coins are written straight into the record, so the event is what makes the open
        // screen read them again. With the one coin that was short, this makes the later total a
        // round million above the three prices.
        game.User.coin += 1_000_001;
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        game.Step();
        game.Tap("max_btn");
        Assert.Equal($"Level {cap}/{cap}", game.TextOf("level_text"));
        Assert.False(game.All("upgrade_btn").Single().Get<Button>()!.Interactable);
        Assert.Equal(("Top level reached", 0), (game.TextOf("top_level_text"), game.All("cost_coin_text").Count()));

        game.Tap("reset_btn");
        // The question has a reset_btn of its own, found last, above the one of the detail form.
        // Its position is kept and clicked twice, as the button may be gone after the first click;
        // the second must not pay again.
        var reset = game.All("reset_btn").Last().WorldRect.Center;
        game.Click(reset);
        game.Click(reset);
        game.Wait(0.3f);
        Assert.Equal((1, Cost(1, 2, 3).Coins + 1_000_000L, 100), (piece.level, game.User.coin, game.Player.GetItemNum(ToolBlueprint)));
    }

    // Coins come in while the piece shows, as the diver's catch drops them: the purse, the price's colour and the buttons follow.
    [Fact]
    public void AnUpgradeThatWasShortIsOnOfferOnceCoinsComeInWhileThePieceShows()
    {
        var piece = Give(Snips);
        int price = Cost(1).Coins;
        game.User.coin = price - 1;
        game.Player.AddItem(ToolBlueprint, 100);
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, Catalogue[Snips]));
        // Label and button are fetched before the coin arrives, so the same ones must change in
        // place. AddCoin brings that about with no event fired here, and a purse equal to the
        // price is enough.
        var (cost, upgrade) = (game.All("cost_coin_text").Single().Get<Label>()!, game.All("upgrade_btn").Single().Get<Button>()!);
        Assert.Equal((Color.Red, false), (cost.Color, upgrade.Interactable));

        game.Player.AddCoin(1);
        game.Step();
        Assert.Equal(($"{IntStringUtility.Held(price)}/{IntStringUtility.IntToString(price)}", Color.White, true), (cost.Text, cost.Color, upgrade.Interactable));
        game.Tap("upgrade_btn");
        Assert.Equal((2, 0L), (piece.level, game.User.coin));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(8, 0)]
    public void AnEffectIsLockedUntilThePieceHasItsFrame(int quality, int locked)
    {
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(Give(Scythe, quality: quality), Catalogue[Scythe]));
        // The lock count falls as quality rises: of seven effects, quality 1 has two open, quality
        // 5 has five, quality 6 has six and quality 8 has them all.
        Assert.Equal((7, locked, 1), (game.All("effect_des").Count(), game.All("lock_icon").Count(), game.All("s_icon").Count()));
    }

    // Qualities 5 and 7 show the frames of 4 and 6 again, and the diver takes their effects once more.
    [Theory]
    [InlineData(4, "+3%", "+5%", 0.03, 1.05)]
    [InlineData(5, "+3%", "+10.25%", 0.03, 1.1025)]
    [InlineData(7, "+6%", "+10.25%", 0.09, 1.1025)]
    public void EachEffectReadsWhatTheWornPieceGivesTheDiver(int quality, string fifth, string fourth, float extraCatch, float payFactor)
    {
        var piece = Give(Snips, quality: quality);
        // The piece is worn before the restart, so the diver is set up with its effects.
        game.Player.AddSlotEquip(Tool, piece);
        game.Restart();
        // Extra catch adds up while order pay multiplies. At quality 5 the fourth effect counts
        // twice, 1.05 × 1.05 = 1.1025; at quality 7 the fifth has doubled to 6%, which with the
        // second effect's 3% makes 0.09.
        Assert.Equal(extraCatch, game.Level.entityDiver!.ExtraDrop, 5);
        Assert.Equal(payFactor, game.Player.OrderExtraGold, 5);

        // The restart has replaced the record's objects, so the piece is looked up again by its
        // serial id.
        piece = game.Player.GetEquip(piece.sid)!;
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, Catalogue[Snips]));
        Assert.Equal(
            ["Harvest Range+2", "Extra Catch Chance+3%", "Coin Drop Chance+2%", $"Order Pay{fourth}", $"Extra Catch Chance{fifth}", "Order Pay+5%"],
            game.All("effect_des").Select(text => text.Get<Label>()!.Text));
    }

    [Fact]
    public void TheMergeListMarksThePiecesWornInAnyLoadout()
    {
        var pieces = Enumerable.Range(0, 3).Select(_ => Give(Snips)).ToList();
        game.Open(EnumUIForm.UIEquipForm);
        Wear(pieces[0]);
        game.Tap("suit_btn2");
        Wear(pieces[2]);
        // The gear form is closed first because Items searches the whole screen and ItemOf accepts
        // a single match.
        game.Tap("close_btn");
        game.Open(EnumUIForm.UIEquipMergeForm);
        // Piece 0 is worn only in the first loadout, which is not the active one here, and must be
        // marked all the same.
        Assert.Equal([true, false, true], pieces.Select(piece => ItemOf(piece).Node.Require("in_use").Active));
    }

    [Fact]
    public void AMergeRaisesTheMainPieceAndRefundsItsMaterials()
    {
        Equip main = Give(Snips, level: 4), first = Give(Snips, level: 3), second = Give(Snips, level: 2), other = Give(Rake);
        var best = Give(Snips, quality: Qualities.MaxQuality());
        game.Player.AddSlotEquip(Tool, first);
        long coins = game.User.coin;
        game.Open(EnumUIForm.UIEquipMergeForm);
        Assert.Equal([main, first, second], Items().Where(item => item.Param.RedPoint).Select(item => item.Param.Equip));

        // The best piece cannot rise and is refused, so main becomes the first pick. The rake
        // differs from it and is refused too, which leaves the three snips chosen.
        foreach (var piece in (Equip[])[best, main, other, first, second])
            game.Tap(ItemOf(piece).Node);
        Assert.Equal([main, first, second], Items().Where(item => item.Param.IsSelect).Select(item => item.Param.Equip));
        game.Tap("merge_btn");
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIRewardPopupForm));

        // A level 3 piece has paid the prices of levels 1 and 2, and a level 2 piece that of level
        // 1. Main keeps its level, so nothing is paid back for it.
        var refund = Cost(1, 2, 1);
        Assert.Equal([main, other, best], game.User.equips);
        // The worn piece was used up as material, so its slot reads 0; the raised piece does not
        // take its place.
        Assert.Equal((2, 4, 0), (main.quality, main.level, game.Player.GetEquipBySlot(Tool)));
        Assert.Equal((coins + refund.Coins, refund.Blueprints), (game.User.coin, game.Player.GetItemNum(ToolBlueprint)));
        // The four values are goods id, count, quality and level, so the snips show their new
        // quality 2 and the level 4 they kept.
        Assert.Equal(
            [new(Snips, 1, 2, 4), new(GoodsIds.Coin, refund.Coins, 1, 1), new(ToolBlueprint, refund.Blueprints, 1, 1)],
            Harness.Form(EnumUIForm.UIRewardPopupForm).Get<UIRewardPopupForm>()!.Param.ListGoodsItemData);
    }

    // A piece is raised two levels, then reset, or merged away as a material: its coins come back, which the achievements
    // counted as coins earned, so that raising and resetting a piece again and again earned and spent toward them for nothing.
    [Theory]
    [InlineData("reset")]
    [InlineData("merged")]
    public void CoinsThatComeBackForAPiecesLevelsAreNeitherEarnedNorSpent(string then)
    {
        Equip piece = Give(Snips), main = Give(Snips), other = Give(Snips);
        game.Player.AddItem(ToolBlueprint, 100);
        // Taken before the upgrades, so the last check asks for all three numbers to be back where
        // they were: the refund must lower the spent count again and leave the earned one alone.
        var before = (Earned: Counted(EnumTaskResc.EarnGold), Spent: Counted(EnumTaskResc.SpendGold), game.User.coin);
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, Catalogue[Snips]));
        game.Tap("upgrade_btn");
        game.Tap("upgrade_btn");
        Assert.Equal(before.Spent + Cost(1, 2).Coins, Counted(EnumTaskResc.SpendGold));

        if (then == "reset")
        {
            game.Tap("reset_btn");
            game.Tap(Harness.Form(EnumUIForm.UIEquipResetForm).Require("reset_btn"));
        }
        else
        {
            game.Tap("close_btn");
            game.Open(EnumUIForm.UIEquipMergeForm);
            // Main is picked first, which makes the upgraded piece a material whose levels are
            // refunded.
            foreach (var pick in (Equip[])[main, piece, other])
                game.Tap(ItemOf(pick).Node);
            game.Tap("merge_btn");
            game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIRewardPopupForm));
        }

        Assert.Equal(before, (Counted(EnumTaskResc.EarnGold), Counted(EnumTaskResc.SpendGold), game.User.coin));

        static long Counted(EnumTaskResc kind) =>
            GameEntry.Data.Get<DataTaskCenter>().GetTaskCenterData(TaskCenterType.Achievement).Single(task => task.Kind == kind).finishNum;
    }

    [Fact]
    public void MergeAllRaisesAPieceOnceAndIgnoresTheFilterAndTheBestQuality()
    {
        int top = Qualities.MaxQuality();
        // Three of quality 1 become one of quality 2. With the two already there that makes three,
        // yet they do not merge again in the same run, and the three at the top quality stay.
        foreach (int quality in (int[])[1, 1, 1, 2, 2, top, top, top])
            Give(Snips, quality: quality);
        // Four different pieces: at quality 4 a merge does not ask for the same cid, so one rises
        // to 5, two are used up and one is left.
        foreach (int cid in (int[])[Rake, Snips, NetBag, Scythe])
            Give(cid, quality: 4);
        game.Open(EnumUIForm.UIEquipMergeForm);
        game.Tap("filter_btn");
        // The filter leaves just the bag in view, yet merging all must reach the snips it hides.
        game.Tap("backpack_btn");
        Assert.Equal(NetBag, Assert.Single(Items()).Param.Equip.cid);

        game.Tap("merge_all_btn");
        Assert.Equal([2, 2, 2, top, top, top, 5, 4], game.User.equips.Select(piece => piece.quality));
    }

    [Fact]
    public void ALongListShowsOnlyWhatIsInViewAndNothingTwice()
    {
        for (int i = 0; i < 500; i++)
            Give(Snips + i % 24);
        var view = game.Open(EnumUIForm.UIEquipForm).Search("collection_node")!.Get<ItemGrid>()!.View;
        view.Progress = 1;
        // Both refreshes come while the list is scrolled to its end, where they could leave items
        // behind or bring them up twice.
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        GameEntry.Event.Fire(this, ShowPetTipEventArgs.Create());
        game.Wait(0.2f);

        var shown = Items().Select(item => item.Param.Equip).ToList();
        Assert.InRange(shown.Count, 20, 40);
        // The items in view must be the last pieces of the record without a gap; a piece shown
        // twice would break the match.
        Assert.Equal(game.User.equips[^shown.Count..], shown.OrderBy(game.User.equips.IndexOf));
        Assert.True(Harness.CanTap(ItemOf(game.User.equips[^1]).Node));
    }

    // The second refresh comes before the items of the first.
    [Fact]
    public void TwoRefreshesInAFrameLeaveOneMergeItemInEachPlace()
    {
        var pieces = Enumerable.Range(0, 4).Select(_ => Give(Snips)).ToList();
        game.Open(EnumUIForm.UIEquipMergeForm);
        // Three picks fill current_bg, m1_bg and m2_bg, and new_bg then shows the outcome, so each
        // holder should have one item.
        pieces.Take(3).ToList().ForEach(piece => game.Tap(ItemOf(piece).Node));
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        game.Wait(0.3f);

        var form = Harness.Form(EnumUIForm.UIEquipMergeForm);
        Assert.All(["current_bg", "m1_bg", "m2_bg", "new_bg"], holder => Assert.Single(form.Require(holder).GetAllInChildren<UIItemEquip>()));
        Assert.Equal(pieces, form.Require("equip_content").GetAllInChildren<UIItemEquip>().Select(item => item.Param.Equip));
    }

    [Fact]
    public void ANewSkinIsWornByATapAndItsDotGoesOut()
    {
        const int starterHat = 502, hat = 526;
        game.Player.AddSkin(hat);
        game.Open(EnumUIForm.UIEquipForm);
        Assert.Single(game.All("skins_btn_tip_img"));
        game.Tap("skins_btn");
        // The mark sits inside the skin's cell, so its parent is what is tapped. Single also
        // proves that no other skin is marked as new.
        game.Tap(game.All("new_tips").Single().Parent!);
        game.Tap("close_btn");

        Assert.True(game.Player.SkinIsEquip(hat) && !game.Player.SkinIsEquip(starterHat));
        Assert.Empty(game.All("skins_btn_tip_img"));
    }

    /// <summary>
    /// Sums the prices of raising a piece from each given level to the next: Cost(1, 2) takes it
    /// from level 1 to 3. A level named twice counts twice, as a refund for two pieces needs.
    /// </summary>
    private static (int Coins, int Blueprints) Cost(params int[] levels)
    {
        var rows = levels.Select(level => GameEntry.Data.Get<DataEquipLevel>()[level]).ToList();
        return (rows.Sum(row => row.CostCoin), rows.Sum(row => row.CostBuleprint));
    }

    /// <summary>
    /// Returns the piece at the end of the record, which relies on AddEquip appending it, so tests
    /// can compare by reference.
    /// </summary>
    private Equip Give(int cid, int level = 1, int quality = 1)
    {
        game.Player.AddEquip(new Equip(Catalogue.GetSerialId(), cid, level, quality));
        return game.User.equips[^1];
    }

    /// <summary>
    /// Covers the whole screen rather than one form, and skips items that are hidden.
    /// </summary>
    private IEnumerable<UIItemEquip> Items() => game.Game.Stage.Screen.GetAllInChildren<UIItemEquip>().Where(item => item.Node.IsActiveInTree);

    /// <summary>
    /// Throws unless the piece is shown exactly once, so a piece drawn twice or out of view fails
    /// the test here.
    /// </summary>
    private UIItemEquip ItemOf(Equip piece) => Items().Single(item => item.Param.Equip == piece);

    /// <summary>
    /// Needs a form that lists the piece; tapping it brings up the equip button, which fills the
    /// slot in the active loadout.
    /// </summary>
    private void Wear(Equip piece)
    {
        game.Tap(ItemOf(piece).Node);
        game.Tap("equip_btn");
    }
}
