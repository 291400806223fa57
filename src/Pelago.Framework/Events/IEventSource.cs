namespace Pelago.Framework;

/// <summary>Where handlers are signed on and off: the event service itself, or an owner that remembers its own.</summary>
public interface IEventSource
{
    /// <summary>The handler is an <c>EventHandler&lt;GameEventArgs&gt;</c>, an <c>Action</c>, or an <c>Action</c> taking the event class.</summary>
    void AddHandler(int id, Delegate handler);

    void RemoveHandler(int id, Delegate handler);
}

public static class EventSourceExtension
{
    extension(IEventSource source)
    {
        public void Subscribe(int id, EventHandler<GameEventArgs> handler) => source.AddHandler(id, handler);

        public void UnSubscribe(int id, EventHandler<GameEventArgs> handler) => source.RemoveHandler(id, handler);

        public void Subscribe<T>(Action<T> handler) where T : GameEventArgs<T>, new() =>
            source.AddHandler(GameEventArgs<T>.EventId, handler);

        public void UnSubscribe<T>(Action<T> handler) where T : GameEventArgs<T>, new() =>
            source.RemoveHandler(GameEventArgs<T>.EventId, handler);

        public void Subscribe<T>(Action handler) where T : GameEventArgs<T>, new() => source.AddHandler(GameEventArgs<T>.EventId, handler);

        public void UnSubscribe<T>(Action handler) where T : GameEventArgs<T>, new() =>
            source.RemoveHandler(GameEventArgs<T>.EventId, handler);
    }
}
