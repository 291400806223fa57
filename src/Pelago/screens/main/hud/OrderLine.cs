namespace Pelago;

/// <summary>One line of an order, a fish or a product, in its slot on the card.</summary>
internal sealed class OrderLine(Node slot, GoodsData goods, int count)
{
    private readonly Image icon = slot.Require<Image>("fish_icon");
    private readonly Label stockText = slot.Require<Label>("fish_num");
    private readonly Node full = slot.Require("full"), stockBackground = slot.Require("fish_bg");
    private int? fishHaveNum;

    public GoodsData Goods => goods;

    public int Count => count;

    public bool IsFish => goods.EnumType == (int)GoodsType.Fish;

    public bool IsInStock => Stock >= count;

    /// <summary>There was enough at the last <see cref="ShowStock"/>.</summary>
    public bool WasInStock => fishHaveNum >= count;

    public int UnitPrice => IsFish ? GameEntry.Data.Get<DataFish>()[goods.TableId].Price : Product.GoldReward;

    /// <summary>A point for each fish, but a product's points only once.</summary>
    public int Experience => IsFish ? count : Product.XpReward;

    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    private ProductionItemData Product => GameEntry.Data.Get<DataBuilding>().GetProductionItemData(goods.TableId)!;

    private int Stock => IsFish ? Player.GetFishNum(goods.TableId) : Player.GetProductionNum(goods.TableId);

    /// <summary>False when the slot was up to date.</summary>
    public bool ShowStock()
    {
        int stock = Stock;
        if (fishHaveNum == stock)
            return false;
        fishHaveNum = stock;
        icon.SetSprite(goods);
        stockText.Show($"{IntStringUtility.RoundedDown(stock)}/{count}");
        full.Active = stockBackground.Active = stock >= count;
        return true;
    }
}
