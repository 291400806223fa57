namespace Pelago.Desktop;

/// <summary>Holds the loop to 60 frames a second, and to 10 while nobody can see it. Times are in nanoseconds.</summary>
internal sealed class FramePacer
{
    private const ulong Second = 1_000_000_000, SeenFrame = Second / 60, UnseenFrame = Second / 10;

    // After a stall, such as the computer's sleep, nothing should leap; long timers go by the wall clock.
    private const ulong LongestFrame = Second / 4;

    private ulong previous = SDL_GetTicksNS(), due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds that it covers.</summary>
    public float WaitForFrame(bool isSeen)
    {
        ulong now = SDL_GetTicksNS();
        due = Math.Max(now, due + (isSeen ? SeenFrame : UnseenFrame));
        SDL_DelayNS(due - now);
        now = SDL_GetTicksNS();
        ulong elapsed = Math.Min(now - previous, LongestFrame);
        previous = now;
        return (float)elapsed / Second;
    }
}
