namespace Pelago;

/// <summary>Sells energy for a video or for diamonds. A purchase may take it above the maximum.</summary>
public sealed class UIMapEnergyBuyForm : UGuiFormEx
{
    private const int VideoEnergy = 10, DiamondEnergy = 30;

    private (int Energy, long Time) shown;

    private static int Price => GameEntry.Config.GetInt("EnergyBuyDiamondCost");

    protected override void OnOpen()
    {
        Subscribe<RewardVideoLoadEventArgs>(Refresh);
        ListenClose();
        Listen("AD_btn", OnVideoClick);
        Listen("diamond_btn", OnDiamondClick);
        SetText("video_gain_text", $"+{VideoEnergy}");
        SetText("diamond_gain_text", $"+{DiamondEnergy}");
        Refresh();
    }

    protected override void OnUpdate(float elapsed)
    {
        if (shown != (Saved.energy, TimeUtility.GetCurrentTimeStamp()))
            Refresh();
    }

    private void Refresh()
    {
        shown = (Saved.energy, TimeUtility.GetCurrentTimeStamp());
        int max = GameEntry.Config.GetInt("EnergyMaxValue"), missing = max - Saved.energy;
        long fullAt = Saved.energyTimeStamp + (long)GameEntry.Config.GetInt("EnergyFreshTime") * missing;
        SetText("energy_text", $"{Saved.energy}/{max}");
        FindSlider("Slider").Value = (float)Saved.energy / max;
        SetActive("tips_text", missing > 0);
        SetActive("full_tips_text", missing <= 0);
        SetText("tips_text", Tr("{0} until full", TimeUtility.FormatDownTime(Math.Max(0, fullAt - shown.Time))));
        SetText("ad_times_text", Tr("({0})WATCH", Saved.energyBuyAdTimes));
        FindText("diamond_btn_text").SetPrice(Price, Saved.diamond);
        FindButton("AD_btn").Interactable = missing > 0 && Saved.energyBuyAdTimes > 0 && VideoClaim.IsAvailable;
        FindButton("diamond_btn").Interactable = missing > 0 && Saved.diamond >= Price;
    }

    // Without a video in between, as for an ad-free player, the second tap of a double tap would buy again.
    private void OnVideoClick()
    {
        if (PayingTap.IsHeld)
            return;
        long renewal = Saved.nextDayUpdateTs;
        VideoClaim.Run(AdSceneEnum.MapEnergyBuy, () => OnVideoWatched(renewal), Refresh, allowed: Saved.energyBuyAdTimes > 0);
    }

    // The daily renewal may come while the video plays: the video was then the last day's, and takes none of the new day's.
    private void OnVideoWatched(long renewal)
    {
        if (renewal == Saved.nextDayUpdateTs)
            Player.AddEnergyAdBuyTimes(-1);
        if (!Player.NoAds())
            Tracking.instance.WorkerBuyStaminaEvent();
        Grant(VideoEnergy);
    }

    private void OnDiamondClick()
    {
        if (PayingTap.IsHeld || !Player.SpendDiamonds(Price, "Map", "EnergyCost"))
            return;
        Tracking.instance.WorkerBuyStaminaEvent();
        Grant(DiamondEnergy);
    }

    private void Grant(int energy)
    {
        PayingTap.Taken();
        Player.AddEnergy(energy);
        Refresh();
        Fire(FreshMapUIEventArgs.Create());
    }
}
