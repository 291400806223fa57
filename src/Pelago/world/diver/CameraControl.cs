namespace Pelago;

/// <summary>Keeps the camera on the diver, and turns a drag that starts off the widgets into the vector that steers it.</summary>
public sealed class CameraControl : Component
{
    private Node? target;

    /// <summary>The running map's; null between maps.</summary>
    public static CameraControl? Main => Stage.Current.Camera?.Node.Get<CameraControl>();

    /// <summary>The press that is held is not the world's.</summary>
    public bool touchUI { get; private set; }

    /// <summary>A drag is held.</summary>
    public bool isCatch { get; set; }

    public Vector2 touchBeginPos { get; set; }

    /// <summary>From where the drag began to the pointer, in screen pixels.</summary>
    public Vector2 movePoint { get; set; }

    public void SetTarget(Node node) => target = node;

    /// <summary>Ends the drag; the press that is held does nothing more.</summary>
    public void StopCatch() => (touchUI, isCatch) = (true, false);

    /// <summary>Call it when the target has moved, so that what follows a world point on the screen is not a frame behind.</summary>
    public void Follow()
    {
        if (target is not null)
            Node.WorldPosition = target.WorldPosition;
    }

    protected override void OnFrame(float elapsed)
    {
        Follow();
        var pointer = Stage.Current.Pointer;
        if (pointer.Pressed)
            touchUI = pointer.PressedOnWidget;
        if (touchUI)
        {
            touchUI = !pointer.Released;
            return;
        }

        if (pointer.Pressed)
            (touchBeginPos, isCatch) = (pointer.PressPosition, true);
        if (pointer.Held)
            movePoint = pointer.Position - touchBeginPos;
        if (pointer.Released)
            (movePoint, isCatch) = (Vector2.Zero, false);
    }
}
