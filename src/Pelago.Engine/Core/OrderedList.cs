using System.Runtime.InteropServices;

namespace Pelago.Engine;

/// <summary>
/// Takes one out of a long list whose order matters, near where it was put in. Those that leave before it only move it
/// down, so the search starts there and goes down before it looks at the rest, and compares references only: a crowd of
/// a thousand is not searched from its first each time one leaves.
/// </summary>
public static class OrderedList
{
    /// <summary>Adds the item at the end and gives its place, to be handed back when it leaves.</summary>
    public static int Append<T>(List<T> list, T item)
        where T : class
    {
        list.Add(item);
        return list.Count - 1;
    }

    public static void Remove<T>(List<T> list, T item, int placed)
        where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        int at = Math.Min(placed, items.Length - 1);
        while (at >= 0 && !ReferenceEquals(items[at], item))
            at--;
        if (at < 0)
        {
            // Those put in before it since have moved it up.
            at = items.Length - 1;
            while (!ReferenceEquals(items[at], item))
                at--;
        }

        list.RemoveAt(at);
    }
}
