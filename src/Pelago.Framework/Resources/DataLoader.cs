namespace Pelago.Framework;

internal static class DataLoader
{
    public static void Load<T>(string kind, string path, Action<T> parse, Action onLoaded, int priority = 0) where T : class
    {
        Stage.Single<ResourceService>().LoadAsset<T>(path, Arrive, Fail, priority);

        void Arrive(T content)
        {
            try
            {
                parse(content);
            }
            catch (ContentException fault)
            {
                Fail(fault.Message);
                return;
            }

            Log.Info("Load {0} '{1}' OK.", kind, path);
            onLoaded();
        }

        void Fail(string message) => Log.Error("Can not load {0} '{1}' from '{1}' with error message '{2}'.", kind, path, message);
    }
}
