namespace Pelago;

/// <summary>One of the five chests along a bar of task points or login days.</summary>
public sealed class AccReward : UICell
{
    private const string Atlas = "DailyReward", ReachedPlate = "mrjl_anniu_1", UnreachedPlate = "mrjl_anniu_2";
    private const int PreviewSlots = 3;

    public Button chestSwipeBtn => FindButton("chest_icon_btn");

    public static List<AccReward> AllUnder(Node strip) => [.. strip.GetAllInChildren<AccReward>()];

    /// <summary>Also puts the preview away.</summary>
    public void Show(int threshold, int count, bool claimed, IReadOnlyList<ScaledReward> rewards)
    {
        SetText("days_num_text", threshold.ToString());
        SetSprite("days_num_bk_img", Atlas, count >= threshold ? ReachedPlate : UnreachedPlate);
        SetActive("chest_tip_img", count >= threshold);
        SetActive("chest_icon_btn", !claimed);
        SetActive("claimed_chest_img", claimed);
        SetActive("days_check_img", claimed);
        SetActive("tips_img", false);
        for (int slot = 1; slot <= PreviewSlots; slot++)
        {
            SetActive($"reward_img{slot}", slot <= rewards.Count);
            if (slot <= rewards.Count)
                rewards[slot - 1].Show(FindImage($"reward_img{slot}"), FindText($"reward_num_text{slot}"));
        }
    }

    public void ShowPreview() => SetActive("tips_img", true);
}
