namespace Pelago.Data;

/// <summary>A task, with its state as of the last listing.</summary>
public sealed class TaskCenterData : DRTaskCenter
{
    public long finishNum { get; internal set; }

    public long newNeedNum { get; internal set; }

    public TaskClaimFlagEnum claimFlag { get; internal set; }

    public EnumTaskResc Kind => (EnumTaskResc)TaskResc;
}

public sealed class TaskCenterRewardData : DRTaskCenterReward;

/// <summary>The score, and for each of the five milestones its state (0 unreached, 1 claimable, 2 claimed) and reward rows.</summary>
public readonly record struct ScoreRewardInfo(
    Dictionary<TaskCenterType, int> ScoreDic, int[] RewardClaimFlag, List<List<TaskCenterRewardData>> TaskRewards);
