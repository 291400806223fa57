namespace Pelago;

/// <summary>The map box: diamonds, doubled by a video. That needs one of the day's energy videos left, but spends none.</summary>
public sealed class UIMapRewardBoxForm : UGuiFormEx
{
    private int diamonds;
    private bool isPaid;

    protected override void OnOpen()
    {
        (diamonds, isPaid) = (GameEntry.Config.GetInt("MapBoxDiamondValue"), false);
        Subscribe<RewardVideoLoadEventArgs>(RefreshVideoButton);
        Listen("close_btn", () => Pay(diamonds, "MapReward-Normal"));
        Listen("AD_btn", () =>
            VideoClaim.Run(AdSceneEnum.MapRewardBox, () => Pay(2 * diamonds, "MapReward-Ad"), RefreshVideoButton, allowed: Saved.energyBuyAdTimes > 0));
        SetText("diamond_text", diamonds.ToString());
        SetActive("no_videos_text", Saved.energyBuyAdTimes <= 0);
        RefreshVideoButton();
    }

    // Closed from outside, as when the game quits on it: the box, whose window its opening ended, is paid plain.
    protected override void OnClose()
    {
        if (!isPaid)
            UIRewardPopupForm.ShowOnNextMap([Grant(diamonds, "MapReward-Normal")]);
    }

    private void RefreshVideoButton() => FindButton("AD_btn").Interactable = VideoClaim.IsAvailable;

    private void Pay(int amount, string itemId)
    {
        if (isPaid)
            return;
        UIRewardPopupForm.Show(Grant(amount, itemId));
        Close();
    }

    private UIItemGoodsParam Grant(int amount, string itemId)
    {
        isPaid = true;
        Player.AddDiamond(amount);
        AnalyticsManager.instance.DiamondSource(amount, "Map", itemId);
        return UIItemGoodsParam.Create(GoodsIds.Diamond, amount, 1, 1);
    }
}
