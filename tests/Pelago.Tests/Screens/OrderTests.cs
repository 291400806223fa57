/*
 * Checks what serving a buyer's order does to the purse, stock, experience, queue and cards, and
 * which goods new orders ask for. Most tests write a queue with Queue, which also enters the map,
 * then stock the goods, tap a card found by Card, and compare the save with amounts worked out
 * from the data tables. AssertCardsMatchTheSave ties the cards on screen to the saved queue and
 * needs them to have come to rest first. Orders for 9999 fish stand in the queue as ones that
 * cannot be served.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public sealed class OrderTests
{
    private const int Home = (int)EnumMap.MainMap;

    [Fact]
    public void ServingPaysOnceTakesTheGoodsAndMovesTheQueueUp()
    {
        using var game = new Harness(level: 20);
        var golden = Get<DataBuyer>().All.First(buyer => buyer.IsGolden);
        var fish = Get<DataFish>()[1005];
        // The unservable order in front shows that any card in the queue can be served, not just
        // the head.
        Queue(game, Home, golden.Id, [new() { [1001] = 9999 }, new() { [fish.Id] = 3 }]);
        // One fish short of the three asked, so the first tap must change nothing.
        game.User.DicFishNum[fish.Id] = 2;
        // A running drone lifts OrderRate above 1, which the price below has to include.
        game.Player.SetDroneDownTime(TimeUtility.GetCurrentTimeStamp() + 60);
        // Copied after entering the map, when the two given orders have been filled up to at least
        // four. The copy is needed because serving changes the saved list.
        var (coin, exp, seaExp, before) = (game.User.coin, game.User.exp, game.User.seaExp, game.User.OrderForGoods[Home].ToList());

        game.Tap(Card(game, 2));
        Assert.Equal((coin, 2), (game.User.coin, game.Player.GetFishNum(fish.Id)));

        game.User.DicFishNum[fish.Id] = 7;
        game.Step();
        // Rounds down twice, first after the buyer's ratio and then after the order rate. With a
        // price of 5, a ratio of 1.5 and a rate of 2, 15 becomes 22 and then 44, where rounding
        // once would give 45.
        int pay = (int)(game.Player.OrderRate() * (int)(golden.BuyRatio * (fish.Price * 3)));
        Assert.True(game.Player.OrderRate() > 1);
        Assert.Equal(IntStringUtility.IntToString2(pay), Card(game, 2).Require<Label>("price").Text);
        // Kept as a point because the card leaves once served; the second click lands on the same
        // spot and must not pay or serve again.
        var point = Card(game, 2).WorldRect.Center;
        game.Click(point);
        game.Click(point);
        game.Wait(1);

        Assert.Equal((coin + pay, exp + 3, seaExp + 1, 4), (game.User.coin, game.User.exp, game.User.seaExp, game.Player.GetFishNum(fish.Id)));
        // Index 1 was served, so the orders behind it move up one place. The fourth is newly made
        // and not predictable, so it is left out.
        Assert.Equal([before[0], before[2], before[3]], game.User.OrderForGoods[Home].Take(3));
        AssertCardsMatchTheSave(game);
        // After a restart the queue comes from the save, which must already lack the served order.
        game.Restart();
        game.Wait(0.2f);
        Assert.Equal(before[2], game.User.OrderForGoods[Home][1]);
        AssertCardsMatchTheSave(game);
    }

    // The player serves the head of the queue and leaves in the next frame, while the card is still on its way out: the
    // order is gone from the queue that the map comes back to, paid once.
    [Theory]
    [InlineData("switches map")]
    [InlineData("quits")]
    public void AServedOrderLeavesTheQueueHoweverThePlayerLeavesAsItGoes(string then)
    {
        using var game = new Harness(level: 20);
        Queue(game, Home, 1, [new() { [1001] = 1 }, new() { [1002] = 9999 }, new() { [1003] = 9999 }, new() { [1004] = 9999 }]);
        // Two fish for an order of one: exactly one must remain, so serving twice would show.
        game.User.DicFishNum[1001] = 2;
        long coin = game.User.coin;
        int pay = (int)(game.Player.OrderRate() * (int)(Get<DataBuyer>()[1].BuyRatio * Get<DataFish>()[1001].Price));

        // Click is used without a wait after it, so that the card is still leaving when the player
        // goes.
        game.Click(Card(game, 1).WorldRect.Center);
        if (then == "quits")
        {
            game.Restart();
        }
        else
        {
            Samples.GoTo(game, (int)EnumMap.WorkerMap);
            Samples.GoTo(game, Home);
        }

        // The former second order is now the head, proving that the served one did not come back.
        Assert.Equal(new Dictionary<int, int> { [1002] = 9999 }, game.User.OrderForGoods[Home][0]);
        Assert.Equal((coin + pay, 1), (game.User.coin, game.Player.GetFishNum(1001)));
        AssertCardsMatchTheSave(game);
    }

    // The drone's time runs out between the frame that shows a card's price and the tap that serves it.
    [Fact]
    public void ACardPaysThePriceThatItShowedWhenTheTapServesIt()
    {
        using var game = new Harness(level: 20);
        Queue(game, Home, 1, [new() { [1001] = 1 }]);
        game.User.DicFishNum[1001] = 1;
        long end = TimeUtility.GetCurrentTimeStamp() + 1;
        game.Player.SetDroneDownTime(end);
        // Places the clock half a frame before the drone's end, so the next frame crosses it. At
        // 60 frames a second that is 1/120 of a second. The clock's own offset is kept so that the
        // local day does not shift.
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(end).ToOffset(game.Clock.Now.Offset) - TimeSpan.FromSeconds(game.FrameSeconds / 2);
        // Redraws the price without letting time pass; a normal step would already cross the end.
        game.Step(0);
        string shown = Card(game, 1).GetInParents<UIItemBuyer>()!.Node.Require<Label>("price").Text;
        long coin = game.User.coin;

        game.Click(Card(game, 1).WorldRect.Center);
        // Confirms that the drone did run out during the click, without which the equality below
        // would prove nothing.
        Assert.True(game.Player.GetDroneDownTime() <= 0);
        Assert.Equal(shown, IntStringUtility.IntToString2(game.User.coin - coin));
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(20, 3)]
    public void ASlidingFingerServesOnceThatIsUnlocked(int level, int served)
    {
        using var game = new Harness(level);
        // The finger goes down on an order that cannot be served, so whatever is served comes from
        // sliding over slots 2 to 4.
        Queue(game, Home, 1, [new() { [1002] = 9999 }, new() { [1001] = 1 }, new() { [1001] = 1 }, new() { [1001] = 1 }]);
        game.User.DicFishNum[1001] = 3;
        // The centres are taken before the press, since served cards leave and others move up
        // during the slide.
        Vector2[] points = [.. Enumerable.Range(1, 4).Select(slot => Card(game, slot).WorldRect.Center)];

        game.Send(InputKind.Press, points[0]);
        Array.ForEach(points, point => game.Send(InputKind.Move, point));
        game.Send(InputKind.Release, points[3]);
        game.Wait(1);

        // Each servable order takes one fish, so the stock left counts the orders served: 3 at
        // level 6, none at level 20.
        Assert.Equal(3 - served, game.Player.GetFishNum(1001));
        AssertCardsMatchTheSave(game);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewOrdersAvoidQueuedFishUnlessNoneWouldBeLeft(bool atHome)
    {
        using var game = new Harness(level: 5);
        var unlocked = Get<DataFish>().GetUnlockData();
        Assert.Equal(5, unlocked.Count);

        // With four of five fish queued, only the fifth may be asked for. The draw is repeated
        // twenty times because a single one could hit it by chance.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal([unlocked[4]], NextAfter(unlocked.Take(4))));
        // With all five queued nothing new is left, so the order may repeat any unlocked fish, but
        // none outside them.
        Assert.Subset(unlocked.ToHashSet(), NextAfter(unlocked).ToHashSet());

        IEnumerable<int> NextAfter(IEnumerable<int> askedFor)
        {
            // Two fish to an order: four ids make two orders, five make three with the last
            // holding one. This also checks that each kind in a mixed order is avoided.
            List<ItemBuyerParam> queue = [.. askedFor.Chunk(2).Select(ids => new ItemBuyerParam(0, Get<DataBuyer>()[1], ids.ToDictionary(id => id, _ => 1)))];
            return (atHome ? OrderMaker.AtHome(queue) : OrderMaker.AtEvent(queue)).First().Goods.Keys;
        }
    }

    [Fact]
    public void AProductGivesItsExperienceOnceHoweverManyAreAsked()
    {
        using var game = new Harness(level: 32);
        var product = Get<DataBuilding>().GetProductionItemData(Get<DataBuilding>().GetUnlockProductionItemsData()[0])!;
        // Shows first that home orders do ask for this product, by drawing 5000 of them; the queue
        // below is then written by hand.
        Assert.Contains(OrderMaker.AtHome([]).Take(5000), order => order.Goods.ContainsKey(product.GoodsId));
        Queue(game, Home, 1, [new() { [product.GoodsId] = 2 }]);
        game.User.dicProductionNum[product.Id] = 5;
        var (coin, exp) = (game.User.coin, game.User.exp);

        game.Tap(Card(game, 1));

        // Coins grow with the number asked, experience does not: a product worth 4 experience
        // gives 4 for two pieces, not 8.
        Assert.Equal((coin + (int)(game.Player.OrderRate() * (product.GoldReward * 2)), exp + product.XpReward), (game.User.coin, game.User.exp));
        Assert.Equal(3, game.Player.GetProductionNum(product.Id));
    }

    [Fact]
    public void EventOrdersPayShellCoinsAndRaiseOnlyTheMapsLevel()
    {
        using var game = new Harness(level: 32);
        // The event has to be opened before Queue enters its map.
        game.Player.OpenInstanceZones(DataPlayer.EventMapId);
        Queue(game, DataPlayer.EventMapId, 1, [new() { [1151] = 4 }]);
        game.Player.AddFishNum(1151, 4);
        var (coin, exp) = (game.User.coin, game.User.exp);

        game.Tap(Card(game, 1));
        game.Wait(1);

        Assert.Equal((int)(game.Player.OrderRate() * (Get<DataFish>()[1151].Price * 4)), game.User.shellCoin);
        // Home coins and experience stay as they were, and the order for four fish adds a single
        // point to the map's own level.
        Assert.Equal((coin, exp, 1), (game.User.coin, game.User.exp, game.Player.GetInstanceZonesExp(DataPlayer.EventMapId)));
        Assert.Equal("0S", game.TextOf("active_time_text"));
        AssertCardsMatchTheSave(game);
    }

    [Fact]
    public void TheOrderThatCompletesALevelGrantsItsRewardsOnceAndAsksForAReview()
    {
        using var game = new Harness(level: 4);
        Queue(game, Home, 1, [new() { [1001] = 1 }]);
        (game.User.exp, game.User.isPlayReview, game.User.DicFishNum[1001]) = (game.Player.levelData.Exp - 1, false, 1);
        // Experience stands one point below level 4's bar, so this order of one fish completes it.
        var next = Get<DataLevel>()[5];
        // RewardNum runs parallel to RewardGoodsId, so the position of the coins in one gives
        // their amount in the other. The total holds the order's pay and one grant of that reward.
        long expected = game.User.coin + (int)(game.Player.OrderRate() * Get<DataFish>()[1001].Price) + next.RewardNum[next.RewardGoodsId.IndexOf(GoodsIds.Coin)];

        game.Tap(Card(game, 1));
        Assert.Equal($"New Material: {Get<DataFish>().GetFishDataByLevel(5)!.Name}", game.TextOf("des_text"));
        game.Tap("claim_btn");

        Assert.Equal((5, expected), (game.User.level, game.User.coin));
        Assert.True(Harness.IsOpen(EnumUIForm.UIAppReviewForm));
    }

    [Fact]
    public void AServedOrdersCoinsAndExperienceLandOnThePurseAndTheBar()
    {
        using var game = new Harness(level: 20);
        var fish = Get<DataFish>()[1005];
        Queue(game, Home, Get<DataBuyer>().All.First(buyer => !buyer.IsGolden).Id, [new() { [fish.Id] = 1 }]);
        game.User.DicFishNum[fish.Id] = 1;
        game.Tap(Card(game, 1));

        // The purse's icon sits 70 pixels left of its middle, the level's star further off the bar.
        game.FrameSeconds = 1 / 120f;
        // Keeps the last position seen for each flying cell. Later frames overwrite earlier ones
        // until the cell is gone, leaving the point where it landed.
        var landed = new Dictionary<RewardCell, Vector2>();
        // 240 frames of 1/120 second cover two seconds, with steps short enough that the last
        // sample lies close to the end of the flight.
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            foreach (var cell in game.Game.Stage.Screen.GetAllInChildren<RewardCell>())
                landed[cell] = cell.Node.WorldPosition;
        }

        var star = SpriteLoadManage.Sprite("main", "zjm_xingxing");
        var coin = SpriteLoadManage.Sprite(Get<DataGoods>()[GoodsIds.Coin].Atlas, Get<DataGoods>()[GoodsIds.Coin].Icon);
        foreach (var (sprite, counter) in new[] { (star, "level_slider"), (coin, "coin_bg") })
        {
            var ends = landed.Where(flight => flight.Key.Node.Require<Image>("icon").Sprite == sprite).Select(flight => flight.Value).ToList();
            // Without this, the check below would pass on an empty list if nothing flew at all.
            Assert.NotEmpty(ends);
            // The limit of 20 is well under the 70 pixels to the purse's icon, so a flight that
            // ends on the icon instead of the counter's middle fails.
            Assert.All(ends, end => Assert.InRange(Vector2.Distance(end, game.All(counter).Single().WorldRect.Center), 0, 20));
        }
    }

    private static T Get<T>() where T : DataModule => GameEntry.Data.Get<T>();

    /// <summary>
    /// Slots count from 1. Fails unless the slot holds exactly one card, and returns that card's
    /// button, from which callers climb to the UIItemBuyer.
    /// </summary>
    private static Node Card(Harness game, int slot) => Assert.Single(game.All($"buyer_point_{slot}").Single().Children).Require("get_btn");

    /// <summary>Enters a map with these orders at the head of its queue.</summary>
    private static void Queue(Harness game, int mapId, int buyerId, List<Dictionary<int, int>> orders)
    {
        // The buyer list runs parallel to the orders, so it gets one entry for each. Both are
        // written before the map is entered, which shows them as cards.
        game.User.OrderForGoodsBuyers[mapId] = orders.ConvertAll(_ => buyerId);
        game.User.OrderForGoods[mapId] = orders;
        Samples.GoTo(game, mapId);
    }

    private static void AssertCardsMatchTheSave(Harness game)
    {
        // Compares the whole saved queue of the current map with slots 1 to 4 in order, so the
        // save must hold exactly four orders.
        var cards = Enumerable.Range(1, 4).Select(slot => Card(game, slot).GetInParents<UIItemBuyer>()!).ToList();
        Assert.Equal(game.User.OrderForGoods[game.Player.CurMapId], cards.Select(card => card.Param.FishNum));
        // A card at zero stands on its slot's point; one still sliding up fails, so callers let
        // time pass first.
        Assert.All(cards, card => Assert.Equal(Vector2.Zero, card.Node.Position));
    }
}
