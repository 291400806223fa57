/*
 * Runs the opener's callback as soon as the curtain is up, then fades away on
 * CloseDownLoadFormEventArgs, or closes unasked after LongestWait.
 */
namespace Pelago;

public sealed record UIDownloadParam(Action? OpenCallback)
{
    public static UIDownloadParam Create(Action? openCallback) => new(openCallback);
}

/// <summary>The curtain that covers the screen while one map gives way to another.</summary>
public sealed class UIDownloadForm : UGuiFormEx<UIDownloadParam>
{
    private const float LongestWait = 5, FadeOutTime = 1.5f, SwimmerStays = 0.5f;

    // The form's index of its widgets.
    private UIBehavior uiBehavior => Widgets;

    private Node Background => uiBehavior.FindObject("background")!;

    private Node Swimmer => uiBehavior.FindObject("swimmer")!;

    protected override void OnOpen()
    {
        After(LongestWait, Close);
        Param.OpenCallback?.Invoke();
        Subscribe<CloseDownLoadFormEventArgs>(OnCloseAnim);
        // A reused form may still have both at 0 from its last fade.
        Background.Alpha = Swimmer.Alpha = 1;
    }

    private void OnCloseAnim()
    {
        Background.FadeTo(0, FadeOutTime);
        // The swimmer waits 0.5 s and fades for 1.5 - 0.5 = 1 s, so both vanish together at 1.5 s,
        // before the form closes.
        Node.Sequence().Wait(SwimmerStays).Append(Swimmer.FadeTo(0, FadeOutTime - SwimmerStays)).Then(GameEntry.UI.CloseDownloadForm);
    }
}
