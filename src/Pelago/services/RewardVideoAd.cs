/*
 * Sits between the screens that ask for a video and the service that plays it. Starting the
 * service leads to a first load, and a closed video, a failed show or a failed load each lead to
 * another, so that one is ready for the next request. A request stores its placement and callback,
 * which the later events from the service use for reports and for the result.
 */
namespace Pelago;

/// <summary>Keeps one rewarded video loaded and shows it on request. Screens claim through <see cref="VideoClaim"/>.</summary>
public sealed class RewardVideoAd : Component, IVideoListener
{
    private const int MaxRetryExponent = 6;
    private const float ReloadDelay = 0.01f;

    /// <summary>
    /// Counts the failed loads in a row; a successful load sets it back to zero.
    /// </summary>
    private int retryAttempt;
    private string _adPlacement = "";
    private Action<bool>? WatchAdEndCallBack;

    public static RewardVideoAd instance => Stage.Single<RewardVideoAd>();

    public IVideoService Service { get; set; } = new LocalVideoService();

    public bool IsRewardedAdReadyOk() => Service.IsReady;

    /// <summary>
    /// Calls back true when the reward is earned and false when the video fails to show. There is no call when no video is
    /// ready or the player closes it early.
    /// </summary>
    public void ShowAutoAd(string adPlacement, Action<bool> watchAdEndCallBack, Action<bool>? displayMessage = null)
    {
        // Read once, so that the message and the branch below act on the same answer.
        bool isReady = Service.IsReady;
        displayMessage?.Invoke(isReady);
        _adPlacement = adPlacement;
        if (isReady)
        {
            // Stored before the show because the service may report a failure from within Show.
            WatchAdEndCallBack = watchAdEndCallBack;
            Service.Show();
        }
        else
        {
            Log.Info("广告没有准备好!!");
            Report(AdAction.FailedShow, _adPlacement, AdError.NoFill);
        }
    }

    public void LoadRewardedAd() => Service.Load();

    public void InitializeRewardedAds()
    {
        Log.Info("初始化广告！！！！");
        LoadRewardedAd();
    }

    public void OnRewardedAdLoadedEvent(string adInfo)
    {
        Log.Debug(adInfo);
        retryAttempt = 0;
        Report(AdAction.Loaded, "");
    }

    /// <summary>
    /// The wait doubles with each failure in a row: 2 after the first, 4 after the second, and 64
    /// from the sixth on.
    /// </summary>
    public void OnRewardedAdLoadFailedEvent(int code, string message)
    {
        Log.Debug(message);
        retryAttempt++;
        After(1 << Math.Min(MaxRetryExponent, retryAttempt), LoadRewardedAd);
        // A failed load is reported under the same action as a successful one and differs by its
        // error. The placement is empty because a load is not tied to a request.
        Report(AdAction.Loaded, "", AdError.UnableToPrecache);
        Log.Info("广告加载失败 : {0} + {1}", code, message);
    }

    public void OnRewardedAdDisplayedEvent(string adInfo)
    {
        Log.Debug(adInfo);
        Report(AdAction.Show, _adPlacement);
        Log.Info("广告开始播放");
    }

    public void OnRewardedAdFailedToDisplayEvent(string adInfo, string message)
    {
        Log.Debug(adInfo);
        Log.Debug(message);
        // Guarded so that an exception in the screen's callback does not stop the reload and the
        // report that follow.
        Log.Guard(() => WatchAdEndCallBack?.Invoke(false));
        // A video that failed to show brings no closing event from the local service, so the next
        // load has to be started here.
        After(ReloadDelay, LoadRewardedAd);
        Report(AdAction.FailedShow, _adPlacement, AdError.Unknown);
        Log.Info("广告播放失败 {0}", adInfo);
    }

    public void OnRewardedAdClickedEvent(string adInfo)
    {
        Log.Debug(adInfo);
        Report(AdAction.Clicked, _adPlacement);
    }

    /// <summary>
    /// Comes after a watched video as well as after one closed early. The callback is not run here,
    /// so an early close leaves the screen without an answer.
    /// </summary>
    public void OnRewardedAdHiddenEvent(string adInfo)
    {
        Log.Debug(adInfo);
        LoadRewardedAd();
        Report(AdAction.FailedShow, _adPlacement, AdError.Undefined);
        Log.Info("主动用户关闭广告 {0}", adInfo);
    }

    public void OnRewardedAdReceivedRewardEvent(string adInfo)
    {
        Log.Debug(adInfo);
        // Each earned reward also counts towards the golden TV once that function is open,
        // whatever the placement. Ad-free claims do not pass through here.
        if (GameEntry.Data.Get<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.GoldenTV))
            GameEntry.Data.Get<DataPlayer>().ADCallGoldenTV();
        Log.Guard(() => WatchAdEndCallBack?.Invoke(true));
        Report(AdAction.RewardReceived, _adPlacement);
        Log.Info("观看广告成功, 用户获得奖励 {0}", adInfo);
    }

    public void OnRewardedAdRevenuePaidEvent(string adInfo)
    {
        AnalyticsManager.instance.Impression(Service.NetworkName, adInfo);
        Log.Info("付费广告收入。使用这个回调来跟踪用户收益。{0}", adInfo);
    }

    protected override void OnStart()
    {
        // The local service answers this call at once by asking for the first load.
        Service.Start(this);
        Log.Info("Developer Version of the runtime: {0}", typeof(Stage).Assembly.GetName().Version);
        Log.Info("Developer init sdk");
        Log.Info("Developer Screen size : {{{0}, {1}}}", Stage.Width, Stage.Height);
    }

    private void Report(AdAction action, string adPlacement, AdError? error = null) =>
        AnalyticsManager.instance.Ad(action, Service.NetworkName, adPlacement, error);
}
