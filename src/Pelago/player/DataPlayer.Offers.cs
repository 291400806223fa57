namespace Pelago.Data;

public sealed partial class DataPlayer
{
    public SeasonFund SeasonFund => field ??= new(this);

    public IslandFund IslandFund => field ??= new(this);

    public void updateLuckyWheelFreeTime() => userData.luckWheelFreshTime = userData.nextDayUpdateTs;

    /// <summary>The spins come back with the other daily counters.</summary>
    public long LuckyWheelFreeTime() => SecondsToRenewal;

    public void LuckyWheelFreeUsed() => UseSpin(ref userData.luckWheelFreeTimes);

    public void LuckyWheelAdUsed() => UseSpin(ref userData.luckWheelAdTimes);

    /// <summary>Counts served orders toward the season fund, whose level holds at the table's last row.</summary>
    public void AddOrderNum(int num)
    {
        ref var season = ref userData.seasonFundInfo;
        season.Orders = Tallies.Sum(season.Orders, num);
        int need = dataShop.GetSeasonFundDataByLevel(season.Level)?.LevelUpOrders ?? 0;
        while (need > 0 && season.Orders >= need && dataShop.GetSeasonFundDataByLevel(season.Level + 1) is not null)
        {
            season = (season.Level + 1, season.Orders - need);
            Fire(ShowSeasonFundTipEventArgs.Create());
        }

        AddTaskData(EnumTaskResc.CompleteOrders, num);
    }

    public bool SetNewSeasonFund()
    {
        userData.seasonFundDeadLine = UserData.NewSeasonDeadline();
        userData.seasonFundInfo = default;
        userData.seasonFundProEffect = false;
        userData.seasonFundTable = UserData.NewSeasonTable();
        return true;
    }

    /// <summary>
    /// A one-time offer stays taken for good, a daily one until the next UTC day, which is when its countdown ends.
    /// A clock set back leaves it taken until the day on which it was taken is over.
    /// </summary>
    public bool SpecialOfferPackIsBuyed(int packId) =>
        userData.SpecialOfferPacksBuyed.TryGetValue(packId, out long taken)
        && (dataShop.GetSpecialOffersDataByUKey(packId) is not { IsDaily: true } || taken >= TimeUtility.ConvertDateTimeToTimestamp(TimeUtility.UtcNow.Date));

    public void AddSpecialOfferPackBuyed(int packId) => userData.SpecialOfferPacksBuyed[packId] = Now;

    /// <summary>Grants an offer's contents, records it and saves, unless it is already taken. False if it was.</summary>
    public bool TakeSpecialOffer(SpecialOfferData offer)
    {
        if (SpecialOfferPackIsBuyed(offer.Id))
            return false;
        foreach (var (goodsId, num, quality) in offer.Contents)
            AddReward(goodsId, num, quality);
        AddSpecialOfferPackBuyed(offer.Id);
        SaveData();
        return true;
    }

    /// <summary>Starts an offer's countdown, unless it has one.</summary>
    public bool AddTimeLimitPack(int packId) => userData.SpecialOfferPackStartTime.TryAdd(packId, Now);

    public bool RemoveTimeLimitPack(int packId) => userData.SpecialOfferPackStartTime.Remove(packId);

    private void UseSpin(ref int spinsLeft)
    {
        if (spinsLeft <= 0)
            return;
        spinsLeft--;
        updateLuckyWheelFreeTime();
    }
}
