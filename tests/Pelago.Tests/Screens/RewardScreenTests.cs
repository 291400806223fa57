/*
 * Plays the reward screens through a simulated game: each test prepares player data, opens a form,
 * taps widgets by name, moves the clock, and compares the texts shown with the player's balances.
 * xUnit builds a new instance of the class for each test case, so each case gets its own harness,
 * which Dispose ends. RewardPlay supplies the shared steps: Pass moves the clock and then runs 1.2
 * seconds of frames so that open forms can react, and PopupLines collects what the open reward
 * pop-ups list. Balances are mostly set or read just before a tap, so that the difference is what
 * that tap paid.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public sealed class RewardScreenTests : IDisposable
{
    private readonly Harness game = new(RewardPlay.Level);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tasks_earn_chests_and_the_open_screen_starts_over_at_midnight()
    {
        game.Player.AddTaskData(EnumTaskResc.CompleteOrders, 40);
        var form = game.Open(EnumUIForm.UITaskCenterForm);
        // The score is still too low for this chest, so the tap only previews its contents: the
        // amount appears in the form and no pop-up opens.
        game.Tap(form.Require("chest_1").Require("chest_icon_btn"));
        Assert.Equal("9K", game.TextOf("reward_num_text1"));
        Assert.Empty(game.PopupLines());

        game.Tap(game.Task("Serve 40 orders").Require("claim_btn"));
        Assert.Equal("20", game.TextOf("total_score_num_text"));
        // After this second claim the tab's tip is lit because chest_1 is waiting; it must go out
        // once the chest is paid.
        game.Tap("claim_btn");
        Assert.True(form.Shows("tab_daily_task_tip_img"));
        game.Tap(form.Require("chest_1").Require("chest_icon_btn"));
        Assert.Equal(9000, Assert.Single(game.PopupLines()).Num);
        Assert.False(form.Shows("tab_daily_task_tip_img"));
        game.Tap("close_btn");

        // The form stays open while the clock crosses midnight, so the zero score and the task
        // back at 0/40 show that it rebuilds itself.
        game.Pass(TimeSpan.FromHours(15));
        Assert.Equal("0", game.TextOf("total_score_num_text"));
        Assert.Equal("0/40", game.Task("Serve 40 orders").Require<Label>("task_value_text").Text);
        game.Tap("tab_weekly_task");
        Assert.Equal("After 3D 23H 59M to Reset!", game.TextOf("count_down_text"));
    }

    [Fact]
    public void An_achievement_pays_double_for_a_video_that_gets_ready_later_and_then_asks_for_more()
    {
        // The failing service goes in before the form opens, so that the button is first drawn
        // without a video to offer.
        RewardVideoAd.instance.Service = new LocalVideoService { FailsToLoad = true };
        RewardVideoAd.instance.Service.Start(RewardVideoAd.instance);
        var form = game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap("tab_achievement_task");
        Assert.False(form.Shows("cycle_reward") || form.Shows("count_down_img"));
        var button = game.Task("Reach level 15").Require<Button>("ad_claim_btn");
        Assert.False(button.Interactable);

        ((LocalVideoService)RewardVideoAd.instance.Service).FailsToLoad = false;
        // The same button object is watched from before the video was ready, so the open form must
        // enable it without being reopened.
        game.WaitUntil(() => button.Interactable);
        // From a balance of zero, 40 is exactly what was paid; if the second tap of the pair paid
        // too, it would be 80.
        game.User.diamond = 0;
        game.DoubleTap(button.Node);
        game.Wait(LocalVideo.Duration);
        Assert.Equal(40, game.User.diamond);
        // Level 25 lies between two steps: the claimed one at 15 gives way to the one at 30, which
        // can't be claimed yet.
        Assert.Contains(GameEntry.Data.Get<DataTaskCenter>().GetTaskCenterData(TaskCenterType.Achievement),
            task => task is { Kind: EnumTaskResc.ReachLevel, newNeedNum: 30, claimFlag: TaskClaimFlagEnum.UnableClaim });
    }

    [Fact]
    public void The_calendar_runs_in_weeks_and_its_chests_outlast_their_table()
    {
        // 27 days taken, up to yesterday, with the chests of the first twenty.
        game.User.DicDailyRewardClaimedRecord = Enumerable.Range(1, 27)
            .ToDictionary(day => TimeUtility.GetCurrentTimeStampForLocalDate() - (28 - day) * TimeUtility.SecondsPerDay, day => day <= 20);
        // Day 27 is keyed one day before today and day 1 twenty-seven days before, so today is the
        // 28th, the last day of the fourth week, and Day7 is the cell to claim.
        var form = game.Open(EnumUIForm.UIDailyRewardForm);
        game.Tap(form.Require("Day7").Require("ClaimedActiveBtn"));
        Assert.Equal([80, 1, 150_000], game.PopupLines().Select(line => line.Num));
        game.Tap("close_btn");
        Assert.Equal("28", game.TextOf("total_day_num_text"));
        // The finished week stays on view with its check marks for the rest of the day, and no
        // cell glows as claimable.
        Assert.True(form.Require("Day1").Shows("check_mark") && !form.Shows("lightSkeleton"));

        // A chest that can't be claimed yet answers a tap with its tip instead of a reward.
        game.Tap(form.Require("chest_5").Require("chest_icon_btn"));
        Assert.True(form.Require("chest_5").Shows("tips_img"));
        long coins = game.User.coin;
        // Two quick taps must pay the chest once: 8000 times 15, or 120,000 coins.
        game.DoubleTap(form.Require("chest_1").Require("chest_icon_btn"));
        Assert.Equal(8000 * 15, game.User.coin - coins);

        // Only the next day brings the new week: Day1 glows and the old check marks are gone.
        game.Pass(TimeSpan.FromHours(15));
        Assert.True(form.Require("Day1").Shows("lightSkeleton") && !form.Shows("check_mark"));
    }

    [Fact]
    public void The_season_opens_its_pro_track_with_the_tier_and_holds_at_its_last_level()
    {
        game.User.seasonFundInfo = (1, 0);
        game.Open(EnumUIForm.UISeasonFundForm);
        // Neither tap may pay: the pro track is closed until pro_btn is tapped, and the free cell
        // of level 2 can't be claimed in this state.
        game.Tap(game.FundCell(0, "pro"));
        game.Tap(game.FundCell(2, "free"));
        Assert.Empty(game.PopupLines());
        game.Tap("pro_btn");
        // Cleared after the tier is taken, so that the 60 diamonds can only come from the cell.
        game.User.diamond = 0;
        game.Tap(game.FundCell(0, "pro"));
        Assert.Equal(60, game.User.diamond);
        // The tracks are claimed separately: the pro cell is checked while the free cell of the
        // same level still waits.
        Assert.True(game.FundCell(0, "pro").Shows("check_img") && game.FundCell(0, "free").Shows("point_img"));
        game.CloseEverything();

        // Far more orders than the last rung needs and more days than the season has left: the
        // level must stop at the last rung with a full slider, and the countdown at 0S instead of
        // going negative.
        game.Player.AddOrderNum(100_000);
        game.Pass(TimeSpan.FromDays(100));
        var form = game.Open(EnumUIForm.UISeasonFundForm);
        Assert.Equal($"{game.Player.SeasonFund.Rungs[^1].Level}", game.TextOf("level"));
        Assert.Equal(1, form.Require<Slider>("title_slider").Value);
        Assert.Equal("Season ends:0S", game.TextOf("countdown"));
    }

    /// <summary>
    /// At level 49 the free track can't be emptied, so the group stays at 1. At 50 it can, and the
    /// fund moves to group 2, unless the pro tier was taken: its unclaimed cells then hold the fund
    /// back.
    /// </summary>
    [Theory]
    [InlineData(49, false, 1)]
    [InlineData(50, true, 1)]
    [InlineData(50, false, 2)]
    public void The_island_fund_moves_on_when_its_open_tracks_are_empty(int level, bool takePro, int group)
    {
        game.User.level = level;
        game.Open(EnumUIForm.UIIslandFundForm);
        if (takePro)
            game.Tap("pro_btn");
        foreach (var rung in game.Player.IslandFund.Rungs)
        {
            game.Tap(game.FundCell(rung.Level, "free"));
            // Rungs above the player's level open no pop-up; closing regardless would hit the fund
            // form's own close button and end the loop's access to the cells.
            if (game.PopupLines().Count > 0)
                game.Tap("close_btn");
        }

        game.Tap("close_btn");
        Assert.Equal(group, game.User.islandFundGroup);
    }

    [Fact]
    public void Golden_TV_shows_the_charge_until_it_lapses()
    {
        for (int video = 0; video < 3; video++)
            game.Player.ADCallGoldenTV();
        var form = game.Open(EnumUIForm.UIGoldenTVForm);
        // Three videos at 5% each make 15%, below the 50% cap that the upgrade then raises to
        // 100%.
        Assert.Equal(("= 5%", "15%", " 50%\nMAX"), (game.TextOf("text2"), game.TextOf("percent_now"), game.TextOf("percent_max")));
        game.Tap("upgrade_btn");
        Assert.Equal((" 100%\nMAX", 3), (game.TextOf("percent_max"), Lit()));

        // Half an hour outlasts the charge, and the form, still open, must clear its percentage,
        // its lit images and golden_time.
        game.Pass(TimeSpan.FromMinutes(30));
        Assert.Equal(("0%", 0), (game.TextOf("percent_now"), Lit()));
        Assert.False(form.Shows("golden_time"));

        // Counts the live images that carry the lit sprite, searching the form anew at each call
        // so that it follows the changes.
        int Lit() => form.GetAllInChildren<Image>().Count(image => image.IsLive && image.Sprite == SpriteLoadManage.Sprite("GoldenTV", "hjds_lvsedianchi"));
    }

    // In the charge's last second its screen reads it spent: the orders pay without it, and the next video starts a new charge.
    [Fact]
    public void Golden_TV_is_spent_for_the_orders_and_the_next_video_when_its_screen_reads_so()
    {
        // Starts the charge on a whole second, one ahead so that the clock doesn't run backwards.
        // ToOffset keeps the harness's time zone.
        long start = TimeUtility.GetCurrentTimeStamp() + 1;
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start).ToOffset(game.Clock.Now.Offset);
        for (int video = 0; video < 3; video++)
            game.Player.ADCallGoldenTV();
        game.Open(EnumUIForm.UIGoldenTVForm);
        Assert.Equal("15%", game.TextOf("percent_now"));

        // Set from the start and not by waiting, so the frames spent on opening the form don't
        // count and the clock lands exactly on the end of the duration.
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start + GameEntry.Config.GetInt("GoldenTVDuration")).ToOffset(game.Clock.Now.Offset);
        game.Step();
        // OrderRate must equal the plain OrderExtraGold, with nothing added by the charge.
        Assert.Equal(("0%", game.Player.OrderExtraGold), (game.TextOf("percent_now"), game.Player.OrderRate()));

        // The count restarts at 1 with 5%; had the old charge still held, this would be the fourth
        // video.
        game.Player.ADCallGoldenTV();
        game.Step();
        Assert.Equal(("5%", 1), (game.TextOf("percent_now"), game.User.adCountPerHour));
    }

    /// <summary>
    /// The share per video times the number of videos, in percent, with trailing zeros dropped:
    /// 0.025 times 3 gives 7.5. The last case is a tie: 0.125 becomes 0.13, where rounding half to
    /// even would give 0.12.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3, "15")]
    [InlineData(0.07f, 3, "21")]
    [InlineData(0.025f, 3, "7.5")]
    [InlineData(0.0333f, 1, "3.33")]
    [InlineData(0.00125f, 1, "0.13")]
    public void Golden_TV_percentages_keep_two_decimals_at_most(float perVideo, int videos, string shown) =>
        Assert.Equal(shown, UIGoldenTVForm.Percent(perVideo, videos));

    [Fact]
    public void The_jar_and_the_wheel_count_down_to_the_renewal_and_refresh_at_it()
    {
        game.Player.AddBottle(game.Player.mapData.Bottle, 18);
        game.User.luckWheelFreeTimes = 0;
        // 5400 seconds before the renewal is 1 hour 30 minutes, which the wheel writes without
        // seconds and the jar with them.
        game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(game.User.nextDayUpdateTs - 5400);
        var wheel = game.Open(EnumUIForm.UILuckyWheelForm);
        game.Open(EnumUIForm.UILuckyJarForm);
        Assert.EndsWith("in 1H:30M", game.TextOf("free_time_btn_text"));
        Assert.Equal("After 1H 30M 0S to Reset!", game.TextOf("count_down_text"));
        // The 18 bottles have passed the earlier goals and left 2 towards one of 12; the renewal
        // drops the jar back to its goal of 3.
        Assert.Equal("2 / 12", game.TextOf("progress_text"));
        Assert.Equal(["60K", "1", "25"], game.All("reward_text").Select(label => label.Get<Label>()!.Text));

        game.Pass(TimeSpan.FromMinutes(90));
        Assert.Equal("0 / 3", game.TextOf("progress_text"));
        // The wheel lies open beneath the jar and must offer its free spin again without being
        // reopened.
        Assert.True(wheel.Shows("free_btn"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_reward_list_shows_that_it_goes_on_until_its_end_is_in_view(bool isLong)
    {
        if (isLong)
            Samples.UIRewardPopupForm_Long(game);
        else
            Samples.UIRewardPopupForm(game);
        game.Wait(0.5f);
        Assert.Equal(isLong, game.All("more_hint").Any());
        Assert.Equal(isLong, game.All("rewards_thumb").Any());

        var middle = game.All("rewards_view").Single().WorldRect.Center;
        // World Y grows upwards, so each drag moves up by 500 and pulls later rows into view;
        // three of them reach the end of the long list.
        for (int drag = 0; drag < 3; drag++)
            game.Drag(middle - new Vector2(0, 250), middle + new Vector2(0, 250));
        game.Wait(1);
        Assert.Empty(game.All("more_hint"));
    }

    // The video was the last day's: the renewal during it leaves all of the new day's videos.
    [Theory]
    [InlineData(EnumUIForm.UILuckyWheelForm, "ad_btn")]
    [InlineData(EnumUIForm.UIMapEnergyBuyForm, "AD_btn")]
    public void A_video_that_plays_across_the_daily_renewal_takes_none_of_the_new_days_videos(EnumUIForm form, string button)
    {
        (game.User.luckWheelAdTimes, game.User.energyBuyAdTimes) = (1, 1);
        // Pass stops the clock 3 seconds short and then runs 1.2 itself, so under 2 seconds remain
        // when the video starts, and the wait after the tap reaches past the renewal.
        game.Open(form);
        game.Pass(TimeSpan.FromSeconds(game.Player.SecondsToRenewal - 3));
        // The day has filled the energy: it is spent again, so that the video has some to buy.
        (game.User.energy, game.User.energyTimeStamp) = (0, TimeUtility.GetCurrentTimeStamp());
        game.Step();
        var (spins, energy) = (game.PopupLines().Count, game.User.energy);
        game.Tap(button);
        game.Wait(LocalVideo.Duration + 2.5f);
        // Both counters must equal the full daily allowance; a video charged to the new day would
        // leave one of them a count lower.
        Assert.Equal(
            (GameEntry.Config.GetInt("LuckyWheelAdTimes"), GameEntry.Config.GetInt("EnergyBuyADTimes")),
            (game.User.luckWheelAdTimes, game.User.energyBuyAdTimes));
        // One body serves both forms: the wheel answers with more pop-up lines, the energy form
        // with more energy.
        Assert.True(game.PopupLines().Count > spins || game.User.energy > energy);
    }

    [Fact]
    public void The_wheels_video_button_is_grey_until_a_video_is_ready()
    {
        RewardVideoAd.instance.Service = new LocalVideoService { FailsToLoad = true };
        RewardVideoAd.instance.Service.Start(RewardVideoAd.instance);
        var watch = game.Open(EnumUIForm.UILuckyWheelForm).Require<Button>("ad_btn");
        // The button stays live while it looks disabled, so the test checks its look and not
        // whether it can be used.
        Assert.True(watch.IsLive && watch.LooksDisabled);

        ((LocalVideoService)RewardVideoAd.instance.Service).FailsToLoad = false;
        game.WaitUntil(() => !watch.LooksDisabled);
    }

    [Fact]
    public void The_wheel_pays_the_slot_under_its_pointer_and_spins_only_when_paid_for()
    {
        var form = game.Open(EnumUIForm.UILuckyWheelForm);
        // A spin costs 20, so 19 is the largest balance that must be refused, with nothing charged
        // and nothing paid.
        game.User.diamond = 19;
        game.Tap("diamond_btn");
        game.Wait(2.2f);
        Assert.Equal((19, 0), (game.User.diamond, game.PopupLines().Count));

        game.User.diamond = 1000;
        game.Wait(1);
        HashSet<int> kinds = [];
        // Draws are random, so it spins until fish, diamonds and coins have each come up once and
        // each form of label has been checked.
        while (kinds.Count < 3)
        {
            int diamonds = game.User.diamond;
            game.DoubleTap(form.Require("diamond_btn"));
            // A tap on close while the wheel turns must not cost the prize: the same form is read
            // below.
            game.Tap("close_btn");
            Assert.Equal(diamonds - 20, game.User.diamond);
            game.Wait(1.8f);

            // The pointer is at the top, so the slot that won is the one whose item stands highest
            // when the wheel has stopped.
            var top = form.GetAllInChildren<UIItemLuckyWheel>().MaxBy(item => item.Node.WorldPosition.Y)!;
            var lines = game.PopupLines();
            int kind = top.Param.LuckyWheelData.Id switch { 1 or 3 or 7 => 0, 4 or 6 => GoodsIds.Diamond, _ => GoodsIds.Coin };
            string label = top.FindText("num_text").Text;
            if (kind == 0)
            {
                // So many draws, each of at least the fish named.
                var (draws, least) = (int.Parse(label.Split('×')[0]), int.Parse(label.Split('×')[1].TrimEnd('+')));
                // A label such as "4×100+" would split into 4 draws and a least of 100: four
                // pop-up lines, each with 100 fish or more.
                Assert.Equal(draws, lines.Count);
                Assert.All(lines, line => Assert.True(line.Num >= least, $"{line.Num} fish under {label}"));
            }
            else
                Assert.Equal(label, "x" + IntStringUtility.IntToString(lines.Single(line => line.GoodsId == kind).Num));
            kinds.Add(kind);
            game.Tap("close_btn");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spins_cut_short_by_quitting_or_a_change_of_map_still_pay(bool quit)
    {
        // Each round uses one of the day's videos, so after the last the wheel no longer shows
        // ad_btn.
        for (int spins = game.User.luckWheelAdTimes; spins > 0; spins--)
        {
            game.Open(EnumUIForm.UILuckyWheelForm);
            game.Tap("ad_btn");
            // The drop in the counter marks the spin as taken; the balances are read at that
            // moment, and the interruption follows at once.
            game.WaitUntil(() => game.User.luckWheelAdTimes < spins);
            var (coins, diamonds, fish) = (game.User.coin, game.User.diamond, game.User.DicFishNum.Values.Sum());
            if (!quit)
            {
                Samples.GoTo(game, (int)EnumMap.ShellMap);
                var prize = game.PopupLines();
                // After a change of map the prize is shown, and for each kind the pop-up's lines
                // must add up to what the balance gained. Goods ids above Diamond count as fish.
                Assert.Equal(game.User.coin - coins, prize.Where(line => line.GoodsId == GoodsIds.Coin).Sum(line => line.Num));
                Assert.Equal(game.User.diamond - diamonds, prize.Where(line => line.GoodsId == GoodsIds.Diamond).Sum(line => line.Num));
                Assert.Equal(game.User.DicFishNum.Values.Sum() - fish, prize.Where(line => line.GoodsId > GoodsIds.Diamond).Sum(line => line.Num));
                Assert.NotEmpty(prize);
            }

            // Both cases end in a restart: the prize must be in the reloaded balances, with no
            // pop-up repeated. For fish that means at least 10 times level 25, or 250.
            game.Restart();
            Assert.Empty(game.PopupLines());
            Assert.True(game.User.coin > coins || game.User.diamond > diamonds || game.User.DicFishNum.Values.Sum() >= fish + 10 * RewardPlay.Level);
        }

        Assert.False(game.Open(EnumUIForm.UILuckyWheelForm).Shows("ad_btn"));
    }
}
