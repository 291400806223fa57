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

    /// <summary>
    /// As <see cref="RemoveListed{T}"/> for a list that has another beside it, one entry for each item, which keeps in step:
    /// each item left out is handed to <paramref name="removed"/>, and its entry goes with it.
    /// </summary>
    public static void RemoveListed<T, TBeside>(List<T> items, List<TBeside> beside, List<T> gone, Action<T> removed) where T : class
    {
        var all = CollectionsMarshal.AsSpan(items);
        var besides = CollectionsMarshal.AsSpan(beside);
        var leaving = CollectionsMarshal.AsSpan(gone);
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (Contains(leaving, all[i]))
            {
                removed(all[i]);
                continue;
            }

            (all[kept], besides[kept]) = (all[i], besides[i]);
            kept++;
        }

        items.RemoveRange(kept, all.Length - kept);
        beside.RemoveRange(kept, besides.Length - kept);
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
