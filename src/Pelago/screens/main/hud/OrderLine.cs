namespace Pelago;

/// <summary>One line of an order, a fish or a product, in its slot on the card.</summary>
internal sealed class OrderLine(Node slot, GoodsData goods, int count)
{
    private int? shownStock;

    public GoodsData Goods => goods;

    public int Count => count;

    public bool IsFish => goods.EnumType == (int)GoodsType.Fish;

    public bool IsInStock => Stock >= count;

    public int UnitPrice => IsFish ? GameEntry.Data.Get<DataFish>()[goods.TableId].Price : Product.GoldReward;

    /// <summary>A point for each fish, but a product's points only once.</summary>
    public int Experience => IsFish ? count : Product.XpReward;

    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    private ProductionItemData Product => GameEntry.Data.Get<DataBuilding>().GetProductionItemData(goods.TableId)!;

    private int Stock => IsFish ? Player.GetFishNum(goods.TableId) : Player.GetProductionNum(goods.TableId);

    /// <summary>False when the slot was up to date.</summary>
    public bool ShowStock()
    {
        if (shownStock == Stock)
            return false;
        shownStock = Stock;
        slot.Require<Image>("fish_icon").SetSprite(goods);
        slot.Require<Label>("fish_num").Text = $"{IntStringUtility.IntToString3(Stock)}/{count}";
        slot.Require("full").Active = slot.Require("fish_bg").Active = IsInStock;
        return true;
    }
}
