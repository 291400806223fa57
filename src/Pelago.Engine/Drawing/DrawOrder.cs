using System.Runtime.InteropServices;

namespace Pelago.Engine;

/// <summary>Sorts the world's things and the canvases from back to front.</summary>
internal sealed class DrawOrder
{
    // Room for the entries of a full sea, made when a world is first walked, so that the lists do not grow in play.
    private const int BusyWorld = 2048;

    private readonly List<Entry> entries = [];

    // The world's entries as the last walk of it collected them, and as sorted: many frames collect the same in the same
    // order, and sorting a thousand entries again costs more than telling that they are the same.
    private readonly List<Entry> collectedWorld = [], sortedWorld = [];

    private readonly List<Canvas> canvases = [];

    /// <summary>Grows whenever a canvas comes or goes, as when a screen opens.</summary>
    public int CanvasChanges { get; private set; }

    public void Enter(Canvas canvas)
    {
        canvases.Add(canvas);
        CanvasChanges++;
    }

    public void Leave(Canvas canvas)
    {
        canvases.Remove(canvas);
        CanvasChanges++;
    }

    public ReadOnlySpan<Entry> World(Node root)
    {
        if (entries.Capacity < BusyWorld)
        {
            entries.EnsureCapacity(BusyWorld);
            collectedWorld.EnsureCapacity(BusyWorld);
            sortedWorld.EnsureCapacity(BusyWorld);
        }

        entries.Clear();
        Collect(root);
        var collected = CollectionsMarshal.AsSpan(entries);
        if (!IsSame(collected, CollectionsMarshal.AsSpan(collectedWorld)))
        {
            collectedWorld.Clear();
            collectedWorld.AddRange(entries);
            collected.Sort();
            sortedWorld.Clear();
            sortedWorld.AddRange(entries);
        }

        return CollectionsMarshal.AsSpan(sortedWorld);
    }

    private static bool IsSame(ReadOnlySpan<Entry> entries, ReadOnlySpan<Entry> others)
    {
        if (entries.Length != others.Length)
            return false;
        for (int i = 0; i < entries.Length; i++)
        {
            // The sequence is the place in the list, so the same graphics of the same nodes at the same orders sort the same.
            if (entries[i].Node != others[i].Node || entries[i].Graphic != others[i].Graphic || entries[i].Order != others[i].Order)
                return false;
        }

        return true;
    }

    public ReadOnlySpan<Entry> Widgets()
    {
        entries.Clear();
        foreach (var canvas in canvases)
            entries.Add(new Entry(canvas.SortingOrder, entries.Count, canvas.Node, null));
        return Sorted();
    }

    public Node? HitTest(Vector2 point)
    {
        Stage.Current.Layouts.Flush();
        var layers = Widgets();
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            if (IsTouchable(layers[i].Node.Parent) && HitTest(layers[i].Node, point) is { } hit)
                return hit;
        }

        return null;
    }

    private static bool IsTouchable(Node? node) => node is null || (node is { IgnoresPointer: false, Alpha: > 0 } && IsTouchable(node.Parent));

    private static Node? HitTest(Node node, Vector2 point)
    {
        if (node is not { Active: true, IgnoresPointer: false, Alpha: > 0 } || (node.Clip is { IsLive: true } && !node.Contains(point)))
            return null;
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Layer is not Canvas && HitTest(children[i], point) is { } hit)
                return hit;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is IPointerTarget target && component.IsLive && target.Takes(point) && node.Contains(point))
                return node;
        }

        return null;
    }

    private void Collect(Node node)
    {
        if (!node.Active || node.Layer is Canvas)
            return;
        if (node.Layer is { } group)
        {
            entries.Add(new Entry(group.SortingOrder, entries.Count, node, null));
            return;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { IsLive: true } graphic)
                entries.Add(new Entry(graphic.Order, entries.Count, node, graphic));
        }

        foreach (var child in node.ChildList)
            Collect(child);
    }

    private Span<Entry> Sorted()
    {
        var sorted = CollectionsMarshal.AsSpan(entries);
        sorted.Sort();
        return sorted;
    }

    /// <summary>One graphic alone, or without one the node and all under it.</summary>
    public readonly record struct Entry(int Order, int Sequence, Node Node, Graphic? Graphic) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence - other.Sequence;
    }
}
