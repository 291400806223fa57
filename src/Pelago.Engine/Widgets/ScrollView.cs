namespace Pelago.Engine;

/// <summary>A window on a longer content, which the player drags, flings or turns with the wheel.</summary>
public class ScrollView : Clip, IPointerTarget, IDragHandler, IWheelHandler
{
    private const float WheelStep = 120, Friction = 3.2f, Spring = 14, Resistance = 0.35f, RestSpeed = 8, ShortestThumb = 0.12f;

    private (float Point, float Offset)? grip;
    private float velocity, lastOffset;
    private Tween? glide;

    /// <summary>What scrolls: the first child unless named. Its length is its own, or its layout's.</summary>
    public Node Content
    {
        get => field ??= Node.Children.Count > 0 ? Node.Children[0] : new Node("Content", Node);
        set;
    }

    public bool Horizontal { get; set; }

    /// <summary>Moved along its parent to show the position; the parent is hidden when all fits.</summary>
    public Node? Thumb { get; set; }

    public Signal DragBegan { get; } = new();

    /// <summary>
    /// Holds still while set: a drag, a fling or a wheel turn moves nothing. A drag is still taken, so that it is no tap on
    /// what it began on.
    /// </summary>
    public bool Locked
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                grip = null;
                Halt();
            }
        }
    }

    /// <summary>Pixels scrolled from the top or the left.</summary>
    public float Offset
    {
        get => Horizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        private set
        {
            Content.AnchoredPosition = Horizontal ? new Vector2(-value, 0) : new Vector2(0, value);
            OnScrolled();
        }
    }

    public float MaxOffset => MathF.Max(0, Content.Size[Axis] - Node.Size[Axis]);

    /// <summary>0 at the start and 1 at the end.</summary>
    public float Progress
    {
        get => MaxOffset > 0 ? Math.Clamp(Offset / MaxOffset, 0, 1) : 0;
        set
        {
            LayoutGroup.RebuildAll();
            ScrollTo(value * MaxOffset);
        }
    }

    private protected int Axis => Horizontal ? 0 : 1;

    /// <summary>Goes to an offset within the content, at once or gliding.</summary>
    public void ScrollTo(float offset, float seconds = 0)
    {
        LayoutGroup.RebuildAll();
        Halt();
        offset = Math.Clamp(offset, 0, MaxOffset);
        if (seconds > 0)
            glide = Node.TweenValue(() => Offset, value => Offset = value, offset, seconds);
        else
            Offset = offset;
    }

    /// <summary>Brings something in the content to the start of the view.</summary>
    public void ScrollTo(Node target, float seconds = 0)
    {
        LayoutGroup.RebuildAll();
        var rect = target.RectIn(Content);
        ScrollTo(Horizontal ? rect.Min.X : -rect.Max.Y, seconds);
    }

    public bool Takes(Vector2 point) => true;

    bool IDragHandler.WantsDrag(Vector2 direction) => MaxOffset > 0 && MathF.Abs(direction[Axis]) >= MathF.Abs(direction[1 - Axis]);

    void IDragHandler.OnDragBegin(Vector2 point)
    {
        Halt();
        grip = (Along(point), lastOffset = Offset);
        DragBegan.Invoke();
    }

    void IDragHandler.OnDrag(Vector2 point)
    {
        if (Locked || grip is not var (start, offset))
            return;
        float wanted = offset + Along(point) - start;
        Offset = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, Resistance);
    }

    void IDragHandler.OnDragEnd() => grip = null;

    bool IWheelHandler.OnWheel(float turn)
    {
        if (Locked || MaxOffset <= 0)
            return false;
        DragBegan.Invoke();
        ScrollTo(Offset - turn * WheelStep);
        return true;
    }

    protected override void OnAwake()
    {
        float length = Content.SizeDelta[Axis];
        (Content.AnchorMin, Content.AnchorMax) = Horizontal ? (Vector2.Zero, Vector2.UnitY) : (Vector2.UnitY, Vector2.One);
        Content.Pivot = Horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        Content.SizeDelta = Vector2.Zero.WithElement(Axis, length);
        Content.AnchoredPosition = default;
    }

    protected override void OnDisable()
    {
        grip = null;
        Halt();
    }

    protected override void OnLateFrame(float elapsed)
    {
        LayoutGroup.RebuildAll();
        float inside = Math.Clamp(Offset, 0, MaxOffset);
        if (grip is not null)
        {
            if (elapsed > 0)
                velocity = float.Lerp(velocity, (Offset - lastOffset) / elapsed, 0.4f);
        }
        else if (inside != Offset)
        {
            velocity = 0;
            Offset = MathF.Abs(inside - Offset) < 0.5f ? inside : float.Lerp(inside, Offset, MathF.Exp(-Spring * elapsed));
        }
        else if (MathF.Abs(velocity) > RestSpeed)
        {
            Offset = Math.Clamp(Offset + velocity * elapsed, -WheelStep, MaxOffset + WheelStep);
            velocity *= MathF.Exp(-Friction * elapsed);
        }

        lastOffset = Offset;
        ShowThumb();
    }

    private protected virtual void OnScrolled() { }

    private float Along(Vector2 point) => Horizontal ? -Node.ToLocal(point).X : Node.ToLocal(point).Y;

    private void Halt()
    {
        velocity = 0;
        glide?.Cancel();
    }

    private void ShowThumb()
    {
        if (Thumb is null)
            return;
        Thumb.Parent!.Active = MaxOffset > 0;
        float share = Math.Clamp(Node.Size[Axis] / MathF.Max(1, Content.Size[Axis]), ShortestThumb, 1);
        float start = (1 - share) * (Horizontal ? Progress : 1 - Progress);
        Thumb.AnchorMin = Vector2.Zero.WithElement(Axis, start);
        Thumb.AnchorMax = Vector2.One.WithElement(Axis, start + share);
    }
}
