/*
 * Turns a resource load into an event: the text or bytes that arrive go to the caller's parser,
 * and success or failure is then fired with the path and user data.
 */
namespace Pelago.Framework;

internal static class DataLoader
{
    /// <summary>Reads an asset and fires the outcome as <typeparamref name="TSuccess"/> or <typeparamref name="TFailure"/>.</summary>
    public static void Load<T, TSuccess, TFailure>(string path, Action<T> parse, object? userData, int priority = 0)
        where T : class
        where TSuccess : LoadSuccessEventArgs<TSuccess>, new()
        where TFailure : LoadFailureEventArgs<TFailure>, new()
    {
        var events = Stage.Single<EventService>();
        Stage.Single<ResourceService>().LoadAsset<T>(path, Arrive, Fail, priority);

        void Arrive(T content)
        {
            try
            {
                parse(content);
            }
            catch (ContentException fault)
            {
                // Only a content fault becomes the failure event. Another exception from the
                // parser leaves this method, and neither event is fired.
                Fail(fault.Message);
                return;
            }

            events.Fire(null, GameEvent<TSuccess, string>.Create(path, userData));
        }

        void Fail(string message) => events.Fire(null, GameEvent<TFailure, string, string>.Create(path, message, userData));
    }
}
