namespace Pelago;

/// <summary>Shows goods that the caller has just granted. It grants nothing itself.</summary>
public sealed class UIRewardPopupForm() : UGuiFormEx<UIRewardPopupParam>("UIRewardPopupParam is null")
{
    private const float ItemScale = 1.6f;

    private static HeldGoods Held => Stage.Single<HeldGoods>();

    public static void Show(params IEnumerable<UIItemGoodsParam> goods) => Open(EnumUIForm.UIRewardPopupForm, UIRewardPopupParam.Create([.. goods]));

    /// <summary>For goods granted while the screens close for a change of map: they show once a map is up, and never after a quit.</summary>
    public static void ShowOnNextMap(List<UIItemGoodsParam> goods) => Held.Add(goods);

    /// <summary>The running map calls this once its HUD is on its way.</summary>
    public static void ShowHeld()
    {
        foreach (var goods in Held)
            Show(goods);
        Held.Clear();
    }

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

    private sealed class HeldGoods : List<List<UIItemGoodsParam>>;
}
