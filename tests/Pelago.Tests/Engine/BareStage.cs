namespace Pelago.Tests;

/// <summary>A stage with no game on it, over a folder of its own that holds both its data and its content.</summary>
internal sealed class BareStage : IDisposable
{
    public BareStage() => Restart();

    public string Folder { get; } = Directory.CreateTempSubdirectory("pelago-").FullName;

    public List<string> Errors { get; } = [];

    public void Restart() => _ = new Stage(new Host
    {
        Assets = new AssetLibrary(new ContentFolder(Folder)),
        DataFolder = Folder,
        Log = (level, message) => Errors.AddRange(level == LogLevel.Error ? [message] : []),
    });

    public void Dispose()
    {
        Stage.Running?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
