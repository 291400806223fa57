namespace Pelago;

/// <summary>
/// The seconds that a countdown label was last given and its count of text changes then, kept by whoever shows it every
/// frame: the text is written only when the second changes or something else has written the label meanwhile.
/// </summary>
public struct ShownCountdown
{
    internal long Seconds;
    internal int Changes;
    internal bool Written;
}

public static class CountdownLabel
{
    /// <summary>Shows <see cref="TimeUtility.ChangeSecondsToShort"/>, stopping at 0. It allocates only when the text changes.</summary>
    public static void ShowCountdown(this Label label, long seconds)
    {
        Span<char> text = stackalloc char[TimeUtility.LongestCountdown];
        label.Show($"{TimeUtility.WriteShort(Math.Max(0, seconds), text)}");
    }

    /// <summary>As <see cref="ShowCountdown(Label, long)"/>, not written again for the same second.</summary>
    public static void ShowCountdown(this Label label, long seconds, ref ShownCountdown shown)
    {
        if (!IsShown(label, seconds, shown))
            Remember(label, seconds, ref shown, compact: false);
    }

    /// <summary>The largest unit alone, as "59m" or "23时", to fit on a button's badge. Every countdown on the HUD's buttons reads so.</summary>
    public static void ShowCompactCountdown(this Label label, long seconds)
    {
        Span<char> text = stackalloc char[TimeUtility.LongestCountdown];
        var written = TimeUtility.WriteLargestUnit(Math.Max(0, seconds), text);
        for (int i = 0; i < written.Length; i++)
            text[i] = char.ToLowerInvariant(written[i]);
        label.Show($"{text[..written.Length]}");
    }

    /// <summary>As <see cref="ShowCompactCountdown(Label, long)"/>, not written again for the same second.</summary>
    public static void ShowCompactCountdown(this Label label, long seconds, ref ShownCountdown shown)
    {
        if (!IsShown(label, seconds, shown))
            Remember(label, seconds, ref shown, compact: true);
    }

    // The language is set for the whole run, so the same second always makes the same text.
    // Compared by the label's count of changes rather than its text, which would make a string of the label's buffer.
    private static bool IsShown(Label label, long seconds, ShownCountdown shown) =>
        shown.Written && shown.Seconds == Math.Max(0, seconds) && shown.Changes == label.TextChanges;

    private static void Remember(Label label, long seconds, ref ShownCountdown shown, bool compact)
    {
        if (compact)
            label.ShowCompactCountdown(seconds);
        else
            label.ShowCountdown(seconds);
        (shown.Seconds, shown.Changes, shown.Written) = (Math.Max(0, seconds), label.TextChanges, true);
    }
}
