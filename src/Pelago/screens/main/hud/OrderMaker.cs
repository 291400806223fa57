namespace Pelago;

/// <summary>A customer, and the count that it asks of each goods id.</summary>
public readonly record struct Order(BuyerData Buyer, Dictionary<int, int> Goods);

/// <summary>Makes up orders at random, sized by the player's level and unlike those in the queue.</summary>
public static class OrderMaker
{
    // Up to this many species, customers may ask for the same one.
    private const int FewFish = 4;

    private static LevelData Level => GameEntry.Data.Get<DataPlayer>().levelData;

    /// <summary>Fish or products; each order looks at the queue afresh.</summary>
    public static IEnumerable<Order> AtHome(IReadOnlyList<ItemBuyerParam> queue)
    {
        var buildings = GameEntry.Data.Get<DataBuilding>();
        while (true)
        {
            var buyer = GameEntry.Data.Get<DataBuyer>().RandomBuyerData();
            int roll = RandomUtility.RandomInt(0, 100);
            var products = NotAskedFor(buildings.GetUnlockProductionItemsData().Select(id => buildings.GetProductionItemData(id)!.GoodsId), queue);
            bool wantsProducts = Level.ProductPurchaseRange[0] >= 1 && products.Count > 0 && roll >= GameEntry.Config.GetInt("OrderTypePercent");
            var (pool, range) = wantsProducts ? (products, Level.ProductPurchaseRange) : (FishPool(queue), Level.PurchaseRange);
            yield return Fill(buyer, DrawLineCount(pool), pool, range);
        }
    }

    /// <summary>Fish only, all drawn from one pool that shrinks.</summary>
    public static IEnumerable<Order> AtEvent(IReadOnlyList<ItemBuyerParam> queue)
    {
        var pool = FishPool(queue);
        while (true)
        {
            int lines = DrawLineCount(pool);
            yield return Fill(GameEntry.Data.Get<DataBuyer>().RandomBuyerData(), lines, pool, Level.PurchaseRange);
        }
    }

    private static List<int> FishPool(IReadOnlyList<ItemBuyerParam> queue)
    {
        var fish = GameEntry.Data.Get<DataFish>();
        var unlocked = fish.GetUnlockData().ConvertAll(id => fish[id].GoodsId);
        return unlocked.Count > FewFish && NotAskedFor(unlocked, queue) is [_, ..] others ? others : unlocked;
    }

    private static List<int> NotAskedFor(IEnumerable<int> goodsIds, IReadOnlyList<ItemBuyerParam> queue) =>
        [.. goodsIds.Where(id => !queue.Any(order => order.FishNum.ContainsKey(id)))];

    private static int DrawLineCount(List<int> pool) =>
        Level.PurchaseType > 0 && pool.Count >= 2 && (Level.PurchaseType >= 1 || RandomUtility.RandomFloat(0, 1) < Level.PurchaseType) ? 2 : 1;

    private static Order Fill(BuyerData buyer, int lines, List<int> pool, int[] range)
    {
        Dictionary<int, int> goods = [];
        while (goods.Count < lines)
        {
            int index = RandomUtility.RandomInt(0, pool.Count);
            goods.Add(pool[index], (int)(buyer.BuyRatio * RandomUtility.RandomInt(range[0], range[1] + 1)));
            if (pool.Count > 1)
                pool.RemoveAt(index);
        }

        return new Order(buyer, goods);
    }
}
