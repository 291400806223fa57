/*
 * Loads a text asset and parses it. A failed load and a ContentException from parse both end in
 * Fail, which only logs, so the caller hears nothing unless onLoaded runs.
 */
namespace Pelago.Framework;

internal static class TextLoader
{
    public static void Load(string kind, string path, Action<string> parse, Action onLoaded)
    {
        Stage.Single<ResourceService>().LoadAsset<string>(path, Arrive, Fail);

        void Arrive(string text)
        {
            try
            {
                parse(text);
            }
            catch (ContentException fault)
            {
                Fail(fault.Message);
                return;
            }

            Log.Info("Load {0} '{1}' OK.", kind, path);
            // Outside the try, so a ContentException from onLoaded is not logged as a failed load.
            onLoaded();
        }

        void Fail(string message) => Log.Error("Can not load {0} '{1}' from '{1}' with error message '{2}'.", kind, path, message);
    }
}
