/*
 * Two pop-ups start a timed bonus once a video is watched: the sea companion and the drone. The
 * base form wires the buttons and redraws the offer, and each subclass supplies its upgrade flag,
 * its duration text and what the video starts. The flags are kept in Saved and read when the bonus
 * starts, so an upgrade taken before the video already lengthens that run. Starting sets the times
 * on Player, fires the events and closes the form.
 */
namespace Pelago;

public sealed record UIVibesParam(int VibesId)
{
    public static UIVibesParam Create(int vibesId) => new(vibesId);
}

/// <summary>A bonus that a video starts, with an offer that lengthens it for good.</summary>
public abstract class TimedBonusForm : UGuiFormEx
{
    protected abstract bool IsUpgraded { get; }

    /// <summary>
    /// Both forms return fixed texts, not worked out from the durations they apply, so a changed
    /// duration needs its text changed too.
    /// </summary>
    protected abstract string DurationText { get; }

    protected abstract void OnAdButtonClick();

    protected abstract void Upgrade();

    protected override void OnOpen()
    {
        ListenClose();
        Listen("ad_btn", OnAdButtonClick, EnumSound.None);
        Listen("buy_btn", OnBuyButtonClick);
        RefreshUI();
    }

    private void OnBuyButtonClick()
    {
        // Comes before the redraw, which reads IsUpgraded to hide the offer.
        Upgrade();
        RefreshUI();
    }

    private void RefreshUI()
    {
        SetActive("bg2", !IsUpgraded);
        SetText("time_text", DurationText);
    }
}

/// <summary>Calls the map's sea companion.</summary>
public sealed class UIVibesForm : TimedBonusForm
{
    private VibesData vibes = null!;

    protected override bool IsUpgraded => Saved.VibesTimeUp;

    protected override string DurationText => IsUpgraded ? Tr("30m") : Tr("5m");

    protected override void OnOpen()
    {
        // Without its parameter there is no companion to call, so only the close button is wired
        // and the video and the offer stay dead.
        if (Argument is not UIVibesParam param)
        {
            Log.Info("uIVibesParam is nil");
            ListenClose();
            return;
        }

        vibes = Module<DataVibes>()[param.VibesId];
        SetText("title_text", Tr("{0} Vibes", vibes.Name));
        SetSprite("icon", vibes.Atlas, vibes.Icon);
        FindImage("icon").SetNativeSize();
        base.OnOpen();
    }

    protected override void OnAdButtonClick() => VideoClaim.Run(AdSceneEnum.Vibes, OnEnableVibes);

    protected override void Upgrade() => Saved.VibesTimeUp = true;

    private void OnEnableVibes()
    {
        // Passes a length of time, unlike Launch below, which passes the moment of the end.
        Player.SetVibesDownTime(vibes.Id, IsUpgraded ? vibes.ActiveTimeWithPurchase : vibes.ActiveTime);
        Fire(VibesEnableEventArgs.Create(vibes));
        Close();
    }
}

/// <summary>Launches the drone, which raises the pay of every order.</summary>
public sealed class UIUVAForm : TimedBonusForm
{
    private const int DroneBuffId = 4;

    protected override bool IsUpgraded => Saved.DroneTimeUp;

    protected override string DurationText => IsUpgraded ? Tr("1h") : Tr("30m");

    private static BuffShowData Buff => Module<DataBuffShow>().GetUIBuffShowData(DroneBuffId)!;

    private static int m_droneDurationWithPurchase => GameEntry.Config.GetInt("DroneDurationWithPurchase");

    private static int m_droneDuration => GameEntry.Config.GetInt("DroneDuration");

    private static int m_droneCooldown => GameEntry.Config.GetInt("DroneCooldown");

    private int Duration => IsUpgraded ? m_droneDurationWithPurchase : m_droneDuration;

    protected override void OnAdButtonClick()
    {
        // Read once, so that the sound and the video go by the same answer. The base form gives
        // this button no sound of its own, and a drone that is not ready stays silent here.
        bool isReady = Player.IsDroneReady;
        if (isReady)
            PlayUISound(EnumSound.ui_sound_forward);
        VideoClaim.Run(AdSceneEnum.UVA, Launch, allowed: isReady);
    }

    protected override void Upgrade()
    {
        // The flag is set first because Duration reads it; the other way round the buff would keep
        // the shorter time.
        Saved.DroneTimeUp = true;
        Buff.DurationTime = Duration;
    }

    private void Launch()
    {
        // One reading of the clock serves all the times, so the drone and its booster end in the
        // same second: at 1000 with a Duration of 60, both end at 1060. The cooldown also counts
        // from the launch, not from the end of the flight.
        long now = TimeUtility.GetCurrentTimeStamp();
        Player.SetDroneDownTime(now + Duration);
        Player.SetDroneCoolDown(now + m_droneCooldown);
        Fire(DroneEnableEventArgs.Create());
        Player.SetBoosterFreeTime(DroneBuffId, now + Duration);
        Fire(EnableBoosterEventArgs.Create(Buff));
        Fire(ChangedUVAButtonEventArgs.Create());
        Close();
    }
}
