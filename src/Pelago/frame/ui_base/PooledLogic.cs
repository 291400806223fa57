namespace Pelago;

/// <summary>The life of a form, an item or an entity. No override of an On... method needs to call its base.</summary>
public abstract class PooledLogic : GameLogic, IPooledLogic
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> overridesOnUpdate = [];

    private bool isRunning;

    /// <summary>The serial id of this showing.</summary>
    public int Id { get; private set; }

    /// <summary>What this was opened or shown with.</summary>
    protected object? Argument { get; private set; }

    // The index is made here, as on waking, for an object readied ahead of its crowd is set up outside the tree and would
    // otherwise index itself the first time that it shows. Either way no list or loader has added objects to it yet.
    void IPooledLogic.Init()
    {
        Widgets.IndexTree();
        Init();
    }

    void IPooledLogic.Begin(int serialId, object? argument)
    {
        // A late callback may have shown or subscribed something since the last end.
        DropAll();
        (Id, Argument) = (serialId, argument);
        isRunning = Prepare();
        if (isRunning)
            Begin();
    }

    void IPooledLogic.Update(float elapsed) => Update(elapsed);

    bool IPooledLogic.HasUpdates => HasUpdates;

    void IPooledLogic.End()
    {
        DropAll();
        if (!isRunning)
            return;
        isRunning = false;
        End();
    }

    protected virtual void OnUpdate(float elapsed) { }

    private protected virtual void Init() => OnInit();

    /// <summary>False leaves this empty: it is neither begun, updated nor ended.</summary>
    private protected virtual bool Prepare() => true;

    private protected abstract void Begin();

    private protected virtual bool HasUpdates =>
        overridesOnUpdate.GetOrAdd(GetType(), static type => FrameMethods.Overrides(type, typeof(PooledLogic), nameof(OnUpdate)));

    private protected virtual void Update(float elapsed)
    {
        if (isRunning)
            OnUpdate(elapsed);
    }

    private protected abstract void End();

    /// <summary>The error may name the serial id as {0}.</summary>
    private protected bool Expect<T>(string error)
    {
        if (Argument is not T)
            Log.Error(error, Id);
        return Argument is T;
    }
}
