/*
 * Loads a template through the resource service, copies it under the root and remembers the copy
 * before reporting success, so that unloading can destroy all the copies remembered so far.
 */
namespace Pelago.Framework;

/// <summary>A scene is a template, copied under the stage's root.</summary>
public sealed class SceneService
{
    private readonly List<Node> loaded = [];

    public void LoadScene(string path, Action onSuccess, Action<string> onFailure, int priority = 0) =>
        Stage.Single<ResourceService>().LoadAsset<Template>(path, template =>
        {
            loaded.Add(template.Instantiate(Stage.Current.Root));
            onSuccess();
        }, onFailure, priority);

    public void UnloadAllScenes()
    {
        foreach (var scene in loaded)
            scene.Destroy();
        loaded.Clear();
    }
}
