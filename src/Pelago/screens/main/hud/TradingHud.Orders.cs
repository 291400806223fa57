namespace Pelago;

// The queue of four customers. It mirrors the map's saved orders, place for place, but for the cards served and not yet gone.
public abstract partial class TradingHud
{
    private const int QueueLength = 4;
    private static readonly Vector2 Entrance = new(165, 0);

    private readonly List<ItemBuyerParam> listBuyers = [];
    private readonly List<UIItemBuyer> listBuyerLogics = [];

    protected abstract float CardSlideSeconds { get; }

    /// <summary>Null until the cards have appeared.</summary>
    public UIItemBuyer? GetFirstBuyer() => listBuyerLogics.FirstOrDefault();

    /// <summary>An endless supply of orders for one refill; each is queued before the next is drawn.</summary>
    protected abstract IEnumerable<Order> NewOrders(IReadOnlyList<ItemBuyerParam> queue);

    protected virtual void DismissCard(UIItemBuyer card) => HideItem(card);

    private void OpenOrders()
    {
        listBuyers.Clear();
        listBuyerLogics.Clear();
        Subscribe<HideItemBuyerEventArgs>(OnHideBuyer);
        InitBuyerData();
        CreateBuyerData();
        InitBuyerNode();
    }

    private void InitBuyerData()
    {
        if (!Saved.OrderForGoodsBuyers.TryGetValue(Player.CurMapId, out var buyerIds))
            return;
        foreach (var (buyerId, goods) in buyerIds.Zip(Saved.OrderForGoods[Player.CurMapId]))
            Enqueue(Module<DataBuyer>()[buyerId], goods);
    }

    private void CreateBuyerData()
    {
        foreach (var (buyer, goods) in NewOrders(listBuyers).Take(QueueLength - listBuyers.Count))
        {
            Enqueue(buyer, goods);
            Player.AddOrderForGoods(Player.CurMapId, buyer.Id, goods);
        }
    }

    private void Enqueue(BuyerData buyer, Dictionary<int, int> goods) =>
        listBuyers.Add(ItemBuyerParam.Create(Module<DataBuyer>().getSerialId(), buyer, goods));

    private void InitBuyerNode()
    {
        foreach (var order in listBuyers)
            ShowItem<UIItemBuyer>(EnumItem.UIItemBuyer, SlotOf(order), order, listBuyerLogics.Add);
    }

    private void OnHideBuyer(HideItemBuyerEventArgs served)
    {
        if (served.ItemLogic is not UIItemBuyer card || !listBuyerLogics.Remove(card))
            return;
        // The card took its order out of the saved queue as it was served.
        int place = listBuyers.IndexOf(card.Param);
        listBuyers.RemoveAt(place);
        DismissCard(card);
        foreach (var behind in listBuyerLogics.Skip(place))
        {
            behind.Node.SetParent(SlotOf(behind.Param), keepWorldPosition: true);
            SlideHome(behind);
        }

        CreateBuyerData();
        ShowItem<UIItemBuyer>(EnumItem.UIItemBuyer, SlotOf(listBuyers[^1]), listBuyers[^1], newcomer =>
        {
            // Another card may have been served while this one was on its way.
            newcomer.Node.PlaceUnder(SlotOf(newcomer.Param), Entrance);
            listBuyerLogics.Add(newcomer);
            SlideHome(newcomer);
        });
        UpdateMapLevel();
    }

    private void SlideHome(UIItemBuyer card)
    {
        card.Node.CancelTweens();
        card.Node.MoveTo(Vector2.Zero, CardSlideSeconds);
    }

    private Node SlotOf(ItemBuyerParam order) => FindObject($"buyer_point_{listBuyers.IndexOf(order) + 1}");
}
