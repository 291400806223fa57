namespace Pelago.Data;

public sealed partial class DataPlayer
{
    public void AddTaskData(EnumTaskResc key, long value)
    {
        Tasks(TaskCenterType.Daily).AddProgress(key, value);
        Tasks(TaskCenterType.Weekly).AddProgress(key, value);
        Tasks(TaskCenterType.Achievement).AddProgress(key, value);
    }

    public void AddTaskDayExp(int exp) => Tasks(TaskCenterType.Daily).AddScore(exp);

    public void AddTaskWeekExp(int exp) => Tasks(TaskCenterType.Weekly).AddScore(exp);

    /// <summary>Starts the daily tasks afresh if their day has passed. The current day is never wiped, so call it at will.</summary>
    public void ResetTaskDayData() => Tasks(TaskCenterType.Daily);

    /// <summary>As <see cref="ResetTaskDayData"/>, for the week.</summary>
    public void ResetTaskWeekData() => Tasks(TaskCenterType.Weekly);

    internal TaskScope Tasks(TaskCenterType type) => new TaskScope(userData, type).Renewed();
}
