namespace Pelago;

/// <summary>A grid of items somewhere in a scroll view. It is as tall as all its rows, but shows only those near the view.</summary>
public sealed class ItemGrid : UICell
{
    // An item takes a frame to come, so it is asked for before it scrolls into view.
    private const int SpareRows = 1;

    private readonly Dictionary<int, int> serialIds = [];
    private Func<int, int>? show;
    private int count;

    public ScrollView View { get; set; } = null!;

    public int Columns { get; set; } = 5;

    public Vector2 CellSize { get; set; } = new(128);

    public float ItemScale { get; set; } = 1.2f;

    /// <summary>Starts over with a number of items, whose records are asked for as they come into view.</summary>
    public void Reload<TItem>(EnumItem itemId, int itemCount, Func<int, object> paramAt) where TItem : ItemLogicEx
    {
        HideAllItem();
        serialIds.Clear();
        count = itemCount;
        show = index => ShowItem<TItem>(itemId, Node, paramAt(index), item => Place(item.Node, index));
        Node.SizeDelta = CellSize * new Vector2(Columns, (count + Columns - 1) / Columns);
        View.ScrollTo(View.Offset);
        ShowRowsInView();
    }

    /// <summary>The item of an index, while it is in or near the view.</summary>
    public ItemLogicEx? ItemAt(int index) => serialIds.TryGetValue(index, out int serialId) ? GetItem(serialId) : null;

    protected override void OnHide() => serialIds.Clear();

    protected override void OnLateFrame(float elapsed) => ShowRowsInView();

    private void ShowRowsInView()
    {
        if (show is null || !Node.IsActiveInTree)
            return;
        float above = Node.RectIn(View.Node).Max.Y - View.Node.RectIn(View.Node).Max.Y;
        int first = Math.Max(0, (int)MathF.Floor(above / CellSize.Y) - SpareRows) * Columns;
        int end = Math.Min(count, ((int)MathF.Ceiling((above + View.Node.Size.Y) / CellSize.Y) + SpareRows) * Columns);
        foreach (var (index, serialId) in serialIds)
        {
            if (index >= first && index < end)
                continue;
            serialIds.Remove(index);
            HideItem(serialId);
        }

        for (int index = first; index < end; index++)
        {
            if (!serialIds.ContainsKey(index))
                serialIds[index] = show(index);
        }
    }

    private void Place(Node item, int index)
    {
        var (row, column) = Math.DivRem(index, Columns);
        item.Scale = new Vector2(ItemScale);
        item.AnchorMin = item.AnchorMax = Vector2.UnitY;
        item.AnchoredPosition = CellSize * new Vector2(column + 0.5f, -row - 0.5f);
    }
}
