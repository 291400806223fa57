namespace Pelago;

/// <summary>The drag lesson: a drag anywhere steers the diver, and the lesson ends when one kind of fish is caught often enough.</summary>
public sealed class UIGuideDragForm() : UGuiFormEx<UIGuideDragParam>("UIGuideDragParam is nil"), IGuideLayer
{
    private CameraControl? cameraControl;
    private bool isClose;

    private int Goal => Param.GuideData.TypeParameter.FirstOrDefault();

    protected override void OnOpen()
    {
        cameraControl = CameraControl.Main;
        isClose = false;
        string hint = Param.GuideData.GuideDes;
        SetText("dialog_tmp", Tr(hint));
        SetActive("des_bg", hint != "");
    }

    protected override void OnUpdate(float elapsed)
    {
        if (isClose || cameraControl is not { } steering)
            return;
        if (Saved.DicFishNum.Values.Any(count => count >= Goal))
        {
            isClose = true;
            steering.isCatch = false;
            steering.movePoint = Vector2.Zero;
            Close();
            return;
        }

        var pointer = Stage.Current.Pointer;
        if (pointer.Pressed)
            (steering.touchBeginPos, steering.isCatch) = (pointer.PressPosition, true);
        if (pointer.Held && steering.isCatch)
            steering.movePoint = pointer.Position - steering.touchBeginPos;
        if (pointer.Released)
            (steering.movePoint, steering.isCatch) = (Vector2.Zero, false);
        FindObject("finger").Active = !steering.isCatch;
    }

    // Closed in the middle of a drag, as when a screen comes over the lesson, it lets the diver go.
    protected override void OnClose()
    {
        isClose = false;
        if (cameraControl is { } steering)
            (steering.isCatch, steering.movePoint) = (false, Vector2.Zero);
        Param.CloseCallBack?.Invoke();
    }
}
