using System.Runtime.InteropServices;

namespace Pelago.Framework;

/// <summary>Runs every state machine once a frame, oldest first: the procedures come before all others.</summary>
public sealed class FsmService() : Service(ServiceOrder.Machines)
{
    // A machine's fields end with its state, 56 bytes in, which often lies in the line after the one that the machine starts in.
    private const int MachinesAhead = 8, TurnsAhead = 4, MachineBytes = 56;

    private readonly List<Fsm> machines = [];
    // Beside each machine, whether it sleeps: a pass skips the sleepers, hundreds of shells lying still, without a visit
    // to each to ask. Kept by the machines as they fall asleep and wake.
    private readonly List<bool> asleep = [];

    // Those destroyed since the last frame, which leave the list without a visit to each of the others.
    private readonly List<Fsm> ending = [];

    // Ended machines by the type of their owner, to be used again: the world starts one for each fish that it shows.
    private readonly Dictionary<Type, Stack<Fsm>> ended = [];

    // Made once, so that taking ended machines out allocates nothing.
    private Action<Fsm>? shelve;

    public Fsm<TOwner> CreateFsm<TOwner>(string name, TOwner owner) where TOwner : class
    {
        var machine = ended.GetValueOrDefault(typeof(TOwner))?.TryPop(out var spare) == true
            ? ((Fsm<TOwner>)spare).Reset(name, owner)
            : new Fsm<TOwner>(name, owner);
        machines.Add(machine);
        asleep.Add(false);
        return machine;
    }

    internal void Ending(Fsm machine) => ending.Add(machine);

    // Rare (a shell lands, or is collected), so the place is searched for, by reference, among the machines.
    internal void SetAsleep(Fsm machine, bool isAsleep)
    {
        var all = CollectionsMarshal.AsSpan(machines);
        for (int i = all.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(all[i], machine))
            {
                asleep[i] = isAsleep;
                return;
            }
        }
    }

    /// <summary>
    /// Makes ended machines for owners of a type until there are <paramref name="count"/>, each with room for that many
    /// states, and room for as many more running: for a crowd that is known to come.
    /// </summary>
    public void Prepare<TOwner>(int count, int states) where TOwner : class
    {
        if (!ended.TryGetValue(typeof(TOwner), out var spares))
            ended[typeof(TOwner)] = spares = [];
        spares.EnsureCapacity(count);
        machines.EnsureCapacity(machines.Count + Math.Max(0, count - spares.Count));
        asleep.EnsureCapacity(machines.Capacity);
        // A crowd may end all at once, as a sweep of the diver's catches does.
        ending.EnsureCapacity(machines.Capacity);
        while (spares.Count < count)
            spares.Push(Fsm<TOwner>.Ended(states));
    }

    protected internal override void Update(float elapsed)
    {
        // One guarded run, and not a guarded call for each machine: there is one for every fish. A machine that throws is
        // logged and the run goes on from the next.
        for (int i = 0, count = machines.Count; i < count; i++)
        {
            try
            {
                for (; i < count; i++)
                {
                    // Each turn waits on memory for its machine, and then for its state, its owner and the owner's node,
                    // which the machine holds: those of the turns ahead are asked for meanwhile, the rest once the machine has come.
                    if (i + MachinesAhead < count && !asleep[i + MachinesAhead])
                        CacheHint.Prefetch(machines[i + MachinesAhead], MachineBytes);
                    if (i + TurnsAhead < count && !asleep[i + TurnsAhead])
                        machines[i + TurnsAhead].PrefetchTurn();
                    if (!asleep[i])
                        machines[i].Update(elapsed);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        if (ending.Count > 0)
            TakeOutEnded();
    }

    // The machines themselves have left the caches by now: the list is compared by reference, not asked of each.
    private void TakeOutEnded()
    {
        ListRemoval.RemoveListed(machines, asleep, ending, shelve ??= Shelve);
        ending.Clear();
    }

    private void Shelve(Fsm machine)
    {
        machine.ReleaseStates();
        if (!ended.TryGetValue(machine.OwnerType, out var spares))
            ended[machine.OwnerType] = spares = [];
        spares.Push(machine);
    }

    protected internal override void Shutdown()
    {
        foreach (var machine in machines.ToArray())
            Log.Guard(machine.Destroy);
    }
}
