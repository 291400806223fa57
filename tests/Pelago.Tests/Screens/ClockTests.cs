using System.Text.RegularExpressions;
using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>The player's clock is wrong, and then put right: nothing is lost and nothing comes early.</summary>
public sealed partial class ClockTests
{
    private const int House = (int)EnumBuilding.CraftHouse, Rising = (int)EnumBuilding.CookingArea;

    // Each move: "+N" or "-N" turns the clock by N seconds during play, "restart" quits and starts again, "restart-N" does so
    // with the clock turned back while the game is closed. The clock going forward is time passing, whatever comes after.
    [Theory]
    [InlineData("-3600")]
    [InlineData("-3600 restart")]
    [InlineData("restart-3600")]
    [InlineData("+10 -10")]
    [InlineData("+10 restart restart-10")]
    [InlineData("-86400 +10 -7200 restart")]
    public void Timers_keep_the_progress_they_had_when_the_clock_moves(string moves)
    {
        using var game = new Harness(level: 36);
        game.Player.BuildHouse(Rising);
        var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId(House);
        foreach (int fish in recipes.SelectMany(recipe => recipe.MaterialGoodsId))
            game.User.DicFishNum[fish] = 100;
        var line = game.User.productBuildings[House].productions;
        line[0].startTime = TimeUtility.GetCurrentTimeStamp();
        game.Player.AddProductionToLine(recipes[^1]);
        (game.User.energy, game.User.energyTimeStamp) = (0, TimeUtility.GetCurrentTimeStamp());
        StartBonuses(game);
        game.Wait(1);

        var (start, before) = (game.Clock.Now, TimeLeft(game));
        long turned = 0, ahead = 0;
        foreach (string move in moves.Split(' '))
        {
            var match = Move().Match(move);
            long seconds = match.Groups["turn"].Success ? long.Parse(match.Groups["turn"].Value) : 0;
            (turned, ahead) = (turned + seconds, ahead + Math.Max(0, seconds));
            if (match.Groups["restart"].Success)
                game.Restart(TimeSpan.FromSeconds(seconds));
            else
                game.Pass(TimeSpan.FromSeconds(seconds));
        }

        long played = (long)(game.Clock.Now - start).TotalSeconds - turned;
        var after = TimeLeft(game);
        foreach (var (name, left) in after)
        {
            long expected = before[name] - played - ahead;
            Assert.True(left >= expected - 2 && left <= expected + 1, $"The {name} has {left} s left, not {expected}.");
        }
    }

    // Three recipes queued, and the player away for the first two and a part of the third.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_queue_goes_on_while_the_player_is_away(bool closed)
    {
        using var game = new Harness(level: 32);
        var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId(House);
        var line = game.User.productBuildings[House].productions;
        game.Player.CancelProduct(House, line[0]);
        foreach (int fish in recipes.SelectMany(recipe => recipe.MaterialGoodsId))
            game.User.DicFishNum[fish] = 100;
        game.Open(EnumUIForm.UIProductBuildingPopupForm, GameEntry.Data.Get<DataBuilding>()[House]);
        foreach (int recipe in (int[])[0, 1, 2])
            game.Tap(game.All("select_btn").ElementAt(recipe));
        game.CloseEverything();
        long total = recipes[0].ProductTime + recipes[1].ProductTime + recipes[2].ProductTime, start = line[0].startTime;

        var away = TimeSpan.FromSeconds(recipes[0].ProductTime + recipes[1].ProductTime + 10);
        if (closed)
        {
            game.Restart(away);
        }
        else
        {
            Samples.GoTo(game, (int)EnumMap.WorkerMap);
            game.Clock.Advance(away);
            Samples.GoTo(game, (int)EnumMap.MainMap);
        }

        Assert.Equal(2, game.User.productBuildings[House].productions.Count(slot => slot.state == ProductionSlotState.Producted));
        var card = game.Open(EnumUIForm.UIProductBuildingForm).Require<CellList>("list").CellAt(0)!;
        Assert.Equal($"Total Time:{TimeUtility.ChangeSecondsToShort(start + total - TimeUtility.GetCurrentTimeStamp())}", card.Require<Label>("countdown").Text);
    }

    // Energy comes back by the clock, whether the game was closed or stood open on a machine that slept: in one frame the clock
    // has moved on by the whole time away.
    [Theory]
    [InlineData(false, 5000)]
    [InlineData(true, 5000)]
    [InlineData(false, 7 * 86400)]
    [InlineData(true, 7 * 86400)]
    public void Energy_comes_back_for_the_whole_time_away(bool closed, int away)
    {
        using var game = new Harness(level: 32);
        int max = GameEntry.Config.GetInt("EnergyMaxValue"), period = GameEntry.Config.GetInt("EnergyFreshTime");
        long start = TimeUtility.GetCurrentTimeStamp();
        (game.User.energy, game.User.energyTimeStamp) = (0, start);
        if (closed)
        {
            game.Restart(TimeSpan.FromSeconds(away));
        }
        else
        {
            game.Clock.Advance(TimeSpan.FromSeconds(away));
            game.Step();
        }

        long passed = TimeUtility.GetCurrentTimeStamp() - start;
        Assert.Equal(Math.Min(max, passed / period), game.User.energy);
        game.Open(EnumUIForm.UIMapForm);
        if (passed / period < max)
            Assert.InRange(Seconds(game.TextOf("energy_time_text")), period - passed % period - 2, period - passed % period + 1);
    }

    /// <summary>Each begins a wait of a day at most, and reads the seconds that a screen then shows of it: 0 once none shows.</summary>
    private static readonly Dictionary<string, (Action<Harness> Begin, Func<Harness, long> Shown)> Waits = new()
    {
        ["free spin"] = (SpinForFree, game => Shown(game.Open(EnumUIForm.UILuckyWheelForm), "free_time_btn_text")),
        ["coin card"] = (game => game.Tap(CoinCard(game).Require("currency_claim_btn")), game => Shown(CoinCard(game), "countdown_text2")),
        ["chest video"] = (WatchForChest, game => Shown(CommonChest(game), "ADTime_text")),
        ["event window"] = (StartEvent, game => Shown(Harness.Form(EnumUIForm.UIMainForm), "goingNutsEvent_btn_text")),
    };

    // Begun while the clock ran a year ahead and then put right, or begun and the clock then set back a week: a day later the
    // wait is over, and its countdown says so from the start, not a year or a week.
    [Theory]
    [InlineData("free spin", 365)]
    [InlineData("free spin", -7)]
    [InlineData("coin card", 365)]
    [InlineData("coin card", -7)]
    [InlineData("chest video", 365)]
    [InlineData("chest video", -7)]
    [InlineData("event window", 365)]
    [InlineData("event window", -7)]
    public void A_wait_that_the_clock_went_back_on_shows_the_day_after_which_it_is_over(string wait, int days)
    {
        using var game = new Harness(RewardPlay.Level);
        var (turn, day) = (TimeSpan.FromDays(days), (long)TimeSpan.FromDays(1).TotalSeconds);
        if (days > 0)
            game.Pass(turn);
        Waits[wait].Begin(game);
        game.CloseEverything();
        game.Pass(-turn.Duration());

        Assert.InRange(Waits[wait].Shown(game), day - 3600, day);
        game.CloseEverything();
        game.Pass(TimeSpan.FromSeconds(day));
        Assert.Equal(0, Waits[wait].Shown(game));
    }

    /// <summary>
    /// Each takes what renews, opens the screen with its reset countdown, and tells whether that screen shows it renewed and
    /// whether it has.
    /// </summary>
    private static readonly Dictionary<string, (Action<Harness> Take, Func<Harness, Node> Open, Func<Harness, Node, bool> Shows, Func<Harness, bool> Renewed)>
        Resets = new()
        {
            ["calendar"] = (game => Assert.True(game.Player.ClaimDayReward()), game => game.Open(EnumUIForm.UIDailyRewardForm),
                (_, form) => form.Shows("due_tag"), game => game.Player.CanClaimDayReward()),
            ["daily tasks"] = (game => Score(game, game.Player.AddTaskDayExp), game => TaskCenter(game, "tab_daily_task"), NoScoreShown,
                game => TasksRenewed(game, weekly: false)),
            ["weekly tasks"] = (game => Score(game, game.Player.AddTaskWeekExp), game => TaskCenter(game, "tab_weekly_task"), NoScoreShown,
                game => TasksRenewed(game, weekly: true)),
        };

    // Taken on the Wednesday, and the clock then set back: the reset countdown ends when the reward renews, which is a day after
    // the clock went back if what was taken lies later than that, and otherwise at the end of the day or week it was taken in,
    // not at the clock's next midnight or Monday, on which nothing renews. The screen, left open, shows the renewal then.
    [Theory]
    [InlineData("calendar", 1)]
    [InlineData("calendar", 8)]
    [InlineData("daily tasks", 1)]
    [InlineData("daily tasks", 8)]
    [InlineData("weekly tasks", 3)]
    [InlineData("weekly tasks", 8)]
    public void A_reset_countdown_that_the_clock_went_back_on_ends_when_it_renews(string reset, int days)
    {
        using var game = new Harness(RewardPlay.Level);
        game.User.DicDailyRewardClaimedRecord.Clear();
        var (take, open, shows, renewed) = Resets[reset];
        take(game);
        game.Pass(TimeSpan.FromDays(-days));

        var form = open(game);
        long shown = Shown(form, "count_down_text");
        game.Pass(TimeSpan.FromSeconds(shown - 120));
        Assert.False(shows(game, form) || renewed(game), $"Renewed {shown} s early.");
        game.Pass(TimeSpan.FromSeconds(240));
        Assert.True(shows(game, form), $"The screen shows no renewal {shown} s on.");
        Assert.True(renewed(game), $"Not renewed {shown} s on.");
    }

    // The clock starts at 09:00 on a Wednesday, two hours east of UTC, and has run a moment: the local midnight 90 days on is in
    // 89 days, 14 hours and some minutes (not 16 hours, as at the UTC midnight).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_season_ends_at_local_midnight_90_days_on(bool savedByAnOlderGame)
    {
        using var game = new Harness();
        if (savedByAnOlderGame)
        {
            game.User.seasonFundDeadLine = (long)(TimeUtility.LocalNow.Date.AddDays(90) - DateTime.UnixEpoch).TotalSeconds;
            game.Restart();
        }

        game.Open(EnumUIForm.UISeasonFundForm);
        Assert.Equal("Season ends:89D:14H", game.TextOf("countdown"));
    }

    [Fact]
    public void An_open_offers_list_shows_the_daily_offers_again_when_the_UTC_date_turns()
    {
        using var game = new Harness(RewardPlay.Level);
        var shop = game.Player.dataShop;
        foreach (var offer in shop.dicSpecialOfferData.Values.Where(offer => !offer.IsDaily))
            game.Player.AddSpecialOfferPackBuyed(offer.Id);
        var form = game.Open(EnumUIForm.UISpecialOffersForm);
        while (game.All("HalfPacks").SelectMany(area => area.Children).FirstOrDefault() is { } card)
        {
            form.Require<ScrollView>("offer_list").Progress = 1;
            game.Step();
            game.Tap(card.Require("Button"));
            game.Tap(Harness.Form(EnumUIForm.UIRewardPopupForm).Require("close_btn"));
        }

        Assert.True(form.Shows("sold_out"));
        var turn = TimeUtility.UtcNow.Date.AddDays(1) - TimeUtility.UtcNow;
        game.Pass(turn - TimeSpan.FromSeconds(5));
        Assert.True(form.Shows("sold_out"));
        game.Wait(5);
        Assert.False(form.Shows("sold_out"));
        Assert.Equal(shop.dicSpecialOfferData.Values.Count(offer => offer.IsDaily), game.All("HalfPacks").Single().Children.Count);
    }

    /// <summary>
    /// Seconds left, as the screens show them: of the construction, of the queue of recipes, to the next energy point and of the
    /// booster's work; and as the record holds them, of the other bonuses and waits.
    /// </summary>
    private static Dictionary<string, long> TimeLeft(Harness game)
    {
        var list = game.Open(EnumUIForm.UIBuildingForm).Require<CellList>("list");
        int index = GameEntry.Data.Get<DataBuilding>().GetAllData().IndexOf(Rising);
        list.JumpTo(index);
        game.Step();
        var left = new Dictionary<string, long> { ["construction"] = Seconds(list.CellAt(index)!.Require<Label>("time_text").Text) };
        game.CloseEverything();
        left["queue"] = Seconds(game.Open(EnumUIForm.UIProductBuildingForm).Require<CellList>("list").CellAt(0)!.Require<Label>("countdown").Text);
        game.CloseEverything();
        game.Open(EnumUIForm.UIMapForm);
        left["energy"] = Seconds(game.TextOf("energy_time_text"));
        game.CloseEverything();
        game.Tap("booster_btn");
        left["booster"] = Seconds(Harness.Form(EnumUIForm.UIBoosterForm).Require("rapid_node").Require<Label>("downTime_text").Text);
        game.CloseEverything();
        var (user, player, now) = (game.User, game.Player, TimeUtility.GetCurrentTimeStamp());
        left["drone"] = player.GetDroneDownTime();
        left["drone cooldown"] = player.GetDroneCoolDown();
        left["golden TV"] = player.GetGoldenTVDownTime();
        left["map box"] = Math.Max(user.MapBoxDuration, user.MapBoxCooldownDuration) - now;
        left["next event"] = player.SecondsToEventReady;
        return left;
    }

    /// <summary>A booster a minute into its work, the drone just launched, a golden-TV video, and the next event in a while.</summary>
    private static void StartBonuses(Harness game)
    {
        var (user, now) = (game.User, TimeUtility.GetCurrentTimeStamp());
        var booster = GameEntry.Data.Get<DataBooster>()[(int)EnumBooster.Rapid];
        user.DicBoosterFreeTime[booster.Id] = now + booster.FreeTime - 60;
        game.Player.SetDroneDownTime(now + GameEntry.Config.GetInt("DroneDuration"));
        game.Player.SetDroneCoolDown(now + GameEntry.Config.GetInt("DroneCooldown"));
        game.Player.ADCallGoldenTV();
        user.GoingNutsEventReadyTime = now + 20_000;
    }

    private static void Score(Harness game, Action<int> add)
    {
        game.Player.AddTaskData(EnumTaskResc.CompleteOrders, 1);
        add(20);
    }

    private static bool NoScoreShown(Harness game, Node form) => game.TextOf("total_score_num_text") == "0";

    /// <summary>Whether the score of the day's or week's tasks has started afresh, as a screen that asks finds it.</summary>
    private static bool TasksRenewed(Harness game, bool weekly)
    {
        if (weekly)
            game.Player.ResetTaskWeekData();
        else
            game.Player.ResetTaskDayData();
        return (weekly ? game.User.TaskCenterWeeklyScore : game.User.TaskCenterDailyScore) == 0;
    }

    private static Node TaskCenter(Harness game, string tab)
    {
        var form = game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap(tab);
        return form;
    }

    /// <summary>The seconds of the countdown of that name, 0 if it does not show.</summary>
    private static long Shown(Node within, string label) => within.Search(label, activeOnly: true) is { } shown ? Seconds(shown.Get<Label>()!.Text) : 0;

    private static void SpinForFree(Harness game)
    {
        game.Tap(game.Open(EnumUIForm.UILuckyWheelForm).Require("free_btn"));
        game.Wait(2.2f);
    }

    private static void WatchForChest(Harness game)
    {
        game.Tap(CommonChest(game).Require("buy_ad_btn"));
        game.Wait(LocalVideo.Duration + 6);
    }

    private static void StartEvent(Harness game)
    {
        game.Tap(game.Open(EnumUIForm.UIGoingNutsEventReadyForm).Require("ok_btn"));
        Samples.GoTo(game, (int)EnumMap.MainMap);
    }

    /// <summary>A card of the shop, which opens if need be and scrolls to it.</summary>
    private static Node InShop(Harness game, Func<Node, Node> find)
    {
        var shop = Harness.IsOpen(EnumUIForm.UIShopForm) ? Harness.Form(EnumUIForm.UIShopForm) : game.Open(EnumUIForm.UIShopForm);
        var card = find(shop);
        shop.Require<ScrollView>("shop_list").ScrollTo(card);
        game.Step();
        return card;
    }

    private static Node CoinCard(Harness game) => InShop(game, shop => shop.Require("Golds").GetAllInChildren<ShopCard>().First().Node);

    private static Node CommonChest(Harness game) => InShop(game, shop => shop.Require("common_chest"));

    /// <summary>Reads a short countdown such as "1H:5M" or "23h".</summary>
    private static long Seconds(string text) => Unit().Matches(text).Sum(part => long.Parse(part.Groups[1].Value) * char.ToUpperInvariant(part.Groups[2].Value[0]) switch
    {
        'D' => TimeUtility.SecondsPerDay,
        'H' => 3600,
        'M' => 60,
        _ => 1,
    });

    [GeneratedRegex(@"^(?<restart>restart)?(?<turn>[+-]\d+)?$")]
    private static partial Regex Move();

    [GeneratedRegex(@"(\d+)([DHMSdhms])")]
    private static partial Regex Unit();
}
