/*
 * Shows the tasks of one tab and, for the daily and weekly tabs, the score, its chests and the
 * time to the next reset. Changes of tab, chest claims and a new day all go through Refresh, which
 * redraws from the saved state. It also notes the day and the renewal stamp that Tick compares
 * with the clock. A chest's place in the list is its index in the states, the rewards and the
 * claim calls alike.
 */
namespace Pelago;

/// <summary>The daily, weekly and achievement tasks, under the chests that the first two earn.</summary>
public sealed class UITaskCenterForm : UGuiFormEx
{
    private const int FullScore = TaskScope.PointsPerMilestone * UserData.TaskMilestones;

    /// <summary>
    /// The name is the toggle's own and also a prefix: "tab_daily_task" leads to
    /// "tab_daily_task_content" and "tab_daily_task_tip_img". A new tab needs all three widgets.
    /// </summary>
    private static readonly (TaskCenterType Type, string Name)[] Tabs =
    [
        (TaskCenterType.Daily, "tab_daily_task"), (TaskCenterType.Weekly, "tab_weekly_task"), (TaskCenterType.Achievement, "tab_achievement_task"),
    ];

    /// <summary>
    /// OnOpen does not reset this, so a form that is opened again keeps the tab last chosen.
    /// </summary>
    private TaskCenterType activeTaskType = TaskCenterType.Daily;
    private List<AccReward> chests = [];
    private long shownDay, shownRenewal;

    private static DataTaskCenter Tasks => Module<DataTaskCenter>();

    private bool IsWeekly => activeTaskType == TaskCenterType.Weekly;

    public void Refresh()
    {
        // Both stamps are taken before the tasks are read: should the day turn during the redraw,
        // the next Tick still sees a difference.
        shownDay = TimeUtility.GetCurrentTimeStampForLocalDate();
        shownRenewal = Player.TaskRenewal(activeTaskType);
        foreach (var (type, name) in Tabs)
        {
            FindToggle(name).IsOn = type == activeTaskType;
            SetActive($"{name}_content", type == activeTaskType);
            // The hidden lists are left as they are; Select refreshes a tab when it is chosen.
            if (type == activeTaskType)
                Find<UITaskCenterTypeForm>($"{name}_content").Reload();
        }

        // Counted here too, as only the home map's HUD answers the event that asks for it.
        Tasks.CountClaimable();
        // Achievements earn no score, so their tab hides the chests and the countdown, and Refresh
        // ends before filling them.
        bool hasScore = activeTaskType != TaskCenterType.Achievement;
        SetActive("cycle_reward", hasScore);
        SetActive("count_down_img", hasScore);
        if (!hasScore)
            return;
        ShowScore();
        ShowCountdown();
        Fire(ShowTaskTipEventArgs.Create());
    }

    /// <summary>For developers.</summary>
    public void ResetScoreReward()
    {
        Array.Clear(Saved.TaskCenterDailyRewardClaimed);
        Array.Clear(Saved.TaskCenterWeeklyRewardClaimed);
        Saved.TaskCenterDailyScore = Saved.TaskCenterWeeklyScore = 0;
        Refresh();
    }

    /// <summary>For developers.</summary>
    public void AddScorePoint()
    {
        if (IsWeekly)
            Player.AddTaskWeekExp(10);
        else
            Player.AddTaskDayExp(10);
        Refresh();
    }

    /// <summary>
    /// The order found here must match the order of the reward rows, as the index is all that ties
    /// a chest to its reward.
    /// </summary>
    protected override void OnInit() => chests = AccReward.AllUnder(FindObject("reward_items"));

    protected override void OnOpen()
    {
        ListenClose();
        foreach (var (type, name) in Tabs)
            Listen(name, () => Select(type));
        foreach (var (index, chest) in chests.Index())
            Listen(chest.chestSwipeBtn, () => OnScoreRewardBtnClick(index));
        Subscribe<ShowTaskTipEventArgs>(ShowTabMarks);
        Refresh();
        // Called outright because Refresh returns before its own event when the achievement tab is
        // active.
        ShowTabMarks();
        Every(1, 1, Tick);
    }

    protected override void OnClose() => Fire(ShowTaskCenterTipEventArgs.Create());

    private void Select(TaskCenterType type)
    {
        activeTaskType = type;
        Refresh();
    }

    /// <summary>
    /// Rebuilds the rows only when the day has changed or the renewal stamp is reached; otherwise
    /// it rewrites just the countdown text.
    /// </summary>
    private void Tick()
    {
        // Tasks taken while the clock ran ahead start afresh a day after the clock was set back, at whatever hour.
        if (shownDay != TimeUtility.GetCurrentTimeStampForLocalDate() || TimeUtility.GetCurrentTimeStamp() >= shownRenewal)
            Refresh();
        else
            ShowCountdown();
    }

    private void ShowCountdown() => SetText("count_down_text",
        IsWeekly ? ResetText.Days(Player.TaskResetIn(activeTaskType)) : ResetText.Hours(Player.TaskResetIn(activeTaskType)));

    private void ShowScore()
    {
        // The scores are keyed by task type, but the states and rewards by chest, and both need an
        // entry for each chest on the form.
        var (scores, states, rewards) = Tasks.GetScoreRewardInfo(activeTaskType);
        int score = scores[activeTaskType];
        SetText("total_score_num_text", score.ToString());
        FindSlider("task_reward_slider").Value = (float)score / FullScore;
        foreach (var (index, chest) in chests.Index())
        {
            var row = rewards[index][0];
            // Thresholds rise in equal steps from one step, not from zero: the chest at index 2
            // opens at three times PointsPerMilestone. Zip stops at the shorter array, so an id
            // without an amount is left out.
            chest.Show(TaskScope.PointsPerMilestone * (index + 1), score, states[index] == TaskScope.Taken,
                [.. row.RescType.Zip(row.RewardNum, (goodsId, amount) => new ScaledReward(goodsId, amount))]);
        }
    }

    private void ShowTabMarks()
    {
        // A type with no entry counts as 0 and shows no mark.
        foreach (var (type, name) in Tabs)
            SetActive($"{name}_tip_img", Saved.taskCenterDic.GetValueOrDefault((int)type) > 0);
    }

    private void OnScoreRewardBtnClick(int index)
    {
        // The chests are hidden on the achievement tab, so a tap that is not weekly is daily.
        bool claimed = IsWeekly ? Tasks.ClaimWeeklyScoreReward(index) : Tasks.ClaimDailyScoreReward(index);
        Fire(ShowTaskCenterTipEventArgs.Create());
        Refresh();
        // A tap that claimed nothing shows what the chest holds, after Refresh has redrawn it.
        if (!claimed)
            chests[index].ShowPreview();
    }
}
