namespace Pelago.Framework;

/// <summary>One state of a machine. States are pooled: set what a state needs in <see cref="OnEnter"/>.</summary>
public abstract class FsmState<TOwner> : IReference where TOwner : class
{
    protected internal Fsm<TOwner> Machine { get; internal set; } = null!;

    protected TOwner Owner => Machine.Owner;

    public virtual void Clear() => Machine = null!;

    protected internal virtual void OnEnter() { }

    protected internal virtual void OnUpdate(float elapsed) { }

    /// <summary><paramref name="isShutdown"/> is true when the machine is being destroyed.</summary>
    protected internal virtual void OnLeave(bool isShutdown) { }

    internal virtual void Leave(bool isShutdown) => OnLeave(isShutdown);

    /// <summary>Leaves this state and enters the other, at once.</summary>
    protected void ChangeState<TState>() where TState : FsmState<TOwner>, new() => Machine.ChangeState(typeof(TState));
}

public abstract class Fsm(string name)
{
    public string Name { get; private protected set; } = name;

    public bool IsDestroyed { get; private protected set; }

    // Held beside the owner, as a component keeps its node for life: the hint for the node of a turn ahead then goes with
    // those for its state and owner, without waiting for the owner to come from memory or asking what the owner is.
    private protected Node? OwnerNode { get; set; }

    /// <summary>A sleeping machine is left out of the frame until it is woken or changes state.</summary>
    public bool IsAsleep
    {
        get;
        private protected set
        {
            if (field == value)
                return;
            field = value;
            if (!IsDestroyed)
                Stage.Single<FsmService>().SetAsleep(this, value);
        }
    }

    /// <summary>For a state that waits for something that its owner is told of: a crowd of them then costs the frame nothing.</summary>
    public void Sleep() => IsAsleep = true;

    public void Wake() => IsAsleep = false;

    /// <summary>Leaves the current state. The states go back to the pool a little later, as one of them may be the caller.</summary>
    public abstract void Destroy();

    internal abstract void Update(float elapsed);

    /// <summary>Asks the caches for the state, the owner and the owner's node (for an owner that is a component) that the next turn reads.</summary>
    internal abstract void PrefetchTurn();

    internal abstract void ReleaseStates();

    internal abstract Type OwnerType { get; }
}

/// <summary>A finite state machine. It takes each state from the pool when it first enters it and keeps it to the end.</summary>
public sealed class Fsm<TOwner> : Fsm where TOwner : class
{
    private const int StateBytes = 56, OwnerBytes = 128;

    private readonly List<FsmState<TOwner>> states = [];

    internal Fsm(string name, TOwner owner) : base(name) => (Owner, OwnerNode) = (owner, (owner as Component)?.Node);

    private Fsm(int states) : base("") => (Owner, IsDestroyed, this.states.Capacity) = (null!, true, states);

    /// <summary>A machine made ended, to be <see cref="Reset"/> for its first owner.</summary>
    internal static Fsm<TOwner> Ended(int states) => new(states);

    public TOwner Owner { get; private set; }

    internal override Type OwnerType => typeof(TOwner);

    public FsmState<TOwner>? CurrentState { get; private set; }

    public void Start<TState>() where TState : FsmState<TOwner>, new() => ChangeState(typeof(TState));

    public void ChangeState(Type type)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"State machine '{Name}' has been destroyed.");
        var next = StateOf(type);
        CurrentState?.Leave(isShutdown: false);
        (CurrentState, IsAsleep) = (next, false);
        next.OnEnter();
    }

    public override void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Stage.Single<FsmService>().Ending(this);
        CurrentState?.Leave(isShutdown: true);
        CurrentState = null;
    }

    internal override void Update(float elapsed) => CurrentState?.OnUpdate(elapsed);

    internal override void PrefetchTurn()
    {
        // A state's fields end within 56 bytes, a catch's pull last; an entity's flags lie past its first hundred bytes.
        CacheHint.Prefetch(CurrentState, StateBytes);
        CacheHint.Prefetch(Owner, OwnerBytes);
        OwnerNode?.Prefetch();
    }

    internal override void ReleaseStates()
    {
        // A loop, where a method group would make a delegate each time.
        foreach (var state in states)
            ReferencePool.Release(state);
        states.Clear();
    }

    /// <summary>A machine that has ended, made ready for another owner.</summary>
    internal Fsm<TOwner> Reset(string name, TOwner owner)
    {
        (Name, Owner, OwnerNode, IsAsleep, IsDestroyed) = (name, owner, (owner as Component)?.Node, false, false);
        return this;
    }

    private FsmState<TOwner> StateOf(Type type)
    {
        foreach (var held in states)
        {
            if (held.GetType() == type)
                return held;
        }

        var state = (FsmState<TOwner>)ReferencePool.Acquire(type);
        state.Machine = this;
        states.Add(state);
        return state;
    }
}
