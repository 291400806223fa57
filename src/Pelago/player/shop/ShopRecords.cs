namespace Pelago.Data;

public sealed class ShopPackData : DRShopPacks;

public sealed class ShopChestsData : DRShopChests;

public sealed class IslandFundData : DRIslandFund;

public sealed class SeasonFundData : DRSeasonFund;

public sealed class ShopDailyShopData : DRShopDailyShop
{
    public bool SellsDiamonds => EquipOrDiamond == 1;

    public bool SellsEquipment => EquipOrDiamond == 2;

    /// <summary>Working values, which a cell fills from the day's <see cref="DailyShopRecordItem"/>.</summary>
    public int EquipID { get; set; }

    /// <inheritdoc cref="EquipID"/>
    public int BoughtCnt { get; set; }
}

public sealed class ShopDiamondBuckGoldData : DRShopDiamondBuckGold
{
    public new List<RescTypeEnum> ClaimRescTypeArr => [.. base.ClaimRescTypeArr.Select(step => (RescTypeEnum)step)];

    public Sprite? RescIcon => SpriteLoadManage.Sprite("Shop", RescId);
}

public sealed class SpecialOfferData : DRSpecialOffers
{
    public bool IsOneTime => Type == 1;

    public bool IsDaily => Type == 2;
}

/// <summary>What a slot of the daily shop holds on one day. Saved: the field names are keys.</summary>
public sealed class DailyShopRecordItem
{
    public int Id;
    public int EquipId;
    public int QualityIndex;
    public int BoughtCnt;
}

/// <summary>The claim step that a coin card is on, and the seconds until it starts over. Saved: the field names are keys.</summary>
public sealed class ShopGoldBuyInfo
{
    public RescTypeEnum RescTypeId;
    public float CountDownTime;
}
