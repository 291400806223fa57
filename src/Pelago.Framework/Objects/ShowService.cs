namespace Pelago.Framework;

/// <summary>Told how a show went, by its serial id.</summary>
public interface IShowListener
{
    void Shown(int serialId, IPooledLogic logic);

    void Failed(int serialId, string message);
}

/// <summary>
/// What to show, and whom to tell. Without a parent the object goes under the service's own. Requests are pooled, as
/// shows happen all through play: the service takes one back once it has been carried out or called off.
/// </summary>
public sealed class ShowRequest : IReference
{
    public string AssetPath { get; private set; } = "";

    public string GroupName { get; private set; } = "";

    public Type? LogicType { get; private set; }

    public object? Argument { get; private set; }

    public Node? Parent { get; private set; }

    public IShowListener? Listener { get; private set; }

    internal int SerialId { get; set; }

    internal ShowService? Service { get; set; }

    public static ShowRequest Create(string assetPath, string groupName, Type? logicType, object? argument, IShowListener listener, Node? parent = null)
    {
        var request = ReferencePool.Acquire<ShowRequest>();
        (request.AssetPath, request.GroupName, request.LogicType, request.Argument, request.Listener, request.Parent) =
            (assetPath, groupName, logicType, argument, listener, parent);
        return request;
    }

    public void Clear() => (AssetPath, GroupName, LogicType, Argument, Listener, Parent, Service) = ("", "", null, null, null, null, null);
}

/// <summary>Shows and hides pooled objects by serial id, and runs those that show.</summary>
public abstract class ShowService(Node root) : Service
{
    // A turn reads an object's fields as far as some 128 bytes in (a fish's flags and its grid lie past its first hundred).
    private const int LogicsAhead = 6, NodesAhead = 3, LogicBytes = 128;

    private readonly Dictionary<string, InstancePool> groups = [];
    private readonly Dictionary<int, Instance> shown = [];
    private readonly HashSet<int> pending = [];
    // Those that update, in the order in which they showed. A turn whose object has hidden since or has stopped its updates
    // is dropped. Holding the logic spares a lookup for each of hundreds of fish every frame, and the ids told by hiding and
    // stopping spare a visit to each object to ask.
    private readonly List<(int SerialId, IPooledLogic Logic)> turns = [];
    private readonly List<int> dropped = [];
    private int s_SerialId;

    public int Count => shown.Count;

    public int GenerateSerialId() => ++s_SerialId;

    public bool HasGroup(string name) => groups.ContainsKey(name);

    public void AddGroup(string name, PoolSettings settings) => groups.Add(name, new InstancePool(settings));

    /// <summary>The object appears, and its owner is told, in one step of the next event delivery.</summary>
    public void Show(int serialId, ShowRequest request)
    {
        if (!groups.ContainsKey(request.GroupName))
            throw new KeyNotFoundException($"There is no group '{request.GroupName}'.");
        pending.Add(serialId);
        (request.SerialId, request.Service) = (serialId, this);
        QueuedShow.Post(request);
    }

    /// <summary>Makes room in a group's pool for that many more unused objects, within what it keeps, without making any.</summary>
    public void ReserveSpares(string groupName, int count) => groups[groupName].ReserveSpares(count);

    /// <summary>
    /// Readies <paramref name="count"/> unused objects of a kind in a group's pool, within what the pool keeps, and room for
    /// as many more shown: for a crowd that is known to come.
    /// </summary>
    public void Prepare(string groupName, string assetPath, Type? logicType, int count)
    {
        var pool = groups[groupName];
        pool.Prepare(assetPath, logicType, count);
        shown.EnsureCapacity(shown.Count + count);
        turns.EnsureCapacity(turns.Count + count);
        pending.EnsureCapacity(pending.Count + count);
        // The spares of every kind count, so that the room made for one kind is not taken by the next.
        root.ReserveChildren(pool.Spares);
    }

    /// <summary>Hides what shows, or calls off a show that is pending.</summary>
    public void Hide(int serialId)
    {
        if (!pending.Remove(serialId) && shown.Remove(serialId, out var instance))
        {
            DropTurn(instance);
            instance.End();
        }
    }

    /// <summary>Leaves a shown object out of the updates from the next frame until it hides: for one with nothing left to do in them.</summary>
    public void StopUpdates(int serialId)
    {
        if (shown.TryGetValue(serialId, out var instance))
        {
            DropTurn(instance);
            instance.IsIdle = true;
        }
    }

    protected internal override void Update(float elapsed)
    {
        int kept = 0;
        // One guarded run, and not a guarded call for each object. One that throws is logged and the run goes on from the next.
        for (int i = 0; i < turns.Count; i++)
        {
            try
            {
                for (; i < turns.Count; i++)
                {
                    // The objects and then their nodes of the turns ahead are asked of memory meanwhile, as in the machines' pass.
                    if (i + LogicsAhead < turns.Count)
                        CacheHint.Prefetch(turns[i + LogicsAhead].Logic, LogicBytes);
                    if (i + NodesAhead < turns.Count && turns[i + NodesAhead].Logic is Component { Node: { } node })
                        node.Prefetch();
                    var turn = turns[i];
                    if (dropped.Count > 0 && IsDropped(turn.SerialId))
                        continue;
                    turns[kept++] = turn;
                    turn.Logic.Update(elapsed);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        turns.RemoveRange(kept, turns.Count - kept);
        foreach (var pool in groups.Values)
            pool.Update(elapsed);
    }

    // A shown object that updates and has not stopped has one turn, which its hiding or stopping drops.
    private void DropTurn(Instance instance)
    {
        if (instance.HasUpdates && !instance.IsIdle)
            dropped.Add(instance.SerialId);
    }

    private bool IsDropped(int serialId)
    {
        int at = dropped.IndexOf(serialId);
        if (at < 0)
            return false;
        dropped[at] = dropped[^1];
        dropped.RemoveAt(dropped.Count - 1);
        return true;
    }

    internal void Complete(ShowRequest request)
    {
        try
        {
            Carry(request);
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }

    private void Carry(ShowRequest request)
    {
        int serialId = request.SerialId;
        if (!pending.Remove(serialId))
            return;
        Instance instance;
        try
        {
            instance = groups[request.GroupName].Take(request.AssetPath, request.LogicType);
        }
        catch (ContentException fault) when (request.Listener is not null)
        {
            request.Listener.Failed(serialId, fault.Message);
            return;
        }

        shown.Add(serialId, instance);
        if (instance.HasUpdates)
            turns.Add((serialId, instance.Logic));
        instance.Begin(request.Parent ?? root, serialId, request.Argument);
        if (shown.ContainsKey(serialId))
            request.Listener?.Shown(serialId, instance.Logic);
    }
}

/// <summary>The things of the world.</summary>
public sealed class EntityService() : ShowService(new Node("Entity Instances", Stage.Current.Root));

/// <summary>The widgets that forms show inside themselves.</summary>
public sealed class ItemService() : ShowService(new Node("Item Instances", Stage.Current.Screen));
