namespace Pelago;

/// <summary>Every draw comes from the host's one generator, so that a run with a seed repeats.</summary>
public static class RandomUtility
{
    private static Random Random => Stage.Current.Host.Random;

    /// <summary>From <paramref name="a"/> up to, not including, <paramref name="b"/>.</summary>
    public static float RandomFloat(float a, float b) => a + (b - a) * Random.NextSingle();

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> when they are equal.</summary>
    public static int RandomInt(int min, int max) => Random.Next(min, max);

    public static bool Chance(float probability) => probability > 0 && Random.NextSingle() < probability;

    /// <summary>Splits a count into parts that differ by one at most, in random order.</summary>
    public static List<int> DistributeN2M(int count, int parts)
    {
        if (count < 1 || parts < 1)
            return [];
        List<int> shares = [.. Enumerable.Range(0, parts).Select(part => count / parts + (part < count % parts ? 1 : 0))];
        ShuffleList(shares);
        return shares;
    }

    public static void ShuffleList<T>(IList<T> list)
    {
        for (int last = list.Count - 1; last > 0; last--)
        {
            int drawn = Random.Next(last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }
}
