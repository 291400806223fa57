using System.Text;

namespace Pelago.Framework;

public enum ResourceMode
{
    /// <summary>The content that came with the app.</summary>
    Package,

    /// <summary>The same content, with no initialisation step and no language variant: for working on it.</summary>
    Editor,

    /// <summary>Content that a download server keeps up to date.</summary>
    Updatable,
}

/// <summary>Loads assets by path. A load never completes inside the call: it does at the start of the next frame.</summary>
public sealed partial class ResourceService() : Service(ServiceOrder.Resources)
{
    private readonly List<(int Priority, Action Complete)> requests = [];

    public ResourceMode Mode { get; set; }

    public string? CurrentVariant { get; set; }

    /// <summary>Readies the packaged resources.</summary>
    public void InitResources(Action onComplete) => requests.Add((0, onComplete));

    /// <summary>
    /// Loads a <see cref="Template"/>, an <see cref="Atlas"/>, a <see cref="SkeletonData"/>, a text or bytes; higher priorities
    /// arrive first. A failure's message goes to <paramref name="onFailure"/> or, without one, to the log.
    /// </summary>
    public void LoadAsset<T>(string path, Action<T> onSuccess, Action<string>? onFailure = null, int priority = 0) where T : class
    {
        requests.Add((priority, Complete));

        void Complete()
        {
            T asset;
            try
            {
                asset = Read<T>(path);
            }
            catch (Exception failure) when (failure is ContentException or IOException)
            {
                if (onFailure is null)
                    Log.Error("Can not load asset '{0}' with error message '{1}'.", path, failure.Message);
                onFailure?.Invoke(failure.Message);
                return;
            }

            onSuccess(asset);
        }
    }

    /// <summary>Reads an asset at once, for what start-up needs before anything else.</summary>
    public static T Read<T>(string path) where T : class
    {
        var (assets, type) = (Stage.Current.Assets, typeof(T));
        return (T)(object)(type == typeof(Template) ? assets.Template(path)
            : type == typeof(Atlas) ? assets.AtlasAt(path)
            : type == typeof(SkeletonData) ? assets.SkeletonAt(path)
            : type == typeof(string) ? TextOf(assets.Bytes(path))
            : (object)assets.Bytes(path));
    }

    public static string TextOf(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    protected internal override void Update(float elapsed)
    {
        if (requests.Count == 0)
            return;
        var due = requests.OrderByDescending(request => request.Priority).ToList();
        requests.Clear();
        foreach (var request in due)
            Log.Guard(request.Complete);
    }
}
