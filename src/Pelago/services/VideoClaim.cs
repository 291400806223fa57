namespace Pelago;

/// <summary>The placements of rewarded videos. Their names are sent to analytics as they are spelled here.</summary>
public enum AdSceneEnum
{
    Offline,
    DoubleEmergencyKit,
    EmergencyKit,
    GoldenSeaweed,
    LunckWheel,
    MapEnergyBuy,
    MapRewardBox,
    UVA,
    Vibes,
    WorkerEventReward1,
    WorkerEventReward2,
    MainItemSkinPacksCell,
    ProductSpeedUp,
    ShopChestsItem,
    ShopChestPremium,
    ShopCommonCardCell,
    ShopDailyShopCell,
    AchieveRewardDouble,
}

/// <summary>What every video button does. The few ways in which the placements differ are told here, not by the screens.</summary>
public static class VideoClaim
{
    /// <summary>The player needs no video, or one is ready.</summary>
    public static bool IsAvailable => GameEntry.Data.Get<DataPlayer>().NoAds() || RewardVideoAd.instance.IsRewardedAdReadyOk();

    /// <summary>Tracks the click, and grants at once to an ad-free player or else after a video watched to its end.</summary>
    /// <param name="failed">Runs when the video fails to show.</param>
    /// <param name="allowed">False, as during a cooldown, only tracks the click.</param>
    public static void Run(AdSceneEnum scene, Action grant, Action? failed = null, bool allowed = true)
    {
        bool adFreeCountsAsWatched = scene is AdSceneEnum.DoubleEmergencyKit or AdSceneEnum.EmergencyKit or AdSceneEnum.GoldenSeaweed or AdSceneEnum.Vibes;
        bool soundsTheResult = adFreeCountsAsWatched || scene is AdSceneEnum.ProductSpeedUp;

        Track("Click");
        if (!allowed)
            return;
        if (!GameEntry.Data.Get<DataPlayer>().NoAds())
            RewardVideoAd.instance.ShowAutoAd(scene.ToString(), Finish);
        else if (adFreeCountsAsWatched)
            Finish(true);
        else
            grant();

        void Finish(bool watched)
        {
            Track(watched ? "Success" : "Fail");
            if (soundsTheResult)
                GameEntry.Sound.PlaySound(watched ? EnumSound.ui_sound_forward : EnumSound.ui_sound_back);
            (watched ? grant : failed)?.Invoke();
            if (watched)
                Track("Reward");
        }

        void Track(string step)
        {
            if (scene != AdSceneEnum.AchieveRewardDouble)
                Tracking.instance.AdEvent(step, scene.ToString());
        }
    }
}
