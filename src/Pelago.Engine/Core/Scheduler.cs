using System.Collections;

namespace Pelago.Engine;

/// <summary>Work that runs over frames. It dies with its node, or when the node is told to <see cref="Node.StopAll"/>.</summary>
public abstract class Job(Node owner)
{
    private int epoch = owner.Epoch;
    private bool isOver;

    public bool IsRunning => !isOver && epoch == Owner.Epoch && !Owner.IsDestroyed && IsWanted;

    internal Node Owner { get; } = owner;

    internal long BornFrame { get; private set; } = Stage.Current.Frame;

    internal bool IsDrivenByOther { get; set; }

    /// <summary>Whether the scheduler's list holds it; it leaves the list at the end of a step in which it has stopped.</summary>
    internal bool IsListed { get; set; }

    private protected virtual bool IsWanted => true;

    /// <summary>Ends the job where it stands, with no callback.</summary>
    public void Cancel() => isOver = true;

    /// <summary>Makes a stopped job as one made now, which the scheduler starts in the next frame.</summary>
    private protected void Renew()
    {
        (epoch, isOver, BornFrame, IsDrivenByOther) = (Owner.Epoch, false, Stage.Current.Frame, false);
    }

    internal abstract void Advance(float elapsed);
}

internal sealed class Scheduler
{
    private readonly List<Job> jobs = [];

    public T Add<T>(T job) where T : Job
    {
        // A job renewed before the end of the step in which it stopped is still listed.
        if (!job.IsListed)
            jobs.Add(job);
        job.IsListed = true;
        return job;
    }

    public void Start(Job job) => Advance(Add(job), 0);

    public void CancelTweens(Node owner)
    {
        foreach (var job in jobs)
        {
            if (job is Tween && job.Owner == owner)
                job.Cancel();
        }
    }

    public void Step(float elapsed)
    {
        long frame = Stage.Current.Frame;
        for (int i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].BornFrame != frame && !jobs[i].IsDrivenByOther)
                Advance(jobs[i], elapsed);
        }

        jobs.RemoveAll(static job =>
        {
            if (job.IsRunning)
                return false;
            job.IsListed = false;
            return true;
        });
    }

    private static void Advance(Job job, float elapsed)
    {
        try
        {
            if (job.IsRunning)
                job.Advance(elapsed);
        }
        catch (Exception exception)
        {
            job.Cancel();
            Log.Exception(exception);
        }
    }
}

internal sealed class DelayedCall(Component owner, float delay, float interval, Action action) : Job(owner.Node)
{
    private readonly int epoch = owner.DelayEpoch;
    private double remaining = delay;

    private protected override bool IsWanted => epoch == owner.DelayEpoch;

    internal override void Advance(float elapsed)
    {
        remaining -= elapsed;
        if (remaining > 0)
            return;
        if (interval > 0)
            remaining = remaining % interval + interval;
        else
            Cancel();
        Log.Guard(action);
    }
}

internal sealed class Routine(Component owner, IEnumerator steps) : Job(owner.Node)
{
    private readonly int epoch = owner.RoutineEpoch;
    private readonly Stack<IEnumerator> calls = new([steps]);
    private float wait;

    private protected override bool IsWanted => epoch == owner.RoutineEpoch;

    internal override void Advance(float elapsed)
    {
        wait -= elapsed;
        if (wait > 0)
            return;
        while (IsRunning && calls.TryPeek(out var call))
        {
            if (!call.MoveNext())
            {
                calls.Pop();
            }
            else if (call.Current is IEnumerator inner)
            {
                calls.Push(inner);
            }
            else
            {
                wait = call.Current as float? ?? 0;
                return;
            }
        }

        Cancel();
    }
}
