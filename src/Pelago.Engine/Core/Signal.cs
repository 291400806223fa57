namespace Pelago.Engine;

/// <summary>A widget's list of listeners. One listener's failure is logged and the others still run.</summary>
public abstract class SignalBase<TListener> where TListener : Delegate
{
    // Replaced, never changed, so that a listener may add and remove listeners.
    private protected TListener[] Listeners { get; private set; } = [];

    public int Count => Listeners.Length;

    public void Add(TListener listener) => Listeners = [.. Listeners, listener];

    /// <summary>Adds a listener that runs before those already there.</summary>
    public void AddFirst(TListener listener) => Listeners = [listener, .. Listeners];

    public void Remove(TListener listener) => Listeners = Array.FindAll(Listeners, other => !other.Equals(listener));

    /// <summary>Makes this the only listener.</summary>
    public void Set(TListener listener) => Listeners = [listener];

    public void Clear() => Listeners = [];
}

public sealed class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
            Log.Guard(listener);
    }
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners)
            Log.Guard(value, listener);
    }
}
