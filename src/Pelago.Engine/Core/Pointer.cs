namespace Pelago.Engine;

public enum InputKind
{
    Move,
    Press,
    Release,
    Wheel,
    Text,
    Backspace,
}

/// <summary>One thing the player did, at a point of the virtual screen. A positive wheel turn scrolls towards the start.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, float Wheel = 0, string? Text = null);

/// <summary>A component that stops the pointer over its node's rectangle.</summary>
public interface IPointerTarget
{
    /// <summary>Whether it takes the touch at this screen point; false lets it through to what lies below.</summary>
    bool Takes(Vector2 point);
}

public interface IPressHandler
{
    void OnPress(Vector2 point);

    /// <summary>The press is over; it is a click when it ended on the same widget and did not turn into a drag.</summary>
    void OnRelease(Vector2 point, bool isClick);
}

public interface IDragHandler
{
    /// <summary>Whether a drag that starts in this direction is this widget's, and not one's further up.</summary>
    bool WantsDrag(Vector2 direction);

    void OnDragBegin(Vector2 point);

    void OnDrag(Vector2 point);

    void OnDragEnd();
}

public interface IWheelHandler
{
    /// <summary>False passes the turn on to the widgets further up.</summary>
    bool OnWheel(float turn);
}

/// <summary>Told when a finger that is already down slides onto the node or one under it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter();
}

/// <summary>The finger: its state in this frame, and the delivery of its presses and drags to the widgets.</summary>
public sealed class Pointer
{
    private const float DragThreshold = 14;

    private readonly Queue<InputEvent> pending = [];
    private Vector2 pressPoint;
    private Node? pressedNode;
    private IPressHandler? pressed;
    private IDragHandler? dragged;
    private IPointerEnterHandler? entered;

    public Vector2 Position { get; private set; }

    /// <summary>Went down in this frame.</summary>
    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Went up in this frame, which may be the frame in which it went down.</summary>
    public bool Released { get; private set; }

    /// <summary>Where the latest press began.</summary>
    public Vector2 PressPosition => pressPoint;

    /// <summary>The latest press began on a widget.</summary>
    public bool PressedOnWidget => pressedNode is not null;

    /// <summary>The field that typed text goes to.</summary>
    public InputField? Focus { get; internal set; }

    /// <summary>The topmost widget that takes a touch at this screen point.</summary>
    public static Node? HitTest(Vector2 point) => Stage.Current.DrawOrder.HitTest(point);

    // A frame takes one press and one release at most; a second press waits, so that each click meets the screen it left.
    internal void Step(ReadOnlySpan<InputEvent> input)
    {
        foreach (var happening in input)
            pending.Enqueue(happening);
        Pressed = Released = false;
        while (!Released && pending.TryDequeue(out var happening))
            Log.Guard((Pointer: this, Event: happening), static call => call.Pointer.Handle(call.Event));
    }

    private void Handle(InputEvent happening)
    {
        switch (happening.Kind)
        {
            case InputKind.Move:
                MoveTo(happening.Position);
                break;
            case InputKind.Press when !Held:
                Press(happening.Position);
                break;
            case InputKind.Release when Held:
                MoveTo(happening.Position);
                Release();
                break;
            case InputKind.Wheel:
                var node = HitTest(happening.Position);
                while (node is not null && node.Get<IWheelHandler>()?.OnWheel(happening.Wheel) != true)
                    node = node.Parent;
                break;
            case InputKind.Text or InputKind.Backspace:
                Focus?.Type(happening.Text);
                break;
        }
    }

    private void Press(Vector2 point)
    {
        Position = pressPoint = point;
        Pressed = Held = true;
        Focus = null;
        pressedNode = HitTest(point);
        entered = pressedNode?.GetInParents<IPointerEnterHandler>();
        pressed = pressedNode?.GetInParents<IPressHandler>();
        pressed?.OnPress(point);
    }

    private void MoveTo(Vector2 point)
    {
        if (point == Position)
            return;
        Position = point;
        if (!Held)
            return;
        if (dragged is null && Vector2.Distance(point, pressPoint) > DragThreshold)
            BeginDrag();
        dragged?.OnDrag(point);

        // A finger that steers in the world passes under the widgets.
        var over = PressedOnWidget ? HitTest(point)?.GetInParents<IPointerEnterHandler>() : null;
        if (over != entered)
        {
            entered = over;
            over?.OnPointerEnter();
        }
    }

    private void BeginDrag()
    {
        for (var node = pressedNode; node is { IsActiveInTree: true } && dragged is null; node = node.Parent)
        {
            if (node.Get<IDragHandler>() is { } handler && handler.WantsDrag(Position - pressPoint))
                dragged = handler;
        }

        if (dragged is null)
            return;
        pressed?.OnRelease(Position, isClick: false);
        pressed = null;
        dragged.OnDragBegin(pressPoint);
    }

    private void Release()
    {
        var (press, drag) = (pressed, dragged);
        (pressed, dragged, entered) = (null, null, null);
        Held = false;
        Released = true;
        drag?.OnDragEnd();
        press?.OnRelease(Position, HitTest(Position)?.GetInParents<IPressHandler>() == press);
    }
}
