using System.Text.Json.Serialization;

namespace Pelago.Data;

/// <summary>The values are the month cards' row ids.</summary>
public enum MonthlyPassLevel
{
    Normal = 1,
    Premium = 2,
}

/// <summary>A pass on offer, or one that the player holds. Saved: the field names are keys.</summary>
public sealed class MonthlyPass
{
    public MonthlyPassLevel level;
    public List<(int GoodsId, int Count)> purchaseReward = [];
    public List<(int GoodsId, int Count)> dailyReward = [];
    public long lastClaimDailyRewardTime;
    public long expireDate;
    public int price;
    public int durationDays;

    private DRMonthCard? row;

    [JsonConstructor]
    public MonthlyPass() { }

    public MonthlyPass(MonthlyPassLevel level, DRMonthCard row)
    {
        this.level = level;
        this.row = row;
        purchaseReward = [(GoodsIds.Diamond, row.GemInstantly)];
        dailyReward = [(GoodsIds.Diamond, row.GemDaily)];
        durationDays = row.Duration / TimeUtility.SecondsPerDay;
    }

    /// <summary>The row is not saved: a loaded pass finds it again by its level.</summary>
    [JsonIgnore]
    public DRMonthCard monthCard => row ??= GameEntry.Data.Get<DataShop>().dicMonthlyPassData[(int)level].monthCard;

    public int Id => monthCard.Id;

    public int Duration => monthCard.Duration;

    public bool IsAdFree => monthCard.IsAdFree == 1;

    public int GemInstantly => monthCard.GemInstantly;

    public int GemDaily => monthCard.GemDaily;

    public bool IsRunning => expireDate >= TimeUtility.GetCurrentTimeStamp();

    /// <summary>Due once on each later day, so a clock set back does not pay again.</summary>
    public bool IsDailyRewardDue => IsRunning && lastClaimDailyRewardTime < TimeUtility.GetCurrentTimeStampForLocalDate();
}
