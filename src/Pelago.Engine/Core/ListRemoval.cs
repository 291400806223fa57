using System.Runtime.InteropServices;

namespace Pelago.Engine;

/// <summary>Takes the few items that a frame ended out of a long list, in one pass that keeps the list's order.</summary>
public static class ListRemoval
{
    /// <summary>
    /// Leaves out of <paramref name="items"/> each that is also in <paramref name="gone"/> (compared by reference, so that
    /// none of the others is visited for a flag of its own) unless <paramref name="staysIf"/> holds for it; each one left
    /// out is handed to <paramref name="removed"/>, in the list's order.
    /// </summary>
    public static void RemoveListed<T>(List<T> items, List<T> gone, Func<T, bool> staysIf, Action<T>? removed = null) where T : class
    {
        var all = CollectionsMarshal.AsSpan(items);
        var leaving = CollectionsMarshal.AsSpan(gone);
        int kept = 0;
        foreach (var item in all)
        {
            if (!Contains(leaving, item) || staysIf(item))
                all[kept++] = item;
            else
                removed?.Invoke(item);
        }

        items.RemoveRange(kept, all.Length - kept);
    }

    private static bool Contains<T>(ReadOnlySpan<T> items, T item) where T : class
    {
        foreach (var candidate in items)
        {
            if (ReferenceEquals(candidate, item))
                return true;
        }

        return false;
    }
}
