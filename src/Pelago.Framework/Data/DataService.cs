namespace Pelago.Framework;

/// <summary>A piece of the game's data that asks for its assets in the preload and builds its records in the load.</summary>
public abstract class DataModule
{
    public string Name => GetType().Name;

    /// <summary>Once, when the module joins the data service.</summary>
    protected internal virtual void Init() => OnInit();

    /// <summary>Starts the module's asset loads.</summary>
    protected internal virtual void Preload() => OnPreload();

    /// <summary>Builds the records, once every module's assets are in.</summary>
    protected internal virtual void Load() => OnLoad();

    /// <summary>Drops the tables and the records; the game never asks for it.</summary>
    protected internal virtual void Unload() => OnUnload();

    /// <summary>At the game's end, the last module first.</summary>
    protected internal virtual void Shutdown() => OnShutdown();

    protected virtual void OnInit() { }

    protected virtual void OnPreload() { }

    protected virtual void OnLoad() { }

    protected virtual void OnUnload() { }

    protected virtual void OnShutdown() { }
}

/// <summary>The data modules, one of each class. Every pass runs in list order, except the shutdown, which runs backwards.</summary>
public sealed class DataService() : Service(ServiceOrder.Stores)
{
    private readonly OrderedDictionary<Type, DataModule> modules = [];
    // The modules asked for outside a load, by the slot of their class: the game asks many times a frame.
    private object?[] known = new object?[64];

    // While the modules load: the one whose load runs, and its place in the list.
    private (DataModule Module, int Index)? loading;

    public IReadOnlyList<DataModule> Modules => modules.Values;

    /// <summary>A module. While the modules load, one that loads after the module asking is refused.</summary>
    public T Get<T>() where T : DataModule
    {
        int slot = TypeSlot.Of<T>();
        // The slot of T holds a T and nothing else, so the cast need not be checked.
        if (loading is null && TypeSlot.Find(known, slot) is { } found)
            return System.Runtime.CompilerServices.Unsafe.As<T>(found);
        if (!modules.TryGetValue(typeof(T), out var module))
            throw new InvalidOperationException($"{typeof(T).Name} is not among the data modules.");
        if (loading is var (reader, index) && modules.IndexOf(typeof(T)) > index)
            throw new InvalidOperationException($"{reader.Name} reads {module.Name} while it loads, but {module.Name} loads after it.");
        TypeSlot.Put(ref known, slot, module);
        return (T)module;
    }

    public void Init(IEnumerable<DataModule> inLoadOrder)
    {
        foreach (var module in inLoadOrder)
            modules.Add(module.GetType(), module);
        ForEach(module => module.Init());
    }

    public void PreloadAll() => ForEach(module => module.Preload());

    /// <summary>Loads the modules in list order. A module that reads one further down the list fails its load.</summary>
    public void LoadAll()
    {
        try
        {
            for (int i = 0; i < modules.Count; i++)
            {
                loading = (modules.GetAt(i).Value, i);
                modules.GetAt(i).Value.Load();
            }
        }
        finally
        {
            loading = null;
        }
    }

    public void UnloadAll() => ForEach(module => module.Unload());

    protected internal override void Shutdown()
    {
        foreach (var module in Modules.Reverse())
            Log.Guard(module.Shutdown);
    }

    private void ForEach(Action<DataModule> step)
    {
        foreach (var module in modules.Values)
            step(module);
    }
}
