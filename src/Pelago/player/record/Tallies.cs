namespace Pelago.Data;

/// <summary>The ways in which the saved record's maps are counted up and down. An absent count is 0.</summary>
internal static class Tallies
{
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key) where TKey : notnull where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
            map[key] = value = new TValue();
        return value;
    }

    /// <summary>Taking from an absent count leaves it absent.</summary>
    public static void Adjust(this Dictionary<int, int> counts, int key, int amount, int cap = int.MaxValue)
    {
        if (counts.TryGetValue(key, out int count) || amount > 0)
            counts[key] = Adjusted(count, amount, cap);
    }

    /// <summary>A gain stops at the cap, a loss at 0.</summary>
    public static int Adjusted(int count, long amount, int cap = int.MaxValue) =>
        (int)(amount > 0 ? Math.Min(count + Math.Min(amount, int.MaxValue), cap) : Math.Max(count + amount, 0));

    /// <summary>A count that no floor holds, kept within 32 bits either way.</summary>
    public static int Sum(int count, long amount) => int.CreateSaturating(count + amount);

    public static void RemoveWhere(this Dictionary<int, int> slots, Func<int, bool> serialMatches)
    {
        foreach (var (slot, sid) in slots)
        {
            if (serialMatches(sid))
                slots.Remove(slot);
        }
    }
}
