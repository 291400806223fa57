namespace Pelago.Data;

/// <summary>
/// The saved task state of one type: daily, weekly or achievement. Each kind of progress has a record of three numbers
/// (count, claims, period key) and a list of markers, one per claim. Days and weeks also have a score with five milestones.
/// </summary>
internal readonly struct TaskScope(UserData user, TaskCenterType type)
{
    public const int Unreached = 0, Claimable = 1, Taken = 2;
    public const int PointsPerMilestone = 20;

    private const int Count = 0, Claims = 1, Period = 2;

    public ref int Score => ref IsDaily ? ref user.TaskCenterDailyScore : ref user.TaskCenterWeeklyScore;

    public int[] Milestones => IsDaily ? user.TaskCenterDailyRewardClaimed : user.TaskCenterWeeklyRewardClaimed;

    public bool IsPeriodic => type != TaskCenterType.Achievement;

    public bool IsWellFormed => Records.Values.All(record => record.Count == 3);

    private bool IsDaily => type == TaskCenterType.Daily;

    private Dictionary<EnumTaskResc, List<int>> Records =>
        IsDaily ? user.TaskCenterDailyRecord : IsPeriodic ? user.TaskCenterWeeklyRecord : user.TaskCenterAchievementRecord;

    private Dictionary<EnumTaskResc, List<int>> Markers =>
        IsDaily ? user.TaskCenterDailyClaimTimes : IsPeriodic ? user.TaskCenterWeeklyClaimTimes : user.TaskCenterAchievementClaimTimes;

    // Keys are stored in 32 bits, and read as unsigned so that they outlast 2038.
    private uint _todayDate => IsPeriodic ? (uint)TimeUtility.GetCurrentTimeStampForLocalDate(firstDay: !IsDaily) : 0;

    private uint LatestKey
    {
        get
        {
            uint latest = 0;
            foreach (var (_, record) in Records)
                latest = Math.Max(latest, (uint)record[Period]);
            return latest;
        }
    }

    /// <summary>The key of the latest period that the records hold, 0 if they hold none.</summary>
    public long LatestPeriod => LatestKey;

    /// <summary>Starts a new period if the latest has passed. With the clock set back, the latest goes on.</summary>
    public TaskScope Renewed()
    {
        if (!IsPeriodic || Records.Count == 0)
            return this;
        uint latest = LatestKey, period = Math.Max(latest, _todayDate);
        if (latest < period)
        {
            Markers.Clear();
            Score = 0;
            Array.Clear(Milestones);
        }

        // Zeroed, not removed: the records are what remembers the period.
        foreach (var (_, record) in Records)
        {
            if ((uint)record[Period] < period)
                (record[Count], record[Claims], record[Period]) = (0, 0, (int)period);
        }

        return this;
    }

    /// <summary>Moves a period still ahead of the clock, and its claims, to the period in which the stamp lies.</summary>
    public void BringBack(long stamp)
    {
        uint clock = _todayDate, back = (uint)TimeUtility.GetTimeStampForLocalDate(stamp, firstDay: !IsDaily);
        foreach (var (_, record) in Records)
        {
            if ((uint)record[Period] > clock)
                record[Period] = (int)back;
        }

        foreach (var (_, markers) in Markers)
        {
            if (markers.RemoveAll(marker => (uint)marker > clock) > 0 && !markers.Contains((int)back))
                markers.Add((int)back);
        }
    }

    public int Progress(EnumTaskResc kind) => Record(kind)[Count];

    public int ClaimsMade(EnumTaskResc kind) => Record(kind)[Claims];

    public int MarkerCount(EnumTaskResc kind) => Markers.GetValueOrDefault(kind)?.Count ?? 0;

    public void AddProgress(EnumTaskResc kind, long value)
    {
        var record = Record(kind);
        record[Count] = Tallies.Adjusted(record[Count], value);
    }

    public void AddClaim(EnumTaskResc kind, long need)
    {
        var record = Record(kind);
        record[Claims]++;
        int marker = IsPeriodic ? record[Period] : int.CreateSaturating(need);
        var markers = Markers.GetOrCreate(kind);
        if (!markers.Contains(marker))
            markers.Add(marker);
    }

    public void AddScore(int points)
    {
        Score += points;
        for (int i = 0; i < Milestones.Length; i++)
        {
            if (Milestones[i] != Taken)
                Milestones[i] = Score >= PointsPerMilestone * (i + 1) ? Claimable : Unreached;
        }
    }

    public bool TakeMilestone(int index)
    {
        if (Milestones[index] != Claimable)
            return false;
        Milestones[index] = Taken;
        return true;
    }

    private List<int> Record(EnumTaskResc kind)
    {
        if (!Records.TryGetValue(kind, out var record))
            Records[kind] = record = [0, 0, (int)Math.Max(LatestKey, _todayDate)];
        return record;
    }
}
