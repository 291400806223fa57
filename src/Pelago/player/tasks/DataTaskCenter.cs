/*
 * Loads the task and reward tables and works out each task's state on demand from the player's
 * saved TaskScope. Listing, counting and claiming all start with SwitchTaskInfo, which first
 * renews a day or week that has passed; Measure then writes the state onto the shared task
 * objects. Claims measure again before they pay. A daily or weekly claim adds score, which opens
 * milestones that are claimed separately, while an achievement pays diamonds at once.
 */
namespace Pelago.Data;

/// <summary>The daily, weekly and achievement tasks, and the rewards of the score that the first two earn.</summary>
public sealed class DataTaskCenter : DataBase
{
    private List<TaskCenterData> listTaskCenterData = [];
    private List<TaskCenterRewardData> rewards = [];

    // Kept between counts, so that counting allocates nothing.
    private readonly HashSet<int> kinds = [];

    private static readonly TaskCenterType[] Types = Enum.GetValues<TaskCenterType>();

    private static DataPlayer _dataPlayer => GameEntry.Data.Get<DataPlayer>();

    /// <summary>
    /// Does not measure: the state is whatever the last Measure left, and a task never measured
    /// reads as NeedClaim, the enum's zero.
    /// </summary>
    public TaskCenterData? GetTaskCenterData(int id) => listTaskCenterData.Find(task => task.Id == id);

    /// <summary>The tasks of a type with their state brought up to date: claimable ones first, claimed ones last.</summary>
    public List<TaskCenterData> GetTaskCenterData(TaskCenterType type)
    {
        var scope = _dataPlayer.SwitchTaskInfo(type);
        var listed = listTaskCenterData.FindAll(task => task.TaskType == (int)type);
        listed.ForEach(task => Measure(task, scope));
        // Sorts by the enum's numbers. The sort is stable, so tasks in the same state keep their
        // table order.
        return [.. listed.OrderBy(task => task.claimFlag)];
    }

    /// <summary>Pays a task's points, or an achievement's diamonds; false if it is not claimable.</summary>
    public bool ClaimTaskCenterReward(int taskId, TaskCenterType taskCenterType, EnumTaskResc taskEnum) =>
        Claim(taskId, taskCenterType, taskEnum, factor: 1, "ClaimReward-Normal");

    /// <summary>Pays an achievement twice over, after a video.</summary>
    public bool AdClaimTaskCenterReward(int taskId, TaskCenterType taskCenterType, EnumTaskResc taskEnum) =>
        taskCenterType == TaskCenterType.Achievement && Claim(taskId, taskCenterType, taskEnum, factor: 2, "ClaimReward-Ad");

    public ScoreRewardInfo GetScoreRewardInfo(TaskCenterType type)
    {
        var scope = _dataPlayer.SwitchTaskInfo(type);
        // Must come before Score and Milestones are read: for any type but Daily those return the
        // weekly values, so achievements would show the week's score.
        if (!scope.IsPeriodic)
            return new ScoreRewardInfo([], new int[UserData.TaskMilestones], []);
        var milestones = rewards.Where(row => row.TaskType == (int)type).GroupBy(row => row.RewardIndex).OrderBy(rows => rows.Key);
        // Milestones is the saved array itself, not a copy, so writing to it changes the player's
        // state.
        return new ScoreRewardInfo(new() { [type] = scope.Score }, scope.Milestones, [.. milestones.Select(rows => rows.ToList())]);
    }

    /// <summary>Counts each type's claimable tasks and chests into <see cref="UserData.taskCenterDic"/>; true if there are any.</summary>
    public bool CountClaimable()
    {
        var counts = _dataPlayer.userData.taskCenterDic;
        foreach (var type in Types)
        {
            var scope = _dataPlayer.SwitchTaskInfo(type);
            int claimable = 0;
            foreach (var task in listTaskCenterData)
            {
                if (task.TaskType != (int)type)
                    continue;
                Measure(task, scope);
                claimable += task.claimFlag == TaskClaimFlagEnum.NeedClaim ? 1 : 0;
            }

            // A type without a score has no chest to claim.
            if (scope.IsPeriodic)
                claimable += scope.Milestones.Count(TaskScope.Claimable);
            counts[(int)type] = claimable;
        }

        foreach (int count in counts.Values)
        {
            if (count > 0)
                return true;
        }

        return false;
    }

    public bool ClaimDailyScoreReward(int rewardIdx) => ClaimScoreReward(TaskCenterType.Daily, rewardIdx);

    public bool ClaimWeeklyScoreReward(int rewardIdx) => ClaimScoreReward(TaskCenterType.Weekly, rewardIdx);

    protected override void OnPreload()
    {
        LoadDataTable("TaskCenter");
        LoadDataTable("TaskCenterReward");
    }

    protected override void OnLoad()
    {
        listTaskCenterData = [.. GetTable<DRTaskCenter>("DRTaskCenter").Select(row => row.As<TaskCenterData>())];
        rewards = [.. GetTable<DRTaskCenterReward>("DRTaskCenterReward").Select(row => row.As<TaskCenterRewardData>())];
    }

    protected override void OnUnload() => (listTaskCenterData, rewards) = ([], []);

    private bool Claim(int taskId, TaskCenterType type, EnumTaskResc kind, int factor, string trackedAs)
    {
        // Id, type and kind must all match the same row, or nothing is paid.
        if (GetTaskCenterData(taskId) is not { } task || task.TaskType != (int)type || task.Kind != kind)
            return false;
        var scope = _dataPlayer.SwitchTaskInfo(type);
        // Measured afresh, so a state left from an earlier listing cannot pay, nor can a repeated
        // call once the task is claimed.
        Measure(task, scope);
        if (task.claimFlag != TaskClaimFlagEnum.NeedClaim)
            return false;
        // Takes the need just measured: for an achievement it becomes the marker, and the number
        // of markers sets the next need.
        scope.AddClaim(kind, task.newNeedNum);
        if (scope.IsPeriodic)
        {
            scope.AddScore(task.ExpGem);
            return true;
        }

        _dataPlayer.AddDiamond(task.ExpGem * factor);
        AnalyticsManager.instance.DiamondSource(task.ExpGem * factor, "Task", trackedAs);
        return true;
    }

    private bool ClaimScoreReward(TaskCenterType type, int index)
    {
        // Marks the milestone taken before paying, so a second call stops here. The index counts
        // from 0.
        if (!_dataPlayer.SwitchTaskInfo(type).TakeMilestone(index))
            return false;
        // Rows count from 1: index 0, reached at 20 points, finds RewardIndex 1.
        var reward = rewards.First(row => row.TaskType == (int)type && row.RewardIndex == index + 1);
        var popup = UIRewardPopupParam.Create([]);
        foreach (var (kind, amount) in reward.RescType.Zip(reward.RewardNum))
        {
            // Only coins are scaled. The blueprint is drawn once and kept, so the popup shows the
            // one that was granted.
            var (goodsId, num) = kind == GoodsIds.Coin ? (kind, _dataPlayer.ScaledCoins(amount)) : (GoodsIds.DrawBlueprint(), amount);
            _dataPlayer.AddReward(goodsId, num, quality: 1);
            popup.AddGoodsItemData(UIItemGoodsParam.Create(goodsId, num, quality: 1, level: 1));
        }

        GameEntry.UI.OpenUIForm(EnumUIForm.UIRewardPopupForm, popup);
        return true;
    }

    /// <summary>
    /// Can add an empty record to the saved state, as Progress and ClaimsMade create one for a kind
    /// that has none.
    /// </summary>
    private void Measure(TaskCenterData task, TaskScope scope)
    {
        task.finishNum = GetTaskFinishInfo(task.Kind, scope);
        // With RequireNum 10, StepNum 5 and TaskAmount 3, the need is 10, 15, then 20, and stays
        // 20 after the last claim. The cast keeps the product from overflowing.
        task.newNeedNum = task.RequireNum + (long)task.StepNum * Math.Min(scope.MarkerCount(task.Kind), task.TaskAmount - 1);
        // Claimed is tested first because progress still meets the need after a claim. A daily or
        // weekly task closes after one claim, an achievement after TaskAmount.
        task.claimFlag = scope.ClaimsMade(task.Kind) >= (scope.IsPeriodic ? 1 : task.TaskAmount) ? TaskClaimFlagEnum.Claimed
            : task.finishNum >= task.newNeedNum ? TaskClaimFlagEnum.NeedClaim
            : TaskClaimFlagEnum.UnableClaim;
    }

    /// <summary>
    /// The named kinds read what the player has now, so a new day or week does not reset them; the
    /// rest use the scope's tally.
    /// </summary>
    private int GetTaskFinishInfo(EnumTaskResc kind, TaskScope scope) => kind switch
    {
        EnumTaskResc.UpgradeAToolToLevel => BestLevel(part: 1),
        EnumTaskResc.UpgradeABackpackToLevel => BestLevel(part: 2),
        EnumTaskResc.UpgradeAShirtToLevel => BestLevel(part: 3),
        EnumTaskResc.UpgradeAHatToLevel => BestLevel(part: 4),
        EnumTaskResc.UpgradeAShoeToLevel => BestLevel(part: 5),
        EnumTaskResc.UpgradeABeltToLevel => BestLevel(part: 6),
        EnumTaskResc.CollectUniqueItems => UniqueKinds(),
        EnumTaskResc.ReachLevel => _dataPlayer.userData.level,
        _ => scope.Progress(kind),
    };

    /// <summary>
    /// Gives 0 if no equipment of that part is owned.
    /// </summary>
    private static int BestLevel(int part)
    {
        var catalogue = GameEntry.Data.Get<DataEquip>();
        int best = 0;
        foreach (var equip in _dataPlayer.userData.equips)
        {
            if (catalogue[equip.cid].PartId == part)
                best = Math.Max(best, equip.level);
        }

        return best;
    }

    /// <summary>
    /// Copies count once: cids 7, 7 and 9 give 2.
    /// </summary>
    private int UniqueKinds()
    {
        kinds.Clear();
        foreach (var equip in _dataPlayer.userData.equips)
            kinds.Add(equip.cid);
        return kinds.Count;
    }
}
