/*
 * Runs the game from the command line to its exit code. Main parses the arguments and turns an
 * expected failure to start into one line on standard error; Play claims the data folder, opens
 * the log, window, game and speakers, and then loops until a signal, the window or the game asks
 * to stop.
 */
namespace Pelago.Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        try
        {
            Play(Arguments.Parse(args));
            return 0;
        }
        catch (Exception exception) when (exception is LaunchException or ContentException)
        {
            Console.Error.WriteLine($"Pelago can not start: {exception.Message}");
            return 1;
        }
    }

    private static void Play(Arguments arguments)
    {
        // The using declarations are undone in reverse order, so the log outlasts the game and
        // window, and the folder stays locked until the log is closed.
        using var signals = new StopSignals();
        using var folderLock = DataFolder.Lock(arguments.DataFolder);
        // Everything that writes to the data folder comes after the lock, so that two games never
        // share its files.
        JitProfile.Start(arguments.DataFolder, "startup.jit");
        RasterCache.Shared = RasterCache.Open(Path.Combine(arguments.DataFolder, "rasters"));
        using var log = new LogFile(Path.Combine(arguments.DataFolder, "pelago.log"));
        using var window = new GlWindow();
        using var game = new Game(
            new Host
            {
                Assets = new AssetLibrary(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content"))),
                DataFolder = arguments.DataFolder,
                Log = log.Write,
                Platform = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOS" : "Linux",
                OpenUrl = OpenUrl,
            },
            new GameOptions { ResourceMode = arguments.Resources });
        using var speakers = new Speakers(Stage.Single<Mixer>());
        window.SetIcon(game.Stage.Assets.Sprite("Window/icon"));

        var (pacer, events) = (new FramePacer(), new WindowEvents(window));
        // Kept in a variable because naming the method inside the loop would create a new delegate
        // each frame.
        Action<SkiaSharp.SKCanvas> draw = game.Draw;
        while (!signals.Received && !events.CloseRequested && !game.QuitRequested)
        {
            // The game steps on while the window is hidden, only at the slower pace; just the
            // drawing is left out.
            float elapsed = pacer.WaitForFrame(window.IsVisible);
            game.Step(events.Poll(wantsText: game.Stage.Pointer.Focus is not null), elapsed);
            if (window.IsVisible)
                window.Present(draw);
        }

        Log.Info("Shutting down.");
    }

    private static void OpenUrl(Uri address)
    {
        // A failure is logged and the game goes on.
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning("Can not open '{0}': {1}", address, SDL_GetError());
    }
}
