using SkiaSharp;

namespace Pelago;

/// <summary>One run of the game, from launch to shutdown. The window, the tests and the tools all drive this.</summary>
public sealed class Game : IDisposable
{
    private readonly ServiceLoop services;
    private readonly Action<float> updateServices;

    public Game(Host host, GameOptions? options = null)
    {
        Stage = new Stage(host);
        services = Stage.Single<ServiceLoop>();
        updateServices = services.Update;
        GameEntry.Base.Options = options ?? new GameOptions();
        GameEntry.Resource.Mode = GameEntry.Base.Options.ResourceMode;
        Stage.Translate = GameEntry.Localization.GetString;
        GameEntry.Data.Init(DataModules.Create());
        Stage.Root.Add<PlatformServices>();
        GameEntry.Procedure.Start<ProcedureLaunch>();
    }

    public Stage Stage { get; }

    public bool QuitRequested => Stage.QuitRequested;

    /// <summary>
    /// Runs one frame of <paramref name="elapsed"/> seconds: the pointer, the services, the scene tree. What a tap hides and shows
    /// thus changes within one picture, and a form that it opens is there to stop the next tap.
    /// </summary>
    public void Step(ReadOnlySpan<InputEvent> input, float elapsed) => Stage.Step(input, elapsed, updateServices);

    /// <inheritdoc cref="Stage.Draw"/>
    public void Draw(SKCanvas canvas) => Stage.Draw(canvas);

    /// <summary>Leaves the running procedure, shuts the services down and destroys the scene tree.</summary>
    public void Dispose()
    {
        if (Stage.Running != Stage)
            return;
        services.Shutdown();
        Stage.Dispose();
    }
}
