namespace Pelago.Framework;

/// <summary>The machine whose states are the phases of the app, from launch to play.</summary>
public sealed class ProcedureService
{
    private Fsm<ProcedureService>? machine;

    public ProcedureBase? Current => (ProcedureBase?)machine?.CurrentState;

    /// <summary>Named values that procedures pass to their successors.</summary>
    public Dictionary<string, int> Data { get; } = [];

    public void Start<TEntrance>() where TEntrance : ProcedureBase, new()
    {
        machine = Stage.Single<FsmService>().CreateFsm("Procedures", this);
        machine.Start<TEntrance>();
    }
}

public abstract class ProcedureBase : FsmState<ProcedureService>
{
    private EventSubscriber? events;

    protected Dictionary<string, int> Data => Owner.Data;

    /// <summary>What is subscribed here ends when the procedure is left.</summary>
    protected EventSubscriber Events => events ??= EventSubscriber.Create(this);

    internal sealed override void Leave(bool isShutdown)
    {
        EventSubscriber.Drop(ref events);
        OnLeave(isShutdown);
    }
}
