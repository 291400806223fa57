namespace Pelago;

/// <summary>A wheel of eight prizes, spun for free, for a video or for diamonds.</summary>
public sealed class UILuckyWheelForm : UGuiFormEx
{
    private const float SpinSeconds = 2, SlotDegrees = 45, SpinDegrees = 5 * 360;

    private readonly List<Node> slotItems = [];

    /// <summary>The prize that has been paid for, while the wheel turns to it.</summary>
    private LuckyWheelData? prize;

    private static IReadOnlyList<LuckyWheelData> Slots => Module<DataLuckyWheel>().All;

    private static int Price => GameEntry.Config.GetInt("LuckyWheelDiamond");

    private Node Wheel => FindObject("wheel_img");

    private bool IsTurning => prize is not null;

    private bool CanAdSpin => Node.IsActiveInTree && !IsTurning && Saved.luckWheelAdTimes > 0;

    protected override void OnOpen()
    {
        Listen("close_btn", OnCloseBtnClick, EnumSound.ui_sound_back);
        Listen("free_btn", OnFreeBtnClick);
        Listen("ad_btn", OnAdBtnClick);
        Listen("diamond_btn", OnDiamondBtnClick);
        Wheel.Rotation = 0;
        foreach (var (position, slot) in Slots.Index())
        {
            ShowItem<UIItemLuckyWheel>(
                EnumItem.UILuckyWheelItem, FindObject($"cell_{position}"), UIItemLuckyWheelParam.Create(slot), item => slotItems.Add(item.Node));
        }

        SetText("diamond_btn_text", IntStringUtility.IntToString(Price));
        Refresh();
        Every(1, 1, Refresh);
    }

    // Closed from outside in mid-spin, by a change of map or a quit, it still pays; the next map shows what it paid.
    protected override void OnClose()
    {
        slotItems.Clear();
        if (IsTurning)
            UIRewardPopupForm.ShowOnNextMap(GrantPrize());
    }

    private void Refresh()
    {
        bool hasFree = Saved.luckWheelFreeTimes > 0, hasAd = Saved.luckWheelAdTimes > 0;
        string downTime = TimeUtility.ChangeSecondsToShort(Player.LuckyWheelFreeTime());
        SetActive("free_btn", hasFree);
        SetActive("free_time_btn", !hasFree);
        SetActive("ad_btn", hasAd);
        SetActive("ad_time_btn", !hasAd);
        SetText("free_time_btn_text", Tr("Next <color=#aeff00>free</color> in {0}", downTime));
        SetText("ad_time_btn_text", Tr("Next <color=#FEDF4E>AD</color> in {0}", downTime));
        SetText("ad_btn_text", Tr("Watch({0})", Saved.luckWheelAdTimes));
        FindButton("ad_btn").Interactable = VideoClaim.IsAvailable;
        FindButton("diamond_btn").Interactable = Saved.diamond >= Price;
    }

    private void OnCloseBtnClick()
    {
        if (!IsTurning)
            Close();
    }

    private void OnFreeBtnClick()
    {
        if (IsTurning || Saved.luckWheelFreeTimes <= 0)
            return;
        Player.LuckyWheelFreeUsed();
        Spin();
        Tracking.instance.SpinEvent("Free");
    }

    private void OnDiamondBtnClick()
    {
        // The prize's rewards close over the wheel, their close button over this one.
        if (IsTurning || PayingTap.IsHeld || !Player.SpendDiamonds(Price, "Others", "LuckyWheelCost"))
            return;
        Spin();
        Tracking.instance.SpinEvent("Diamond");
    }

    // The daily renewal may come while the video plays: the video was then the last day's, and takes none of the new day's.
    private void OnAdBtnClick()
    {
        long renewal = Saved.nextDayUpdateTs;
        VideoClaim.Run(AdSceneEnum.LunckWheel, () => OnVideoWatched(renewal), allowed: CanAdSpin);
    }

    private void OnVideoWatched(long renewal)
    {
        if (!CanAdSpin)
            return;
        if (renewal == Saved.nextDayUpdateTs)
            Player.LuckyWheelAdUsed();
        Spin();
    }

    private void Spin()
    {
        int position = RandomUtility.RandomInt(0, Slots.Count);
        prize = Slots[position];
        Refresh();

        // A save in mid-spin would hold the payment without the prize, should the process be killed.
        Player.saveDownTime = Math.Max(Player.saveDownTime, 2 * SpinSeconds);
        Wheel.Rotation = (Wheel.Rotation % 360 + 360) % 360;
        Wheel.TweenValue(() => Wheel.Rotation, TurnTo, SlotDegrees * position - SpinDegrees, SpinSeconds).Eased(Ease.OutCirc).Then(() =>
        {
            UIRewardPopupForm.Show(GrantPrize());
            Refresh();
        });
    }

    private void TurnTo(float degrees)
    {
        Wheel.Rotation = degrees;
        foreach (var item in slotItems)
            item.Rotation = -degrees;
    }

    private List<UIItemGoodsParam> GrantPrize()
    {
        var won = prize!;
        prize = null;
        return WheelPrize.Grant(won);
    }
}
