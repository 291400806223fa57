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
            foreach (var card in form.GetAllInChildren<UIDailyRewardCard>().Where(_ => game.PopupLines().Count == 0))
                game.DoubleTap(card.ClaimButton.Node);
        }),
        ["daily chest"] = game => Popups(game, () => EarnFirstChest(game, "tab_daily_task")),
        ["weekly chest"] = game => Popups(game, () => EarnFirstChest(game, "tab_weekly_task")),
        ["free spin"] = game => Popups(game, () =>
        {
            if (game.Open(EnumUIForm.UILuckyWheelForm).Search("free_btn", activeOnly: true) is { } button)
                game.DoubleTap(button);
            game.Wait(2.2f);
        }),
        ["season fund"] = game => Popups(game, () => TapLowestRung(game, EnumUIForm.UISeasonFundForm, level: 0)),
        ["island fund"] = game => Popups(game, () => TapLowestRung(game, EnumUIForm.UIIslandFundForm, level: 10)),
        ["lucky jar"] = game =>
        {
            // The bottles that the first jar still lacks land, and the news of it comes twice.
            var jar = GameEntry.Data.Get<DataLuckyJar>().GetLuckyJarByNum(game.Player.CurMapId, 0)!;
            int bottle = game.Player.mapData.Bottle;
            game.User.coin = 0;
            game.Player.AddBottle(bottle, Math.Max(0, jar.JarNum - game.Player.GetTodayLuckyJarNum()));
            for (int news = 0; news < 2; news++)
                GameEntry.Event.Fire(game, HideBottleEventArgs.Create(bottle));
            game.Wait(0.5f);
            return (int)(game.User.coin / game.Player.ScaledCoins(jar.Reward[1]));
        },
        ["daily shop"] = game => CountGear(game, () =>
        {
            game.User.diamond = 1000;
            if (InShop(game, shop => shop.Require("DailyShop").GetAllInChildren<ShopCard>().ElementAt(1).Node).Search("diamond_claim_btn", activeOnly: true) is { } buy)
                game.DoubleTap(buy);
        }),
        ["chest video"] = game => CountGear(game, () =>
        {
            game.DoubleTap(InShop(game, shop => shop.Require("common_chest")).Require("buy_ad_btn"));
            game.Wait(LocalVideo.Duration + 6);
        }),
        ["free coins"] = game =>
        {
            // No video is ready, so that the second tap, which meets the card's next step, pays nothing.
            var videos = (LocalVideoService)RewardVideoAd.Instance.Service;
            videos.FailsToLoad = true;
            videos.Load();
            var row = game.Player.dataShop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[0];
            game.User.coin = 0;
            if (InShop(game, shop => shop.Require("Golds").GetAllInChildren<ShopCard>().First().Node).Search("currency_claim_btn", activeOnly: true) is { } free)
                game.DoubleTap(free);
            game.Wait(LocalVideo.Duration);
            return (int)(game.User.coin / (game.Player.levelData.GoldBase * row.AddRescNum / 10));
        },
        ["daily offer"] = game =>
        {
            game.User.diamond = 0;
            var form = game.Open(EnumUIForm.UISpecialOffersForm);
            form.Require<ScrollView>("offer_list").Progress = 1;
            if (game.All("pack_name").FirstOrDefault(name => name.Get<Label>()!.Text == "Booster Bundle") is { } offer)
                game.DoubleTap(offer.Parent!.Require("Button"));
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
    [InlineData("chest video", "1000111")]
    [InlineData("free coins", "1000111")]
    [InlineData("daily offer", "1000011")]
    public void A_reward_pays_once_in_its_period(string reward, string expected)
    {
        using var game = new Harness(RewardPlay.Level);
        game.User.DicDailyRewardClaimedRecord.Clear();
        Action[] turns =
        [
            () => { }, () => game.Restart(), () => game.Pass(TimeSpan.FromDays(-8)), () => game.Pass(TimeSpan.FromDays(8)),
            () => game.Pass(TimeSpan.FromHours(15)), () => game.Pass(TimeSpan.FromHours(10)), () => game.Restart(TimeSpan.FromHours(86)),
        ];

        string paid = "";
        foreach (var turn in turns)
        {
            turn();
            paid += Attempts[reward](game);
            game.CloseEverything();
        }

        Assert.Equal(expected, paid);
    }

    [Fact]
    public void A_pass_pays_its_daily_diamonds_once_a_day_until_it_ends()
    {
        using var game = new Harness(RewardPlay.Level);
        var offer = game.Player.dataShop.dicMonthlyPassData[(int)MonthlyPassLevel.Premium];
        game.User.diamond = 0;
        game.DoubleTap(game.Open(EnumUIForm.UIMonthlyIslandForm).Require("buy_premium_btn"));
        Assert.Equal(offer.GemInstantly + offer.GemDaily, game.User.diamond);
        Assert.Equal(offer.GemInstantly, Assert.Single(game.PopupLines()).Num);

        // An ad-free player is also given the daily gift, once the map has been quiet for a moment.
        int gift = GameEntry.Config.GetInt("NoAdsDailyGem");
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
        game.Tap("buy_premium_btn");
        Assert.Equal(offer.GemInstantly, game.User.diamond);
        Assert.Equal("57D:23H", game.TextOf("premium_Time_text"));

        game.Pass(TimeSpan.FromDays(58));
        Assert.False(form.Shows("premium_Time_text_bg") || game.Player.NoAds());
        game.Restart();
        Assert.Equal(offer.GemInstantly, game.User.diamond);
    }

    /// <summary>The reward pop-ups that an attempt opened, each of which must list what was paid.</summary>
    private static int Popups(Harness game, Action attempt)
    {
        long before = Wealth(game.User);
        attempt();
        Assert.Equal(game.PopupLines().Where(line => !game.User.DicFishNum.ContainsKey(line.GoodsId)).Sum(line => (long)line.Num), Wealth(game.User) - before);
        return game.All("rewards_node").Count();
    }

    private static int CountGear(Harness game, Action attempt)
    {
        int before = game.User.equips.Count;
        attempt();
        return game.User.equips.Count - before;
    }

    /// <summary>A card of the shop, which opens if need be and scrolls to it.</summary>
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

    private static void TapLowestRung(Harness game, EnumUIForm form, int level)
    {
        game.Open(form).Require<CellList>("fund_items").JumpTo(0);
        game.DoubleTap(game.FundCell(level, "free"));
    }
}
