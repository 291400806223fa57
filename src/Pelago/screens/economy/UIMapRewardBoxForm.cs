namespace Pelago;

/// <summary>The map box: diamonds, doubled by a video. That needs one of the day's energy videos left, but spends none.</summary>
public sealed class UIMapRewardBoxForm : UGuiFormEx
{
    protected override void OnOpen()
    {
        int diamonds = GameEntry.Config.GetInt("MapBoxDiamondValue");
        Subscribe<RewardVideoLoadEventArgs>(RefreshVideoButton);
        Listen("close_btn", () => Pay(diamonds, "MapReward-Normal"));
        Listen("AD_btn", () =>
            VideoClaim.Run(AdSceneEnum.MapRewardBox, () => Pay(2 * diamonds, "MapReward-Ad"), RefreshVideoButton, allowed: Saved.energyBuyAdTimes > 0));
        SetText("diamond_text", diamonds.ToString());
        SetActive("no_videos_text", Saved.energyBuyAdTimes <= 0);
        RefreshVideoButton();
    }

    private void RefreshVideoButton() => FindButton("AD_btn").Interactable = VideoClaim.IsAvailable;

    private void Pay(int diamonds, string itemId)
    {
        Player.AddDiamond(diamonds);
        AnalyticsManager.Instance.DiamondSource(diamonds, "Map", itemId);
        UIRewardPopupForm.Show(UIItemGoodsParam.Create(GoodsIds.Diamond, diamonds, 1, 1));
        Close();
    }
}
