namespace Pelago;

public static class CountdownLabel
{
    /// <summary>Shows <see cref="TimeUtility.ChangeSecondsToShort"/>, stopping at 0. It allocates only when the text changes.</summary>
    public static void ShowCountdown(this Label label, long seconds)
    {
        Span<char> text = stackalloc char[TimeUtility.LongestCountdown];
        label.Show($"{TimeUtility.WriteShort(Math.Max(0, seconds), text)}");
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
}
