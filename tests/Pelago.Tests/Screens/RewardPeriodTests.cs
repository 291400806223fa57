/*
 * Checks that rewards and purchases pay once, whether the calendar turns, the clock is set wrong
 * or a button is tapped twice. Three tables of delegates feed the theories by name, so the names
 * in InlineData must match their keys. Attempts claims a reward and returns how often it paid,
 * which PaidAtEachTurn strings into one digit for each turn. Buttons and ScreenButtons ready a
 * game and return the node to tap, and Play and PlayOnScreens compare the saved records after no,
 * one and two taps. GameEntry is reached statically, so each of these plays disposes its game
 * before the next begins.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>Every reward is asked for, with a double tap, at each turn of one calendar, which starts on a Wednesday at 09:00.</summary>
public sealed class RewardPeriodTests
{
    /// <summary>Each asks for its reward and tells how many times it was paid.</summary>
    private static readonly Dictionary<string, Func<Harness, int>> Attempts = new()
    {
        ["day card"] = game => Popups(game, () =>
        {
            var form = game.Open(EnumUIForm.UIDailyRewardForm);
            // The filter runs as the loop reaches each card, so the tapping stops once a pop-up
            // lists a reward. Cards that cannot be claimed are tapped without effect, and with
            // nothing to claim the count stays 0.
            foreach (var card in form.GetAllInChildren<UIDailyRewardCard>().Where(_ => game.PopupLines().Count == 0))
                game.DoubleTap(card.ClaimButton.Node);
        }),
        ["daily chest"] = game => Popups(game, () => EarnFirstChest(game, "tab_daily_task")),
        ["weekly chest"] = game => Popups(game, () => EarnFirstChest(game, "tab_weekly_task")),
        ["free spin"] = game => Popups(game, () =>
        {
            // A spin already used leaves no active free_btn, so nothing is tapped and the attempt
            // counts 0.
            if (game.Open(EnumUIForm.UILuckyWheelForm).Search("free_btn", activeOnly: true) is { } button)
                game.DoubleTap(button);
            // Popups counts as soon as this delegate returns, so the spin has to be over and its
            // reward shown by then.
            game.Wait(2.2f);
        }),
        ["season fund"] = game => Popups(game, () => TapLowestRung(game, EnumUIForm.UISeasonFundForm, level: 0)),
        ["island fund"] = game => Popups(game, () => TapLowestRung(game, EnumUIForm.UIIslandFundForm, level: 10)),
        ["lucky jar"] = game =>
        {
            // The bottles that the first jar still lacks land, and the news of it comes twice.
            var jar = GameEntry.Data.Get<DataLuckyJar>().GetLuckyJarByNum(game.Player.CurMapId, 0)!;
            int bottle = game.Player.mapData.Bottle;
            // Emptied so that the coins counted at the end are the jar's alone.
            game.User.coin = 0;
            // Adds just what the jar still lacks today: a jar of 50 with 20 in it gets 30. Once it
            // has been filled, the difference is 0 or less, and Max keeps the number from going
            // negative.
            game.Player.AddBottle(bottle, Math.Max(0, jar.JarNum - game.Player.GetTodayLuckyJarNum()));
            for (int news = 0; news < 2; news++)
                GameEntry.Event.Fire(game, HideBottleEventArgs.Create(bottle));
            game.Wait(0.5f);
            // Coins over one jar's pay give the number of payments: twice the pay reads 2, and the
            // cast drops any fraction.
            return (int)(game.User.coin / game.Player.ScaledCoins(jar.Reward[1]));
        },
        ["daily shop"] = game => CountGear(game, () =>
        {
            // Diamonds for the price, with plenty over, so that a second purchase would not fail
            // for want of them.
            game.User.diamond = 1000;
            // The second card is the one sold for diamonds; the first is claimed with a video. A
            // piece already bought shows no active button, and the attempt counts 0.
            if (InShop(game, shop => shop.Require("DailyShop").GetAllInChildren<ShopCard>().ElementAt(1).Node).Search("diamond_claim_btn", activeOnly: true) is { } buy)
                game.DoubleTap(buy);
        }),
        ["chest video"] = game => CountGear(game, () =>
        {
            game.DoubleTap(InShop(game, shop => shop.Require("common_chest")).Require("buy_ad_btn"));
            // The wait covers the video and then the chest's reveal, since the gear is counted
            // right after it.
            game.Wait(LocalVideo.Duration + 6);
        }),
        ["free coins"] = game =>
        {
            // No video is ready, so that the second tap, which meets the card's next step, pays nothing.
            var videos = (LocalVideoService)RewardVideoAd.instance.Service;
            videos.FailsToLoad = true;
            videos.Load();
            var row = game.Player.dataShop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[0];
            // Emptied so that the division below sees this claim's coins and no others.
            game.User.coin = 0;
            if (InShop(game, shop => shop.Require("Golds").GetAllInChildren<ShopCard>().First().Node).Search("currency_claim_btn", activeOnly: true) is { } free)
                game.DoubleTap(free);
            // Had the second tap started a video after all, it would be over by now and its coins
            // would show in the count.
            game.Wait(LocalVideo.Duration);
            // The divisor is what one free claim pays at the player's level, so the result is the
            // number of claims paid.
            return (int)(game.User.coin / (game.Player.levelData.GoldBase * row.AddRescNum / 10));
        },
        ["ad-free gift"] = game =>
        {
            // Given once the home map has been quiet for a moment after it is entered. The player is ad-free for this visit
            // alone: a new day that began while the map ran would bring the gift with the turn.
            game.Player.noAdsFuelDailyData.NoAds = true;
            int before = game.User.diamond;
            // The gift follows entering the home map, so the player has to leave it and come back.
            Samples.GoTo(game, (int)EnumMap.WorkerMap);
            Samples.GoTo(game, (int)EnumMap.MainMap);
            game.Wait(1);
            // Taken back at once, so that the player is not ad-free when the next turn moves the
            // clock.
            game.Player.noAdsFuelDailyData.NoAds = false;
            return (game.User.diamond - before) / GameEntry.Config.GetInt("NoAdsDailyGem");
        },
        ["daily offer"] = game =>
        {
            game.User.diamond = 0;
            var form = game.Open(EnumUIForm.UISpecialOffersForm);
            // Scrolled to the end, where the daily offer stands, before its row is looked up by
            // the name on it.
            form.Require<ScrollView>("offer_list").Progress = 1;
            // An offer already taken is not found under this name, so nothing is tapped and the
            // result is 0.
            if (game.All("pack_name").FirstOrDefault(name => name.Get<Label>()!.Text == "Booster Bundle") is { } offer)
                game.DoubleTap(offer.Parent!.Require("Button"));
            // The pack's first content is its diamonds, so the balance over that number is how
            // often the pack was paid.
            return game.User.diamond / game.Player.dataShop.dicSpecialOfferData[(int)EnumSpecialOffers.TimeLimitPack1].PackContentNum[0];
        },
    };

    // Columns: at first, after a restart, eight days back, the same morning again, past midnight, 25 hours on, on Monday.
    // The daily offers' day is the UTC date's, which turns two hours after the local one here.
    [Theory]
    [InlineData("day card", "1000101")]
    [InlineData("daily chest", "1000101")]
    [InlineData("weekly chest", "1000001")]
    [InlineData("free spin", "1000011")]
    [InlineData("season fund", "1000000")]
    [InlineData("island fund", "1000000")]
    [InlineData("lucky jar", "1000011")]
    [InlineData("daily shop", "1000101")]
    [InlineData("ad-free gift", "1000101")]
    [InlineData("chest video", "1000111")]
    [InlineData("free coins", "1000111")]
    [InlineData("daily offer", "1000011")]
    public void A_reward_pays_once_in_its_period(string reward, string expected)
    {
        using var game = new Harness(RewardPlay.Level);
        // Starts the calendar with no day taken, so that the first card is there to claim.
        game.User.DicDailyRewardClaimedRecord.Clear();
        // From Wednesday 09:00 the steps lead to the Tuesday of the week before, back to Wednesday
        // 09:00, then to Thursday 00:00, Thursday 10:00 and Monday 00:00 (10:00 plus 86 hours). So
        // the day card's 1000101 means paid at the start, at Thursday's midnight and on Monday.
        // The daily offer misses that midnight, when it is still Wednesday 22:00 in UTC, and pays
        // at 10:00.
        Action[] turns =
        [
            () => { }, () => game.Restart(), () => game.Pass(TimeSpan.FromDays(-8)), () => game.Pass(TimeSpan.FromDays(8)),
            () => game.Pass(TimeSpan.FromHours(15)), () => game.Pass(TimeSpan.FromHours(10)), () => game.Restart(TimeSpan.FromHours(86)),
        ];

        Assert.Equal(expected, PaidAtEachTurn(game, reward, turns));
    }

    // Columns: at first, a year ahead, put right again, after a restart, past midnight, a day after it was put right, on Monday.
    // What was taken a year ahead counts as taken on the day the clock was put right, and the waits that it began end a day later.
    [Theory]
    [InlineData("day card", "1100011")]
    [InlineData("daily chest", "1100011")]
    [InlineData("weekly chest", "1100001")]
    [InlineData("free spin", "1100011")]
    [InlineData("lucky jar", "1100011")]
    [InlineData("daily shop", "1100011")]
    [InlineData("ad-free gift", "1100011")]
    [InlineData("chest video", "1100011")]
    [InlineData("free coins", "1100011")]
    [InlineData("daily offer", "1100011")]
    public void A_reward_taken_while_the_clock_ran_ahead_comes_again_a_day_after_it_is_put_right(string reward, string expected)
    {
        using var game = new Harness(RewardPlay.Level);
        game.User.DicDailyRewardClaimedRecord.Clear();
        var year = TimeSpan.FromDays(365);
        // The third step brings back Wednesday 09:00, so the fifth is Thursday 00:00 and the sixth
        // Thursday 10:00, 25 hours after the clock was put right. In 1100011 the reward pays on
        // both clocks, skips that midnight and comes again at 10:00. The weekly chest waits for
        // Monday.
        Action[] turns =
        [
            () => { }, () => game.Pass(year), () => game.Pass(-year), () => game.Restart(),
            () => game.Pass(TimeSpan.FromHours(15)), () => game.Pass(TimeSpan.FromHours(10)), () => game.Restart(TimeSpan.FromHours(86)),
        ];

        Assert.Equal(expected, PaidAtEachTurn(game, reward, turns));
    }

    [Fact]
    public void A_pass_pays_its_daily_diamonds_once_a_day_until_it_ends()
    {
        using var game = new Harness(RewardPlay.Level);
        var offer = game.Player.dataShop.dicMonthlyPassData[(int)MonthlyPassLevel.Premium];
        game.User.diamond = 0;
        game.DoubleTap(game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_premium_btn"));
        // The first day's diamonds come with the purchase, on top of the instant ones. A second
        // purchase by the double tap would double the sum.
        Assert.Equal(offer.GemInstantly + offer.GemDaily, game.User.diamond);
        // The pop-up has one line, for the instant diamonds; the daily ones are paid without being
        // listed.
        Assert.Equal(offer.GemInstantly, Assert.Single(game.PopupLines()).Num);

        // An ad-free player is also given the daily gift, once the map has been quiet for a moment.
        int gift = GameEntry.Config.GetInt("NoAdsDailyGem");
        // Days to move, pass payments and gifts expected. On the day of purchase the pass has paid
        // already, so only the gift comes. The next day brings both, and the same day again
        // nothing. Three days back and three forward pay nothing, since those days are not new,
        // and the day after brings both once more.
        foreach (var (days, payments, gifts) in new[] { (0, 0, 1), (1, 1, 1), (0, 0, 0), (-3, 0, 0), (3, 0, 0), (1, 1, 1) })
        {
            game.User.diamond = 0;
            game.Restart(TimeSpan.FromDays(days));
            game.Wait(1);
            Assert.Equal(payments * offer.GemDaily + gifts * gift, game.User.diamond);
            Assert.True(game.Player.NoAds());
        }

        game.User.diamond = 0;
        var form = game.Open(EnumUIForm.UIMonthlyIslandForm);
        // Bought again while it runs: the instant diamonds come, but today's daily ones were paid
        // in the last round above.
        game.Tap("buy_premium_btn");
        Assert.Equal(offer.GemInstantly, game.User.diamond);
        // The moves above add up to two days. Two purchases of 30 days make 60, less those two
        // leaves a little under 58, shown as 57 days and 23 hours.
        Assert.Equal("57D:23H", game.TextOf("premium_Time_text"));

        // Carries the clock past the end while the form is open, so the form has to drop its time
        // by itself.
        game.Pass(TimeSpan.FromDays(58));
        Assert.False(form.Shows("premium_Time_text_bg") || game.Player.NoAds());
        // A restart on a new day would bring the daily diamonds of a running pass; the balance
        // stays as it was.
        game.Restart();
        Assert.Equal(offer.GemInstantly, game.User.diamond);

        // Nor does a clock set back to a day on which it ran bring it back.
        game.Pass(TimeSpan.FromDays(-2));
        game.Restart();
        game.Open(EnumUIForm.UIMonthlyIslandForm);
        Assert.False(game.All("premium_Time_text_bg").Any() || game.Player.NoAds());
        Assert.Equal(offer.GemInstantly, game.User.diamond);
    }

    // Two days taken, a third while the clock ran a year ahead, and the clock put right: a day later the calendar still counts
    // three days taken, and the chest of the second is still there to take.
    [Fact]
    public void A_clock_put_right_leaves_the_calendar_every_day_it_had_taken()
    {
        using var game = new Harness(RewardPlay.Level);
        game.User.DicDailyRewardClaimedRecord.Clear();
        var year = TimeSpan.FromDays(365);
        Action[] turns = [() => { }, () => game.Pass(TimeSpan.FromDays(1)), () => game.Pass(year)];
        // Uses the theory's own claim for the three days, each of which must pay for the rest of
        // the test to mean anything.
        Assert.Equal("111", PaidAtEachTurn(game, "day card", turns));
        game.Pass(-year);
        // The clock stood on the second day when it was put right, so this makes it the third day
        // of the calendar.
        game.Pass(TimeSpan.FromDays(1));

        var form = game.Open(EnumUIForm.UIDailyRewardForm);
        Assert.Equal("3", game.TextOf("total_day_num_text"));
        Assert.Equal(3, form.GetAllInChildren<UIDailyRewardCard>().Count(card => card.Node.Search("check_mark", activeOnly: true) is not null));
        // The record is keyed by date. Were the day taken a year ahead moved onto the date the
        // clock came back to, which is taken already, the two would merge and leave 2.
        Assert.Equal(3, game.User.DicDailyRewardClaimedRecord.Count);
        // The call returns whether the chest was given, so this also shows that it had not been
        // lost or used up.
        Assert.True(game.Player.ClaimAccReward(0));
    }

    // The game stands open on the map across midnight: the new day's diamonds of the premium pass and the ad-free gift come
    // then, once, and neither a restart nor a visit to another map brings them again.
    [Fact]
    public void A_pass_pays_the_new_day_at_midnight_while_the_game_runs()
    {
        using var game = new Harness(RewardPlay.Level);
        var offer = game.Player.dataShop.dicMonthlyPassData[(int)MonthlyPassLevel.Premium];
        game.Tap(game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_premium_btn"));
        game.CloseEverything();
        // A gift still due today has to land before the balance is read below, or it would be
        // added to the new day's pay.
        game.Wait(3);
        // To five seconds before local midnight: from 09:00 that is 14 hours, 59 minutes and 55
        // seconds.
        game.Clock.Advance(TimeUtility.LocalNow.Date.AddDays(1) - TimeUtility.LocalNow - TimeSpan.FromSeconds(5));
        // One second passes here, still before midnight, so the balance read next belongs to the
        // old day.
        game.Wait(1);
        int diamonds = game.User.diamond, gift = GameEntry.Config.GetInt("NoAdsDailyGem");

        // Midnight falls about four seconds into this wait, and the rest gives the payments time
        // to come.
        game.Wait(10);
        Assert.Equal(diamonds + offer.GemDaily + gift, game.User.diamond);
        // Coming back to the home map and restarting are both moments at which the gift can be
        // given, so both are tried.
        Samples.GoTo(game, (int)EnumMap.WorkerMap);
        Samples.GoTo(game, (int)EnumMap.MainMap);
        game.Restart();
        game.Wait(3);
        Assert.Equal(diamonds + offer.GemDaily + gift, game.User.diamond);
    }

    // Taken, and the clock then set back ten days: a day later, the pass has the days that it was taken for, less the day.
    [Fact]
    public void A_pass_runs_for_its_days_when_the_clock_is_set_back_after_it_was_taken()
    {
        using var game = new Harness(RewardPlay.Level);
        var offer = game.Player.dataShop.dicMonthlyPassData[(int)MonthlyPassLevel.Normal];
        game.Tap(game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_normal_btn"));
        game.CloseEverything();
        // Emptied after the purchase, so that the two checks below see just what the restarts pay.
        game.User.diamond = 0;
        // Ten days before the purchase the pass pays nothing, and the days back must not be added
        // to its time.
        game.Restart(TimeSpan.FromDays(-10));
        Assert.Equal(0, game.User.diamond);

        game.Restart(TimeSpan.FromDays(1));
        Assert.Equal(offer.GemDaily, game.User.diamond);
        game.Open(EnumUIForm.UIMonthlyIslandForm);
        // One of 30 days is gone, so a little under 29 are left, shown as 28 days and 23 hours.
        Assert.Equal("28D:23H", game.TextOf("normal_Time_text"));
    }

    /// <summary>
    /// The turn comes before the attempt, so the first digit belongs to an empty turn. A reward
    /// paid twice adds a 2, which shows in the compared string at its turn. The forms are closed
    /// after each attempt, because Popups counts the pop-ups that are open and would count old ones
    /// again.
    /// </summary>
    private static string PaidAtEachTurn(Harness game, string reward, Action[] turns)
    {
        string paid = "";
        foreach (var turn in turns)
        {
            turn();
            paid += Attempts[reward](game);
            game.CloseEverything();
        }

        return paid;
    }

    /// <summary>Each readies a button that pays, spends or grants, and gives it to be tapped.</summary>
    private static readonly Dictionary<string, Func<Harness, Node>> Buttons = new()
    {
        ["free coins"] = game => ShopCard(game, "Golds", 0).Require("currency_claim_btn"),
        ["free coins without ads"] = game => NoAds(game, () => ShopCard(game, "Golds", 0).Require("currency_claim_btn")),
        ["watched coins without ads"] = game => NoAds(game, () => CoinStep(game, steps: 1).Require("ad_claim_btn")),
        ["coins for diamonds"] = game => CoinStep(game, steps: 2).Require("diamond_claim_btn"),
        ["diamond card"] = game => ShopCard(game, "Diamonds", 0).Require("currency_claim_btn"),
        ["buck card"] = game => ShopCard(game, "Bucks", 0).Require("diamond_claim_btn"),
        ["S-tier chest"] = game => InShop(game, shop => shop.Require("stier_chest")).Require("buy_one_claim_btn"),
        ["ten pet chests"] = game => InShop(game, shop => shop.Require("pet_chest")).Require("buy_ten_claim_btn"),
        ["mount chests for keys"] = game => WithKeys(game, ChestTypeEnum.Mount, "mount_chest", "buy_one_claim_btn"),
        ["common chest for a video"] = game => InShop(game, shop => shop.Require("common_chest")).Require("buy_ad_btn"),
        ["common chest without ads"] = game => NoAds(game, () => InShop(game, shop => shop.Require("common_chest")).Require("buy_ad_btn")),
        ["common chests for keys"] = game => WithKeys(game, ChestTypeEnum.Item, "common_chest", "buy_btn"),
        ["premium chest for a video"] = game => InShop(game, shop => shop.Require("premium_chest")).Require("buy_ad_btn"),
        ["premium chests for keys"] = game => WithKeys(game, ChestTypeEnum.Premium, "premium_chest", "buy_btn"),
        ["chest offer"] = game =>
        {
            PurchaseRecordUtility.SetChestRecord(ChestTypeEnum.STier);
            return game.Open(EnumUIForm.UIShopChestsTipsForm).Require("buy_btn");
        },
        ["daily shop piece"] = game => ShopCard(game, "DailyShop", 1).Require("diamond_claim_btn"),
        ["daily shop video"] = game => ShopCard(game, "DailyShop", 0).Require("ad_claim_btn"),
        ["daily shop video without ads"] = game => NoAds(game, () => ShopCard(game, "DailyShop", 0).Require("ad_claim_btn")),
        ["shop pack"] = game =>
        {
            // Put on the highest key of the pack table before the shop opens, so that the packs
            // are shown for that level.
            game.User.seaLevel = game.Player.dataShop.dicShopPackData.Keys.Max();
            return InShop(game, shop => shop.Require("pack_content")).Children[0].Require("buy_claim_btn");
        },
        ["daily offer"] = game =>
        {
            game.Open(EnumUIForm.UISpecialOffersForm).Require<ScrollView>("offer_list").Progress = 1;
            // One frame lets the list settle at its end before the last button is picked from it.
            game.Step();
            return game.All("Button").Last();
        },
        ["one-time offer"] = game =>
        {
            game.Open(EnumUIForm.UISpecialOffersForm);
            // show_btn opens a second form, and the button that pays is on that one.
            game.Tap("show_btn");
            return Harness.Form(EnumUIForm.UISpecialOfferOceanPackForm).Require("buy_btn");
        },
        ["skin pack for diamonds"] = game => SkinPack(game, "diamond_claim_btn"),
        ["free skin pack"] = game => SkinPack(game, "free_claim_btn"),
        ["skin pack video"] = game => SkinPack(game, "ad_icon_btn"),
        ["skin pack video without ads"] = game => NoAds(game, () => SkinPack(game, "ad_icon_btn")),
        ["season rung"] = game => LowestRung(game, EnumUIForm.UISeasonFundForm, 0),
        ["season tier"] = game => game.Open(EnumUIForm.UISeasonFundForm).Require("pro_btn"),
        ["island rung"] = game => LowestRung(game, EnumUIForm.UIIslandFundForm, 10),
        ["island tier"] = game => game.Open(EnumUIForm.UIIslandFundForm).Require("pro_btn"),
        ["island top tier"] = game => game.Open(EnumUIForm.UIIslandFundForm).Require("pro_plus_btn"),
        ["pass"] = game => game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_normal_btn"),
        ["premium pass"] = game => game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_premium_btn"),
        ["daily task"] = game => Tasks(game, "tab_daily_task", "claim_btn"),
        ["task chest"] = game =>
        {
            // Called for its setting alone: finished tasks and the open daily tab. The button it
            // returns is claimed by the loop below with the others.
            Tasks(game, "tab_daily_task", "claim_btn");
            // A claimed task loses its mark, so looking for the first mark anew each time ends the
            // loop when none is left. The chest opens on what these claims add up to.
            while (game.All("claim_btn_tip_img").FirstOrDefault() is { } mark)
                game.Tap(mark.Parent!);
            return Harness.Form(EnumUIForm.UITaskCenterForm).Require("chest_1").Require("chest_icon_btn");
        },
        ["achievement"] = game => Tasks(game, "tab_achievement_task", "claim_btn"),
        ["achievement video"] = game => Tasks(game, "tab_achievement_task", "ad_claim_btn"),
        ["achievement video without ads"] = game => NoAds(game, () => Tasks(game, "tab_achievement_task", "ad_claim_btn")),
        ["free spin"] = game => game.Open(EnumUIForm.UILuckyWheelForm).Require("free_btn"),
        ["video spin"] = game => game.Open(EnumUIForm.UILuckyWheelForm).Require("ad_btn"),
        ["video spin without ads"] = game => NoAds(game, () => game.Open(EnumUIForm.UILuckyWheelForm).Require("ad_btn")),
        ["diamond spin"] = game => game.Open(EnumUIForm.UILuckyWheelForm).Require("diamond_btn"),
        ["day card"] = game => game.Open(EnumUIForm.UIDailyRewardForm).GetAllInChildren<UIDailyRewardCard>().First().ClaimButton.Node,
        ["day chest"] = game =>
        {
            // Marks yesterday and the two days before it, leaving today out, so that three days
            // count towards the first chest.
            game.User.DicDailyRewardClaimedRecord = Enumerable.Range(1, 3)
                .ToDictionary(day => TimeUtility.GetCurrentTimeStampForLocalDate() - day * TimeUtility.SecondsPerDay, _ => false);
            return game.Open(EnumUIForm.UIDailyRewardForm).Require("chest_1").Require("chest_icon_btn");
        },
        ["free booster"] = game => Booster(game, left: 0),
        ["active booster"] = game => Booster(game, left: 1790),
        ["cooling booster"] = game => Booster(game, left: 900),
        ["booster for an item"] = game =>
        {
            // Two items, so that a second tap would have one to spend and a double payment would
            // show in the record.
            game.Player.AddItem(GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Rapid].CostItem, 2);
            return Booster(game, left: 1790);
        },
        ["kit bonus"] = game =>
        {
            game.User.OrderForGoods[game.Player.CurMapId] = [new() { [401] = 4, [402] = 3 }];
            return game.Open(EnumUIForm.UIEmergencyKitCollectedForm).Require("AD_button");
        },
        ["kit speed-up"] = game => AtBuilding(game, EnumBuilding.LifeguardTower, "speedup_btn"),
        ["kit speed-up video"] = game => AtBuilding(game, EnumBuilding.LifeguardTower, "ad_btn"),
        ["kit speed-up without ads"] = game => NoAds(game, () => AtBuilding(game, EnumBuilding.LifeguardTower, "ad_btn")),
        ["building level"] = game =>
        {
            game.User.productBuildings[(int)EnumBuilding.CraftHouse].prodBuildingsLevel = 1;
            // Coins for more than one level: with money for just one, a second upgrade would be
            // refused for its price and a double tap would pass unnoticed.
            game.User.coin = 10_000_000;
            return House(game).Require("upgrade_btn");
        },
        ["production speed-up"] = game =>
        {
            // Opens the question first; the tap under test is the one on its ok_btn, which pays.
            game.Tap(House(game).Require("diamond_speed_up_btn"));
            return Harness.Form(EnumUIForm.UIProductBuildingSpeedTipsForm).Require("ok_btn");
        },
        ["production video"] = game => House(game).Require("ad_speed_up_btn"),
        ["production video without ads"] = game => NoAds(game, () => House(game).Require("ad_speed_up_btn")),
        ["products collected"] = game => Finished(game, "collect_all_btn"),
        ["line for diamonds"] = game =>
        {
            House(game);
            // The last line is a locked one, and this tap brings up the buy_btn that is picked
            // next.
            game.Tap(game.All("collect_btn").Last());
            return game.All("buy_btn").Last();
        },
        ["construction"] = game => Construction(game).Require("build_btn"),
        ["construction speed-up"] = game =>
        {
            // The building has to be started before there is a speed-up. The button is then looked
            // for on the whole screen, as the row changes with the start.
            game.Tap(Construction(game).Require("build_btn"));
            return game.All("speedup_btn").First(Harness.CanTap);
        },
        ["construction speed-up on site"] = game =>
        {
            game.Tap(Construction(game).Require("build_btn"));
            // The list is closed so that the diver can be brought to the site, where the same
            // speed-up is offered.
            game.Tap("close_btn");
            return AtBuilding(game, EnumBuilding.Sushi, "speedup_btn");
        },
        ["energy for diamonds"] = game => EnergyShop(game, "diamond_btn"),
        ["energy video without ads"] = game => NoAds(game, () => EnergyShop(game, "AD_btn")),
        ["map box"] = game =>
        {
            (game.User.MapBoxDuration, game.User.MapBoxCooldownDuration) = (TimeUtility.GetCurrentTimeStamp() + 600, 0);
            return game.Open(EnumUIForm.UIMapForm).Require("reward_btn");
        },
        ["map box video without ads"] = game => NoAds(game, () => MapBox(game, "AD_btn")),
        ["worker chest"] = game => game.Open(EnumUIForm.UIWorkersForm).Require("open_ten_btn"),
        ["big worker chest"] = game => game.Open(EnumUIForm.UIWorkersForm).Require("open_thirty_btn"),
        ["worker level"] = game =>
        {
            // Level 1 with pieces and money to spare, so that a second level could be paid for if
            // a double tap asked for it.
            var worker = GameEntry.Data.Get<DataWorker>().All[0];
            (game.User.DicWorker[worker.Id], game.User.DicWorkerPieces[worker.Id], game.User.dollar) = (1, 1000, 1_000_000);
            game.Open(EnumUIForm.UIWorkerInfoForm, UIWorkerInfoParam.Create([worker.Id], 0));
            return Harness.Form(EnumUIForm.UIWorkerInfoForm).Require("levelup_btn");
        },
        ["gear level"] = game => GearDetail(game).Require("upgrade_btn"),
        ["gear to the top"] = game => GearDetail(game).Require("max_btn"),
        ["gear reset"] = game =>
        {
            // Raised above level 1, so that the reset has levels to undo.
            GearDetail(game, level: 5);
            game.Tap("reset_btn");
            return Harness.Form(EnumUIForm.UIEquipResetForm).Require("reset_btn");
        },
        ["gear merge"] = game =>
        {
            // ToList gives the six pieces once, before the form opens. Left lazy, the loop would
            // give new ones after the form had been filled.
            var pieces = Enumerable.Range(0, 6).Select(_ => GivePiece(game, level: 1)).ToList();
            var form = game.Open(EnumUIForm.UIEquipMergeForm);
            // Three pieces are laid in for one merge and three stay behind. They share id and
            // level, so each is found by the piece itself.
            foreach (var piece in pieces.Take(3))
                game.Tap(form.GetAllInChildren<UIItemEquip>().First(item => item.Param.Equip == piece).Node);
            return form.Require("merge_btn");
        },
        ["gear merge all"] = game =>
        {
            // Nine equal pieces are enough for three merges of three, so the button has more than
            // one to do.
            for (int i = 0; i < 9; i++)
                GivePiece(game, level: 1);
            return game.Open(EnumUIForm.UIEquipMergeForm).Require("merge_all_btn");
        },
    };

    /// <summary>Each button, with two taps in a row, a tenth of a second apart, and as slowly as a double tap goes.</summary>
    public static TheoryData<string, float> DoubleTaps => AtEachGap(Buttons.Keys);

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void A_double_tap_does_what_one_tap_does(string button, float gap)
    {
        // Checks against a play with no tap first: a dead button would give the same record for
        // one tap and two, and the test would pass without showing anything.
        string once = Play(button, gap, taps: 1);
        Assert.NotEqual(Play(button, gap, taps: 0), once);
        Assert.Equal(once, Play(button, gap, taps: 2));
    }

    /// <summary>The saved record after the taps and what they led to, on a fresh game with each button's setting.</summary>
    private static string Play(string button, float gap, int taps)
    {
        using var game = new Harness(level: 32);
        game.User.diamond = 5000;
        // The delegate runs to its end before the first tap, and may overwrite the diamonds set
        // above.
        game.Taps(Buttons[button](game), taps, gap);
        // Returns at once when no video is on screen. The limit is a second more than a video
        // lasts.
        game.WaitUntil(() => !game.Game.Stage.Screen.GetAllInChildren<LocalVideo>().Any(), LocalVideo.Duration + 1);
        // Leaves time for what the tap or the video leads to, so that it is in the record.
        game.Wait(0.5f);
        return Record(game);
    }

    /// <summary>
    /// Each readies a button that opens or closes a screen, where the screen that comes or is uncovered has one under the same
    /// place that pays, spends, claims or serves, and gives it to be tapped.
    /// </summary>
    private static readonly Dictionary<string, Func<Harness, Node>> ScreenButtons = new()
    {
        ["crew, over the worker chest"] = game => game.All("worker_btn").First(Harness.CanTap),
        ["settings' close, over an order"] = game =>
        {
            // Stocked before the settings cover the orders, so that a second tap falling through
            // the closed form would serve one.
            StockEveryOrder(game);
            game.Tap("menu_btn");
            return Harness.Form(EnumUIForm.UISettingForm).Require("close_btn");
        },
        ["level-up's close, over an order"] = game =>
        {
            // A player who has rated the game, so that its question does not come over the HUD.
            game.User.isPlayReview = true;
            StockEveryOrder(game);
            return game.Open(EnumUIForm.UILevelUpForm).Require("close_btn");
        },
        ["production building, over its line's video"] = game => ProductionRow(game, row: 1, start: true),
        ["production building, over a recipe"] = game => ProductionRow(game, row: 2, start: false),
        // The calendar grows into place, and its sixth day passes under the finger.
        ["calendar on its sixth day, over the day's claim"] = game =>
        {
            // The five days before today are taken, which makes today the sixth.
            game.User.DicDailyRewardClaimedRecord = Enumerable.Range(1, 5)
                .ToDictionary(day => TimeUtility.GetCurrentTimeStampForLocalDate() - day * TimeUtility.SecondsPerDay, _ => true);
            return game.All("daily_reward_btn").First(Harness.CanTap);
        },
        ["instant run, over its reward's collect button"] = game =>
        {
            // Full energy, so that the run can be paid for and its reward screen comes.
            game.User.energy = GameEntry.Config.GetInt("EnergyMaxValue");
            game.Tap("map_btn");
            return Harness.Form(EnumUIForm.UIMapForm).Require("auto_btn");
        },
        ["rewards' close, over the shop's chest"] = game => AfterTheTap(game, ShopCard(game, "DailyShop", 1).Require("diamond_claim_btn"), EnumUIForm.UIRewardPopupForm),
        ["rewards' close, over the wheel's diamond spin"] = game => AfterTheTap(game, game.Open(EnumUIForm.UILuckyWheelForm).Require("free_btn"), EnumUIForm.UIRewardPopupForm),
        ["chest's close, over the shop's free coins"] = game =>
            AfterTheTap(game, WithKeys(game, ChestTypeEnum.Mount, "mount_chest", "buy_one_claim_btn"), EnumUIForm.UIBlindboxMountForm),
    };

    /// <summary>Each of those buttons, with two taps in a row, a tenth of a second apart, and as slowly as a double tap goes.</summary>
    public static TheoryData<string, float> ScreenDoubleTaps => AtEachGap(ScreenButtons.Keys);

    /// <summary>
    /// Three rows for each name, so two names give six cases. The longest gap has to stay below
    /// PayingTap.HoldSeconds, since a second tap that late is served as one of its own.
    /// </summary>
    private static TheoryData<string, float> AtEachGap(IEnumerable<string> buttons)
    {
        var taps = new TheoryData<string, float>();
        foreach (string button in buttons)
        {
            taps.Add(button, 0);
            taps.Add(button, 0.1f);
            taps.Add(button, 0.4f);
        }

        return taps;
    }

    [Theory]
    [MemberData(nameof(ScreenDoubleTaps))]
    public void A_double_tap_on_what_opens_or_closes_a_screen_does_what_one_tap_does(string button, float gap)
    {
        // As with the paying buttons, but the compared text also names the open forms. Closing a
        // screen may leave the saved record as it was, and the play without a tap would then look
        // the same.
        string once = PlayOnScreens(button, gap, taps: 1);
        Assert.NotEqual(PlayOnScreens(button, gap, taps: 0), once);
        Assert.Equal(once, PlayOnScreens(button, gap, taps: 2));
    }

    // The player who means the button of the screen that came takes it as soon as the double tap is over.
    [Theory]
    [InlineData("crew, over the worker chest")]
    [InlineData("settings' close, over an order")]
    public void A_tap_as_slow_as_a_double_tap_goes_is_served_on_the_screen_that_came(string button) =>
        Assert.NotEqual(PlayOnScreens(button, PayingTap.HoldSeconds, taps: 1), PlayOnScreens(button, PayingTap.HoldSeconds, taps: 2));

    /// <summary>The saved record and the open forms after the taps and what they led to.</summary>
    private static string PlayOnScreens(string button, float gap, int taps)
    {
        using var game = new Harness(level: 32);
        game.User.diamond = 5000;
        game.Taps(ScreenButtons[button](game), taps, gap);
        game.WaitUntil(() => !game.Game.Stage.Screen.GetAllInChildren<LocalVideo>().Any(), LocalVideo.Duration + 1);
        game.Wait(0.5f);
        // The forms are named in the order in which the game holds them, so one opened twice or
        // closed too many changes the text as surely as a change in the record.
        return $"{string.Join(", ", GameEntry.UI.Forms.Select(form => form.GetType().Name))}: {Record(game)}";
    }

    /// <summary>The list of the production buildings at a built one's row, with fish for its recipes and, if asked, one at work.</summary>
    private static Node ProductionRow(Harness game, int row, bool start)
    {
        // Buildings are counted from 0 in the order of their ids, and the list is taken to show
        // them in that order, since the same number picks the row below.
        var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId(game.User.productBuildings.Keys.Order().ElementAt(row));
        foreach (int fish in recipes.SelectMany(recipe => recipe.MaterialGoodsId))
            game.User.DicFishNum[fish] = 100;
        // With a recipe at work, the line has a run that a video can finish; without one, the
        // recipe itself is there to be tapped.
        if (start)
            game.Player.AddProductionToLine(recipes[0]);
        game.Tap("product_btn");
        // Hidden and covered buttons are left out before counting, so the row has to be in view as
        // the list opens.
        return game.All("show_btn").Where(Harness.CanTap).ElementAt(row);
    }

    /// <summary>The close button of the form that a tap on the button has led to, once that form is done showing.</summary>
    private static Node AfterTheTap(Harness game, Node button, EnumUIForm form)
    {
        game.Tap(button);
        // The form may come after a spin or a reveal, so it is waited for, up to five seconds,
        // before its closing button is asked for.
        game.WaitUntil(() => Harness.IsOpen(form), 5);
        game.Wait(2);
        return Harness.Form(form).Require("close_btn");
    }

    /// <summary>Every order waiting on the pier has its goods, so that its card serves it when tapped.</summary>
    private static void StockEveryOrder(Harness game)
    {
        // Flattens the orders of the current map into pairs of goods and count; goods wanted by
        // two orders come up twice and are stocked twice.
        foreach (var (goods, count) in game.User.OrderForGoods[game.Player.CurMapId].SelectMany(order => order))
        {
            // Goods with an entry in DicFishNum are fish, and others are taken for products.
            var stock = game.User.DicFishNum.ContainsKey(goods) ? game.User.DicFishNum : game.User.dicProductionNum;
            // Ten times the count goes on top of what is there: 3 in stock and 4 wanted make 43.
            // Goods with no entry start from 0.
            stock[goods] = stock.GetValueOrDefault(goods) + 10 * count;
        }

        // One frame for the order cards to take in the new stock before a tap is tried on them.
        game.Step();
    }

    /// <summary>
    /// The whole user record as one string, so that two plays can be compared at once and a
    /// difference in any serialized value fails the test.
    /// </summary>
    private static string Record(Harness game) => System.Text.Json.JsonSerializer.Serialize(game.User, RecordJson);

    /// <summary>
    /// Fields are left out by the serializer unless asked for, and a change in one would go unseen.
    /// Properties without a setter are skipped, and NaN and infinity are written as text, where
    /// they would otherwise throw.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// The index counts the section's cards from 0. One past the end throws, so a missing card
    /// fails here and not at the tap.
    /// </summary>
    private static Node ShopCard(Harness game, string section, int index) =>
        InShop(game, shop => shop.Require(section).GetAllInChildren<ShopCard>().ElementAt(index).Node);

    /// <summary>The first coin card, moved on by claims made elsewhere.</summary>
    private static Node CoinStep(Harness game, int steps)
    {
        var row = game.Player.dataShop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[0];
        // Done before the shop opens. No step leaves the free claim, one leads to the video and
        // two to the price in diamonds, as the entries that call this show.
        for (int step = 0; step < steps; step++)
            game.Player.dataShop.AdvanceShopGoldRecord(row);
        return ShopCard(game, "Golds", 0);
    }

    private static Node WithKeys(Harness game, ChestTypeEnum chest, string card, string button)
    {
        // Sets the number of keys to 3, whatever was held, before the shop opens, so that the card
        // offers the chest for keys.
        game.User.DicItem[game.Player.dataShop.GetShopChestsData(chest).KeyID] = 3;
        return InShop(game, shop => shop.Require(card)).Require(button);
    }

    private static Node SkinPack(Harness game, string button)
    {
        var list = game.Open(EnumUIForm.UISkinPackForm).Require<CellList>("list");
        // Jumps down the list one place at a time, with a frame to lay it out, until a pack with
        // this button can be tapped. If none turns up in 20 places, the exception names the
        // button.
        for (int cell = 0; cell < 20; cell++)
        {
            list.JumpTo(cell);
            game.Step();
            if (game.All(button).FirstOrDefault(Harness.CanTap) is { } found)
                return found;
        }

        throw new InvalidOperationException($"No skin pack has a '{button}'.");
    }

    /// <summary>
    /// Returns the button without tapping it. The list goes to its start, and the frame after that
    /// puts the rung of the given level in place to be looked up.
    /// </summary>
    private static Node LowestRung(Harness game, EnumUIForm form, int level)
    {
        game.Open(form).Require<CellList>("fund_items").JumpTo(0);
        game.Step();
        return game.FundCell(level, "free");
    }

    private static Node Tasks(Harness game, string tab, string button)
    {
        // Enough finished orders to complete tasks, added before the form opens so that it shows
        // them as claimable.
        game.Player.AddTaskData(EnumTaskResc.CompleteOrders, 1000);
        game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap(tab);
        // The first button that can be tapped, since the name is shared by rows that are hidden or
        // out of view.
        return game.All(button).First(Harness.CanTap);
    }

    /// <summary>
    /// Seconds left on the booster's time stamp, where 0 clears it. The entries use 1790 for a
    /// booster at work and 900 for one cooling down.
    /// </summary>
    private static Node Booster(Harness game, long left)
    {
        var booster = GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Rapid];
        game.User.DicBoosterFreeTime[booster.Id] = left > 0 ? TimeUtility.GetCurrentTimeStamp() + left : 0;
        game.Tap("booster_btn");
        return Harness.Form(EnumUIForm.UIBoosterForm).Require("rapid_node").Require("buy_btn");
    }

    private static Node EnergyShop(Harness game, string button)
    {
        // Energy goes to 0 before the map opens, and energy_btn on the map then leads to the form
        // that sells it.
        game.User.energy = 0;
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("energy_btn");
        return Harness.Form(EnumUIForm.UIMapEnergyBuyForm).Require(button);
    }

    /// <summary>
    /// The box has 600 seconds left and no cooldown, so reward_btn opens its form.
    /// </summary>
    private static Node MapBox(Harness game, string button)
    {
        (game.User.MapBoxDuration, game.User.MapBoxCooldownDuration) = (TimeUtility.GetCurrentTimeStamp() + 600, 0);
        game.Open(EnumUIForm.UIMapForm);
        game.Tap("reward_btn");
        return Harness.Form(EnumUIForm.UIMapRewardBoxForm).Require(button);
    }

    /// <summary>
    /// The building's own buttons come up when the diver rests beside it, so this has to come
    /// before the search.
    /// </summary>
    private static Node AtBuilding(Harness game, EnumBuilding building, string button)
    {
        Samples.RestAt(game, building);
        return game.All(button).First(Harness.CanTap);
    }

    /// <summary>The craft house with two recipes on its lines and fish for more.</summary>
    private static Node House(Harness game)
    {
        const int house = (int)EnumBuilding.CraftHouse;
        var lines = game.User.productBuildings[house].productions;
        // Cancelled before the fish are set, so that what comes back is overwritten and each
        // recipe's fish start at 100.
        game.Player.CancelProduct(house, lines[0]);
        var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId(house);
        foreach (int fish in recipes.SelectMany(recipe => recipe.MaterialGoodsId))
            game.User.DicFishNum[fish] = 100;
        var form = game.Open(EnumUIForm.UIProductBuildingPopupForm, GameEntry.Data.Get<DataBuilding>()[house]);
        // The same recipe twice: the first tap sets it to work and the second leaves one waiting.
        // Finished relies on both being the first recipe.
        game.Tap(game.All("select_btn").First());
        game.Tap(game.All("select_btn").First());
        return form;
    }

    /// <summary>The craft house once the first of its two recipes is done.</summary>
    private static Node Finished(Harness game, string button)
    {
        var house = House(game);
        // One ProductTime of the first recipe ends the first run but not the second, which has
        // just begun. The wait lets the game notice.
        game.Clock.Advance(TimeSpan.FromSeconds(GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId((int)EnumBuilding.CraftHouse)[0].ProductTime));
        game.Wait(0.2f);
        return house.Require(button);
    }

    /// <summary>The list of buildings, at one that is not built yet.</summary>
    private static Node Construction(Harness game)
    {
        var building = Samples.BuildingRow(EnumBuilding.Sushi);
        // The building is taken out of both records, for a production building is kept in each.
        // The restart then sets the map up without it.
        game.User.building.Remove(building.Id);
        game.User.productBuildings.Remove(building.Id);
        game.Restart();
        // Ids start at 1 and list places at 0, hence the one less.
        game.Open(EnumUIForm.UIBuildingForm).Require<CellList>("list").JumpTo(building.Id - 1);
        game.Step();
        // Returns the row around the button and not the button, so that callers ask for what they
        // need in it.
        return game.All("build_btn").First(Harness.CanTap).Parent!;
    }

    /// <summary>
    /// Each piece gets its own serial, which tells apart pieces of the same id and level. The
    /// return value relies on AddEquip putting the new piece at the end of the list.
    /// </summary>
    private static Equip GivePiece(Harness game, int level)
    {
        const int snips = 201;
        game.Player.AddEquip(new Equip(GameEntry.Data.Get<DataEquip>().GetSerialId(), snips, level, 1));
        return game.User.equips[^1];
    }

    private static Node GearDetail(Harness game, int level = 1)
    {
        var piece = GivePiece(game, level);
        var row = GameEntry.Data.Get<DataEquip>()[piece.cid];
        // Coins and blueprints for many levels, given before the form opens, so that both one
        // level and the rise to the top can be paid.
        game.User.coin = 10_000_000;
        game.Player.AddItem(row.CostBlueprint, 1000);
        return game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, row));
    }

    /// <summary>
    /// The screen is reached through a delegate because the player has to be ad-free before it
    /// opens; a node built beforehand would belong to a player who still sees videos.
    /// </summary>
    private static Node NoAds(Harness game, Func<Node> reach)
    {
        game.Player.noAdsFuelDailyData.NoAds = true;
        return reach();
    }

    /// <summary>The reward pop-ups that an attempt opened, each of which must list what was paid.</summary>
    private static int Popups(Harness game, Action attempt)
    {
        // Adds up coins, diamonds, dollars and items as one number, so a pop-up with 200 coins and
        // 50 diamonds asks for a rise of 250. With nothing paid, both sides are 0. Fish are left
        // out on both sides.
        long before = Wealth(game.User);
        attempt();
        Assert.Equal(game.PopupLines().Where(line => !game.User.DicFishNum.ContainsKey(line.GoodsId)).Sum(line => (long)line.Num), Wealth(game.User) - before);
        // Counts pop-ups and not lines, so one reward of several goods is still 1 and a second
        // payment makes it 2.
        return game.All("rewards_node").Count();
    }

    /// <summary>
    /// Gear has no line to compare, so the pieces gained are the payments: one piece for one
    /// purchase or chest, two if a double tap paid twice.
    /// </summary>
    private static int CountGear(Harness game, Action attempt)
    {
        int before = game.User.equips.Count;
        attempt();
        return game.User.equips.Count - before;
    }

    /// <summary>A card of the shop, which opens if need be and scrolls to it.</summary>
    // The chest's video ends, and the game quits in the frame before the reveal opens: the video's period is not spent on a
    // chest that never came.
    [Fact]
    public void AChestVideoThatTheGameQuitsOnBeforeTheRevealLeavesTheVideoOnOffer()
    {
        using var game = new Harness(level: 32);
        long offer = game.User.itemBoxADTime;
        game.Tap(InShop(game, shop => shop.Require("common_chest")).Require("buy_ad_btn"));
        // Stops while the reveal has been asked for but is not open yet, which is after the
        // video's end and before the chest is shown.
        game.WaitUntil(() => GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIBlindboxCommonEquipForm), LocalVideo.Duration + 1);

        game.Restart();

        Assert.Equal(offer, game.User.itemBoxADTime);
    }

    /// <summary>
    /// The card is searched for in the open shop, scrolled into view and given a frame to settle,
    /// so that a tap on it or on a button in it lands.
    /// </summary>
    private static Node InShop(Harness game, Func<Node, Node> find)
    {
        var shop = game.Open(EnumUIForm.UIShopForm);
        var card = find(shop);
        shop.Require<ScrollView>("shop_list").ScrollTo(card);
        game.Step();
        return card;
    }

    // Without fish, which the diver goes on catching behind a screen.
    private static long Wealth(UserData user) => user.coin + user.diamond + user.dollar + user.DicItem.Values.Sum();

    /// <summary>
    /// Finishes the tasks of the tab, claims them one by one until no mark is left, and then takes
    /// the first chest. A chest already taken has no active button, so the attempt ends without a
    /// pop-up.
    /// </summary>
    private static void EarnFirstChest(Harness game, string tab)
    {
        game.Player.AddTaskData(EnumTaskResc.CompleteOrders, 1000);
        var form = game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap(tab);
        while (game.All("claim_btn_tip_img").FirstOrDefault() is { } mark)
            game.DoubleTap(mark.Parent!);
        if (form.Require("chest_1").Search("chest_icon_btn", activeOnly: true) is { } chest)
            game.DoubleTap(chest);
    }

    /// <summary>
    /// Double-taps the free reward of the lowest rung. Once that has been claimed, the same tap
    /// pays nothing and the attempt counts 0.
    /// </summary>
    private static void TapLowestRung(Harness game, EnumUIForm form, int level)
    {
        game.Open(form).Require<CellList>("fund_items").JumpTo(0);
        game.DoubleTap(game.FundCell(level, "free"));
    }
}
