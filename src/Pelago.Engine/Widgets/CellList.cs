namespace Pelago.Engine;

/// <summary>A scrolling list or grid that makes only the cells in view and fills them anew as they come round.</summary>
public sealed class CellList : ScrollView
{
    private readonly Dictionary<int, Node> shown = [];
    private readonly Stack<Node> spare = [];
    private Func<int> count = () => 0;
    private Action<Node, int> configure = (_, _) => { };
    private Vector2? cellSize;

    /// <summary>What a cell is made from; its size is the cell's.</summary>
    public Template? Cell { get; set; }

    /// <summary>Cells abreast.</summary>
    public int PerRow { get; set; } = 1;

    public Vector2 Spacing { get; set; }

    public Edges Padding { get; set; }

    public int Count { get; private set; }

    /// <summary>The index of the first cell in view.</summary>
    public int FirstIndex => Math.Clamp(RowAt(Offset) * PerRow, 0, Math.Max(0, Count - 1));

    private Vector2 Step => (cellSize ??= MeasureCell()) + Spacing;

    private float Lead => Horizontal ? Padding.Left : Padding.Top;

    /// <summary>Gives the list its data source. Nothing shows before <see cref="Reload"/>.</summary>
    public void Bind<TCell>(Func<int> itemCount, Action<TCell, int> configureCell) where TCell : Component
    {
        count = itemCount;
        configure = (cell, index) => configureCell(
            cell.Get<TCell>() ?? throw new ContentException($"The cells of '{Node.Path}' have no {typeof(TCell).Name}."), index);
    }

    /// <summary>Asks for the count again and fills the cells in view anew.</summary>
    public void Reload(bool keepPosition = true)
    {
        Count = count();
        int rows = (Count + PerRow - 1) / PerRow;
        Content.SizeDelta = Vector2.Zero.WithElement(Axis, MathF.Max(0, rows * Step[Axis] - Spacing[Axis]) + Padding.Total[Axis]);
        var before = shown.ToList();
        ScrollTo(keepPosition ? Offset : 0);
        foreach (var (index, cell) in before)
        {
            if (CellAt(index) == cell)
                configure(cell, index);
        }
    }

    /// <summary>Brings a cell to the start of the view, or to its middle. An index past either end goes to that end.</summary>
    public void JumpTo(int index, bool center = false, float seconds = 0) =>
        ScrollTo(index / PerRow * Step[Axis] + (center ? Lead + (Step[Axis] - Spacing[Axis] - Node.Size[Axis]) / 2 : 0), seconds);

    /// <summary>The cell that shows an index, while it is in view.</summary>
    public Node? CellAt(int index) => shown.GetValueOrDefault(index);

    private protected override void OnScrolled()
    {
        if (Count == 0 && shown.Count == 0)
            return;
        int first = Math.Max(0, RowAt(Offset)) * PerRow, end = Math.Min(Count, (RowAt(Offset + Node.Size[Axis]) + 1) * PerRow);
        foreach (var (index, cell) in shown)
        {
            if (index >= first && index < end)
                continue;
            shown.Remove(index);
            cell.Active = false;
            cell.StopAll();
            spare.Push(cell);
        }

        for (int index = first; index < end; index++)
        {
            if (!shown.ContainsKey(index))
                ShowCell(index);
        }
    }

    private int RowAt(float offset) => (int)MathF.Floor((offset - Lead + Spacing[Axis] / 2) / Step[Axis]);

    private void ShowCell(int index)
    {
        var cell = shown[index] = spare.TryPop(out var reused) ? reused : NewCell();
        var (row, column) = Math.DivRem(index, PerRow);
        float along = Lead + row * Step[Axis] + cellSize!.Value[Axis] / 2, across = (column - (PerRow - 1) / 2f) * Step[1 - Axis];
        cell.AnchorMin = cell.AnchorMax = Content.Pivot;
        cell.AnchoredPosition = Horizontal
            ? new Vector2(along, (Padding.Bottom - Padding.Top) / 2 - across)
            : new Vector2((Padding.Left - Padding.Right) / 2 + across, -along);
        cell.SetParent(Content);
        cell.Active = true;
        configure(cell, index);
    }

    private Node NewCell() => (Cell ?? throw new ContentException($"'{Node.Path}' has no cell template.")).Instantiate();

    private Vector2 MeasureCell()
    {
        spare.Push(NewCell());
        return spare.Peek().Size[Axis] > 0 ? spare.Peek().Size : throw new ContentException($"The cell of '{Node.Path}' has no size.");
    }
}
