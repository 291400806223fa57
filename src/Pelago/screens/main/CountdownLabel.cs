namespace Pelago;

public static class CountdownLabel
{
    /// <summary>Shows <see cref="TimeUtility.ChangeSecondsToShort"/>, stopping at 0. It allocates only when the text changes.</summary>
    public static void ShowCountdown(this Label label, long seconds)
    {
        Span<char> text = stackalloc char[TimeUtility.LongestCountdown];
        label.Show($"{TimeUtility.WriteShort(Math.Max(0, seconds), text)}");
    }

    /// <summary>The same as "59m10s" (Chinese has no colons to drop), to fit on a button. Every countdown on a HUD button reads so.</summary>
    public static void ShowCompactCountdown(this Label label, long seconds)
    {
        Span<char> text = stackalloc char[TimeUtility.LongestCountdown];
        int length = 0;
        foreach (char letter in TimeUtility.WriteShort(Math.Max(0, seconds), text))
        {
            if (letter != ':')
                text[length++] = char.ToLowerInvariant(letter);
        }

        label.Show($"{text[..length]}");
    }
}
