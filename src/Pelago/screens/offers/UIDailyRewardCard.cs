/*
 * Draws a day's card from the rewards and flags given to Show, keeping only its Day.
 * UIDailyRewardForm uses Day to look up the rewards and to handle the button.
 */
namespace Pelago;

/// <summary>One of the calendar's seven days.</summary>
public sealed class UIDailyRewardCard : UICell
{
    private const float LoneRewardScale = 1.35f;

    public int Day { get; set; }

    public Button ClaimButton => FindButton("ClaimedActiveBtn");

    public void Show(IReadOnlyList<ScaledReward> rewards, bool taken, bool isDue)
    {
        SetText("Title", Tr("Day {0}", Day));
        SetActive("lightSkeleton", isDue);
        SetActive("due_tag", isDue);
        SetActive("taken_shade", taken);
        // Days not yet due stay pressable too; the form's ClaimDay turns those taps down.
        ClaimButton.Interactable = !taken;

        var slots = FindObject("RewardItems");
        slots.Scale = new Vector2(rewards.Count == 1 ? LoneRewardScale : 1);
        foreach (var (index, slot) in slots.Children.Index())
        {
            // Slots beyond the rewards are hidden and skipped, which keeps the index below within
            // the list.
            slot.Active = index < rewards.Count;
            if (!slot.Active)
                continue;
            rewards[index].Show(slot.Require<Image>("reward_img"), slot.Require<Label>("reward_num"));
            slot.Require("check_mark").Active = taken;
        }
    }
}
