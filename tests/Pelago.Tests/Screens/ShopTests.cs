/*
 * Plays the shop screen through a running game: taps its cards, moves the clock or restarts, then
 * compares the player's holdings with figures read from the shop's own data. The tests set the
 * player's fields first, reach a card through Reach or ReachCard, which open the shop and scroll,
 * and tap it or pass its button to Watch for a video. Most buying tests use a double tap with
 * enough left for a second purchase, so charging twice would show in the totals. After a restart,
 * cards are looked up again, because the earlier nodes belong to the screen from before it.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>
/// xUnit builds a new instance for each test case, so each one has its own game at level 32 and
/// disposes of it at the end; no purchase carries over.
/// </summary>
public sealed class ShopTests : IDisposable
{
    private readonly Harness game = new(level: 32);

    /// <summary>
    /// Evaluated at each use, so code after a restart reads the current player's shop and not one
    /// kept from before.
    /// </summary>
    private DataShop Shop => game.Player.dataShop;

    public void Dispose() => game.Dispose();

    [Fact]
    public void SectionsFollowTheUnlocksAndTheRecordJumpsToOne()
    {
        foreach (var (index, section) in new[] { (UIShopFormUserData.Golds, "Golds"), (UIShopFormUserData.Diamonds, "Diamonds") })
        {
            var shop = game.Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = index });
            // The button can be tapped without any scrolling here, which shows that the index
            // alone brought the section into view.
            Assert.True(Harness.CanTap(shop.Require(section).Require("currency_claim_btn")));
            // Puts the list back at its top, so the next round cannot pass merely because of where
            // this one left it.
            shop.Require<ScrollView>("shop_list").ScrollTo(0);
            game.Tap("close_btn");
        }

        // Sets the level to exactly the one that unlocks the chests, the lowest at which the
        // section must show. Sections still locked may exist as inactive nodes, hence the filter
        // on Active below.
        game.User.level = GameEntry.Data.Get<DataUnlockFuntion>()[(int)EnumUnlockFuntion.ShopChests].UnlockValue;
        var page = game.Open(EnumUIForm.UIShopForm).Require("shop_list_content");
        Assert.Equal(["Chests"], page.Children.Where(section => section.Active).Select(section => section.Name));
    }

    [Theory]
    [InlineData("stier_chest", "buy_one_claim_btn", ChestTypeEnum.STier, 1)]
    [InlineData("pet_chest", "buy_ten_claim_btn", ChestTypeEnum.Pet, 10)]
    [InlineData("mount_chest", "buy_one_claim_btn", ChestTypeEnum.Mount, 1)]
    public void AChestTakesItsPriceOnceAndRefusesWhenShort(string card, string button, ChestTypeEnum type, int count)
    {
        // Owned adds up gear, pets and mounts, so one check serves whichever of them the chest
        // gives.
        int price = Shop.GetShopChestsData(type).GetNeedDiamond(count), owned = Owned();
        game.User.diamond = price - 1;
        var open = Reach(card).Require(button);
        // The button only looks disabled and still receives the tap below, so the refusal has to
        // come from the purchase itself.
        Assert.True(open.Get<Button>()!.LooksDisabled);
        game.Tap(open);
        Assert.Equal((price - 1, owned), (game.User.diamond, Owned()));

        // Brings the balance to twice the price: at 300, 299 + 301 = 600. One purchase leaves 300,
        // while a double tap that bought twice would leave 0.
        game.Player.AddDiamond(price + 1);
        game.Step();
        Assert.False(open.Get<Button>()!.LooksDisabled);
        game.DoubleTap(open);
        Assert.Equal((price, owned + count, type), (game.User.diamond, Owned(), PurchaseRecordUtility.curChestType));

        int Owned() => game.User.equips.Count + game.User.pets.Count + game.User.mounts.Count;
    }

    [Theory]
    [InlineData("common_chest", ChestTypeEnum.Item, 25, 10)]
    [InlineData("premium_chest", ChestTypeEnum.Premium, 3, 3)]
    [InlineData("premium_chest", ChestTypeEnum.Premium, 0, 0)]
    public void KeysOpenUpToTenChests(string card, ChestTypeEnum type, int keys, int opened)
    {
        int key = Shop.GetShopChestsData(type).KeyID, owned = game.User.equips.Count;
        game.User.DicItem[key] = keys;
        game.User.diamond = 5000;
        // With 25 keys, one opening uses 10 and leaves 15; a second would leave 5. With no keys
        // nothing opens, and the 5000 diamonds must not be spent in their place.
        game.DoubleTap(Reach(card).Require("buy_btn"));
        Assert.Equal((keys - opened, owned + opened, 5000), (game.Player.GetItemNum(key), game.User.equips.Count, game.User.diamond));
    }

    [Fact]
    public void AVideoOpensAChestOnceInItsPeriod()
    {
        int owned = game.User.equips.Count;
        var period = TimeSpan.FromSeconds(Shop.GetShopChestsData(ChestTypeEnum.Item).BuyByAdPeriod);
        Watch(Reach("common_chest").Require("buy_ad_btn"));
        // Restarts with half the period gone, so the wait must survive in the saved data. The
        // video tried next must give nothing, which keeps the count at one more than at the start.
        game.Restart(period / 2);
        var card = Reach("common_chest");
        Watch(card.Require("buy_ad_btn"));
        Assert.Equal((owned + 1, true), (game.User.equips.Count, card.Shows("ADTime_text")));

        // The second half completes the period, and the card that is already open must drop its
        // countdown without being opened again.
        game.Pass(period / 2);
        Assert.False(card.Shows("ADTime_text"));
        Watch(card.Require("buy_ad_btn"));
        Assert.Equal(owned + 2, game.User.equips.Count);
    }

    [Fact]
    public void TheChestOfferFollowsATenOpeningAndIsTakenOnceForGood()
    {
        var chest = Shop.GetShopChestsData(ChestTypeEnum.STier);
        // Records another chest type first, so an STier offer has to come from the opening that
        // follows and not from an earlier record.
        PurchaseRecordUtility.SetChestRecord(ChestTypeEnum.Pet);
        OpenTen();
        // Counted after the ten pieces have arrived, so the offer's own piece is the only
        // difference.
        int owned = game.User.equips.Count;
        game.DoubleTap(Harness.Form(EnumUIForm.UIShopChestsTipsForm).Require("buy_btn"));
        Assert.Equal(owned + 1, game.User.equips.Count);
        var line = Assert.Single(game.PopupLines());
        Assert.Contains(line.GoodsId, chest.FlashOfferEquipPool);
        Assert.Equal(chest.FlashOfferEquipLevel, line.Quality);

        game.Restart();
        OpenTen();
        Assert.False(Harness.IsOpen(EnumUIForm.UIShopChestsTipsForm));

        // Only a last piece that misses the offer's quality leads to the offer.
        void OpenTen()
        {
            // The pieces vary, so it opens ten again until the last one has a quality other than
            // the offer's. Each round starts alike, with the exact price and the same
            // StierEquipBoxTimes.
            do
            {
                (game.User.diamond, game.User.StierEquipBoxTimes) = (chest.NeedDiamond10, 3);
                game.Tap(Reach("stier_chest").Require("buy_ten_claim_btn"));
                game.Wait(6);
                game.Tap(Harness.Form(EnumUIForm.UIBlindboxStierEquipForm).Require("close_btn"));
            }
            while (game.User.equips[^1].quality == chest.FlashOfferEquipLevel);
        }
    }

    // The player may have chosen another language for the next start: 0 steps is English, 1 Simplified, 2 Traditional Chinese.
    [Theory]
    [InlineData(0, "59M ")]
    [InlineData(1, "59分")]
    [InlineData(2, "59分")]
    public void ACoinCardStepsOnAndStartsOverAfterItsHoursOfRealTime(int languageSteps, string wait)
    {
        var row = Shop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[0];
        // Integer arithmetic, multiplied before it is divided: a GoldBase of 25 and an AddRescNum
        // of 3 pay 75 / 10 = 7.
        long coins = game.User.coin, pay = game.Player.levelData.GoldBase * row.AddRescNum / 10;
        // Enough for two diamond steps but not three: at a price of 20, 59 leaves 19 after two,
        // and the third tap must change nothing. With the free step and the video, that makes four
        // payments.
        game.User.diamond = row.NeedRescNum * 3 - 1;
        var card = ReachCard("Golds", 0);
        game.DoubleTap(card.Require("currency_claim_btn"));
        Assert.Equal(coins + pay, game.User.coin);
        game.Tap(card.Require("ad_claim_btn"));
        game.Wait(LocalVideo.Duration);
        Assert.Equal(coins + 2 * pay, game.User.coin);
        for (int tap = 0; tap < 3; tap++)
            game.Tap(card.Require("diamond_claim_btn"));
        Assert.Equal((coins + 4 * pay, row.NeedRescNum - 1), (game.User.coin, game.User.diamond));

        // Two days back and two forward leave the clock where it was; the wait must neither end
        // early nor grow longer.
        game.Pass(TimeSpan.FromDays(-2));
        game.Pass(TimeSpan.FromDays(2));
        game.Open(EnumUIForm.UISettingForm);
        for (int step = 0; step < languageSteps; step++)
            game.Tap("lang_btn_right");
        // One hour short of the full wait, less the moments already played, so the countdown reads
        // 59 minutes and the free step is not back yet.
        game.Restart(TimeSpan.FromHours(row.Period - 1));
        card = ReachCard("Golds", 0);
        Assert.True(card.Shows("diamond_claim_btn"));
        Assert.StartsWith(wait, card.Require<Label>("countdown_text2").Text);
        game.Pass(TimeSpan.FromHours(1));
        Assert.Equal((true, false), (card.Shows("currency_claim_btn"), card.Shows("countdown_bkg")));
    }

    // The video of a later step is still playing as the wait runs out: it pays that step, and the free one is there after it.
    [Fact]
    public void AVideoThatOutlastsACoinCardsWaitLeavesTheFreeStepOnOffer()
    {
        var row = Shop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[0];
        long coins = game.User.coin, pay = game.Player.levelData.GoldBase * row.AddRescNum / 10;
        var card = ReachCard("Golds", 0);
        game.Tap(card.Require("currency_claim_btn"));
        // Leaves three seconds of the wait, which began with the free step, so it runs out while
        // the video is playing.
        game.Pass(TimeSpan.FromHours(row.Period) - TimeSpan.FromSeconds(3));
        Watch(card.Require("ad_claim_btn"));
        game.Wait(1);
        Assert.Equal((coins + 2 * pay, true, false), (game.User.coin, card.Shows("currency_claim_btn"), card.Shows("countdown_bkg")));
        game.Tap(card.Require("currency_claim_btn"));
        Assert.Equal(coins + 3 * pay, game.User.coin);
    }

    [Fact]
    public void DiamondsAreTakenAndBuyBucks()
    {
        var (diamonds, bucks) = (Shop.GetShopDiamondBuckGoldData(RescTypeEnum.Diamond)[1], Shop.GetShopDiamondBuckGoldData(RescTypeEnum.Buck)[0]);
        (game.User.diamond, game.User.dollar) = (0, 0);
        // With no diamonds this must give nothing; a payout here would show in the bucks total at
        // the end.
        game.Tap(ReachCard("Bucks", 0).Require("diamond_claim_btn"));
        game.Tap(ReachCard("Diamonds", 1).Require("currency_claim_btn"));
        game.DoubleTap(ReachCard("Bucks", 0).Require("diamond_claim_btn"));
        Assert.Equal((diamonds.AddRescNum + diamonds.ExtraAddNum - bucks.NeedRescNum, bucks.AddRescNum), (game.User.diamond, game.User.dollar));
    }

    [Fact]
    public void APriceThatWasShortReadsAgainOnceAffordable()
    {
        game.User.diamond = 0;
        // The same label is kept throughout, so the open card has to recolour itself when the
        // balance changes.
        var price = ReachCard("Bucks", 0).Require<Label>("diamond_claim_text");
        game.Step();
        Assert.Equal((Color.Red, Color.White), (price.Color, price.OutlineColor));
        game.User.diamond = 10_000;
        game.Step();
        Assert.Equal(Color.White, price.Color);
        // The outline must change along with the text, or white text would sit in a white outline.
        Assert.NotEqual(Color.White, price.OutlineColor);
    }

    [Fact]
    public void ADailySlotSellsOnceADay()
    {
        int owned = game.User.equips.Count;
        var slot = Shop.GetTodayShopDailyShopData()[1];
        // The price depends on the slot's quality: a QualityIndex of 2 takes the third entry of
        // NeedRescNum.
        int price = Shop.GetShopDailyShopData(slot.Id).NeedRescNum[slot.QualityIndex];
        game.User.diamond = price - 1;
        game.Tap(ReachCard("DailyShop", 1).Require("diamond_claim_btn"));
        game.User.diamond = price * 2;
        game.DoubleTap(ReachCard("DailyShop", 1).Require("diamond_claim_btn"));
        Assert.Equal((price, owned + 1), (game.User.diamond, game.User.equips.Count));

        game.Restart();
        var card = ReachCard("DailyShop", 1);
        // Setting the clock back must not free the slot. The two days forward below then land one
        // day after the purchase, when it sells again.
        game.Pass(TimeSpan.FromDays(-1));
        Assert.Equal((true, false), (card.Shows("claimed_checkmark"), card.Shows("diamond_claim_btn")));
        game.Pass(TimeSpan.FromDays(2));
        Assert.True(card.Shows("diamond_claim_btn"));
    }

    [Fact]
    public void TheDailyVideoFollowsReadinessAndCountsOnTheSlotThatWasShown()
    {
        var videos = (LocalVideoService)RewardVideoAd.instance.Service;
        videos.FailsToLoad = true;
        // The failure setting shows in the button only after a load, so each change of it is
        // followed by Load.
        videos.Load();
        var watch = ReachCard("DailyShop", 0).Require("ad_claim_btn");
        Assert.False(watch.Get<Button>()!.Interactable);
        videos.FailsToLoad = false;
        videos.Load();

        // Taken before midnight, so the count can be checked on this very slot after the day has
        // changed.
        var yesterday = Shop.GetTodayShopDailyShopData()[0];
        var row = Shop.GetShopDailyShopData(yesterday.Id);
        game.User.diamond = 0;
        // The video starts three seconds before the day ends and finishes in the next one: it
        // counts on the old slot, while the label already offers the new day's full number.
        game.Pass(TimeUtility.CalRemainTimeForPeriod(1) - TimeSpan.FromSeconds(3));
        Watch(watch);
        Assert.Equal((1, $"({row.ClaimTimes}) WATCH"), (yesterday.BoughtCnt, watch.Require<Label>("ad_claim_text").Text));

        game.Player.noAdsFuelDailyData.NoAds = videos.FailsToLoad = true;
        videos.Load();
        game.Step();
        // One tap more than the slot allows: with ClaimTimes at 3, four taps pay three times, and
        // yesterday's video makes four payments in all.
        for (int tap = 0; tap <= row.ClaimTimes; tap++)
            game.Tap(watch.WorldRect.Center);
        Assert.Equal(row.AddRescNum * (1 + row.ClaimTimes), game.User.diamond);
    }

    // The clock set back eight days, and the shop left open past midnight and on to a day after the clock went back: the slots of
    // the day still ahead of the clock are let go then, and the open shop shows the slots that take their place, so that the
    // day's videos pay their number of times and no more.
    [Fact]
    public void AnOpenShopLetsGoOfTheSlotsOfADayThatTheClockWentBackFrom()
    {
        var row = Shop.GetShopDailyShopData(Shop.GetTodayShopDailyShopData()[0].Id);
        game.Pass(TimeSpan.FromDays(-8));
        var shop = Reach("DailyShop");
        // The two steps add up to a day and a minute: from noon, the open shop would reach 4:00
        // and then 12:01 of the next day.
        game.Pass(TimeSpan.FromHours(16));
        game.Pass(TimeSpan.FromHours(8) + TimeSpan.FromMinutes(1));

        game.User.diamond = 0;
        // Looks up the first card anew each time, since the open shop may have replaced it, and
        // stops when no active video button is left or after one try beyond the limit.
        for (int tap = 0; tap <= row.ClaimTimes && shop.GetAllInChildren<ShopCard>().First().Node.Search("ad_claim_btn", activeOnly: true) is { } watch; tap++)
        {
            Watch(watch);
            while (Harness.IsOpen(EnumUIForm.UIRewardPopupForm))
                game.Tap(Harness.Form(EnumUIForm.UIRewardPopupForm).Require("close_btn"));
            game.Wait(1);
        }

        Assert.Equal(row.AddRescNum * row.ClaimTimes, game.User.diamond);
    }

    [Fact]
    public void PacksComeWithTheSeaLevelPageExactlyAndAreTakenOnce()
    {
        game.User.seaLevel = 1;
        Assert.Single(Reach("pack_content").Children);
        game.Tap("close_btn");
        game.User.seaLevel = Shop.dicShopPackData.Keys.Max();
        var pages = Reach("pack_content");
        var (packs, arrow) = (Shop.GetAvalableShopPackData(), pages.Require("right_arrow_btn"));
        Assert.Equal(Shop.dicShopPackData.Count, pages.Children.Count);
        // One click per pack is one more than the last page needs, so the arrow must also stop at
        // the end.
        foreach (var _ in packs)
            game.Click(arrow.WorldRect.Center);
        game.Wait(0.6f);
        Assert.Equal(pages.Parent!.WorldRect.Center.X, pages.Children[^1].WorldRect.Center.X, 0.5f);

        var before = Holdings();
        game.DoubleTap(pages.Children[^1].Require("buy_claim_btn"));
        var pack = packs[^1];
        Assert.Equal([pack.DiamondNum, pack.CoinNum, pack.KeyNum, pack.BlueprintNum], Holdings().Zip(before, (now, then) => now - then));
        Assert.Contains(pack.HatID, game.User.skins);

        game.Restart();
        pages = Reach("pack_content");
        // Each purchase must remove its own page: with four packs, one of them already bought, the
        // counts run 3, 2, 1, and then the whole section is gone.
        for (int left = packs.Count - 1; left > 0; left--)
        {
            Assert.Equal(left, pages.Children.Count);
            game.Tap("buy_claim_btn");
            game.Tap("close_btn");
        }

        Assert.Empty(game.All("Packs"));

        // The six blueprint kinds are added together, so the check holds however a pack divides
        // its BlueprintNum among them.
        long[] Holdings() =>
            [game.User.diamond, game.User.coin, game.Player.GetItemNum(GoodsIds.Key), Enumerable.Range(GoodsIds.FirstBlueprint, 6).Sum(game.Player.GetItemNum)];
    }

    /// <summary>Opens the shop if need be, and scrolls to something in it.</summary>
    private Node Reach(string name)
    {
        var shop = game.Open(EnumUIForm.UIShopForm);
        shop.Require<ScrollView>("shop_list").ScrollTo(shop.Require(name));
        return shop.Require(name);
    }

    /// <summary>
    /// The index counts the cards inside that section from zero, in tree order.
    /// </summary>
    private Node ReachCard(string section, int index) => Reach(section).GetAllInChildren<ShopCard>().ElementAt(index).Node;

    /// <summary>
    /// Waits out a full video even if the button starts none, so a refused tap also moves the
    /// game's time on by that much.
    /// </summary>
    private void Watch(Node button)
    {
        game.Tap(button);
        game.Wait(LocalVideo.Duration);
    }
}
