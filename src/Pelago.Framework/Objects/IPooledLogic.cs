namespace Pelago.Framework;

/// <summary>The component that runs a form, an item or an entity. Its object is made once and then used again and again.</summary>
public interface IPooledLogic
{
    Node Node { get; }

    /// <summary>Runs once, when the new object is first in the tree.</summary>
    void Init();

    void Begin(int serialId, object? argument);

    void Update(float elapsed);

    /// <summary>Whether <see cref="Update"/> does anything: a crowd of objects that it does not is left out of the frame.</summary>
    bool HasUpdates => true;

    void End();
}

public interface IFormLogic : IPooledLogic
{
    void SetDepth(int groupDepth, int depthInGroup);

    void SetPaused(bool paused);

    /// <summary>Whether another form of its group lies over it.</summary>
    void SetCovered(bool covered);
}

/// <summary>Work that takes its turn among the queued events, so that it is never done inside the call that asks for it.</summary>
internal sealed class QueuedWork : GameEvent<QueuedWork, Action>
{
    private static readonly Action<QueuedWork> Run = work => work.Payload();

    public static void Post(Action work)
    {
        var events = Stage.Single<EventService>();
        events.Subscribe(Run);
        events.Fire(null, Create(work));
    }
}

/// <summary>A show that takes its turn among the queued events, as <see cref="QueuedWork"/> does, without a closure of its own.</summary>
internal sealed class QueuedShow : GameEvent<QueuedShow, ShowRequest>
{
    private static readonly Action<QueuedShow> Run = work => work.Payload.Service!.Complete(work.Payload);

    public static void Post(ShowRequest request)
    {
        var events = Stage.Single<EventService>();
        events.Subscribe(Run);
        events.Fire(null, Create(request));
    }
}
