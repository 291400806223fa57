namespace Pelago.Data;

public sealed partial class DataPlayer
{
    /// <summary>The worn equipment's factor on order pay; 0 until the diver has worked out its attributes.</summary>
    public float OrderExtraGold { get; set; }

    public NoAdsPackRecord noAdsFuelDailyData { get; } = new();

    public void SetBoosterFreeTime(int cid, long ts)
    {
        userData.DicBoosterFreeTime[cid] = ts;
        AddTaskData(EnumTaskResc.ActivateBoostersTimes, 1);
    }

    public long GetBoosterFreeTime(int cid) => userData.DicBoosterFreeTime.GetValueOrDefault(cid);

    public void SetVibesDownTime(int id, float time) => userData.VibesDownTime[id] = time;

    public float GetVibesDownTime(int id) => userData.VibesDownTime.GetValueOrDefault(id);

    public void SetDroneDownTime(long ts) => userData.DroneDownTime = ts;

    public void SetDroneCoolDown(long ts) => userData.DroneCoolDown = ts;

    /// <summary>Seconds left; negative once over.</summary>
    public long GetDroneDownTime() => userData.DroneDownTime - Now;

    /// <inheritdoc cref="GetDroneDownTime"/>
    public long GetDroneCoolDown() => userData.DroneCoolDown - Now;

    /// <summary>The drone may be launched again: its rest is over once no second of it is left.</summary>
    public bool IsDroneReady => GetDroneCoolDown() <= 0;

    /// <summary>Counts a video toward the golden-TV bonus and restarts its time, also at the cap.</summary>
    public void ADCallGoldenTV()
    {
        int cap = GameEntry.Config.GetInt(userData.maxGoldenTVBuyed ? "GoldenTVMaxAmountWithPurchase" : "GoldenTVMaxAmount");
        if (userData.adCountPerHour < cap)
            userData.adCountPerHour++;
        userData.lastAdTime = Now;
    }

    /// <inheritdoc cref="GetDroneDownTime"/>
    public long GetGoldenTVDownTime() => userData.lastAdTime + GoldenTVDuration - Now;

    /// <summary>The golden-TV bonus runs: it is spent once no second of it is left, as every screen that shows it reads it.</summary>
    public bool IsGoldenTVOn => userData.lastAdTime != 0 && GetGoldenTVDownTime() > 0;

    /// <summary>The factor on every order's pay.</summary>
    public float OrderRate() =>
        OrderExtraGold
        * (GetDroneDownTime() > 0 ? DroneMultiply : 1)
        * (1 + GoldenTVPercentagePerVideo * userData.adCountPerHour);

    // Every order card reads these each frame. A configuration value never changes once it is there.
    private long GoldenTVDuration => field != 0 ? field : field = GameEntry.Config.GetInt("GoldenTVDuration");

    private float DroneMultiply => field != 0 ? field : field = GameEntry.Config.GetFloat("DroneMultiply");

    private float GoldenTVPercentagePerVideo => field != 0 ? field : field = GameEntry.Config.GetFloat("GoldenTVPercentagePerVideo");

    public bool NoAds() => userData.monthlyPass.GetValueOrDefault(MonthlyPassLevel.Premium) is { IsRunning: true } pass
        ? pass.IsAdFree
        : noAdsFuelDailyData.NoAds;

    /// <summary>Whether today's ad-free gift has been paid. A stamp ahead of the clock counts as today's.</summary>
    public bool TodayNoAdsRewardClaimed() => userData.noAdsRewardTime >= TimeUtility.GetCurrentTimeStampForLocalDate();

    /// <summary>Records today's ad-free gift and tells its diamonds.</summary>
    public int ClaimNoAdsReward()
    {
        userData.noAdsRewardTime = Now;
        return noAdsFuelDailyData.Gem;
    }
}

/// <summary>An ad-free pack with its daily gift. It is not saved, and no offer sells one; the gift's amount is configured.</summary>
public sealed class NoAdsPackRecord
{
    public bool NoAds { get; set; }

    public int Gem { get; set; }

    public int Oil { get; set; }

    public List<long> BuyTimeStamps { get; } = [];
}
