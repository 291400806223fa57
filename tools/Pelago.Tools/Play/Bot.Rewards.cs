namespace Pelago.Tools;

// What the bot has earned: the day's reward, the tasks, the free rows of the season fund. Bottles fill the lucky jar as it swims.
internal sealed partial class Bot
{
    private static readonly Step ChestsReached = new("chest_icon_btn", Optional: true, Where: With("chest_tip_img"), Times: 5);

    private IEnumerable<Chore> RewardChores() =>
    [
        Marked("daily_reward_tip_img", "daily_reward_btn", new Step("due_tag", Optional: true), ChestsReached),
        Marked("task_center_tip_img", "task_center_btn",
            new Step("claim_btn", Optional: true, Where: With("claimable_bg"), Times: 10), ChestsReached,
            new Step("tab_daily_task_tip_img", Optional: true), new Step("tab_weekly_task_tip_img", Optional: true),
            new Step("tab_achievement_task_tip_img", Optional: true)),
        Marked("season_tip_img", "season_btn", new Step("click_btn", Where: With("claim_glow"), Times: 10)),
    ];
}
