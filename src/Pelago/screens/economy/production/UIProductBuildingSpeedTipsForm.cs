/*
 * Shows a product with its diamond cost and passes the player's yes on through the parameter's
 * callback; it spends nothing itself.
 */
namespace Pelago;

public sealed record UIProductBuildingSpeedTipsParam(ProductionItemData ProductionItemData, Action OKCallBack)
{
    public static UIProductBuildingSpeedTipsParam Create(ProductionItemData productionItemData, Action okCall) => new(productionItemData, okCall);
}

/// <summary>Asks before diamonds are spent to finish a product.</summary>
public sealed class UIProductBuildingSpeedTipsForm() : UGuiFormEx<UIProductBuildingSpeedTipsParam>("UITipsParam is nil")
{
    protected override void OnOpen()
    {
        var recipe = Param.ProductionItemData;
        SetText("msg_text", Tr(recipe.Name));
        SetSprite("icon", recipe.Goods);
        FindText("ok_btn_text").Show($"{recipe.SpeedUpCost}");
        FindToggle("tips_toggle").IsOn = Saved.isProductSpeedNotTips;
        Listen(FindToggle("tips_toggle").Changed, isOn => Saved.isProductSpeedNotTips = isOn);
        ListenClose(sound: EnumSound.None);
        Listen("ok_btn", () =>
        {
            // While paying buttons are held the tap is dropped before Close, so the form stays
            // open for another try.
            if (PayingTap.IsHeld)
                return;
            // Close is called first, so it cannot act on anything that the callback opens.
            Close();
            Param.OKCallBack();
        });
    }
}
