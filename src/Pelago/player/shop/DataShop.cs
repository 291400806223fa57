namespace Pelago.Data;

/// <summary>What the shop, the special offers, the funds and the monthly pass have for the player now.</summary>
public sealed class DataShop : DataBase
{
    private static readonly string[] Tables =
        ["ShopPacks", "ShopDailyShop", "ShopDiamondBuckGold", "ShopChests", "SpecialOffers", "IslandFund", "SeasonFund", "MonthCard"];

    public Dictionary<int, ShopPackData> dicShopPackData { get; } = [];

    public Dictionary<int, ShopDailyShopData> dicShopDailyShopData { get; } = [];

    public Dictionary<int, ShopDiamondBuckGoldData> dicShopDiamondBuckGoldData { get; } = [];

    /// <summary>By chest type.</summary>
    public Dictionary<int, ShopChestsData> dicShopChestsData { get; } = [];

    public Dictionary<int, SpecialOfferData> dicSpecialOfferData { get; } = [];

    public Dictionary<int, IslandFundData> dicIslandFundData { get; } = [];

    /// <summary>By season level.</summary>
    public Dictionary<int, SeasonFundData> dicSeasonFundData { get; } = [];

    public Dictionary<int, MonthlyPass> dicMonthlyPassData { get; } = [];

    private static DataPlayer dataPlayer => GameEntry.Data.Get<DataPlayer>();

    private static UserData User => dataPlayer.userData;

    public List<ShopPackData> GetAvalableShopPackData() => [.. dicShopPackData.Values
        .Where(pack => pack.Id <= User.seaLevel && !User.ShopPackBuyRecord.GetValueOrDefault(pack.Id))
        .OrderBy(pack => pack.Id)];

    /// <summary>Today's key, or the last day rolled if the clock has been set back, so that this brings no fresh slots.</summary>
    // A loop, where a query would allocate: the open shop asks this every frame.
    public static long DailyShopDay(UserData user)
    {
        long day = TimeUtility.GetCurrentTimeStampForLocalDate();
        foreach (long rolled in user.DailyShopRecords.Keys)
            day = Math.Max(day, rolled);
        return day;
    }

    public List<DailyShopRecordItem> GetTodayShopDailyShopData()
    {
        long today = DailyShopDay(User);
        InitTodayDailyShopGoods(today);
        return User.DailyShopRecords[today];
    }

    /// <summary>Rolls a day's goods, once, and saves so that a restart cannot roll them again.</summary>
    public void InitTodayDailyShopGoods(long today)
    {
        if (User.DailyShopRecords.ContainsKey(today))
            return;
        User.DailyShopRecords[today] =
            [.. dicShopDailyShopData.Values.Where(slot => slot.SellsDiamonds || slot.SellsEquipment).Select(Roll)];
        dataPlayer.SaveData();
    }

    public ShopDailyShopData GetShopDailyShopData(int id) => dicShopDailyShopData[id];

    public ShopChestsData GetShopChestsData(ChestTypeEnum chestType) => dicShopChestsData[(int)chestType];

    public List<ShopDiamondBuckGoldData> GetShopDiamondBuckGoldData(RescTypeEnum rescType) =>
        [.. dicShopDiamondBuckGoldData.Values.Where(card => card.GoodsType == (int)rescType).OrderBy(card => card.Id)];

    /// <summary>A coin card's record as of now: made if it is missing, and back on the first step if its wait is over.</summary>
    public ShopGoldBuyInfo GetShopGoldRecord(ShopDiamondBuckGoldData card)
    {
        if (!User.ShopGoldRecords.TryGetValue(card.Id, out var record))
            User.ShopGoldRecords[card.Id] = record = new();
        long now = TimeUtility.GetCurrentTimeStamp();
        if (record.CountDownEnd == 0 && record.CountDownTime > 0)
            record.CountDownEnd = now + (long)record.CountDownTime;
        record.CountDownTime = Math.Max(0, dataPlayer.EndAsItRuns(record.CountDownEnd) - now);
        if (record.CountDownTime == 0)
            (record.RescTypeId, record.CountDownEnd) = (card.FirstStep, 0);
        return record;
    }

    /// <summary>Counts a claim. The first one starts the wait, and the last step repeats until that is over.</summary>
    public void AdvanceShopGoldRecord(ShopDiamondBuckGoldData card)
    {
        var (record, steps) = (GetShopGoldRecord(card), card.ClaimRescTypeArr);
        int step = steps.IndexOf(record.RescTypeId);
        record.RescTypeId = steps[Math.Min(step + 1, steps.Count - 1)];
        if (step != 0)
            return;
        int wait = card.Period * (int)TimeSpan.SecondsPerHour;
        (record.CountDownTime, record.CountDownEnd) = (wait, TimeUtility.GetCurrentTimeStamp() + wait);
    }

    /// <summary>The records of the coin cards that the player has seen, as of now.</summary>
    public IEnumerable<ShopGoldBuyInfo> GetShopGoldRecords() =>
        GetShopDiamondBuckGoldData(RescTypeEnum.Coin).Where(card => User.ShopGoldRecords.ContainsKey(card.Id)).Select(GetShopGoldRecord);

    /// <summary>The offers to list now, by id in table order. Listing a daily offer stamps its start.</summary>
    public Dictionary<int, SpecialOfferData> GetAvaliableSpecialOffersData()
    {
        var listed = dicSpecialOfferData.Values.Where(IsListed).ToDictionary(offer => offer.Id);
        foreach (var offer in listed.Values)
            StampDaily(offer);
        return listed;
    }

    /// <summary>Whether any offer is listed now, as <see cref="GetAvaliableSpecialOffersData"/> would list it, without the list.</summary>
    public bool AnySpecialOfferListed()
    {
        bool any = false;
        foreach (var offer in dicSpecialOfferData.Values)
        {
            if (!IsListed(offer))
                continue;
            any = true;
            StampDaily(offer);
        }

        return any;
    }

    private static void StampDaily(SpecialOfferData offer)
    {
        if (offer.IsDaily && !TimeUtility.CheckWithinToday(User.SpecialOfferPackStartTime.GetValueOrDefault(offer.Id)))
            User.SpecialOfferPackStartTime[offer.Id] = TimeUtility.ConvertDateTimeToTimestamp(TimeUtility.UtcNow.Date);
    }

    public SpecialOfferData? GetSpecialOffersDataByUKey(int id) => dicSpecialOfferData.GetValueOrDefault(id);

    public MonthlyPass? GetMonthlyPassBykey(int id) => dicMonthlyPassData.GetValueOrDefault(id);

    public SeasonFundData? GetSeasonFundDataByID(int level) => GetSeasonFundDataByLevel(level);

    public SeasonFundData? GetSeasonFundDataByLevel(int level) => dicSeasonFundData.GetValueOrDefault(level);

    protected override void OnPreload() => Array.ForEach(Tables, LoadDataTable);

    protected override void OnLoad()
    {
        Fill(dicShopPackData, GetTable<DRShopPacks>("Shop pack"), row => row.Id);
        Fill(dicShopDailyShopData, GetTable<DRShopDailyShop>("Shop daily shop"), row => row.Id);
        Fill(dicShopDiamondBuckGoldData, GetTable<DRShopDiamondBuckGold>("Shop DiamondBuckGold"), row => row.Id);
        Fill(dicShopChestsData, GetTable<DRShopChests>("Shop Chests"), row => row.ChestType);
        Fill(dicSpecialOfferData, GetTable<DRSpecialOffers>("Special Offers"), row => row.Id);
        Fill(dicIslandFundData, GetTable<DRIslandFund>("Island Fund"), row => row.Id);
        Fill(dicSeasonFundData, GetTable<DRSeasonFund>("Season Fund"), row => row.Level);
        foreach (var row in GetTable<DRMonthCard>("Month Card"))
            dicMonthlyPassData.TryAdd(row.Id, new MonthlyPass((MonthlyPassLevel)row.Id, row));
    }

    /// <summary>The first row of a key wins.</summary>
    private static void Fill<TRow, TRecord>(Dictionary<int, TRecord> records, IEnumerable<TRow> rows, Func<TRow, int> key)
        where TRow : DataRow where TRecord : TRow, new()
    {
        foreach (var row in rows)
            records.TryAdd(key(row), row.As<TRecord>());
    }

    private static DailyShopRecordItem Roll(ShopDailyShopData slot) => slot.SellsDiamonds ? new() { Id = slot.Id } : new()
    {
        Id = slot.Id,
        EquipId = Draw.Uniform(slot.EquipPool),
        QualityIndex = Draw.Weighted(slot.EquipPR) ?? 0,
    };

    private static bool IsListed(SpecialOfferData offer) =>
        !dataPlayer.SpecialOfferPackIsBuyed(offer.Id)
        && (offer.IsDaily || offer.IsOneTime && (offer.PackCountdown == 0 || TimeUtility.GetCurrentTimeStamp() < offer.EndTime));
}
