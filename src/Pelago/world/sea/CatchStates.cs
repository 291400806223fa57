namespace Pelago;

/// <summary>Starts with a short, slowing jump. It is worked out here and not by tweens, as dozens may start in one frame.</summary>
public abstract class JumpState : EntityState<EntityCatch>
{
    private const float JumpSeconds = 0.2f;

    private Vector2 from, to;
    private float time;

    /// <summary>The owner's node, held from the start of the jump, with which each of these states begins.</summary>
    protected Node Body { get; private set; } = null!;

    protected float Progress => MathF.Min(time / JumpSeconds, 1);

    // A spare state lets go of what it held, so that it does not keep a past map alive.
    public override void Clear()
    {
        base.Clear();
        Body = null!;
    }

    protected void StartJump(Vector2 target)
    {
        Body = Owner.Node;
        (from, to, time) = (Body.Position, target, 0);
    }

    protected void Jump(float elapsed)
    {
        time += elapsed;
        Body.Position = Vector2.Lerp(from, to, Ease.OutSine.At(Progress));
    }
}

/// <summary>Out of the seaweed, growing to its size; then on to its move, or straight to its catch if collected meanwhile.</summary>
public abstract class PopOutState<TMove, TCatch> : JumpState where TMove : FsmState<EntityCatch>, new() where TCatch : CatchState, new()
{
    private const float Reach = 0.8f, FirstScale = 0.6f;

    protected override void OnEnter()
    {
        var target = Owner.Scene.Area.RandomPointNear(Owner.Node.Position, Reach);
        StartJump(target);
        Owner.Dart(target, loop: false);
        Owner.Node.Scale = new Vector2(FirstScale);
    }

    protected override void Step(float elapsed)
    {
        Jump(elapsed);
        Body.Scale = new Vector2(float.Lerp(FirstScale, 1, Ease.OutQuad.At(Progress)));
        if (Progress < 1)
            return;
        Owner.IsCanCollect = true;
        if (Owner.IsCollected)
            ChangeState<TCatch>();
        else
            ChangeState<TMove>();
    }
}

public sealed class FishEnterState : PopOutState<FishMoveState, FishCatchState>;

/// <summary>A shell does not face where it pops out to.</summary>
public sealed class ShellEnterState : PopOutState<ShellMoveState, ShellCatchState>;

/// <summary>Swims to and fro in nearly level legs, each of which takes the same time.</summary>
public sealed class FishMoveState : EntityState<EntityCatch>
{
    private const float LegsPerSecond = 0.3f, ShortestLeg = 0.6f, LongestLeg = 1.5f, SteepestDegrees = 25, EdgeMargin = 1;

    private Vector2 LastPos, targetPos;
    private float progress;
    // The owner's node, held here: a turn then reads the owner only for its two flags.
    private Node node = null!;

    public override void Clear()
    {
        base.Clear();
        node = null!;
    }

    protected override void OnEnter()
    {
        node = Owner.Node;
        ((EntityFish)Owner).PlaySwim();
        SetNewTarget();
    }

    protected override void Step(float elapsed)
    {
        if (Owner.IsCollected)
        {
            ChangeState<FishCatchState>();
            return;
        }

        progress += LegsPerSecond * elapsed;
        node.Position = Vector2.Lerp(LastPos, targetPos, MathF.Min(progress, 1));
        if (progress >= 1)
            SetNewTarget();
    }

    private void SetNewTarget()
    {
        var area = Owner.Scene.Area;
        (LastPos, progress) = (node.Position, 0);
        bool goesRight = LastPos.X - area.Min.X < EdgeMargin || (area.Max.X - LastPos.X >= EdgeMargin && RandomUtility.Chance(0.5f));
        float dis = RandomUtility.RandomFloat(ShortestLeg, LongestLeg) * (goesRight ? 1 : -1);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(RandomUtility.RandomFloat(-SteepestDegrees, SteepestDegrees)));
        targetPos = new Vector2(LastPos.X + dis * cos, Math.Clamp(LastPos.Y + dis * sin, area.Min.Y, area.Max.Y));
        Owner.DiretionChange(targetPos);
    }
}

/// <summary>Lies still, asleep until it is collected; then it goes on to be caught at the first frame that is not paused.</summary>
public sealed class ShellMoveState : EntityState<EntityCatch>
{
    protected override void OnEnter() => Machine.Sleep();

    protected override void Step(float elapsed)
    {
        if (Owner.IsCollected)
            ChangeState<ShellCatchState>();
    }
}

/// <summary>Shrinks back from the diver, and is then pulled in tail first.</summary>
public abstract class CatchState : JumpState
{
    private const float Recoil = 0.3f, PullSpeed = 7, ArrivedSquared = 0.1f;

    private bool hasArrived;
    // The level of its showing, held so that a turn does not go through the spawn record to it.
    private LevelControl level = null!;

    public override void Clear()
    {
        base.Clear();
        level = null!;
    }

    private Vector2 DiverPosition => (level.entityDiver?.Node ?? Body).Position;

    protected override void OnEnter()
    {
        (hasArrived, level) = (false, Owner.Level);
        var node = Owner.Node;
        var diver = (level.entityDiver?.Node ?? node).Position;
        Owner.Dart(diver, loop: true);
        StartJump(node.Position + (node.Position - diver).Direction * Recoil);
    }

    protected override void Step(float elapsed)
    {
        var (position, diver) = (Body.Position, DiverPosition);
        if (Progress < 1)
        {
            Jump(elapsed);
        }
        else if (Vector2.DistanceSquared(position, diver) >= ArrivedSquared)
        {
            Owner.DiretionChange(position + (position - diver));
            Body.Position = position.Towards(diver, PullSpeed * elapsed);
        }
        else if (!hasArrived)
        {
            hasArrived = true;
            GameEntry.Event.Fire(Owner, HideFishEventArgs.Create(Owner.Id));
        }
    }
}

public sealed class FishCatchState : CatchState;

/// <summary>A shell neither turns nor changes its clip while it is pulled in.</summary>
public sealed class ShellCatchState : CatchState;
