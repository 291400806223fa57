/*
 * Puts reward and event forms into states worth picturing. Samples.Of finds the public methods by
 * reflection and files each under the part of its name before the first underscore, so a rename
 * can move a sample to another form. Player data is set before Open, while taps come after it
 * because they need the form's buttons.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UITaskCenterForm(Harness game)
    {
        game.Player.AddTaskData(EnumTaskResc.CompleteOrders, 44);
        game.Player.AddTaskData(EnumTaskResc.HarvestMaterials, 920);
        game.Player.AddTaskData(EnumTaskResc.UpgradeMaterials, 3);
        game.Player.AddTaskDayExp(35);
        game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap("claim_btn");
        game.Tap("chest_icon_btn");
        game.Tap("close_btn");
    }

    public static void UITaskCenterForm_Achievements(Harness game)
    {
        game.Open(EnumUIForm.UITaskCenterForm);
        game.Tap("tab_achievement_task");
    }

    public static void UIDailyRewardForm_Preview(Harness game)
    {
        game.Open(EnumUIForm.UIDailyRewardForm);
        // Last throws when no such button exists; Sample.Run catches that and records it in
        // game.Errors.
        game.Tap(game.All("chest_icon_btn").Last());
    }

    public static void UISeasonFundForm(Harness game)
    {
        game.User.seasonFundInfo = (5, 70);
        foreach (var rung in game.Player.SeasonFund.Rungs.Take(4))
            game.Player.SeasonFund.Claim(rung, FundTrack.Free);
        game.Open(EnumUIForm.UISeasonFundForm);
    }

    public static void UIIslandFundForm(Harness game)
    {
        var fund = game.Player.IslandFund;
        // The Pro tier is taken before the claim on the Pro track.
        fund.TakeTier(FundTrack.Pro);
        fund.Claim(fund.Rungs[0], FundTrack.Free);
        fund.Claim(fund.Rungs[0], FundTrack.Pro);
        game.Open(EnumUIForm.UIIslandFundForm);
    }

    public static void UIMonthlyIslandForm(Harness game)
    {
        game.Open(EnumUIForm.UIMonthlyIslandForm);
        game.Tap("buy_premium_btn");
        game.Tap("close_btn");
    }

    public static void UIGoldenTVForm(Harness game) => ChargeGoldenTV(game, videos: 3);

    public static void UIGoldenTVForm_Upgraded(Harness game)
    {
        game.User.maxGoldenTVBuyed = true;
        ChargeGoldenTV(game, videos: 13);
    }

    public static void UILuckyJarForm(Harness game)
    {
        game.Player.AddBottle(game.Player.mapData.Bottle, 6);
        game.Open(EnumUIForm.UILuckyJarForm);
    }

    public static void UILuckyWheelForm_NoSpinsLeft(Harness game)
    {
        game.User.luckWheelFreeTimes = game.User.luckWheelAdTimes = 0;
        game.Open(EnumUIForm.UILuckyWheelForm);
    }

    public static void UILuckyWheelForm_NoVideo(Harness game)
    {
        // The failing service is set and started on the shared RewardVideoAd.instance, and this
        // comes before Open so that the form comes up with it in place.
        RewardVideoAd.instance.Service = new LocalVideoService { FailsToLoad = true };
        RewardVideoAd.instance.Service.Start(RewardVideoAd.instance);
        game.Open(EnumUIForm.UILuckyWheelForm);
    }

    /// <summary>
    /// Private, so Samples.Of does not list it. With videos at 3 the call runs for 0, 1 and 2, and
    /// only then does the form open.
    /// </summary>
    private static void ChargeGoldenTV(Harness game, int videos)
    {
        for (int video = 0; video < videos; video++)
            game.Player.ADCallGoldenTV();
        game.Open(EnumUIForm.UIGoldenTVForm);
    }
}
