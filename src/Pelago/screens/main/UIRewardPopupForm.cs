namespace Pelago;

/// <summary>Shows goods that the caller has just granted. It grants nothing itself.</summary>
public sealed class UIRewardPopupForm() : UGuiFormEx<UIRewardPopupParam>("UIRewardPopupParam is null")
{
    private const float ItemScale = 1.6f;

    public static void Show(params IEnumerable<UIItemGoodsParam> goods) => Open(EnumUIForm.UIRewardPopupForm, UIRewardPopupParam.Create([.. goods]));

    protected override void OnOpen()
    {
        ListenClose();
        foreach (var goods in Param.ListGoodsItemData)
            ShowItem<UIItemGoods>(EnumItem.UIItemGoods, FindObject("rewards_node"), goods, item => item.Node.Scale = new Vector2(ItemScale));
        Fire(FreshMainUIEventArgs.Create());
    }

    protected override void OnClose() => Param.CloseCallback?.Invoke();
}
