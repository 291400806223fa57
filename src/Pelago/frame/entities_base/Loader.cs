namespace Pelago;

/// <summary>One owner's entities or items: those that show, and those still on their way.</summary>
/// <param name="kind">What the log calls them.</param>
public abstract class Loader<TSelf, TLogic>(string kind) : IReference, IShowListener
    where TSelf : Loader<TSelf, TLogic>, new()
    where TLogic : PooledLogic
{
    private readonly Dictionary<int, TLogic> shown = [];

    // Those on their way, with what to call when each has shown.
    private readonly Dictionary<int, Action<TLogic>?> dicCallback = [];

    public object? Owner { get; private set; }

    /// <summary>Some are still on their way.</summary>
    public bool IsLoading => dicCallback.Count > 0;

    private protected abstract ShowService Service { get; }

    /// <summary>Those that show, by serial id.</summary>
    private protected Dictionary<int, TLogic> Shown => shown;

    public static TSelf Create(object owner)
    {
        var loader = ReferencePool.Acquire<TSelf>();
        loader.Owner = owner;
        return loader;
    }

    /// <summary>Hides everything, gives the loader back to the pool and empties the owner's field.</summary>
    public static void Drop(ref TSelf? loader)
    {
        if (loader is not { } dropped)
            return;
        loader = null;
        ReferencePool.Release(dropped);
    }

    public void Clear()
    {
        HideAll();
        Owner = null;
    }

    /// <summary>Room for that many shown at once, and as many on their way: for a crowd that is known to come.</summary>
    public void MakeRoom(int count)
    {
        shown.EnsureCapacity(count);
        dicCallback.EnsureCapacity(count);
    }

    /// <summary>Issues a serial id and waits for its show. One that is never asked for, as for an id that has no row, stays pending.</summary>
    private protected int Reserve<T>(Action<T>? onShown) where T : TLogic
    {
        int serialId = Service.GenerateSerialId();
        dicCallback.Add(serialId, Widened(onShown));
        return serialId;
    }

    // Apart, so that a show whose callback needs no wrapping makes no closure: the one that captures the callback is
    // made where it is needed, not on the way in.
    private static Action<TLogic>? Widened<T>(Action<T>? onShown) where T : TLogic =>
        onShown is null ? null : onShown as Action<TLogic> ?? Wrapped(onShown);

    private static Action<TLogic> Wrapped<T>(Action<T> onShown) where T : TLogic => logic => onShown((T)logic);

    void IShowListener.Shown(int serialId, IPooledLogic logic)
    {
        if (!dicCallback.Remove(serialId, out var onShown))
            return;
        shown.Add(serialId, (TLogic)logic);
        onShown?.Invoke((TLogic)logic);
    }

    void IShowListener.Failed(int serialId, string message)
    {
        dicCallback.Remove(serialId);
        Log.Warning("{0} Show {1} failure with error message '{2}'.", Owner, kind, message);
    }

    private protected void Hide(int serialId)
    {
        if (dicCallback.Remove(serialId) || shown.Remove(serialId))
            Service.Hide(serialId);
        else
            Log.Error("Can find {0}('serial id:{1}') ", kind, serialId);
    }

    private protected void HideAll()
    {
        int[] tempList = [.. dicCallback.Keys, .. shown.Keys.Order()];
        dicCallback.Clear();
        shown.Clear();
        foreach (int serialId in tempList)
            Service.Hide(serialId);
    }
}

public static class PoolParamExtension
{
    // The instance priority would rank one group's objects against each other, and they all share it.
    public static PoolSettings ToSettings(this PoolParamData row) => new(row.InstanceAutoReleaseInterval, row.InstanceCapacity, row.InstanceExpireTime);
}
