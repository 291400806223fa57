/*
 * Holds the config rows for what the shop sells: chests, daily slots, currency cards, role packs
 * and general offers. The rows are plain data except DRShopChests, which also groups its three
 * diamond prices so that a caller can look one up by number. That group is built in
 * GeneratePropertyArray, which has to run after the price columns are set and before the lookups
 * are used.
 */
namespace Pelago;

/// <summary>The shop's card for one chest type. BuyByAdPeriod is in seconds.</summary>
public class DRShopChests : DataRow
{
    public int ChestType { get; private set; }
    public bool CanBuyByAd { get; private set; }
    public int BuyByAdPeriod { get; private set; }
    public bool CanBuyByDiamond { get; private set; }
    public int NeedDiamond1 { get; private set; }
    public int NeedDiamond10 { get; private set; }
    public int NeedDiamond30 { get; private set; }
    public bool CanBuyKey { get; private set; }
    public int KeyID { get; private set; }
    public string Title { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public string TapOnID { get; private set; } = "";
    public string Note { get; private set; } = "";
    public int FlashOfferEquipLevel { get; private set; }
    public int[] FlashOfferEquipPool { get; private set; } = [];

    private NumberedColumns<int> m_NeedDiamond;
    public int NeedDiamondCount => m_NeedDiamond.Count;
    /// <summary>
    /// The id is the number in the column's name, not a position: 10 gives NeedDiamond10. Ids run
    /// 1, 10, 30, so loop with NeedDiamondCount and GetNeedDiamondAt rather than counting ids up.
    /// </summary>
    public int GetNeedDiamond(int id) => m_NeedDiamond.ById(id);
    public int GetNeedDiamondAt(int index) => m_NeedDiamond.At(index);

    /// <summary>
    /// The numbers paired here must match the column suffixes, since GetNeedDiamond finds a price
    /// by them. The prices are copied as they stand, so a later change to a column needs another
    /// run.
    /// </summary>
    protected override void GeneratePropertyArray() =>
        m_NeedDiamond = new("NeedDiamond", [(1, NeedDiamond1), (10, NeedDiamond10), (30, NeedDiamond30)]);
}

/// <summary>A slot of the daily shop. NeedRescNum, EquipLevel and the weights EquipPR are parallel.</summary>
public class DRShopDailyShop : DataRow
{
    public int EquipOrDiamond { get; private set; }
    public int ClaimRescType { get; private set; }
    public int[] NeedRescNum { get; private set; } = [];
    public int AddRescNum { get; private set; }
    public int ClaimTimes { get; private set; }
    public int[] EquipLevel { get; private set; } = [];
    /// <summary>
    /// Index i ties a weight to its level and price. Weights of 6, 3 and 1 would favour index 0 six
    /// times in ten, and EquipLevel[0] and NeedRescNum[0] belong to that pick.
    /// </summary>
    public int[] EquipPR { get; private set; } = [];
    public int[] EquipPool { get; private set; } = [];
    public string TapOnID { get; private set; } = "";
}

/// <summary>A currency card. GoodsType and ClaimRescTypeArr hold RescTypeEnum values; Period is in hours.</summary>
public class DRShopDiamondBuckGold : DataRow
{
    public int GoodsType { get; private set; }
    public string Title { get; private set; } = "";
    public int AddRescNum { get; private set; }
    public int ExtraAddNum { get; private set; }
    public string Note { get; private set; } = "";
    public string TapOnID { get; private set; } = "";
    public int NeedRescNum { get; private set; }
    /// <summary>
    /// A day is 24 here but 86400 in DRShopChests.BuyByAdPeriod, so convert before comparing the
    /// two.
    /// </summary>
    public int Period { get; private set; }
    /// <summary>
    /// As RescTypeEnum values, [1, 9] reads as Diamond and Ad.
    /// </summary>
    public int[] ClaimRescTypeArr { get; private set; } = [];
    public string RescId { get; private set; } = "";
}

/// <summary>A role pack, on sale from sea level Id.</summary>
public class DRShopPacks : DataRow
{
    public string RoleName { get; private set; } = "";
    public string PackTitle { get; private set; } = "";
    public int DiscountValue { get; private set; }
    public string GoodsID { get; private set; } = "";
    public int HatID { get; private set; }
    public int ClothID { get; private set; }
    public int WeaponID { get; private set; }
    public int BackpackID { get; private set; }
    public int DiamondNum { get; private set; }
    public int CoinNum { get; private set; }
    public int BlueprintNum { get; private set; }
    public int KeyNum { get; private set; }
    public string Note { get; private set; } = "";
}

/// <summary>A general shop offer. The game ships no such table.</summary>
public class DRShop : DataRow
{
    public string Note { get; private set; } = "";
    public string Title { get; private set; } = "";
    public int Period { get; private set; }
    public int Loop { get; private set; }
    public string Discount { get; private set; } = "";
    /// <summary>
    /// A reward that the row doesn't set reads 0, not null, as the reward columns are plain ints.
    /// </summary>
    public int RewardGem { get; private set; }
    public int RewardFuel { get; private set; }
    public int RewardCash { get; private set; }
    public int RewardSpGuest { get; private set; }
    public int RewardSpGuestKindNum { get; private set; }
    public int RewardFuelVol { get; private set; }
    public int RewardSpeedUpTool { get; private set; }
    public int RewardDirectorId { get; private set; }
    public int NoAds { get; private set; }
    public int RewardFuelDaily { get; private set; }
    public int RewardGemDaily { get; private set; }
    public int CostGem { get; private set; }
    public int ExtraAdd { get; private set; }
    public string Desc { get; private set; } = "";
}
