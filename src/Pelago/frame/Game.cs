using SkiaSharp;

namespace Pelago;

/// <summary>One run of the game, from launch to shutdown. The window, the tests and the tools all drive this.</summary>
public sealed class Game : IDisposable
{
    private readonly ServiceLoop services;

    public Game(Host host, GameOptions? options = null)
    {
        Stage = new Stage(host);
        services = Stage.Single<ServiceLoop>();
        GameEntry.Base.Options = options ?? new GameOptions();
        GameEntry.Resource.Mode = GameEntry.Base.Options.ResourceMode;
        Stage.Translate = GameEntry.Localization.GetString;
        GameEntry.Data.Init(DataModules.Create());
        GameEntry.Procedure.Start<ProcedureLaunch>();
    }

    public Stage Stage { get; }

    public bool QuitRequested => Stage.QuitRequested;

    /// <summary>Runs one frame of <paramref name="elapsed"/> seconds: the services, then the pointer and the scene tree.</summary>
    public void Step(ReadOnlySpan<InputEvent> input, float elapsed)
    {
        services.Update(elapsed);
        Stage.Step(input, elapsed);
    }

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
