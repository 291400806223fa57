/*
 * Fills one task's row and turns its buttons into claims through DataTaskCenter. The plain button
 * claims at once, the video button when its video is done. Both paths end in Claimed, which holds
 * off further paying taps and has the tab redrawn through the callback from ConfigureCell.
 */
namespace Pelago;

public sealed class UITaskCenterCell : UICell
{
    /// <summary>
    /// The same number flies whatever the reward's size; the claim itself settles the amount.
    /// </summary>
    private const int FlyingDiamonds = 15;

    private TaskCenterData task = null!;
    private Action refresh = null!;

    private static DataTaskCenter Tasks => Module<DataTaskCenter>();

    /// <summary>Only an achievement's cell has one.</summary>
    private Button? AdButton => Widgets.Find<Button>("ad_claim_btn");

    /// <summary>
    /// The pattern is also false while the task is null, so a frame that runs before ConfigureCell
    /// does no harm.
    /// </summary>
    private bool IsClaimable => task is { claimFlag: TaskClaimFlagEnum.NeedClaim };

    public void ConfigureCell(TaskCenterData data, Action refreshTab)
    {
        (task, refresh) = (data, refreshTab);
        bool claimed = task.claimFlag == TaskClaimFlagEnum.Claimed;
        SetSprite("task_icon", "TaskCenter", $"task_{task.TaskResc}");
        SetText("reward_item_text", task.ExpGem.ToString());
        SetText("task_desc", Tr(task.TaskDesc, task.newNeedNum));
        // The cast comes before the division and keeps the fraction: 3 of 4 gives 0.75, where
        // whole numbers would give 0.
        FindSlider("task_slider").Value = (float)task.finishNum / task.newNeedNum;
        SetText("task_value_text", $"{task.finishNum}/{task.newNeedNum}");
        SetActive("claimable_bg", IsClaimable);
        SetActive("claimed_mark_img", claimed);
        ShowButton("claim_btn", claimed);
        if (AdButton is not null)
            ShowButton("ad_claim_btn", claimed);
        // Has to follow ShowButton, which enables the button by the task alone and knows nothing
        // of the video.
        EnableAdButton();
        Fire(ShowTaskTipEventArgs.Create());
    }

    protected override void OnShow()
    {
        Listen("claim_btn", OnClaimBtnClick);
        if (AdButton is not null)
            Listen(AdButton, OnAdClaimBtnClick);
    }

    protected override void OnFrame(float elapsed) => EnableAdButton();

    private void EnableAdButton() => AdButton?.Interactable = IsClaimable && VideoClaim.IsAvailable;

    /// <summary>
    /// An unfinished task shows the button disabled, a claimable one shows it enabled with its
    /// mark, and a claimed one hides it.
    /// </summary>
    private void ShowButton(string name, bool claimed)
    {
        SetActive(name, !claimed);
        FindButton(name).Interactable = IsClaimable;
        SetActive($"{name}_tip_img", IsClaimable);
    }

    // A claim sorts the list again, and may bring another task, or an achievement's next step, under the finger.
    private void OnClaimBtnClick()
    {
        if (PayingTap.IsHeld)
            return;
        var type = (TaskCenterType)task.TaskType;
        // The claim comes first in the condition, so it runs for every type, while the diamonds
        // fly only for an achievement that was really claimed. The button's position is read
        // before Claimed redraws the list.
        if (Tasks.ClaimTaskCenterReward(task.Id, type, task.Kind) && type == TaskCenterType.Achievement)
            FlyDiamonds(FindTransForm("claim_btn").WorldPosition);
        Claimed();
    }

    private void OnAdClaimBtnClick()
    {
        if (PayingTap.IsHeld)
            return;

        // The cell may stand for another task by the end of the video.
        var (chosen, from) = (task, FindTransForm("ad_claim_btn").WorldPosition);
        VideoClaim.Run(AdSceneEnum.AchieveRewardDouble, () =>
        {
            if (Tasks.AdClaimTaskCenterReward(chosen.Id, TaskCenterType.Achievement, chosen.Kind))
                FlyDiamonds(from);
            Claimed();
        });
    }

    /// <summary>
    /// Runs after a refused claim too, so the row is brought up to date either way.
    /// </summary>
    private void Claimed()
    {
        PayingTap.Taken();
        Fire(ShowTaskCenterTipEventArgs.Create());
        refresh();
    }

    private static void FlyDiamonds(Vector2 from) =>
        RewardFlyingIntoManager.Instance.Fly(MovePosEnum.Diamond, from, FlyingDiamonds, Module<DataGoods>()[GoodsIds.Diamond]);
}
