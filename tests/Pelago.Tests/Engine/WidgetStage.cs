/*
 * Runs a Stage on templates that tests pass as strings. It is itself the stage's content source:
 * Show stores the text under a new path and instantiates it, and Read answers from those texts
 * first and from the shared harness assets otherwise. Time moves only through Step, 0.05 s a
 * frame, on which the waiting and pointer helpers build.
 */
using System.Text;
using Pelago.Tools;

namespace Pelago.Tests;

/// <summary>A stage with the game's kit and art but no game, showing templates written in the test.</summary>
internal sealed class WidgetStage : IContentSource, IDisposable
{
    private readonly Dictionary<string, string> files = [];

    public WidgetStage() => Stage = new Stage(new Host
    {
        Assets = new AssetLibrary(this),
        DataFolder = Path.GetTempPath(),
        Log = (_, message) => Logged.Add(message),
    });

    public Stage Stage { get; }

    public List<string> Logged { get; } = [];

    public Node Show(string xml)
    {
        string path = $"test{files.Count}.xml";
        files[path] = $"<Template>\n{xml}\n</Template>";
        var node = Stage.Assets.Template(path).Instantiate(Stage.Screen);
        Wait(0.1f);
        return node;
    }

    public void Step(params InputEvent[] input) => Stage.Step(input, 0.05f);

    public void Wait(float seconds)
    {
        // Rounds to whole frames: 0.1 s makes 2, and less than half a frame makes none.
        for (int frames = (int)MathF.Round(seconds / 0.05f); frames > 0; frames--)
            Step();
    }

    public void Click(Vector2 point) => Step(new InputEvent(InputKind.Press, point), new InputEvent(InputKind.Release, point));

    public void Drag(Vector2 from, Vector2 by)
    {
        // Six frames in all: the press, four moves of a quarter of the way, and the release.
        Step(new InputEvent(InputKind.Press, from));
        for (int i = 1; i <= 4; i++)
            Step(new InputEvent(InputKind.Move, from + by * i / 4));
        Step(new InputEvent(InputKind.Release, from + by));
    }

    public byte[]? Read(string path) => files.TryGetValue(path, out string? text) ? Encoding.UTF8.GetBytes(text) : Harness.Assets.Source.Read(path);

    public IEnumerable<string> List(string folder) => Harness.Assets.Source.List(folder);

    public void Dispose() => Stage.Dispose();
}
