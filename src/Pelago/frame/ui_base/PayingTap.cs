namespace Pelago;

/// <summary>
/// Keeps the second tap of a double tap from paying again. After a tap that paid or granted, the buttons whose meaning
/// that changes under the finger (a next step, a next level, another task moving up) take no tap for a moment. So after a
/// tap that opened or closed a screen or left the map: the second tap would land on what that brought or uncovered.
/// </summary>
public static class PayingTap
{
    /// <summary>Longer than the two taps of a slow double tap lie apart, even a frame late.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>A paying tap, or one that changed the screen, was taken less than <see cref="HoldSeconds"/> of frame time ago.</summary>
    public static bool IsHeld => Stage.Current.Time < Memory.HeldUntil;

    private static Hold Memory => Stage.Single<Hold>();

    public static void Taken() => Memory.HeldUntil = Stage.Current.Time + HoldSeconds;

    /// <summary>Runs what a button does when it is tapped.</summary>
    public static void Handle(Action tap)
    {
        var memory = Memory;
        memory.Taps++;
        try
        {
            tap();
        }
        finally
        {
            memory.Taps--;
        }
    }

    /// <summary>A form opens or closes: when a tap does it, the paying buttons are held.</summary>
    public static void ScreenChanged()
    {
        if (Memory.Taps > 0)
            Taken();
    }

    private sealed class Hold
    {
        public double HeldUntil { get; set; } = double.NegativeInfinity;

        /// <summary>How many taps are being handled: a tap's action may tap another button.</summary>
        public int Taps { get; set; }
    }
}
