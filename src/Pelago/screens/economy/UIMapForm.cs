/*
 * Both ways to run go through Spend, which alone takes energy and sends a player who is short to
 * the purchase form. A played run then opens and enters the worker map, while an instant one opens
 * the reward form for a fixed crew and closes this form. Refresh runs each frame as well as on its
 * event, since the countdown and the box's offer depend on the clock.
 */
namespace Pelago;

/// <summary>The way into the worker map: a played run or an instant one, paid in energy, and the map box while it is on offer.</summary>
public sealed class UIMapForm : UGuiFormEx
{
    private const int InstantWorkers = 5, PlayedRunTag = 10, InstantRunTag = 30;

    private static readonly Color ShortColor = new(0.9960785f, 0.3529412f, 0.3372549f);

    private static int EnergyMax => GameEntry.Config.GetInt("EnergyMaxValue");

    private static int PlayedCost => GameEntry.Config.GetInt("EnergyCost");

    private static int InstantCost => GameEntry.Config.GetInt("EnergyAutoCost");

    private static long Now => TimeUtility.GetCurrentTimeStamp();

    protected override void OnOpen()
    {
        Subscribe<FreshMapUIEventArgs>(Refresh);
        ListenClose();
        Listen("goto_btn", OnGotoClick);
        Listen("auto_btn", OnAutoClick);
        Listen("reward_btn", OnRewardClick);
        Listen("energy_btn", () => Open(EnumUIForm.UIMapEnergyBuyForm));
        // The colon in the search text limits the cut to zero seconds: an ending of :10S stays.
        SetText("time_limit_text", Tr("Time Limit: {0}", TimeUtility.ChangeSecondsToShort(GameEntry.Config.GetInt("EnergyLimitTime")).Replace(":0S", "")));
        Refresh();
    }

    protected override void OnUpdate(float elapsed) => Refresh();

    /// <summary>
    /// True means that the energy has been taken. On false nothing was taken and the purchase form
    /// is open, so the caller must stop.
    /// </summary>
    private static bool Spend(int cost)
    {
        if (Saved.energy < cost)
        {
            Open(EnumUIForm.UIMapEnergyBuyForm);
            return false;
        }

        // No period runs while the energy is full, and its old stamp would hand a point straight back.
        if (Saved.energy >= EnergyMax)
            Player.UpdateEnergyTimeStamp();
        // Comes after the test for full energy, which has to see the amount before the cost: with
        // a maximum of 30, a player at 30 paying 5 would otherwise look as if a period were
        // already running.
        Saved.energy -= cost;
        return true;
    }

    private static void TrackRun(int tag)
    {
        Log.Debug(nameof(Tracking.WorkerMapStaminaEvent));
        Tracking.instance.WorkerMapStaminaEvent(tag);
        Log.Debug(nameof(Tracking.WorkerMapStaminaEvent));
    }

    private static void OnGotoClick()
    {
        if (!Spend(PlayedCost))
            return;
        Player.OpenInstanceZones((int)EnumMap.WorkerMap);
        Player.SetMapData((int)EnumMap.WorkerMap);
        TrackRun(PlayedRunTag);
    }

    private static void OnRewardClick()
    {
        Open(EnumUIForm.UIMapRewardBoxForm);
        // Setting the end of the offer to now closes it, and the button goes at the next Refresh.
        Saved.MapBoxDuration = Now;
        Saved.MapBoxCooldownDuration = Now + GameEntry.Config.GetInt("MapBoxCooldownDuration");
        Tracking.instance.WorkerDiamondRewardEvent();
    }

    private void OnAutoClick()
    {
        // The held tap is tested first, so the second tap of a double tap neither pays nor opens
        // the purchase form.
        if (PayingTap.IsHeld || !Spend(InstantCost))
            return;
        Open(EnumUIForm.UIWorkerEventRewardForm, UIWorkerEventRewardParam.Create(InstantWorkers));
        TrackRun(InstantRunTag);
        Close();
    }

    private void Refresh()
    {
        FindText("energy_text").Show($"{Saved.energy}/{EnergyMax}");
        SetActive("energy_time_text", Saved.energy < EnergyMax);
        // Seconds left of the current period: a period of 300 begun at 1000 leaves 200 at 1100.
        FindText("energy_time_text").ShowCountdown(GameEntry.Config.GetInt("EnergyFreshTime") + Saved.energyTimeStamp - Now);
        FindText("goto_btn_text").SetPrice(PlayedCost, Saved.energy, shortColor: ShortColor);
        FindText("auto_btn_text").SetPrice(InstantCost, Saved.energy, shortColor: ShortColor);
        // The offer must still run and end later than the cooldown. With an end at 1000 and a
        // cooldown until 900 the button shows before 1000; a tap at 950 with a cooldown of 600
        // makes them 950 and 1550, and both tests fail.
        SetActive("reward_btn", Now < Saved.MapBoxDuration && Saved.MapBoxCooldownDuration < Saved.MapBoxDuration);
    }
}
