using System.Collections;
using System.Collections.Concurrent;

namespace Pelago.Engine;

/// <summary>
/// Behaviour attached to a node. It wakes when its node is first active, is then enabled, starts before its first
/// update, is disabled and enabled along with its node, and is destroyed with it.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, Frames> wantsFrames = [];

    private bool isAwake;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
                Sync();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in the tree.</summary>
    public bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    internal bool IsListed { get; set; }

    internal int RoutineEpoch { get; private set; }

    internal int DelayEpoch { get; private set; }

    /// <summary>Which of <see cref="OnFrame"/> and <see cref="OnLateFrame"/> its class has: the stage calls no other.</summary>
    internal Frames WantsFrames => wantsFrames.GetOrAdd(GetType(), static type =>
        (Overrides(type, nameof(OnFrame)) ? Frames.Early : Frames.None) | (Overrides(type, nameof(OnLateFrame)) ? Frames.Late : Frames.None));

    private static bool Overrides(Type type, string method) => FrameMethods.Overrides(type, typeof(Component), method);

    /// <summary>Shows or hides the component's node.</summary>
    public void SetActive(bool active) => Node.Active = active;

    /// <summary>
    /// Runs a routine up to its first yield now and on from there each frame. Yield null to wait a frame, a float to wait
    /// that many seconds, or another routine to run it first. Routines end when the component is disabled.
    /// </summary>
    public void StartRoutine(IEnumerator routine) => Stage.Current.Scheduler.Start(new Routine(this, routine));

    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Calls back once, after a delay in frame time.</summary>
    public Job After(float seconds, Action action) => Every(seconds, 0, action);

    /// <summary>Calls back after <paramref name="first"/> seconds and then at every interval.</summary>
    public Job Every(float first, float interval, Action action) =>
        Stage.Current.Scheduler.Add(new DelayedCall(this, first, interval, action));

    /// <summary>Cancels what <see cref="After"/> and <see cref="Every"/> have scheduled.</summary>
    public void CancelDelays() => DelayEpoch++;

    protected virtual void OnAwake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFrame(float elapsed) { }

    /// <summary>Runs after every component's <see cref="OnFrame"/> and after the tweens.</summary>
    protected virtual void OnLateFrame(float elapsed) { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Sync()
    {
        if (Node.IsActiveInTree && !isAwake)
        {
            isAwake = true;
            Log.Guard(this, static self => self.OnAwake());
        }

        bool live = Enabled && Node.IsActiveInTree;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
        {
            Stage.Current.Enlist(this);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Stage.Running?.Stopped(this);
            StopRoutines();
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void Start()
    {
        if (!IsLive || HasStarted)
            return;
        HasStarted = true;
        Log.Guard(this, static self => self.OnStart());
    }

    internal void Update() => OnFrame(Stage.Current.Elapsed);

    internal void LateUpdate() => OnLateFrame(Stage.Current.Elapsed);

    internal void Destroy()
    {
        if (isAwake)
            Log.Guard(this, static self => self.OnDestroy());
    }

}

[Flags]
internal enum Frames
{
    None = 0,
    Early = 1,
    Late = 2,
}
