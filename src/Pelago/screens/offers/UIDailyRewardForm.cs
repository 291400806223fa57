namespace Pelago;

/// <summary>The login calendar: a card a day in cycles of seven, and a chest on every second day taken.</summary>
public sealed class UIDailyRewardForm : UGuiFormEx
{
    private List<AccReward> chests = [];
    private List<UIDailyRewardCard> cards = [];
    private long shownDay;
    private bool shownDue;

    private static DataDailyReward Rewards => Module<DataDailyReward>();

    private static long Today => TimeUtility.GetCurrentTimeStampForLocalDate();

    /// <summary>For developers.</summary>
    public void ResetRecord()
    {
        Saved.DicDailyRewardClaimedRecord = [];
        Refresh();
    }

    /// <summary>For developers: moves every taken day into the past, so that today's card is open again.</summary>
    public void BackDateRecord()
    {
        var day = TimeUtility.LocalNow.Date;
        Saved.DicDailyRewardClaimedRecord = Saved.DicDailyRewardClaimedRecord.OrderByDescending(entry => entry.Key).ToDictionary(
            _ => TimeUtility.ConvertDateTimeToTimestamp(day = day.AddDays(-RandomUtility.RandomInt(1, 3))), entry => entry.Value);
        Refresh();
    }

    protected override void OnInit()
    {
        chests = AccReward.AllUnder(FindObject("reward_items"));
        cards = [.. Node.GetAllInChildren<UIDailyRewardCard>()];
    }

    protected override void OnOpen()
    {
        ListenClose();
        foreach (var (index, chest) in chests.Index())
            Listen(chest.chestSwipeBtn, () => ClaimChest(index));
        foreach (var card in cards)
            Listen(card.ClaimButton, () => ClaimDay(card.Day));
        Refresh();
        Tick();
        Every(1, 1, Tick);
    }

    protected override void OnClose() => Fire(FreshMainUIEventArgs.Create());

    private void Tick()
    {
        SetText("count_down_text", ResetText.Hours(Player.DayRewardResetIn()));
        // A day taken while the clock ran ahead comes due a day after the clock was set back, at whatever hour.
        if (shownDay != Today || shownDue != Player.CanClaimDayReward())
            Refresh();
    }

    private void Refresh()
    {
        (shownDay, shownDue) = (Today, Player.CanClaimDayReward());
        int total = Saved.DicDailyRewardClaimedRecord.Count;
        var (filled, days, claimed) = Player.GetAccRewards();
        SetText("total_day_num_text", total.ToString());
        FindSlider("dailyreward_slider").Value = filled;
        foreach (var (index, chest) in chests.Index())
            chest.Show(days[index], total, claimed[index], Scaled(Rewards.GetMilestoneRewards(days[index])));

        int taken = Player.GetClaimedDayRewards().Count;
        foreach (var card in cards)
            card.Show(Scaled(Rewards.dicDayRewards[card.Day]), card.Day <= taken, isDue: card.Day == taken + 1 && Player.CanClaimDayReward());
    }

    // As the calendar grows into place its days pass under the finger that opened it.
    private void ClaimDay(int day)
    {
        if (!PayingTap.IsHeld && day == Player.GetClaimedDayRewards().Count + 1 && Player.ClaimDayReward())
            Grant(Rewards.dicDayRewards[day]);
        Refresh();
    }

    private void ClaimChest(int index)
    {
        int day = Player.GetAccRewards().AccDays[index];
        bool claimed = Player.ClaimAccReward(index);
        Refresh();
        if (claimed)
            Grant(Rewards.GetMilestoneRewards(day));
        else
            chests[index].ShowPreview();
    }

    private static void Grant(IEnumerable<DailyRewardData> lines)
    {
        var granted = Scaled(lines).ConvertAll(line => UIItemGoodsParam.Create(line.GoodsId, line.Num, line.Goods.Quality, level: 1));
        foreach (var goods in granted)
            Player.AddReward(goods.GoodsId, goods.Num, goods.Quality);
        UIRewardPopupForm.Show(granted);
    }

    private static List<ScaledReward> Scaled(IEnumerable<DailyRewardData> lines) => [.. lines.Select(line => new ScaledReward(line.GoodsId, line.RewardNum))];
}
