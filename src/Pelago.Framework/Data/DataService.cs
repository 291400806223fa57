namespace Pelago.Framework;

/// <summary>A piece of the game's data that asks for its assets in the preload and builds its records in the load.</summary>
public abstract class DataModule
{
    public string Name => GetType().Name;

    protected internal virtual void OnInit() { }

    protected internal virtual void OnPreload() { }

    protected internal virtual void OnLoad() { }

    protected internal virtual void OnUnload() { }

    protected internal virtual void OnShutdown() { }
}

/// <summary>The data modules, one of each class. Every pass runs in list order, except the shutdown, which runs backwards.</summary>
public sealed class DataService() : Service(ServiceOrder.Stores)
{
    private readonly OrderedDictionary<Type, DataModule> modules = [];

    public IReadOnlyList<DataModule> Modules => modules.Values;

    public T Get<T>() where T : DataModule => modules.TryGetValue(typeof(T), out var module)
        ? (T)module
        : throw new InvalidOperationException($"{typeof(T).Name} is not among the data modules.");

    public void Init(IEnumerable<DataModule> inLoadOrder)
    {
        foreach (var module in inLoadOrder)
            modules.Add(module.GetType(), module);
        ForEach(module => module.OnInit());
    }

    public void PreloadAll() => ForEach(module => module.OnPreload());

    public void LoadAll() => ForEach(module => module.OnLoad());

    public void UnloadAll() => ForEach(module => module.OnUnload());

    protected internal override void Shutdown()
    {
        foreach (var module in Modules.Reverse())
            Log.Guard(module.OnShutdown);
    }

    private void ForEach(Action<DataModule> step)
    {
        foreach (var module in modules.Values)
            step(module);
    }
}
