namespace Pelago.Tools;

/// <summary>A wall clock that moves only when told to. It starts on a Wednesday morning, two hours east of UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2027, 3, 10, 9, 0, 0, TimeSpan.FromHours(2));

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Pelago", TimeSpan.FromHours(2), null, null);

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    /// <summary>A negative span sets it back.</summary>
    public void Advance(TimeSpan span) => Now += span;
}
