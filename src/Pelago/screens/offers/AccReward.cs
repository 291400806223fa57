/*
 * Draws a chest as unreached, reached or claimed from the values passed to Show. It keeps no copy
 * of them, so its owner must call Show again after a change. UIDailyRewardForm gathers the chests
 * with AllUnder, listens to chestSwipeBtn and, when a claim is refused, calls ShowPreview.
 */
namespace Pelago;

/// <summary>One of the five chests along a bar of task points or login days.</summary>
public sealed class AccReward : UICell
{
    private const string Atlas = "DailyReward", ReachedPlate = "mrjl_anniu_1", UnreachedPlate = "mrjl_anniu_2";
    private const int PreviewSlots = 3;

    public Button chestSwipeBtn => FindButton("chest_icon_btn");

    private Label daysNumText => FindText("days_num_text");

    private Image daysNumbkImg => FindImage("days_num_bk_img");

    private Node chestTipImg => FindObject("chest_tip_img");

    private Image claimedChestImg => FindImage("claimed_chest_img");

    private Image daysCheckImg => FindImage("days_check_img");

    /// <summary>The preview of the chest's rewards.</summary>
    private Node tipsImg => FindObject("tips_img");

    /// <summary>
    /// Looked up on first use and then kept. Widget names count from 1 and the array from 0, so
    /// reward_img1 is at index 0.
    /// </summary>
    private Image[] rewardImgs => field ??= [.. Enumerable.Range(1, PreviewSlots).Select(slot => FindImage($"reward_img{slot}"))];

    private Label[] rewardNumTexts => field ??= [.. Enumerable.Range(1, PreviewSlots).Select(slot => FindText($"reward_num_text{slot}"))];

    public static List<AccReward> AllUnder(Node strip) => [.. strip.GetAllInChildren<AccReward>()];

    /// <summary>Also puts the preview away.</summary>
    public void Show(int threshold, int count, bool claimed, IReadOnlyList<ScaledReward> rewards)
    {
        daysNumText.Text = threshold.ToString();
        // Meeting the threshold exactly is enough: a count of 4 reaches a chest at 4.
        daysNumbkImg.SetSprite(Atlas, count >= threshold ? ReachedPlate : UnreachedPlate);
        chestTipImg.Active = count >= threshold;
        chestSwipeBtn.SetActive(!claimed);
        claimedChestImg.SetActive(claimed);
        daysCheckImg.SetActive(claimed);
        tipsImg.Active = false;
        for (int slot = 0; slot < PreviewSlots; slot++)
        {
            // With two rewards the third slot is hidden and rewards[2] is never read; a fourth
            // reward would not be shown.
            rewardImgs[slot].SetActive(slot < rewards.Count);
            if (slot < rewards.Count)
                rewards[slot].Show(rewardImgs[slot], rewardNumTexts[slot]);
        }
    }

    public void ShowPreview() => tipsImg.Active = true;
}
