namespace Pelago;

/// <summary>Short texts for large counts.</summary>
public static class IntStringUtility
{
    /// <summary>Up to two decimals: "1.25K".</summary>
    public static string IntToString(long number) => Shorten(number, "0.##");

    /// <summary>Up to one decimal: "1.3K".</summary>
    public static string IntToString2(long number) => Shorten(number, "0.#");

    /// <summary>Rounded down: "1K".</summary>
    public static string IntToString3(long number)
    {
        var (size, suffix) = UnitOf(number);
        return $"{number / size}{suffix}";
    }

    /// <summary>The count that <see cref="IntToString3"/> stands for.</summary>
    public static long LongToUniform(long number) => number - number % UnitOf(number).Size;

    private static string Shorten(long number, string format)
    {
        var (size, suffix) = UnitOf(number);
        return size == 1 ? number.ToString() : ((float)number / size).ToString(format) + suffix;
    }

    private static (long Size, string Suffix) UnitOf(long number) => number switch
    {
        >= 1_000_000_000 => (1_000_000_000, "B"),
        >= 1_000_000 => (1_000_000, "M"),
        >= 1000 => (1000, "K"),
        _ => (1, ""),
    };
}
