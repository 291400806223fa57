namespace Pelago.Data;

public sealed class DailyRewardData : DRDailyReward
{
    public new RescTypeEnum RescType => Enum.IsDefined((RescTypeEnum)base.RescType) ? (RescTypeEnum)base.RescType : RescTypeEnum.Coin;
}

public sealed partial class DataDailyReward : TableManager<DRDailyReward, DailyRewardData>
{
    private const int LoginDay = 1, Milestone = 2;
    private const int BlockDays = 10;

    /// <summary>The rewards of each day, 1 to 7, of the login cycle.</summary>
    public Dictionary<int, List<DailyRewardData>> dicDayRewards { get; private set; } = [];

    private Dictionary<int, List<DailyRewardData>> dicAccRewards = [];

    private IReadOnlyDictionary<int, DailyRewardData> dicDailyRewardData => Records;

    private IReadOnlyList<DailyRewardData> listDailyRewardData => All;

    public DailyRewardData? GetDailyRewardData(int id) => dicDailyRewardData.GetValueOrDefault(id);

    /// <summary>The rewards of the milestone at a count of login days. Logins outrun any table, so its last block of ten repeats.</summary>
    public IReadOnlyList<DailyRewardData> GetMilestoneRewards(int day)
    {
        int daysPastEnd = day - dicAccRewards.Keys.DefaultIfEmpty().Max();
        if (daysPastEnd > 0)
            day -= (daysPastEnd + BlockDays - 1) / BlockDays * BlockDays;
        return dicAccRewards.GetValueOrDefault(day) ?? [];
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        dicDayRewards = ByDay(LoginDay);
        dicAccRewards = ByDay(Milestone);
    }

    private Dictionary<int, List<DailyRewardData>> ByDay(int rewardType) =>
        listDailyRewardData.Where(reward => reward.RewardType == rewardType)
            .GroupBy(reward => reward.Day).ToDictionary(day => day.Key, day => day.ToList());
}
