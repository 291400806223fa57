using Pelago.Baker;

namespace Pelago.Tools;

/// <summary>The real game with no display, on a manual clock, for the tests and the tools.</summary>
public sealed partial class Harness : IDisposable
{
    private static readonly Lazy<AssetLibrary> SharedAssets = new(() => new AssetLibrary(new ContentFolder(Bakery.Bake(Bakery.FindRepository()))));

    private readonly List<InputEvent> input = [];
    private readonly Random random;
    private readonly bool ownsFolder, tutorial;

    /// <summary>
    /// Boots a game to its home map. Without a level it is a new player's, or the one in the data folder. The clock starts
    /// at <paramref name="clockStart"/>, or on a fixed morning.
    /// </summary>
    public Harness(int? level = null, int seed = 1, Language language = Language.English, bool tutorial = false, string? dataFolder = null, bool agreed = true,
        DateTimeOffset? clockStart = null)
    {
        if (clockStart is { } start)
            Clock.Now = start.ToOffset(Clock.Now.Offset);
        (random, ownsFolder, this.tutorial) = (new Random(seed), dataFolder is null, tutorial);
        DataFolder = dataFolder is null ? Directory.CreateTempSubdirectory("pelago-").FullName : Directory.CreateDirectory(dataFolder).FullName;
        string settings = Path.Combine(DataFolder, "settings.json");
        if (!File.Exists(settings))
            File.WriteAllText(settings, $$"""{"{{UIAgreementForm.Setting}}": {{(agreed ? "true" : "false")}}, "{{ProcedureLaunch.LanguageSetting}}": {{(int)language}}}""");
        Launch();
        if (level is not null)
            Profile.Install(level.Value);
        if (agreed)
            WaitForMap();
    }

    public static AssetLibrary Assets => SharedAssets.Value;

    public Game Game { get; private set; } = null!;

    public ManualClock Clock { get; } = new();

    public string DataFolder { get; }

    public float FrameSeconds { get; set; } = 1 / 30f;

    /// <summary>Logged errors. Any that are still here at the end fail the run: take out those that were expected.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Presses sent so far: one for each tap, click or drag.</summary>
    public long Presses { get; private set; }

    public List<string> Warnings { get; } = [];

    public List<Uri> OpenedPages { get; } = [];

    public DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    public UserData User => Player.userData;

    public LevelControl Level => (GameEntry.Procedure.Current as ProcedureLevel)?.levelControl ?? throw new HarnessException("No map is running.");

    /// <summary>Runs after every step, where a window would draw the frame.</summary>
    public Action? AfterStep { get; set; }

    /// <summary>How long the last step took to run, by the wall clock.</summary>
    public TimeSpan StepTime { get; private set; }

    public void Step() => Step(FrameSeconds);

    public void Step(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        // Counted without an enumerator, so that the bench sees only what the game allocates.
        foreach (ref readonly var happening in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(input))
            Presses += happening.Kind == InputKind.Press ? 1 : 0;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Game.Step(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(input), seconds);
        StepTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        input.Clear();
        AfterStep?.Invoke();
    }

    public void Wait(float seconds)
    {
        for (int frames = (int)MathF.Ceiling(seconds / FrameSeconds); frames > 0; frames--)
            Step();
    }

    public void WaitUntil(Func<bool> condition, float limit = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (float waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited > limit)
                throw new HarnessException($"Waited {limit} s in vain for {what}.\n{string.Join('\n', Errors.Concat(Warnings).Distinct())}");
            Step();
        }
    }

    /// <summary>Waits until a map runs and the title picture has gone.</summary>
    public void WaitForMap()
    {
        float usual = FrameSeconds;
        FrameSeconds = 0.2f;
        WaitUntil(() => GameEntry.Procedure.Current is not (ProcedurePreload or ProcedureLoadingScene) && Game.Stage.Find(nameof(UIUpdateResourceForm)) is null, 20);
        FrameSeconds = usual;
    }

    /// <summary>Quits as the window's close button does, lets time pass, and starts again on the same data.</summary>
    public void Restart(TimeSpan away = default)
    {
        Game.Dispose();
        Clock.Advance(away);
        Launch();
        WaitForMap();
    }

    /// <summary>
    /// Ends the run as a kill does, leaving the data folder as the saves so far wrote it, lets time pass, and starts again.
    /// </summary>
    public void Kill(TimeSpan away = default)
    {
        // The saves on their way reach the disk first, as they would in the time a kill takes.
        ((IDisposable)typeof(DataPlayer).GetField("file", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(Player)!).Dispose();
        var left = Directory.GetFiles(DataFolder).ToDictionary(path => path, File.ReadAllBytes);
        Game.Dispose();
        foreach (string path in Directory.GetFiles(DataFolder).Except(left.Keys))
            File.Delete(path);
        foreach (var (path, bytes) in left)
            File.WriteAllBytes(path, bytes);
        Clock.Advance(away);
        Launch();
        WaitForMap();
    }

    public void Screenshot(string path) => Snapshot.Save(path, (int)Stage.Width, (int)Stage.Height, Game.Draw);

    public void Dispose()
    {
        Game.Dispose();
        if (ownsFolder)
            Directory.Delete(DataFolder, recursive: true);
        if (Errors.Count > 0)
            throw new HarnessException($"The game logged errors:\n{string.Join('\n', Errors.Distinct())}");
    }

    private void Launch()
    {
        input.Clear();
        var host = new Host { Assets = Assets, DataFolder = DataFolder, Clock = Clock, Random = random, Log = Record, OpenUrl = OpenedPages.Add };
        Game = new Game(host, new GameOptions { OpenGuide = tutorial });
        WaitUntil(() => GameEntry.Procedure.Current is ProcedurePreload { IsLoaded: true });
    }

    private void Record(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning && !message.Contains("There is no asset 'Assets/GameMain/UI/") && !message.Contains("SliderForm'."))
            (level == LogLevel.Error ? Errors : Warnings).Add(message);
    }
}

public sealed class HarnessException(string message) : Exception(message);
