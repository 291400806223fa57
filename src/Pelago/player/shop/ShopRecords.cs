namespace Pelago.Data;

public sealed class ShopPackData : DRShopPacks, IOutfit;

public sealed class ShopChestsData : DRShopChests;

public sealed class IslandFundData : DRIslandFund;

public sealed class SeasonFundData : DRSeasonFund;

public sealed class ShopDailyShopData : DRShopDailyShop
{
    public bool SellsDiamonds => EquipOrDiamond == 1;

    public bool SellsEquipment => EquipOrDiamond == 2;
}

public sealed class ShopDiamondBuckGoldData : DRShopDiamondBuckGold
{
    public new List<RescTypeEnum> ClaimRescTypeArr => [.. base.ClaimRescTypeArr.Select(step => (RescTypeEnum)step)];

    public RescTypeEnum FirstStep => (RescTypeEnum)base.ClaimRescTypeArr[0];

    public Sprite? RescIcon => SpriteLoadManage.Sprite("Shop", RescId);
}

public sealed class SpecialOfferData : DRSpecialOffers
{
    public const string Atlas = "SpecialOffers";

    public bool IsOneTime => Type == 1;

    public bool IsDaily => Type == 2;

    public IEnumerable<(int GoodsId, int Num, int Quality)> Contents => PackContent.Zip(PackContentNum, PackContentQuality);

    /// <summary>The stamp at which its countdown ends; null if it has none, or that has not been started.</summary>
    public long? EndTime => PackCountdown > 0 && GameEntry.Data.Get<DataPlayer>().userData.SpecialOfferPackStartTime.TryGetValue(Id, out long start)
        ? start + PackCountdown
        : null;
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

    /// <summary>The stamp that the seconds are worked out from, so that they also pass while the game is closed. 0 for none.</summary>
    public long CountDownEnd;
}
