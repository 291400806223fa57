namespace Pelago;

/// <summary>The base of the pooled widgets that forms show inside themselves.</summary>
public abstract class ItemLogicEx : PooledLogic
{
    /// <summary>The item is already under its parent. It may have been used before: set all that can differ.</summary>
    protected virtual void OnShow() { }

    /// <summary>Runs after its subscriptions and listeners are gone.</summary>
    protected virtual void OnHide() { }

    private protected sealed override void Begin() => OnShow();

    private protected sealed override void End() => OnHide();
}

/// <summary>An item that needs a parameter record. Shown without one it logs <paramref name="missingParam"/> and stays as it was.</summary>
public abstract class ItemLogicEx<TParam>(string? missingParam = null) : ItemLogicEx where TParam : class
{
    public TParam Param => (TParam)Argument!;

    private protected sealed override bool Prepare() => Expect<TParam>(missingParam ?? $"{typeof(TParam).Name} userData is nil");
}
