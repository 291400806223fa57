namespace Pelago.Desktop;

/// <summary>A reason why the game can not run here, in one line for the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
