namespace Pelago.Framework;

/// <summary>How many unused objects a pool keeps, for how many seconds, and how often it looks for expired ones.</summary>
public readonly record struct PoolSettings(float AutoReleaseInterval, int Capacity, float ExpireTime);

/// <summary>An object made from a template, which remembers how the template had placed it.</summary>
internal sealed class Instance(IPooledLogic logic, InstancePool pool, (string, Type?) kind)
{
    private readonly Pose pose = new(logic.Node);
    private bool isInitialised;

    public IPooledLogic Logic { get; } = logic;

    /// <summary>Whether the logic takes turns, asked once: its class answers through a lookup, at every show and hide.</summary>
    public bool HasUpdates { get; } = logic.HasUpdates;

    public (string AssetPath, Type? LogicType) Kind { get; } = kind;

    public double UnusedSince { get; set; }

    /// <summary>The serial id of this showing, or 0 while it is unused.</summary>
    public int SerialId { get; private set; }

    /// <summary>Whether this showing has stopped its updates.</summary>
    public bool IsIdle { get; set; }

    public void Begin(Node parent, int serialId, object? argument)
    {
        (SerialId, IsIdle) = (serialId, false);
        pose.Restore(Logic.Node);
        Logic.Node.SetParent(parent);
        Initialise();
        Log.Guard((Logic, serialId, argument), static call => call.Logic.Begin(call.serialId, call.argument));
    }

    /// <summary>Runs the logic's one-time setup, unless it has run.</summary>
    public void Initialise()
    {
        if (!isInitialised)
            Log.Guard(Logic.Init);
        isInitialised = true;
    }

    public void Update(float elapsed) => Log.Guard((Logic, elapsed), static call => call.Logic.Update(call.elapsed));

    public void End()
    {
        SerialId = 0;
        Log.Guard(Logic, static logic => logic.End());
        Logic.Node.SetParent(null);
        Logic.Node.StopAll();
        if (!Logic.Node.IsDestroyed)
            pool.Put(this);
    }

    private sealed class Pose(Node template)
    {
        private readonly (Vector2, Vector2, Vector2, Vector2, Vector2, Vector2) place =
            (template.AnchorMin, template.AnchorMax, template.Pivot, template.AnchoredPosition, template.SizeDelta, template.Scale);

        private readonly (float, float, bool, bool, bool) look =
            (template.Rotation, template.Alpha, template.Mirrored, template.Greyed, template.IgnoresPointer);

        public void Restore(Node node)
        {
            (node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition, node.SizeDelta, node.Scale) = place;
            (node.Rotation, node.Alpha, node.Mirrored, node.Greyed, node.IgnoresPointer) = look;
            node.Active = true;
        }
    }
}

/// <summary>The unused objects of one group. They wait outside the tree, where they cost a frame nothing.</summary>
internal sealed class InstancePool(PoolSettings settings)
{
    // Longest unused first.
    private readonly List<Instance> unused = [];
    private float sinceRelease;

    /// <summary>How many unused objects wait, of all kinds.</summary>
    public int Spares => unused.Count;

    /// <summary>An unused object of this kind or a new one. The logic is the template's own, or else one of the given type is added.</summary>
    public Instance Take(string assetPath, Type? logicType)
    {
        for (int i = unused.Count - 1; i >= 0; i--)
        {
            var instance = unused[i];
            if (instance.Kind != (assetPath, logicType))
                continue;
            unused.RemoveAt(i);
            return instance;
        }

        return Make(assetPath, logicType);
    }

    /// <summary>
    /// Makes unused objects of this kind, set up, until there are <paramref name="count"/>, or as many as the pool keeps:
    /// for a crowd that is known to come, so that its showing makes nothing.
    /// </summary>
    public void Prepare(string assetPath, Type? logicType, int count)
    {
        int have = 0;
        foreach (var instance in unused)
            have += instance.Kind == (assetPath, logicType) ? 1 : 0;
        count = Math.Min(count, settings.Capacity - unused.Count + have);
        unused.EnsureCapacity(unused.Count + Math.Max(0, count - have));
        for (; have < count; have++)
        {
            var instance = Make(assetPath, logicType);
            instance.Initialise();
            Put(instance);
        }

        // Those of the crowd that show come back to wait here too.
        ReserveSpares(count);
    }

    /// <summary>Room for that many more unused objects, within what the pool keeps (one more, which it lets go at once).</summary>
    public void ReserveSpares(int count) => unused.EnsureCapacity(Math.Min(unused.Count + count, settings.Capacity + 1));

    private Instance Make(string assetPath, Type? logicType)
    {
        var node = Stage.Current.Assets.Template(assetPath).Instantiate();
        var logic = node.Get<IPooledLogic>() ?? (logicType is null ? null : node.Add((Component)Activator.CreateInstance(logicType)!) as IPooledLogic);
        if (logic is null || logicType?.IsInstanceOfType(logic) == false)
            throw new ContentException($"The root of '{assetPath}' is no {logicType?.Name ?? "logic class"}.");
        return new Instance(logic, this, (assetPath, logicType));
    }

    public void Put(Instance instance)
    {
        instance.UnusedSince = Stage.Current.Time;
        unused.Add(instance);
        if (unused.Count > settings.Capacity)
            ReleaseOldest();
    }

    public void Update(float elapsed)
    {
        sinceRelease += elapsed;
        if (sinceRelease < settings.AutoReleaseInterval)
            return;
        sinceRelease = 0;
        while (unused.Count > 0 && Stage.Current.Time - unused[0].UnusedSince >= settings.ExpireTime)
            ReleaseOldest();
    }

    private void ReleaseOldest()
    {
        var oldest = unused[0];
        unused.RemoveAt(0);
        oldest.Logic.Node.Destroy();
    }
}
