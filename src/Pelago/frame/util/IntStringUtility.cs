namespace Pelago;

/// <summary>Short texts for large counts.</summary>
public static class IntStringUtility
{
    /// <summary>Up to two decimals: "1.25K".</summary>
    public static string IntToString(long number) => Shortened(number).ToString();

    /// <summary>Up to one decimal: "1.3K".</summary>
    public static string IntToString2(long number) => new ShortCount(number, "0.#").ToString();

    /// <summary>Rounded down: "1K".</summary>
    public static string IntToString3(long number) => RoundedDown(number).ToString();

    /// <summary>What <see cref="IntToString"/> writes, for a label's Show, which writes it without making a string.</summary>
    public static ShortCount Shortened(long number) => new(number, "0.##");

    /// <summary>What <see cref="IntToString3"/> writes, for a label's Show.</summary>
    public static ShortCount RoundedDown(long number) => new(number, null);

    /// <summary>
    /// Up to two decimals, cut rather than rounded: "12.99K" for 12,999. A balance never reads more than is held, so that a
    /// price that it seems to cover is never refused.
    /// </summary>
    public static ShortCount Held(long number) => new(number, "0.##", cut: true);

    /// <summary>The count that <see cref="IntToString3"/> stands for.</summary>
    public static long LongToUniform(long number) => number - number % UnitOf(number).Size;

    private static (long Size, string Suffix) UnitOf(long number) => number switch
    {
        >= 1_000_000_000 => (1_000_000_000, "B"),
        >= 1_000_000 => (1_000_000, "M"),
        >= 1000 => (1000, "K"),
        _ => (1, ""),
    };

    /// <summary>A count in its unit, with decimals in the format (to the nearest, or <paramref name="cut"/> to two), or rounded down when there is none.</summary>
    public readonly struct ShortCount(long number, string? format, bool cut = false) : ISpanFormattable
    {
        public bool TryFormat(Span<char> destination, out int written, ReadOnlySpan<char> ignored, IFormatProvider? provider)
        {
            var (size, suffix) = UnitOf(number);
            bool fits = size == 1 ? number.TryFormat(destination, out written)
                : format is null ? (number / size).TryFormat(destination, out written)
                : cut ? ((decimal)(number / (size / 100)) / 100).TryFormat(destination, out written, format)
                : ((float)number / size).TryFormat(destination, out written, format);
            if (!fits || !suffix.TryCopyTo(destination[written..]))
            {
                written = 0;
                return false;
            }

            written += suffix.Length;
            return true;
        }

        public string ToString(string? ignored, IFormatProvider? provider) => ToString();

        public override string ToString() => $"{this}";
    }
}
