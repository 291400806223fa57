/*
 * Passes subscriptions on to the EventService and notes each one, so that they can be undone
 * without the owner listing them again. An owner takes a subscriber with Create, adds handlers
 * through it and ends with Drop, after which the instance belongs to the pool.
 */
namespace Pelago.Framework;

/// <summary>Remembers one owner's subscriptions, so that it can drop them all when it closes or hides.</summary>
public sealed class EventSubscriber : IReference, IEventSource
{
    private readonly List<(int Id, Delegate Handler)> dicEventHandler = [];

    public object? Owner { get; private set; }

    private static EventService Events => Stage.Single<EventService>();

    public static EventSubscriber Create(object owner)
    {
        var subscriber = ReferencePool.Acquire<EventSubscriber>();
        subscriber.Owner = owner;
        return subscriber;
    }

    /// <summary>Unsubscribes everything, gives the subscriber back to the pool and empties the owner's field.</summary>
    public static void Drop(ref EventSubscriber? subscriber)
    {
        if (subscriber is null)
            return;
        // Must come before the release, since Clear only forgets the list and would leave the
        // handlers subscribed with no record of them.
        subscriber.UnSubscribeAll();
        ReferencePool.Release(subscriber);
        subscriber = null;
    }

    public void AddHandler(int id, Delegate handler)
    {
        // A null handler throws before either the list or the service has changed.
        dicEventHandler.Add((id, handler ?? throw new ArgumentException("Event handler is invalid.")));
        Events.AddHandler(id, handler);
    }

    public void RemoveHandler(int id, Delegate handler)
    {
        // Delegates are equal by target and method, so a newly made delegate for the same method
        // is found.
        if (!dicEventHandler.Remove((id, handler)))
            throw new InvalidOperationException($"Event '{id}' not exists specified handler.");
        Events.RemoveHandler(id, handler);
    }

    public void UnSubscribeAll()
    {
        // Takes effect at once, even during a delivery, because the service checks its current
        // handlers before each call.
        foreach (var (id, handler) in dicEventHandler)
            Events.RemoveHandler(id, handler);
        dicEventHandler.Clear();
    }

    public void Clear()
    {
        dicEventHandler.Clear();
        Owner = null;
    }
}
