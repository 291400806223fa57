namespace Pelago;

/// <summary>One line of goods to show. Level matters only for equipment.</summary>
public sealed record UIItemGoodsParam(int GoodsId, int Num, int Quality, int Level)
{
    public static UIItemGoodsParam Create(int goodsId, int num, int quality, int level) => new(goodsId, num, quality, level);
}

/// <summary>Goods that have just been granted, for the reward pop-up to show.</summary>
public sealed record UIRewardPopupParam(List<UIItemGoodsParam> ListGoodsItemData, Action? CloseCallback)
{
    public static UIRewardPopupParam Create(List<UIItemGoodsParam> listGoodsItemData, Action? closeCallback = null) =>
        new(listGoodsItemData, closeCallback);

    public void AddGoodsItemData(UIItemGoodsParam item) => ListGoodsItemData.Add(item);
}
