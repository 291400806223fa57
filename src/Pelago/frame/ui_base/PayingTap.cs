namespace Pelago;

/// <summary>
/// Keeps the second tap of a double tap from paying again. After a tap that paid or granted, the buttons whose meaning
/// that changes under the finger (a next step, a next level, another task moving up) take no tap for a moment.
/// </summary>
public static class PayingTap
{
    /// <summary>Longer than the two taps of a slow double tap lie apart, even a frame late.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>A paying tap was taken less than <see cref="HoldSeconds"/> of frame time ago.</summary>
    public static bool IsHeld => Stage.Current.Time < Memory.HeldUntil;

    private static Hold Memory => Stage.Single<Hold>();

    public static void Taken() => Memory.HeldUntil = Stage.Current.Time + HoldSeconds;

    private sealed class Hold
    {
        public double HeldUntil { get; set; } = double.NegativeInfinity;
    }
}
