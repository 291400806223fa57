namespace Pelago;

/// <summary>A bus keyed by plain integers. Unlike the event service it calls its listeners at once, inside the sending call.</summary>
public static class MessageUtility
{
    public const int WorkerLevelledUp = 1;

    private static Bus Current => Stage.Single<Bus>();

    /// <summary>A listener given an id can be removed by it; use each id once for a key.</summary>
    public static void AddListener(int eventName, Action callBack, string callBackID = "")
    {
        if (callBackID.Length > 0)
            Current.callBacks.Add((eventName, callBackID), callBack);
        Current.eventDictionary[eventName] = Current.eventDictionary.GetValueOrDefault(eventName) + callBack;
    }

    public static void RemoveListener(int eventName, Action callBack) =>
        Current.eventDictionary[eventName] = Current.eventDictionary.GetValueOrDefault(eventName) - callBack;

    public static void RemoveListener(int eventName, string callBackID)
    {
        if (Current.callBacks.TryGetValue((eventName, callBackID), out var callBack))
            RemoveListener(eventName, callBack);
    }

    /// <summary>Key 0 stands for no message.</summary>
    public static void SendEvent(int eventName)
    {
        if (eventName != 0)
            Current.eventDictionary.GetValueOrDefault(eventName)?.Invoke();
    }

    private sealed class Bus
    {
        public Dictionary<int, Action?> eventDictionary { get; } = [];

        public Dictionary<(int, string), Action> callBacks { get; } = [];
    }
}
