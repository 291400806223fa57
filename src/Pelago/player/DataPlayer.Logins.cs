namespace Pelago.Data;

// Login rewards run in cycles of seven taken days. Milestones sit on every second taken day, in blocks of ten.
public sealed partial class DataPlayer
{
    private const int CycleDays = 7, BlockDays = 10, BlockMilestones = 5;

    /// <summary>False once today's reward is taken, and while the clock is set back behind the last taken day.</summary>
    // A loop, where a query would allocate: the main screen asks this whenever the player's money changes.
    public bool CanClaimDayReward()
    {
        var days = userData.DicDailyRewardClaimedRecord;
        long latest = days.Count == 0 ? 0 : long.MinValue;
        foreach (long day in days.Keys)
            latest = Math.Max(latest, day);
        return latest < TodayKey;
    }

    /// <summary>The time until 23:59:59 of the day before the next reward can be taken, as the clock now runs.</summary>
    public TimeSpan DayRewardResetIn()
    {
        long latest = 0;
        foreach (long day in userData.DicDailyRewardClaimedRecord.Keys)
            latest = Math.Max(latest, day);
        return TimeUtility.Until(PeriodEndAsItRuns(latest, weekly: false) - 1);
    }

    public bool ClaimDayReward() => CanClaimDayReward() && userData.DicDailyRewardClaimedRecord.TryAdd(TodayKey, false);

    /// <summary>The day keys of the current cycle. A full cycle stays until the next day.</summary>
    public List<long> GetClaimedDayRewards()
    {
        long[] cycle = TakenDays().Chunk(CycleDays).LastOrDefault([]);
        return cycle.Length == CycleDays && CanClaimDayReward() ? [] : [.. cycle];
    }

    /// <summary>Takes milestone 0 to 4 of the block that <see cref="GetAccRewards"/> shows, if it is reached and still open.</summary>
    public bool ClaimAccReward(int dayIdx)
    {
        var days = TakenDays();
        if (dayIdx is < 0 or >= BlockMilestones)
            return false;
        int day = GetAccRewards().AccDays[dayIdx];
        if (day > days.Count || IsMilestoneTaken(days, day))
            return false;
        userData.DicDailyRewardClaimedRecord[days[day - 1]] = true;
        return true;
    }

    /// <summary>The first block with an open milestone, else the block of the last taken day.</summary>
    public CurAccRewards GetAccRewards()
    {
        var days = TakenDays();
        int before = 0;
        while (days.Count > before + BlockDays && MilestonesAfter(before).All(day => IsMilestoneTaken(days, day)))
            before += BlockDays;
        List<int> milestones = [.. MilestonesAfter(before)];
        float filled = Math.Min(days.Count - before, BlockDays) / (float)BlockDays;
        return new CurAccRewards(filled, milestones, milestones.ConvertAll(day => IsMilestoneTaken(days, day)));
    }

    private List<long> TakenDays() => [.. userData.DicDailyRewardClaimedRecord.Keys.Order()];

    private bool IsMilestoneTaken(List<long> days, int day) => day <= days.Count && userData.DicDailyRewardClaimedRecord[days[day - 1]];

    private static IEnumerable<int> MilestonesAfter(int day) => Enumerable.Range(1, BlockMilestones).Select(n => day + 2 * n);

    /// <summary>A block of ten days: its filled share, its five milestone days (counted from 1) and which are taken.</summary>
    public readonly record struct CurAccRewards(float SliderVal, List<int> AccDays, List<bool> Claimed);
}
