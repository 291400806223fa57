namespace Pelago.Framework;

/// <summary>The player's settings.</summary>
public sealed class SettingComponent() : KeyValueFile("settings.json");
