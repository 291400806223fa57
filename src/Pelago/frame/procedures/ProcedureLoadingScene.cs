namespace Pelago;

/// <summary>Every change of scene: unloads what is loaded, loads the next scene, and changes to the procedure that its row names.</summary>
public sealed class ProcedureLoadingScene : ProcedureBase
{
    public const string NextSceneId = "NextSceneId";

    private SceneData? sceneData;
    private bool loadSceneCompleted;

    protected override void OnEnter()
    {
        (sceneData, loadSceneCompleted) = (null, false);
        GameEntry.Scene.UnloadAllScenes();
        int loadingSceneId = Data[NextSceneId];
        if (GameEntry.Data.Get<DataScene>().GetSceneData(loadingSceneId) is not { } scene)
        {
            Log.Warning("Can not can scene data id :'{0}'.", loadingSceneId);
            return;
        }

        // The answer comes as the next frame begins; the wait of a frame lets the scene's objects start before its procedure enters.
        GameEntry.Scene.LoadScene(
            scene.AssetPath,
            () => Stage.Current.Screen.Sequence().Then(() => OnLoaded(scene)),
            message => Log.Error("Load scene '{0}' failure, error message '{1}'.", scene.AssetPath, message));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (!loadSceneCompleted || sceneData is not { } scene)
            return;
        // Loading leaves tens of megabytes of garbage that the collector would keep until its budget for new objects,
        // which on a machine with a large cache is as large, runs out; the screen is still covered, so a pause is unseen.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (TypeUtility.GetEntityType(scene.Procedure) is { } procedure && procedure.IsSubclassOf(typeof(ProcedureBase)))
            Machine.ChangeState(procedure);
        else
            Log.Warning("Can not change state,scene procedure '{0}' error, from scene '{1}.{2}'.", scene.Procedure, scene.Id, scene.AssetPath);
    }

    private void OnLoaded(SceneData scene)
    {
        (sceneData, loadSceneCompleted) = (scene, true);
        Log.Info("Load scene '{0}' OK.", scene.AssetPath);
    }
}

/// <summary>The procedure of a scene. It ends, and stops the music, when a change of scene is asked for.</summary>
public abstract class SceneProcedure : ProcedureBase
{
    private bool changeScene;

    // The machine that entered this procedure: its shared data takes the next scene's id.
    private ProcedureService procedureOwner => Owner;

    protected override void OnEnter()
    {
        changeScene = false;
        Events.Subscribe<ChangeSceneEventArgs>(OnChangeScene);
    }

    protected override void OnUpdate(float elapsed)
    {
        if (changeScene)
            ChangeState<ProcedureLoadingScene>();
    }

    protected override void OnLeave(bool isShutdown) => GameEntry.Sound.StopMusic();

    private void OnChangeScene(ChangeSceneEventArgs e)
    {
        changeScene = true;
        procedureOwner.Data[ProcedureLoadingScene.NextSceneId] = e.SceneId;
    }
}

/// <summary>A scene without a level.</summary>
public sealed class ProcedureMenu : SceneProcedure;
