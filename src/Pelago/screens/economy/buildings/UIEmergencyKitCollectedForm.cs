/*
 * Grants the goods of one drawn order on opening and shows their total flying off. The video
 * button appears only if orders exist; its tap waits out a short delay, then runs a claim that
 * grants a second draw and leaves. One flag blocks further taps during the delay, the other lets
 * the bonus through only while the form is open.
 */
namespace Pelago;

/// <summary>Opens a kit, which holds the goods of one waiting order. A video adds those of another, once.</summary>
public sealed class UIEmergencyKitCollectedForm : UGuiFormEx
{
    private const float VideoDelay = 0.2f;

    private bool isVideoDue, isBonusOnOffer;

    private static List<Dictionary<int, int>> Orders => Saved.OrderForGoods.GetValueOrDefault(Player.CurMapId) ?? [];

    protected override void OnOpen()
    {
        (isVideoDue, isBonusOnOffer) = (false, true);
        Listen("close_btn", Leave, EnumSound.ui_sound_back);
        Listen("AD_button", OnAdButtonClick, EnumSound.None);
        SetActive("AD_button", Orders.Count > 0);
        AddGoods();
    }

    /// <summary>
    /// A claim may end after the form has closed; GrantBonus then finds the flag down and adds
    /// nothing.
    /// </summary>
    protected override void OnClose() => isBonusOnOffer = false;

    private void Leave()
    {
        CancelDelays();
        isBonusOnOffer = false;
        Close();
    }

    private void OnAdButtonClick()
    {
        if (isVideoDue)
            return;
        isVideoDue = true;
        After(VideoDelay, () =>
        {
            isVideoDue = false;
            VideoClaim.Run(AdSceneEnum.DoubleEmergencyKit, GrantBonus);
        });
    }

    private void GrantBonus()
    {
        if (!isBonusOnOffer)
            return;
        AddGoods();
        Leave();
    }

    private void AddGoods()
    {
        // Without orders the draw is empty: nothing is granted and the total shown is 0.
        var order = Orders.Count > 0 ? Draw.Uniform(Orders) : [];
        foreach (var (goodsId, count) in order)
            Player.AddReward(goodsId, count, 1);
        int total = order.Values.Sum();
        SetText("num_text", IntStringUtility.IntToString(total));
        RewardFlyingIntoManager.Instance.ShowAwardEffect(MovePosEnum.Fish, null, Node.WorldPosition, default, 1.5f, 2, siblingIndex: -1, total, null, null, 0);
    }
}
