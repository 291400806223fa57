/*
 * Shows a bonus percentage that grows with the videos watched while a countdown runs, one lit
 * battery per video, and offers an upgrade with a higher cap. Refresh redraws the state from
 * Saved, Player and the config, so the form itself keeps only the last seen seconds. It runs on
 * opening, when those seconds change, and after the upgrade is taken.
 */
namespace Pelago;

/// <summary>The bonus on order pay that watched videos charge, a battery for each.</summary>
public sealed class UIGoldenTVForm : UGuiFormEx
{
    private const string Atlas = "GoldenTV", achieved_progress = "hjds_lvsedianchi", unachieved_progress = "hjds_zisedianchi";
    private const string BasicRow = "image_jindutiao", UpgradedRow = "image_jindutiaoUpgrade";

    private Watch secondsLeft;

    private static long SecondsLeft => Player.IsGoldenTVOn ? Player.GetGoldenTVDownTime() : 0;

    protected override void OnOpen()
    {
        ListenClose();
        Listen("upgrade_btn", TakeUpgrade);
        SetText("text2", $"= {Percent(1)}%");
        SetText("upgrade_text", Tr("More batteries: up to {0}%", Percent(Cap(upgraded: true))));
        Refresh();
    }

    protected override void OnUpdate(float elapsed)
    {
        // The step to 0 at the end of the countdown is a change too, and so brings the redraw that
        // unlights the batteries and hides the clock.
        if (secondsLeft.Changed(SecondsLeft))
            Refresh();
    }

    private void Refresh()
    {
        bool upgraded = Saved.maxGoldenTVBuyed, countdownFlag = SecondsLeft > 0;
        // Without a running countdown the saved count is ignored, so batteries and percentage both
        // show zero.
        int videos = countdownFlag ? Saved.adCountPerHour : 0;
        SetActive(BasicRow, !upgraded);
        SetActive(UpgradedRow, upgraded);
        var progress_list = FindObject(upgraded ? UpgradedRow : BasicRow).GetAllInChildren<Image>();
        foreach (var (index, battery) in progress_list.Index())
            battery.SetSprite(Atlas, index < videos ? achieved_progress : unachieved_progress);

        FindButton("upgrade_btn").Interactable = !upgraded;
        SetText("upgrade_btn_text", Tr(upgraded ? "Owned" : "Take"));
        int maxGoldenTvPerHour = Cap(upgraded);
        SetText("percent_max", Tr(" {0}%\nMAX", Percent(maxGoldenTvPerHour)));
        SetText("percent_now", $"{Percent(videos)}%");
        SetActive("alarm", countdownFlag);
        SetActive("golden_time", countdownFlag);
        SetText("golden_time", TimeUtility.FormatDownTime2(SecondsLeft));
    }

    private void TakeUpgrade()
    {
        Saved.maxGoldenTVBuyed = true;
        Player.SaveData();
        Refresh();
    }

    /// <summary>
    /// Counts videos, not percent; callers pass it through Percent to get the figure shown.
    /// </summary>
    private static int Cap(bool upgraded) => GameEntry.Config.GetInt(upgraded ? "GoldenTVMaxAmountWithPurchase" : "GoldenTVMaxAmount");

    /// <summary>The bonus of a number of videos, to two decimals at most: "15", "7.5".</summary>
    public static string Percent(float fractionPerVideo, int videos) => Math.Round((decimal)fractionPerVideo * 100 * videos, 2, MidpointRounding.AwayFromZero).ToString("0.##");

    /// <summary>
    /// With 0.025 per video, 3 videos give 0.025 * 100 * 3 = "7.5".
    /// </summary>
    private static string Percent(int videos) => Percent(GameEntry.Config.GetFloat("GoldenTVPercentagePerVideo"), videos);
}
