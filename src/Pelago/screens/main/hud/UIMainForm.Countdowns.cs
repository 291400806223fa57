/*
 * Drives the drone, season, golden TV and event labels on the home map's buttons, and the drone
 * and event sprites that change with them. InitCountdowns must fetch the labels before the first
 * UpdateCountdowns, which runs on each OnUpdate. CountDown writes a label and hides it when its
 * time is up. The event button is redrawn when Player.EventWindow differs from shownWindow, while
 * a flip of the drone's label travels as an event to OnUVAChange, which swaps the icon.
 */
namespace Pelago;

// The times on the buttons. All are read from the clock, so they stay true when the machine has slept.
public sealed partial class UIMainForm
{
    private const string DroneReady = "wrj_icon", DroneResting = "wrj_icon2";
    private const string EventRunning = "hd_jinxingkuang", EventReward = "hd_jiesuankuang", EventReady = "hd_readykuang", EventWaiting = "hd_weikaishikuang";

    /// <summary>
    /// The window the event button was last drawn for. The countdown goes by this and not by
    /// Player.EventWindow, so time and sprite belong to the same window.
    /// </summary>
    private EventWindow shownWindow;
    // Fetched once, as every frame sets them.
    private Label droneText = null!, seasonText = null!, tvText = null!, tvGainText = null!, eventText = null!;
    private ShownCountdown droneShown, seasonShown, tvShown, eventShown;

    /// <summary>Seconds left on the event button's countdown: to the event's end while it runs, to its start while it waits.</summary>
    private long goingNutsEventDowntime => shownWindow == EventWindow.Running ? Player.SecondsToEventEnd : Player.SecondsToEventReady;

    private void InitCountdowns() => (droneText, seasonText, tvText, tvGainText, eventText) = (FindText("submarine_countdown_text"),
        FindText("season_countdown_text"), FindText("gold_tv_countdown_text"), FindText("gold_tv_gain_text"), FindText("goingNutsEvent_btn_text"));

    private void OpenCountdowns()
    {
        Subscribe<DroneEnableEventArgs>(OnDroneEnable);
        Subscribe<ChangedUVAButtonEventArgs>(OnUVAChange);
        // Fired after subscribing, so that OnUVAChange sets the drone icon at opening without
        // waiting for a change.
        Fire(ChangedUVAButtonEventArgs.Create());
    }

    private void UpdateCountdowns()
    {
        UpdateDroneCountdown();
        CountDown(seasonText, Saved.seasonFundDeadLine - TimeUtility.GetCurrentTimeStamp(), ref seasonShown);

        bool isTVOn = CountDown(tvText, Player.GetGoldenTVDownTime(), ref tvShown);
        tvGainText.SetActive(isTVOn);
        // With 0.05 per video and 3 ads this reads "15%"; the format drops trailing zeros, so
        // 12.50 reads "12.5%".
        if (isTVOn)
            tvGainText.Show($"{GameEntry.Config.GetFloat("GoldenTVPercentagePerVideo") * Saved.adCountPerHour * 100:0.##}%");

        // Comes before the countdown, which would otherwise count towards the end of the previous
        // window.
        if (Player.EventWindow != shownWindow)
            RefreshGoingNutsEventButton();
        // In the other windows the label holds a word or the button is hidden, so no time may
        // overwrite it.
        if (shownWindow is EventWindow.Running or EventWindow.Waiting)
            eventText.ShowCompactCountdown(goingNutsEventDowntime, ref eventShown);
    }

    /// <summary>False, with the text hidden, once the time is over.</summary>
    private static bool CountDown(Label text, long seconds, ref ShownCountdown shown)
    {
        text.ShowCompactCountdown(seconds, ref shown);
        // Returns the value just assigned: 1 second gives true, 0 or less gives false.
        return text.Node.Active = seconds > 0;
    }

    private void OnDroneEnable() => UpdateDroneCountdown();

    private void UpdateDroneCountdown()
    {
        // The label's visibility doubles as the record of the last state, so it is read before
        // CountDown changes it. When the cooldown goes from 1 to 0, true turns to false and the
        // event fires once.
        bool wasResting = droneText.Node.Active;
        if (CountDown(droneText, Player.GetDroneCoolDown(), ref droneShown) != wasResting)
            Fire(ChangedUVAButtonEventArgs.Create());
    }

    private void OnUVAChange() => SetSprite("submarine_delight_btn_icon", Atlas, Player.IsDroneReady ? DroneReady : DroneResting);

    private void RefreshGoingNutsEventButton()
    {
        shownWindow = Player.EventWindow;
        SetActive("goingNutsEvent_btn", shownWindow != EventWindow.Locked);
        SetSprite("goingNutsEvent_btn", Atlas, shownWindow switch
        {
            EventWindow.Running => EventRunning,
            EventWindow.Unclaimed => EventReward,
            EventWindow.Ready => EventReady,
            _ => EventWaiting,
        });
        // The words are set once here; in the Running and Waiting windows UpdateCountdowns writes
        // the same label.
        if (shownWindow is EventWindow.Unclaimed or EventWindow.Ready)
            SetText("goingNutsEvent_btn_text", Tr(shownWindow == EventWindow.Ready ? "Ready" : "Reward"));
    }
}
