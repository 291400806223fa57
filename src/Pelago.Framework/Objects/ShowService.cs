namespace Pelago.Framework;

/// <summary>What to show, and whom to tell. Without a parent the object goes under the service's own.</summary>
public sealed record ShowRequest(string AssetPath, string GroupName, Type? LogicType, object? Argument, Node? Parent = null)
{
    public Action<IPooledLogic>? Shown { get; init; }

    public Action<string>? Failed { get; init; }
}

/// <summary>Shows and hides pooled objects by serial id, and runs those that show.</summary>
public abstract class ShowService(Node root) : Service
{
    private readonly Dictionary<string, InstancePool> groups = [];
    private readonly Dictionary<int, Instance> shown = [];
    private readonly HashSet<int> pending = [];
    private readonly List<int> turns = [];
    private int lastSerialId;

    public int Count => shown.Count;

    public int GenerateSerialId() => ++lastSerialId;

    public bool HasGroup(string name) => groups.ContainsKey(name);

    public void AddGroup(string name, PoolSettings settings) => groups.Add(name, new InstancePool(settings));

    /// <summary>The object appears, and its owner is told, in one step of the next event delivery.</summary>
    public void Show(int serialId, ShowRequest request)
    {
        var pool = groups[request.GroupName];
        pending.Add(serialId);
        QueuedWork.Post(() =>
        {
            if (pending.Remove(serialId))
                Complete(serialId, request, pool);
        });
    }

    /// <summary>Hides what shows, or calls off a show that is pending.</summary>
    public void Hide(int serialId)
    {
        if (!pending.Remove(serialId) && shown.Remove(serialId, out var instance))
            instance.End();
    }

    protected internal override void Update(float elapsed)
    {
        int kept = 0;
        for (int i = 0; i < turns.Count; i++)
        {
            if (!shown.TryGetValue(turns[i], out var instance))
                continue;
            turns[kept++] = turns[i];
            instance.Update(elapsed);
        }

        turns.RemoveRange(kept, turns.Count - kept);
        foreach (var pool in groups.Values)
            pool.Update(elapsed);
    }

    private void Complete(int serialId, ShowRequest request, InstancePool pool)
    {
        Instance instance;
        try
        {
            instance = pool.Take(request.AssetPath, request.LogicType);
        }
        catch (ContentException fault) when (request.Failed is not null)
        {
            request.Failed(fault.Message);
            return;
        }

        shown.Add(serialId, instance);
        turns.Add(serialId);
        instance.Begin(request.Parent ?? root, serialId, request.Argument);
        if (shown.ContainsKey(serialId))
            request.Shown?.Invoke(instance.Logic);
    }
}

/// <summary>The things of the world.</summary>
public sealed class EntityService() : ShowService(new Node("Entity Instances", Stage.Current.Root));

/// <summary>The widgets that forms show inside themselves.</summary>
public sealed class ItemService() : ShowService(new Node("Item Instances", Stage.Current.Screen));
