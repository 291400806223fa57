namespace Pelago.Engine;

/// <summary>Everything a game takes from the outside, so that a run with a seed and a manual clock repeats exactly.</summary>
public sealed record Host
{
    public required AssetLibrary Assets { get; init; }

    /// <summary>Where the save file, settings, preferences and logs live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The wall clock and the local time zone.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Random Random { get; init; } = new();

    public Action<LogLevel, string>? Log { get; init; }

    /// <summary>The name under which an update server knows this platform.</summary>
    public string Platform { get; init; } = "Windows";

    public Action<Uri>? OpenUrl { get; init; }
}
