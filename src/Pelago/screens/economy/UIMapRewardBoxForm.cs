namespace Pelago;

/// <summary>
/// The map box: diamonds, doubled by a video. That needs one of the day's energy videos left, but spends none. The opening
/// ends the box's window, so its diamonds are paid then, and the video pays them again: a save while the box shows holds
/// both, and a game killed on it has lost nothing.
/// </summary>
public sealed class UIMapRewardBoxForm : UGuiFormEx
{
    private int diamonds;
    private bool isSettled;

    protected override void OnOpen()
    {
        (diamonds, isSettled) = (GameEntry.Config.GetInt("MapBoxDiamondValue"), false);
        Grant(diamonds, "MapReward-Normal");
        Subscribe<RewardVideoLoadEventArgs>(RefreshVideoButton);
        Listen("close_btn", () => Settle(diamonds));
        Listen("AD_btn", () => VideoClaim.Run(AdSceneEnum.MapRewardBox, () =>
        {
            if (isSettled)
                return;
            Grant(diamonds, "MapReward-Ad");
            Settle(2 * diamonds);
        }, RefreshVideoButton, allowed: Saved.energyBuyAdTimes > 0));
        SetText("diamond_text", diamonds.ToString());
        SetActive("no_videos_text", Saved.energyBuyAdTimes <= 0);
        RefreshVideoButton();
    }

    // Closed from outside, as when the game quits on it: the player sees on the next map what the box paid.
    protected override void OnClose()
    {
        if (!isSettled)
            UIRewardPopupForm.ShowOnNextMap([Diamonds(diamonds)]);
    }

    private void RefreshVideoButton() => FindButton("AD_btn").Interactable = VideoClaim.IsAvailable;

    private void Settle(int paid)
    {
        if (isSettled)
            return;
        isSettled = true;
        UIRewardPopupForm.Show(Diamonds(paid));
        Close();
    }

    private static void Grant(int amount, string itemId)
    {
        Player.AddDiamond(amount);
        AnalyticsManager.instance.DiamondSource(amount, "Map", itemId);
    }

    private static UIItemGoodsParam Diamonds(int amount) => UIItemGoodsParam.Create(GoodsIds.Diamond, amount, 1, 1);
}
