/*
 * Tests the forms where levels are claimed or bought: sea level, player level, fish and diver. The
 * tests follow one path: set fields on game.User or money through game.Player, open a form, tap
 * its nodes by name, then compare the nodes with the save and the data tables. Each test builds
 * its own Harness and disposes it on leaving, so no player state carries over from one test to the
 * next. Expected prices and rewards are mostly read from the tables, before the tap wherever the
 * tap would change what they are read from.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public class LevelScreenTests
{
    [Fact]
    public void EachSeaLevelPaysItsOwnRewardsOnceAndTheTopPaysNoMore()
    {
        using var game = new Harness(20);
        var seas = GameEntry.Data.Get<DataSeaLevel>();
        // Two below the top leaves exactly two claims, matching the two rows of TakeLast(2). With
        // a top of 10 the player starts at 8 and claims 9, then 10.
        game.User.seaLevel = seas.MaxLevel - 2;
        foreach (var sea in seas.All.TakeLast(2))
        {
            int diamonds = game.User.diamond;
            game.Open(EnumUIForm.UISeaLevelForm);
            Assert.Equal($"Level{sea.FishLevel}", game.TextOf("next_fish_text"));
            game.Tap("claim_btn");
            var form = Harness.Form(EnumUIForm.UISeaLevelRewardForm);
            var close = form.Require<Button>("close_btn");
            // Checked while the reward form is still open: the claim itself moves the level and
            // pays the diamonds, and closing adds nothing to wait for. The close button must still
            // be locked at this point.
            Assert.Equal((sea.Id, diamonds + sea.RewardNum[0], false), (game.User.seaLevel, game.User.diamond, close.Interactable));
            game.WaitUntil(() => close.Interactable);
            // Four cells 140 apart, centred on zero, so both of the top rows need four rewards in
            // the table. Sorting makes the check independent of the order of the children.
            Assert.Equal([-210, -70, 70, 210], form.Require("item_pos").Children.Select(cell => cell.Position.X).Order());
            game.Tap(close.Node);
        }

        // Now at the top level, a tap on the claim button must not bring up the reward form again.
        game.Open(EnumUIForm.UISeaLevelForm);
        game.Tap("claim_btn");
        Assert.False(Harness.IsOpen(EnumUIForm.UISeaLevelRewardForm));
    }

    // The bar filled, and the player served 30 orders more before claiming the sea level: they count toward the next bar, where
    // the claim had wiped them.
    [Fact]
    public void OrdersServedPastAFullSeaBarCountTowardTheNext()
    {
        using var game = new Harness(20);
        var seas = GameEntry.Data.Get<DataSeaLevel>();
        // Read before the claim, because the claim raises seaLevel and the same expression would
        // then name a later bar.
        int next = seas[game.User.seaLevel + 1].Exp;
        game.User.seaExp = game.Player.seaLevelData.Exp + 30;
        // The HUD draws its sea bar anew.
        GameEntry.Event.Fire(this, SeaLevelUpEventArgs.Create());
        // Gives the HUD a frame to handle the event before its button is tapped.
        game.Step();

        game.Tap("sea_level_btn");
        game.Tap("claim_btn");
        game.WaitUntil(() => Harness.Form(EnumUIForm.UISeaLevelRewardForm).Require<Button>("close_btn").Interactable);
        game.Tap(Harness.Form(EnumUIForm.UISeaLevelRewardForm).Require("close_btn"));

        Assert.Equal((30, $"30/{next}"), (game.User.seaExp, game.TextOf("sea_level_slider_text")));
    }

    [Fact]
    public void AReusedSeaLevelCellShowsOnlyItsOwnReward()
    {
        using var game = new Harness();
        game.Open(EnumUIForm.UISeaLevelRewardForm);
        var form = GameEntry.UI.GetUIForm(EnumUIForm.UISeaLevelRewardForm)!;
        var shown = new List<UIItemSeaLevelReward>();
        Sprite? background = null;
        // Blueprint, diamond, blueprint: the one cell has to drop the blueprint look and then take
        // it on again, so leftovers show in either direction.
        foreach (int goodsId in new[] { GoodsIds.FirstBlueprint, GoodsIds.Diamond, GoodsIds.FirstBlueprint })
        {
            var goods = GameEntry.Data.Get<DataGoods>()[goodsId];
            int serial = form.ShowItem<UIItemSeaLevelReward>(EnumItem.UIItemSeaLevelReward, form.Node, UIItemSeaLevelRewardParam.Create(1, goods, 5), shown.Add);
            game.Step();
            bool isBlueprint = goodsId == GoodsIds.FirstBlueprint;
            var cell = shown[^1].Node;
            // The first pass is a blueprint and only records the cell's own sprite. The third pass
            // compares against it, after the diamond's icon has replaced it in between.
            background ??= cell.Require<Image>("icon").Sprite;
            var icon = isBlueprint ? background : SpriteLoadManage.Sprite(goods.Atlas, goods.Icon);
            Assert.Equal((isBlueprint, icon, "X5"), (cell.Require("image").Active, cell.Require<Image>("icon").Sprite, cell.Require<Label>("num_text").Text));
            // The item must be hidden before the next one is shown, or there would be no free cell
            // to hand out again.
            form.HideItem(serial);
            game.Step();
        }

        // The callback added three entries; a single distinct one proves that the cell really was
        // reused, without which the checks above would say nothing about leftovers.
        Assert.Single(shown.Distinct());
    }

    [Fact]
    public void ASeaLevelWithoutRewardsCanBeClosed()
    {
        // Opened without a parameter, the form has no rewards to present, so its close button must
        // answer at once, with no wait as in the claim test.
        using var game = new Harness();
        game.Open(EnumUIForm.UISeaLevelRewardForm);
        game.Tap("close_btn");
        Assert.False(Harness.IsOpen(EnumUIForm.UISeaLevelRewardForm));
    }

    [Theory]
    [InlineData(11, 6)]
    [InlineData(5, 11)]
    [InlineData(20, 12)]
    public void ALevelUpCellShowsOnlyItsOwnReward(int before, int level)
    {
        // The form is shown and claimed at one level first, then shown again at another, so that
        // cells filled for the first level could leak into the second.
        using var game = new Harness(before);
        game.Open(EnumUIForm.UILevelUpForm);
        game.Tap("claim_btn");
        game.User.level = level;
        var form = game.Open(EnumUIForm.UILevelUpForm);

        var rewards = GameEntry.Data.Get<DataLevel>()[level].RewardGoodsId;
        // Cells left from the first showing may remain as inactive children, so only active ones
        // count.
        var cells = form.Require("Rewards").Children.Where(cell => cell.Active).ToList();
        // Has to come before the loop: Zip stops at the shorter sequence and would hide a missing
        // or surplus cell.
        Assert.Equal(rewards.Length, cells.Count);
        foreach (var (cell, goods) in cells.Zip(rewards.Select(id => GameEntry.Data.Get<DataGoods>()[id])))
        {
            bool isBlueprint = goods.Id is >= GoodsIds.FirstBlueprint and <= GoodsIds.LastBlueprint;
            // The cell's own image carries the blueprint frame only for ids in the blueprint
            // range, while the goods' icon sits on the child in both cases.
            Assert.Equal(isBlueprint, cell.Get<Image>()!.Sprite == SpriteLoadManage.Sprite("Icons", "zhuangbeisuipian"));
            Assert.Equal(SpriteLoadManage.Sprite(goods.Atlas, goods.Icon), cell.Require<Image>("Image").Sprite);
        }
    }

    // The cap that the sea keeps counts the bonus of the pets in slots, and so does the one that the level-up names.
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 0)]
    [InlineData(21, 7)]
    public void ALevelUpNamesTheSeaweedCapOnlyWhenItRises(int level, int petsBonus)
    {
        using var game = new Harness(level);
        // Set before the caps are worked out, because both sides include it. With a bonus of 7, a
        // table cap of 50 must be named as 57.
        game.User.hasPetSeaweedNum = petsBonus;
        var levels = GameEntry.Data.Get<DataLevel>();
        (int before, int now) = (levels[level - 1].SeaweedNum + petsBonus, game.Player.GetSeaweedMaxNum());
        game.Open(EnumUIForm.UILevelUpForm);
        Assert.Equal(now != before, game.All("seaweed_cap").Any());
        if (now != before)
            Assert.Equal(($"{before}", $"{now}"), (game.TextOf("last_num_text"), game.TextOf("cur_num_text")));
    }

    [Theory]
    [InlineData(EnumMap.MainMap)]
    [InlineData(EnumMap.ShellMap)]
    public void AFishIsRaisedForItsPriceInTheMapsMoneyUpToTheCap(EnumMap onMap)
    {
        using var game = new Harness();
        int map = (int)onMap;
        if (onMap != EnumMap.MainMap)
            Samples.GoTo(game, map);
        var fish = GameEntry.Data.Get<DataFish>().GetFishDataByLevel(1)!;
        game.Open(EnumUIForm.UIFishLevelForm);
        game.Tap("close_btn");
        // Adds the difference, which may be negative, to leave exactly one less than the price.
        // For a price of 100 and a purse of 30 it adds 69, giving 99.
        game.Player.AddCoinByMapId(map, fish.LevelUpCost[0] - 1 - game.Player.GetCoinByMapId(map));
        var cell = game.Open(EnumUIForm.UIFishLevelForm).Require<CellList>("fish_list").CellAt(0)!;
        game.Tap(cell.Require("levelUp_btn"));
        Assert.Equal((1, false), (fish.Level, cell.Require("jumpArrow").Active));

        game.Player.AddCoinByMapId(map, 1);
        // The form stays open: its price must turn white by itself once the missing coin arrives.
        game.Wait(0.1f);
        Assert.Equal(Color.White, cell.Require<Label>("levelUp_btn_text").Color);
        game.Tap(cell.Require("levelUp_btn"));
        // LevelUpCost[0] is the step from level 1 to 2, so the exact price leaves nothing.
        Assert.Equal((2, 0), (fish.Level, game.Player.GetCoinByMapId(map)));
        Assert.Empty(game.All("minCell"));

        // LevelUpCost[1] pays the next step in full. After that tap the cell must show its lock
        // text in place of the button.
        game.Player.AddCoinByMapId(map, fish.LevelUpCost[1]);
        game.Wait(0.1f);
        game.Tap(cell.Require("levelUp_btn"));
        Assert.Equal(("camp 2", false), (cell.Require<Label>("seaLevel_lock_text").Text, cell.Require("levelUp_btn").Active));
    }

    [Fact]
    public void EachCostRisesFromItsButtonInFullAndGoes()
    {
        using var game = new Harness(20);
        game.User.DicFishLevel.Clear();
        game.User.coin = 1_000_000;
        var form = game.Open(EnumUIForm.UIFishLevelForm);
        var button = form.Require<CellList>("fish_list").CellAt(0)!.Require("levelUp_btn");
        // The second round proves that a cost shows again after the first has faded, and alone.
        for (int pay = 0; pay < 2; pay++)
        {
            long coin = game.User.coin;
            // A bare click and one frame catch the cost at its start, while it is nearly opaque;
            // 1.2 seconds later it must be gone.
            game.Click(button.WorldRect.Center);
            game.Step();
            var cost = Assert.Single(Shown());
            // Only X is compared, since the cost moves upwards from the button.
            Assert.Equal((button.WorldPosition.X, IntStringUtility.IntToString(coin - game.User.coin)), (cost.Node.WorldPosition.X, cost.Node.Require<Label>("num_text").Text));
            Assert.True(cost.Node.Alpha > 0.9f);
            game.Wait(1.2f);
            Assert.Empty(Shown());
        }

        // Finished items may stay in the tree while hidden, so only those active in the tree count
        // as shown.
        IEnumerable<UIItemCoinCost> Shown() => form.GetAllInChildren<UIItemCoinCost>().Where(item => item.Node.IsActiveInTree);
    }

    [Fact]
    public void TheShortcutAlwaysBuysTheCheapestUnlockedLevel()
    {
        using var game = new Harness(6);
        // The price list below starts every fish at level 1, so no saved level may remain.
        game.User.DicFishLevel.Clear();
        game.User.coin = 1_000_000;
        var table = GameEntry.Data.Get<DataFish>();
        // A fish at level 1 can take FishLevel - 1 steps: with a cap of 3, its costs [0] and [1].
        // The sorted list matches buying the cheapest step each time only while a fish's costs do
        // not fall from one level to the next.
        var prices = table.GetUnlockData().SelectMany(id => table[id].LevelUpCost.Take(game.Player.seaLevelData.FishLevel - 1)).Order();
        game.Open(EnumUIForm.UIFishLevelForm);
        foreach (long price in prices)
        {
            long before = game.User.coin;
            game.Tap("min_upgrade_btn");
            Assert.Equal(before - price, game.User.coin);
        }

        Assert.Empty(game.All("minCell"));
    }

    [Fact]
    public void OnlyTheNextDiverNodeIsSoldAndOnlyAtItsOwnPriceAndLevel()
    {
        using var game = new Harness(2);
        var nodes = GameEntry.Data.Get<DataDiverLevel>();
        // The last node that level 2 unlocks. The player is put one node before it with one coin
        // too few, so price is the only obstacle.
        int last = nodes.All.Last(node => node.UnlockLevel <= 2).Id;
        (game.User.diverLevel, game.User.coin) = (last - 1, nodes[last].Cost - 1);
        var list = game.Open(EnumUIForm.UIDiverLevelForm).Require<CellList>("list");
        TapNode(last);
        game.Tap("attr_tips_unlock_btn");
        Assert.Equal(last - 1, game.User.diverLevel);

        game.Tap("close_btn");
        game.User.coin++;
        game.Open(EnumUIForm.UIDiverLevelForm);
        TapNode(last);
        game.Tap("attr_tips_unlock_btn");
        Assert.Equal((last, 0), (game.User.diverLevel, game.User.coin));

        // With money to spare, the remaining refusals come from order and level: last + 2 is not
        // next, last + 1 is next but needs a higher level, and last is already owned. Only last +
        // 1 shows the lock text.
        game.User.coin = 1_000_000;
        foreach (int id in new[] { last + 2, last + 1, last })
        {
            TapNode(id);
            Assert.Empty(game.All("attr_tips_unlock_btn"));
            Assert.Equal(id == last + 1, game.All("attr_tips_lock_text").Any());
            // The tips must not stick out past the list's upper Y edge, with one unit allowed for
            // rounding.
            Assert.True(game.All("attr_tips").Single().WorldRect.Max.Y <= list.Node.WorldRect.Max.Y + 1);
        }

        // The loop ended on this node with its tips open, so a second tap on it closes them.
        TapNode(last);
        Assert.Empty(game.All("attr_tips"));

        // The list runs from the highest id down: with 50 nodes, id 50 is cell 0 and id 3 is cell
        // 47.
        void TapNode(int id) => game.Tap(list.CellAt(list.Count - id)!.Require("attribute_btn"));
    }
}
