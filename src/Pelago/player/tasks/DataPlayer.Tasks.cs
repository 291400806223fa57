namespace Pelago.Data;

public sealed partial class DataPlayer
{
    public void AddTaskData(EnumTaskResc key, long value)
    {
        SwitchTaskInfo(TaskCenterType.Daily).AddProgress(key, value);
        SwitchTaskInfo(TaskCenterType.Weekly).AddProgress(key, value);
        SwitchTaskInfo(TaskCenterType.Achievement).AddProgress(key, value);
    }

    public void AddTaskDayExp(int exp) => SwitchTaskInfo(TaskCenterType.Daily).AddScore(exp);

    public void AddTaskWeekExp(int exp) => SwitchTaskInfo(TaskCenterType.Weekly).AddScore(exp);

    /// <summary>Starts the daily tasks afresh if their day has passed. The current day is never wiped, so call it at will.</summary>
    public void ResetTaskDayData() => SwitchTaskInfo(TaskCenterType.Daily);

    /// <summary>As <see cref="ResetTaskDayData"/>, for the week.</summary>
    public void ResetTaskWeekData() => SwitchTaskInfo(TaskCenterType.Weekly);

    /// <summary>When the daily or weekly tasks start afresh, as the clock now runs.</summary>
    public long TaskRenewal(TaskCenterType type) => PeriodEndAsItRuns(new TaskScope(userData, type).LatestPeriod, weekly: type == TaskCenterType.Weekly);

    /// <inheritdoc cref="TaskRenewal"/>
    public TimeSpan TaskResetIn(TaskCenterType type) => TimeUtility.Until(TaskRenewal(type));

    /// <summary>The records of a scope, with those of a past day or week started afresh.</summary>
    internal TaskScope SwitchTaskInfo(TaskCenterType type) => new TaskScope(userData, type).Renewed();
}
