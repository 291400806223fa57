/*
 * Fills one wheel cell with the icon and label of its prize, read from the LuckyWheelData that
 * UILuckyWheelForm wraps for each slot as it opens.
 */
namespace Pelago;

public sealed record UIItemLuckyWheelParam(LuckyWheelData LuckyWheelData)
{
    public static UIItemLuckyWheelParam Create(LuckyWheelData luckyWheelData) => new(luckyWheelData);
}

/// <summary>One slot's prize on the wheel.</summary>
public sealed class UIItemLuckyWheel : ItemLogicEx<UIItemLuckyWheelParam>
{
    protected override void OnShow()
    {
        var slot = Param.LuckyWheelData;
        SetSprite("icon", slot.Atlas, slot.Icon);
        FindImage("icon").SetNativeSize();
        SetText("num_text", WheelPrize.Label(slot));
    }
}
