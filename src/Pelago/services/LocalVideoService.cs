/*
 * Stands in for a video network by playing a countdown on the screen, and reports each step to the
 * listener as a network would. Starting it prompts the listener to ask for a load, a load makes it
 * ready, and showing uses that readiness up. The component that runs the countdown ends once, by
 * time or by its button, and that result decides whether a reward is reported before the closing.
 */
namespace Pelago;

/// <summary>Plays a short animation of our own in place of an advertisement.</summary>
public sealed class LocalVideoService : IVideoService
{
    private const string TemplatePath = AssetLibrary.Root + "UI/Video.xml", AdInfo = "local video";
    private const int NoFillCode = 204;

    private IVideoListener listener = null!;

    public string NetworkName => "local";

    public bool IsReady { get; private set; }

    /// <summary>Makes loads fail, as a network's do when it is out of reach.</summary>
    public bool FailsToLoad { get; set; }

    public bool FailsToShow { get; set; }

    /// <summary>
    /// Must come before a load or a show, since both report to the listener stored here.
    /// </summary>
    public void Start(IVideoListener listener)
    {
        // Stored first because the listener may call Load from within the next call.
        this.listener = listener;
        listener.InitializeRewardedAds();
    }

    public void Load()
    {
        IsReady = !FailsToLoad;
        if (IsReady)
            listener.OnRewardedAdLoadedEvent(AdInfo);
        else
            listener.OnRewardedAdLoadFailedEvent(NoFillCode, "There is no video to load.");
    }

    public void Show()
    {
        // Cleared before the failure check, so a failed show also needs a new load.
        IsReady = false;
        if (FailsToShow)
        {
            listener.OnRewardedAdFailedToDisplayEvent(AdInfo, "The video can not be shown.");
            return;
        }

        var video = Stage.Current.Assets.Template(TemplatePath).Instantiate(Stage.Current.Screen).Get<LocalVideo>()!;
        video.Ended.Add(OnEnded);
        listener.OnRewardedAdDisplayedEvent(AdInfo);
    }

    /// <summary>
    /// The reward is reported before the closing, so the listener can pay out before it starts the
    /// next load.
    /// </summary>
    private void OnEnded(bool watched)
    {
        if (watched)
            listener.OnRewardedAdReceivedRewardEvent(AdInfo);
        listener.OnRewardedAdHiddenEvent(AdInfo);
    }
}

/// <summary>The full-screen animation, with its countdown and its close button.</summary>
public sealed class LocalVideo : Component
{
    public const float Duration = 5;

    private float remaining = Duration;
    private int shownSeconds;

    public Label Countdown { get; set; } = null!;

    public Slider Progress { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    /// <summary>Tells whether it was watched to the end.</summary>
    public Signal<bool> Ended { get; } = new();

    protected override void OnAwake()
    {
        CloseButton.Clicked.Add(() => End(watched: false));
        ShowTime();
    }

    protected override void OnFrame(float elapsed)
    {
        remaining -= elapsed;
        if (remaining > 0)
            ShowTime();
        else
            End(watched: true);
    }

    /// <summary>
    /// With 4.2 seconds left the bar stands at 0.16 and the label at 5. The label is written only
    /// when the whole second changes, and it never shows 0 because time that has run out ends the
    /// video instead.
    /// </summary>
    private void ShowTime()
    {
        Progress.Value = 1 - remaining / Duration;
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds != shownSeconds)
            Countdown.Text = (shownSeconds = seconds).ToString();
    }

    private void End(bool watched)
    {
        // The node goes first, so the video is already being removed when the receivers run.
        Node.Destroy();
        Ended.Invoke(watched);
    }
}
