namespace Pelago;

public sealed partial class LevelControl
{
    private const float initInterval = 3, interval = 10, timeInterval = 2;
    private const int minOfflineSeconds = 300, EnergyFromLevel = 3, FormsOfQuietScreen = 2;

    // The buildings' bubbles belong to the map, not over it.
    private const string BubbleGroup = "Bubble";

    private float timer, rapidTime, escapedTime = 1.5f;
    // The day whose pass rewards and ad-free gift were last looked at.
    private TimeUtility.LocalDay dayOfGifts;
    private bool isFirstTime = true, offlineShowFlag, needToShowNoAdsReward, todayNoAdsRewardClaimedFlag;

    /// <summary>Seconds that a seaweed takes to regrow.</summary>
    public float SeaweedTime => Map.SeaweedFreshTime;

    /// <summary>Seconds gathered towards the next seaweed.</summary>
    public float SeaweedDownTime { get; set; }

    /// <summary>Set when a seaweed has regrown; the HUD that shows it clears it.</summary>
    public bool createSeaweed { get; set; }

    private static int energyMax => Config.GetInt("EnergyMaxValue");

    private static int energyFreshTime => Config.GetInt("EnergyFreshTime");

    private static bool IsScreenQuiet => GameEntry.UI.UIFormsCount(except: BubbleGroup) <= FormsOfQuietScreen;

    private static bool IsSeaFull => Player.GetSeaweedNum() >= Player.GetSeaweedMaxNum();

    /// <summary>The booster's FunctionValue while it works on this map.</summary>
    public int? BoosterValue(EnumBooster booster) =>
        Map.HsaBooster && dataBooster[(int)booster] is var row && row.IsActive(Player.GetBoosterFreeTime(row.Id), Now)
            ? row.FunctionValue
            : null;

    /// <summary>The pass rewards and the ad-free gift of each new day, also of one that begins while the map runs.</summary>
    private void UpdateDailyGifts()
    {
        if (!dayOfGifts.IsNew())
            return;
        SendPassDailyReward();
        InitNoAdsReward();
    }

    private static void SendPassDailyReward()
    {
        foreach (var pass in Saved.monthlyPass.Values.Where(pass => pass.IsDailyRewardDue))
        {
            foreach (var (goodsId, count) in pass.dailyReward)
                Player.AddReward(goodsId, count, quality: 1);
            pass.lastClaimDailyRewardTime = Now;
        }
    }

    private void UpdateActivity(float elapsed)
    {
        if (offlineShowFlag)
        {
            offlineShowFlag = !(IsScreenQuiet && VideoClaim.IsAvailable);
            return;
        }

        timer += elapsed;
        if (timer < (isFirstTime ? initInterval : interval))
            return;
        offlineShowFlag = isFirstTime && Now - Saved.LastActiveTime > minOfflineSeconds;
        if (offlineShowFlag || !isFirstTime)
            Player.SetLastActiveTime(Now);
        (timer, isFirstTime) = (0, false);
    }

    private void InitNoAdsReward()
    {
        needToShowNoAdsReward = Player.NoAds();
        if (needToShowNoAdsReward)
            todayNoAdsRewardClaimedFlag = Player.TodayNoAdsRewardClaimed();
    }

    private void UpdateNoAdsReward(float elapsed)
    {
        if (!needToShowNoAdsReward || todayNoAdsRewardClaimedFlag || !IsScreenQuiet)
            return;
        escapedTime += elapsed;
        if (escapedTime <= timeInterval)
            return;
        (escapedTime, todayNoAdsRewardClaimedFlag) = (0, true);
        int diamonds = Player.ClaimNoAdsReward();
        Player.AddDiamond(diamonds);
        AnalyticsManager.instance.DiamondSource(diamonds, "Others", "NoAdsDailyReward");
    }

    private static void UpdateGoldenTV()
    {
        if (Saved.lastAdTime != 0 && !Player.IsGoldenTVOn)
            (Saved.lastAdTime, Saved.adCountPerHour) = (0, 0);
    }

    private static void UpdateEnergy()
    {
        if (Saved.level < EnergyFromLevel || Saved.energy >= energyMax)
            return;
        if (Now - Saved.energyTimeStamp >= energyFreshTime)
            Player.RefillEnergy();

        // The box's window and its cool-down take turns; the later end is the one that runs.
        if (Now < Math.Max(Saved.MapBoxDuration, Saved.MapBoxCooldownDuration))
            return;
        if (Saved.MapBoxCooldownDuration > Saved.MapBoxDuration)
            Saved.MapBoxDuration = Now + Config.GetInt("MapBoxDuration");
        else
            Saved.MapBoxCooldownDuration = Now + Config.GetInt("MapBoxCooldownDuration");
    }

    private void UpdateSeaweed(float elapseSeconds)
    {
        if (IsSeaFull)
        {
            Player.KeepSeaweedFull();
            return;
        }

        SeaweedDownTime += elapseSeconds * (Saved.buySeaweedSpeedUp ? 1 + Saved.seaweedBuySpeedUp : 1);
        if (SeaweedDownTime >= SeaweedTime)
        {
            (SeaweedDownTime, createSeaweed) = (0, true);
            Grow(Area.RandomPoint());
        }

        if (BoosterValue(EnumBooster.Rapid) is not { } milliseconds)
            return;
        rapidTime -= elapseSeconds;
        if (rapidTime > 0 || IsSeaFull)
            return;
        rapidTime = milliseconds / 1000f;
        Grow(Area.RandomPoint());
    }
}
