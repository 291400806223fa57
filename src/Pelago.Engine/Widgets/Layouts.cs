namespace Pelago.Engine;

/// <summary>Keeps its node out of the layout of its parent.</summary>
public sealed class Floating : Component;

/// <summary>Places its node's active children, before the next drawing or hit test after any of them has changed.</summary>
public abstract class LayoutGroup : Component
{
    private bool isStale, isArranging;

    public Edges Padding { get; set => Change(ref field, value); }

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>Makes the node just long enough for its children.</summary>
    public bool Fit { get; set => Change(ref field, value); }

    /// <summary>Lays out every changed group now, for code that needs the places or sizes at once.</summary>
    public static void RebuildAll() => Stage.Current.Layouts.Flush();

    internal void Invalidate()
    {
        if (isStale || isArranging || !IsLive)
            return;
        isStale = true;
        Stage.Current.Layouts.Add(this);
    }

    /// <param name="members">An empty list for the children to place, which the queue lends to one group after another.</param>
    internal void Rebuild(List<Node> members)
    {
        (isStale, isArranging) = (false, true);
        foreach (var child in Node.ChildList)
        {
            if (child.Active && child.Get<Floating>() is null)
                members.Add(child);
        }

        try
        {
            Arrange(members);
        }
        finally
        {
            // The list goes on to the next group even if this one failed.
            members.Clear();
            isArranging = false;
        }
    }

    protected override void OnEnable() => Invalidate();

    private protected abstract void Arrange(List<Node> children);

    private protected Vector2 Room => Node.Size - Padding.Total;

    /// <summary>Puts a child's top left corner at a distance, y down, from that of the padded rectangle.</summary>
    private protected void Put(Node child, Vector2 corner)
    {
        var (rect, size) = (Node.Rect, child.Size);
        child.Position = new Vector2(rect.Min.X + Padding.Left + corner.X, rect.Max.Y - Padding.Top - corner.Y - size.Y) + size * child.Pivot;
    }

    private protected void Change<T>(ref T member, T value)
    {
        member = value;
        Invalidate();
    }
}

/// <summary>Children one after another, each at its own size.</summary>
public abstract class LineLayout(int axis, Align align) : LayoutGroup
{
    public Align Align { get; set => Change(ref field, value); } = align;

    public Align Across { get; set => Change(ref field, value); } = Align.Center;

    private protected sealed override void Arrange(List<Node> children)
    {
        float length = Spacing[axis] * Math.Max(0, children.Count - 1);
        foreach (var child in children)
            length += child.Size[axis];
        if (Fit)
            Node.Size = Node.Size.WithElement(axis, length + Padding.Total[axis]);
        float along = (Room[axis] - length) * (int)Align / 2;
        foreach (var child in children)
        {
            Put(child, ((Room - child.Size) * (int)Across / 2).WithElement(axis, along));
            along += child.Size[axis] + Spacing[axis];
        }
    }
}

public sealed class Row() : LineLayout(0, Align.Center);

public sealed class Column() : LineLayout(1, Align.Top);

/// <summary>Children centred in equal cells, row by row from the top.</summary>
public sealed class Grid : LayoutGroup
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    /// <summary>0 takes as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>The least height that it fits itself to.</summary>
    public float MinHeight { get; set => Change(ref field, value); }

    /// <summary>Where a row that is not full stands under the full ones.</summary>
    public Align Align { get; set => Change(ref field, value); } = Align.Left;

    public Align VAlign { get; set => Change(ref field, value); } = Align.Top;

    private protected override void Arrange(List<Node> children)
    {
        var step = CellSize + Spacing;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((Room.X + Spacing.X + 0.5f) / step.X));
        var whole = Vector2.Max(default, new Vector2(columns, (children.Count + columns - 1) / columns) * step - Spacing);
        if (Fit)
            Node.Size = Node.Size with { Y = MathF.Max(MinHeight, whole.Y + Padding.Total.Y) };
        var origin = (Room - whole) * new Vector2(0.5f, (int)VAlign / 2f);
        for (int i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            float gap = Math.Max(0, (row + 1) * columns - children.Count) * (int)Align / 2f;
            Put(children[i], origin + new Vector2(column + gap, row) * step + (CellSize - children[i].Size) / 2);
        }
    }
}

internal sealed class LayoutQueue
{
    private const int MaxRounds = 16;

    private List<LayoutGroup> stale = [], working = [];
    // One list for the members of every group, so that a group laid out for the first time makes none of its own.
    private readonly List<Node> members = [];

    public void Add(LayoutGroup group) => stale.Add(group);

    // A group that fits itself to its children makes its parent stale, hence the rounds.
    public void Flush()
    {
        for (int round = 0; round < MaxRounds && stale.Count > 0; round++)
        {
            (stale, working) = (working, stale);
            for (int i = working.Count - 1; i >= 0; i--)
                working[i].Rebuild(members);
            working.Clear();
        }
    }
}
