namespace Pelago.Framework;

/// <summary>A pooled event record. It goes back to the pool once delivered, so a handler keeps its values and never the record.</summary>
public abstract class GameEventArgs : IReference
{
    private static int lastId;

    public abstract int Id { get; }

    public object? Sender { get; internal set; }

    public object? UserData { get; private protected set; }

    public virtual void Clear() => Sender = UserData = null;

    /// <summary>Calls a handler that takes the record as its own class.</summary>
    internal abstract void PassTo(Delegate handler);

    private protected static int NextId() => Interlocked.Increment(ref lastId);
}

/// <summary>Gives the event class <typeparamref name="TSelf"/> its id and its pool.</summary>
public abstract class GameEventArgs<TSelf> : GameEventArgs where TSelf : GameEventArgs<TSelf>, new()
{
    public static readonly int EventId = NextId();

    public sealed override int Id => EventId;

    internal sealed override void PassTo(Delegate handler) => ((Action<TSelf>)handler)((TSelf)this);

    protected static TSelf Acquire(object? userData = null)
    {
        var record = ReferencePool.Acquire<TSelf>();
        record.UserData = userData;
        return record;
    }
}

/// <summary>An event that only says that something happened.</summary>
public abstract class GameEvent<TSelf> : GameEventArgs<TSelf> where TSelf : GameEvent<TSelf>, new()
{
    public static TSelf Create(object? userData = null) => Acquire(userData);
}

/// <summary>An event that carries a value, or several as a tuple; the event class gives them their names.</summary>
public abstract class GameEvent<TSelf, TPayload> : GameEventArgs<TSelf> where TSelf : GameEvent<TSelf, TPayload>, new()
{
    protected GameEvent(TPayload blank = default!) => Payload = Blank = blank;

    protected TPayload Payload { get; private set; }

    private TPayload Blank { get; }

    public static TSelf Create(TPayload payload, object? userData = null)
    {
        var record = Acquire(userData);
        record.Payload = payload;
        return record;
    }

    public override void Clear()
    {
        base.Clear();
        Payload = Blank;
    }
}

/// <summary>An event that carries two values.</summary>
public abstract class GameEvent<TSelf, T1, T2>((T1, T2) blank = default) : GameEventArgs<TSelf>
    where TSelf : GameEvent<TSelf, T1, T2>, new()
{
    private readonly (T1, T2) blank = blank;

    protected (T1 First, T2 Second) Payload { get; private set; } = blank;

    public static TSelf Create(T1 first, T2 second, object? userData = null)
    {
        var record = Acquire(userData);
        record.Payload = (first, second);
        return record;
    }

    public override void Clear()
    {
        base.Clear();
        Payload = blank;
    }
}
