namespace Pelago;

/// <summary>How a game is started.</summary>
public sealed record GameOptions
{
    public ResourceMode ResourceMode { get; init; }

    /// <summary>In editor resource mode, the language to play in whatever the settings say.</summary>
    public Language EditorLanguage { get; init; }

    /// <summary>The tutorial runs only while this is on.</summary>
    public bool OpenGuide { get; init; } = true;
}

public sealed class BaseComponent
{
    public GameOptions Options { get; internal set; } = new();

    public bool EditorResourceMode => Options.ResourceMode == ResourceMode.Editor;

    public Language EditorLanguage => Options.EditorLanguage;

    /// <summary>The tutorial switch that the game was started with.</summary>
    public bool m_OpenGuide => Options.OpenGuide;
}
