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

    // The arrow stays until the end of a longer list has been seen.
    protected override void OnUpdate(float elapsed)
    {
        var view = Find<ScrollView>("rewards_view");
        SetActive("more_hint", view.MaxOffset > 0 && view.Progress < 1);
    }

    protected override void OnClose() => Param.CloseCallback?.Invoke();
}
