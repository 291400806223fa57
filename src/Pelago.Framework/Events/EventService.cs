namespace Pelago.Framework;

/// <summary>Queues events and delivers them at the start of the next frame; one fired by a handler comes later in the same pass.</summary>
public sealed class EventService() : Service(ServiceOrder.Events), IEventSource
{
    private readonly Queue<GameEventArgs> queue = [];

    // Each array is replaced, never changed, so that a handler may subscribe and unsubscribe.
    private readonly Dictionary<int, Delegate[]> handlers = [];

    public void Fire(object? sender, GameEventArgs record)
    {
        record.Sender = sender;
        queue.Enqueue(record);
    }

    /// <summary>A handler that is subscribed already stays so, once.</summary>
    public void AddHandler(int id, Delegate handler)
    {
        if (!HandlersOf(id).Contains(handler))
            handlers[id] = [.. HandlersOf(id), handler];
    }

    public void RemoveHandler(int id, Delegate handler) => handlers[id] = Array.FindAll(HandlersOf(id), other => !other.Equals(handler));

    protected internal override void Update(float elapsed)
    {
        while (queue.TryDequeue(out var record))
        {
            var listed = HandlersOf(record.Id);
            foreach (var handler in listed)
            {
                var current = HandlersOf(record.Id);
                if (current == listed || current.Contains(handler))
                    Log.Guard((Handler: handler, Record: record), static call => Deliver(call.Handler, call.Record));
            }

            ReferencePool.Release(record);
        }
    }

    private static void Deliver(Delegate handler, GameEventArgs record)
    {
        if (handler is Action plain)
            plain();
        else if (handler is EventHandler<GameEventArgs> withSender)
            withSender(record.Sender, record);
        else
            record.PassTo(handler);
    }

    private Delegate[] HandlersOf(int id) => handlers.GetValueOrDefault(id) ?? [];
}
