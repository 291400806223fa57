namespace Pelago;

/// <summary>Names and places an entity from its spawn record, and gives the record back after the entity's own hiding.</summary>
public abstract class EntityLogicWithData : PooledLogic
{
    /// <summary>The spawn record that it was shown with; none when it was shown with something else.</summary>
    private protected EntityData? m_EntityData => Argument as EntityData;

    protected virtual void OnShow() { }

    /// <summary>Runs after its subscriptions are gone, while the spawn record still holds.</summary>
    protected virtual void OnHide() { }

    private protected override bool Prepare()
    {
        if (!Expect<EntityData>("Entity data is invalid."))
            return false;
        var data = m_EntityData!;
        Node.SetName("[Entity ", Id, "]");
        (Node.Position, Node.Rotation, Node.Scale) = (data.Position, data.Rotation, Vector2.One);
        return true;
    }

    private protected sealed override void Begin() => OnShow();

    private protected sealed override void End()
    {
        OnHide();
        ReferencePool.Release(m_EntityData!);
    }
}

/// <summary>The base of every entity. While it is paused its clips stand still and it gets no <see cref="PooledLogic.OnUpdate"/>.</summary>
public abstract class EntityLogicEx : EntityLogicWithData, IPause
{
    public bool IsPause { get; private set; }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void SpeedUp() { }

    private protected override bool Prepare()
    {
        if (IsPause)
            Resume();
        return base.Prepare();
    }

    private protected sealed override void Update(float elapsed)
    {
        if (!IsPause)
            base.Update(elapsed);
    }

    private void SetPaused(bool paused)
    {
        IsPause = paused;
        foreach (var skeleton in Node.GetAllInChildren<Skeleton>())
            skeleton.TimeScale = paused ? 0 : 1;
    }
}

/// <summary>An entity with its own kind of spawn record. Shown with another it logs <paramref name="missingRecord"/> and stays still.</summary>
public abstract class EntityLogicEx<TData>(string? missingRecord = null) : EntityLogicEx where TData : EntityData
{
    public TData Record => (TData)Argument!;

    // The message is made only when the record is wrong, not at every show.
    private protected sealed override bool Prepare() =>
        base.Prepare() && (Argument is TData || Expect<TData>(missingRecord ?? $"e{typeof(TData).Name[1..]} is nil"));
}
