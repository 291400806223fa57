namespace Pelago;

/// <summary>A widget that fills its rectangle except for a rectangular hole, and decides per touch whether it takes it.</summary>
public abstract class HollowOut : Graphic
{
    // The frame between the outer rectangle and the hole: outer corners 0-3, hole corners 4-7, each from the bottom left, clockwise.
    private static readonly ushort[] Frame = [0, 1, 4, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 6, 3, 7, 4, 7, 3, 0, 4, 3];

    private readonly Mesh mesh = new();

    /// <summary>Recomputes the corners every frame, for a hole that moves or was set after the mask woke.</summary>
    public bool realtimeRefresh { get; set; }

    public Vector2 inner_rt { get; private set; }

    public Vector2 inner_lb { get; private set; }

    public Vector2 outer_rt { get; private set; }

    public Vector2 outer_lb { get; private set; }

    /// <summary>The hole in the mask's own space, or null while it has no source.</summary>
    public Rect? Hole => HasHole ? new Rect(inner_lb, inner_rt) : null;

    protected abstract bool HasHole { get; }

    /// <summary>The mask's own rectangle, which the hole is measured in.</summary>
    protected Node outer_trans => Node;

    public void CalcBounds()
    {
        if (!HasHole || InnerBounds() is not { } inner)
            return;
        (inner_lb, inner_rt) = (inner.Min, inner.Max);
        var outer = outer_trans.Rect;
        (outer_lb, outer_rt) = (outer.Min, outer.Max);
    }

    /// <summary>The hole's source in the mask's own space.</summary>
    protected abstract Rect? InnerBounds();

    protected override void OnAwake() => CalcBounds();

    protected override void OnFrame(float elapsed)
    {
        if (realtimeRefresh)
            CalcBounds();
    }

    protected override void Draw(Painter painter)
    {
        if (!HasHole)
        {
            painter.DrawBox(Node.Rect, 0, Color);
            return;
        }

        Span<Vector2> corners =
        [
            outer_lb, new(outer_lb.X, outer_rt.Y), outer_rt, new(outer_rt.X, outer_lb.Y),
            inner_lb, new(inner_lb.X, inner_rt.Y), inner_rt, new(inner_rt.X, inner_lb.Y),
        ];
        mesh.Set(corners, Frame);
        painter.DrawMesh(mesh, Color);
    }
}

/// <summary>The guide forms' darkening: its hole follows a widget, and only touches inside the hole pass through.</summary>
public sealed class GuideHollowOut : HollowOut
{
    public Node? inner_trans { get; set; }

    /// <summary>Blocks every touch, the hole's too.</summary>
    public bool alwaysFilter { get; set; }

    /// <summary>
    /// Blocks the hole too while the paying buttons are held: a step counts the tap on its button as done, and the button may
    /// take none yet, as just after the tap that opened its screen.
    /// </summary>
    public bool HeldWithPayingTaps { get; set; }

    /// <summary>The latest touch test was blocked.</summary>
    public bool IsFilter { get; private set; }

    protected override bool HasHole => inner_trans is not null;

    public void SetInnerRect(Node rectTransform) => inner_trans = rectTransform;

    public override bool Takes(Vector2 point)
    {
        IsFilter = Hole is not { } hole || alwaysFilter || (HeldWithPayingTaps && PayingTap.IsHeld) || !hole.Contains(Node.ToLocal(point));
        return IsFilter;
    }

    protected override Rect? InnerBounds() => inner_trans?.RectIn(outer_trans);
}

/// <summary>A mask whose hole lies over a world object's box, and which blocks every touch.</summary>
public sealed class HollowOutRoom : HollowOut
{
    public Node? inner_trans { get; set; }

    protected override bool HasHole => inner_trans?.Get<BoxBounds>() is not null;

    public override bool Takes(Vector2 point) => true;

    protected override Rect? InnerBounds()
    {
        if (inner_trans?.Get<BoxBounds>() is not { } box || Stage.Current.Camera is not { } camera)
            return null;
        var bounds = box.World;
        return new Rect(Node.ToLocal(camera.WorldToScreen(bounds.Min)), Node.ToLocal(camera.WorldToScreen(bounds.Max)));
    }
}
