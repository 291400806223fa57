using SkiaSharp;

namespace Pelago.Engine;

/// <summary>One running game's scene tree, with the frame loop that steps and paints it.</summary>
public sealed class Stage : IDisposable
{
    /// <summary>The virtual screen: origin bottom left, y up.</summary>
    public const float Width = 750, Height = 1560;

    // A component's flags lie in its first line, which is what the pass over the updating list reads before the turn.
    private const int ComponentsAhead = 8, NodesAhead = 4, ComponentBytes = 64;

    private readonly Dictionary<Type, object> singles = [];
    // The same, by each class's slot: the services and managers are asked for many times a frame.
    private object?[] singleSlots = new object?[32];
    private readonly Queue<Component> starting = [];
    // The components whose class has a frame or late-frame method, in the order in which they came alive.
    private readonly List<Component> updating = [], lateUpdating = [];
    // Those that stopped while listed, which leave the lists at the frame's end without a visit to each of the others.
    private readonly List<Component> stopped = [];
    private readonly Painter painter = new();

    /// <summary>Makes this the running stage; a process runs one at a time.</summary>
    public Stage(Host host)
    {
        Running?.Dispose();
        Running = this;
        Host = host;
        Root = new Node();
        Screen = new Node("Screen", Root) { Pivot = Vector2.Zero, Size = new Vector2(Width, Height) };
        Screen.Add<Canvas>();
    }

    public static Stage? Running { get; private set; }

    public static Stage Current => Running ?? throw new InvalidOperationException("No game is running.");

    public static Vector2 Center => new(Width / 2, Height / 2);

    public Host Host { get; }

    public AssetLibrary Assets => Host.Assets;

    /// <summary>The top of the tree. What hangs under it, outside <see cref="Screen"/>, lives in world units.</summary>
    public Node Root { get; }

    /// <summary>The root canvas. Under it, a world position is a position on the virtual screen.</summary>
    public Node Screen { get; }

    public Pointer Pointer { get; } = new();

    public Camera? Camera { get; internal set; }

    /// <summary>Turns a template's text into the player's language.</summary>
    public Func<string, string> Translate { get; set; } = text => text;

    /// <summary>Which Chinese face of the system's fonts to ask for first.</summary>
    public bool PrefersTraditionalChinese { get; set; }

    /// <summary>Seconds that the running frame covers.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds of frames since the start.</summary>
    public double Time { get; private set; }

    public long Frame { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The window has come back from being minimised.</summary>
    public Signal Resumed { get; } = new();

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public DrawCounts Drawn => painter.Counts;

    internal Scheduler Scheduler { get; } = new();

    internal SkeletonClocks Clocks { get; } = new();

    internal LayoutQueue Layouts { get; } = new();

    internal DrawOrder DrawOrder { get; } = new();

    internal Painter Painter => painter;

    /// <summary>The running game's one instance of a class. State kept here, and not in a static field, ends with the game.</summary>
    public static T Single<T>() where T : class, new()
    {
        var stage = Current;
        int slot = TypeSlot.Of<T>();
        // The slot of T holds a T and nothing else, so the cast need not be checked.
        return TypeSlot.Find(stage.singleSlots, slot) is { } known ? System.Runtime.CompilerServices.Unsafe.As<T>(known) : stage.Make<T>(slot);
    }

    private T Make<T>(int slot) where T : class, new()
    {
        if (!singles.TryGetValue(typeof(T), out object? single))
            singles[typeof(T)] = single = new T();
        TypeSlot.Put(ref singleSlots, slot, single);
        return (T)single;
    }

    /// <summary>
    /// Runs one frame: pointer, the caller's own work, starts, the skeletons' clips, updates, timers and tweens, late
    /// updates, layout.
    /// </summary>
    public void Step(ReadOnlySpan<InputEvent> input, float elapsed, Action<float>? afterPointer = null)
    {
        Elapsed = elapsed;
        Time += elapsed;
        Frame++;
        Pointer.Step(input);
        afterPointer?.Invoke(elapsed);
        RunStarts();
        Clocks.Advance(elapsed);
        RunUpdates(updating, late: false);
        Scheduler.Step(elapsed);
        RunStarts();
        RunUpdates(lateUpdating, late: true);
        if (stopped.Count > 0)
            TakeOutStopped();
        Layouts.Flush();
    }

    /// <summary>Paints the virtual screen over (0, 0) to (750, 1560), y down, of the canvas's current transform.</summary>
    public void Draw(SKCanvas canvas)
    {
        Layouts.Flush();
        painter.Paint(this, canvas);
    }

    /// <summary>The first active object of that name, anywhere.</summary>
    public Node? Find(string name) => Root.Search(name, activeOnly: true);

    /// <summary>Opens a web page in the player's browser; anything but an http or https address is refused.</summary>
    public void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Host.OpenUrl?.Invoke(uri);
        else
            Log.Warning("Refused to open '{0}': not a web address.", address);
    }

    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        if (Running != this)
            return;
        Root.Destroy();
        foreach (var single in singles.Values.OfType<IDisposable>().ToList())
            Log.Guard(single.Dispose);
        painter.Dispose();
        Running = null;
    }

    internal void Enlist(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);
        var frames = component.WantsFrames;
        if (component.IsListed || frames == Frames.None)
            return;
        component.IsListed = true;
        if (frames.HasFlag(Frames.Early))
            updating.Add(component);
        if (frames.HasFlag(Frames.Late))
            lateUpdating.Add(component);
    }

    internal void Stopped(Component component)
    {
        if (component.IsListed)
            stopped.Add(component);
    }

    // One that has come alive again keeps its place.
    private void TakeOutStopped()
    {
        ListRemoval.RemoveListed(updating, stopped, static component => component.IsLive);
        ListRemoval.RemoveListed(lateUpdating, stopped, static component => component.IsLive);
        foreach (var component in stopped)
            component.IsListed = component.IsLive;
        stopped.Clear();
    }

    private void RunStarts()
    {
        while (starting.TryDequeue(out var component))
            component.Start();
    }

    // One guarded run over the list, and not a guarded call for each. A component that throws is logged and the run goes on
    // from the next. As in the machines' pass, each turn waits on memory for its component and then its node: those of the
    // turns ahead are asked for meanwhile.
    private static void RunUpdates(List<Component> components, bool late)
    {
        for (int i = 0; i < components.Count; i++)
        {
            try
            {
                for (; i < components.Count; i++)
                {
                    if (i + ComponentsAhead < components.Count)
                        CacheHint.Prefetch(components[i + ComponentsAhead], ComponentBytes);
                    if (i + NodesAhead < components.Count)
                        components[i + NodesAhead].Node.Prefetch();
                    if (components[i] is not { IsLive: true, HasStarted: true } component)
                        continue;
                    if (late)
                        component.LateUpdate();
                    else
                        component.Update();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
