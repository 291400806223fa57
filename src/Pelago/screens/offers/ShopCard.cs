namespace Pelago;

/// <summary>A card that may ask diamonds for its goods.</summary>
public abstract class ShopCard : UICell
{
    protected const string ShopItemType = "Shop";

    private const int FlyingIcons = 15;

    protected static void GrantDiamonds(int amount, string itemId)
    {
        Player.AddDiamond(amount);
        AnalyticsManager.instance.DiamondSource(amount, ShopItemType, itemId);
    }

    /// <summary>A line of the reward pop-up in the goods' own quality.</summary>
    protected static UIItemGoodsParam Line(int goodsId, int num) => new(goodsId, num, Module<DataGoods>()[goodsId].Quality, 1);

    protected void FlyToCounter(int goodsId, string fromWidget) => RewardFlyingIntoManager.Instance.Fly(
        goodsId == GoodsIds.Coin ? MovePosEnum.Gold : MovePosEnum.Diamond, FindTransForm(fromWidget).WorldPosition, FlyingIcons, Module<DataGoods>()[goodsId]);

    protected void TintPrice(string name, bool isShort) => FindText(name).SetShort(isShort);
}

/// <summary>A grid of cards in the shop's page. The page does the scrolling, so every card is made.</summary>
public abstract class ShopGrid<TCard, TRow> : UICell where TCard : ShopCard
{
    public Template Cell { get; set; } = null!;

    protected abstract List<TRow> LoadRows();

    protected abstract void Configure(TCard card, TRow row);

    protected sealed override void OnShow() => Reload();

    protected void Reload()
    {
        var rows = LoadRows();
        while (Node.Children.Count > rows.Count)
            Node.Children[^1].Destroy();
        while (Node.Children.Count < rows.Count)
            Cell.Instantiate(Node);
        foreach (var (card, row) in Node.Children.Zip(rows))
            Configure(card.Get<TCard>()!, row);
    }
}
