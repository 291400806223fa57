namespace Pelago;

/// <summary>The HUD of a run on the worker map: against the clock, every fifth of the target earns a worker.</summary>
public sealed class UIWorkerEventMainForm : MapHud
{
    private const int Marks = UIWorkerEventRewardForm.FullCrew;

    private float downTime;
    private int collectMaxValue, collectNum;
    // The end of the run, asked of its reward form, which opens only in the next frame.
    private UIWorkerEventRewardParam? run;

    // The curtain of the map switch takes every touch while it lifts, so the diver cannot be steered under it.
    private static bool IsCurtainUp => GameEntry.UI.HasUIForm(EnumUIForm.UIDownloadForm);

    // Catches beyond the target go on earning.
    private int WorkerCount => collectMaxValue / Marks is > 0 and var perWorker ? collectNum / perWorker : 0;

    protected override void OnOpen()
    {
        base.OnOpen();
        Subscribe<FreshMainUIEventArgs>(ShowCatch);
        ListenOpen("menu_btn", EnumUIForm.UISettingForm);
        Listen("back_btn", () => GoTo(EnumMap.MainMap), EnumSound.ui_sound_back);
        downTime = GameEntry.Config.GetFloat("EnergyLimitTime");
        collectMaxValue = GameEntry.Config.GetInt("MapWorkerCollectMaxValue");
        (collectNum, run) = (0, null);
        ShowCatch();
    }

    // Closed for a quit or a change of map before the form of the run that has ended could open.
    protected override void OnClose()
    {
        base.OnClose();
        if (run is not null)
            UIWorkerEventRewardForm.PayUnopened(run);
    }

    protected override void OnUpdate(float elapsed)
    {
        base.OnUpdate(elapsed);
        if (downTime <= 0)
            return;
        if (collectNum != Saved.WorkerMapFishNum)
        {
            collectNum = Saved.WorkerMapFishNum;
            ShowCatch();
        }

        // The run's time starts once the player can play it.
        if (!IsCurtainUp)
            downTime = Math.Max(0, downTime - elapsed);
        FindText("active_time_text").ShowCountdown((long)downTime);
        if (downTime > 0)
            return;
        CameraControl.StopCatch();
        var ended = UIWorkerEventRewardParam.Create(WorkerCount);
        run = Open(EnumUIForm.UIWorkerEventRewardForm, ended) is null ? null : ended;
    }

    private void ShowCatch()
    {
        ShowProgress("sea_level_slider", "collect_num_text", collectNum, collectMaxValue);
        for (int mark = 1; mark <= Marks; mark++)
            SetActive($"gou_{mark}", WorkerCount >= mark);
    }
}
