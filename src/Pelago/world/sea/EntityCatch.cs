namespace Pelago;

/// <summary>One fish or shell. It is counted the moment it is collected; its flight to the diver is only the picture.</summary>
public abstract class EntityCatch : Collectable<EntityDataFish>
{
    // The level's, kept from the showing: every fish and shell files itself every frame.
    private CollectGrid grid = null!;

    protected Skeleton fishSkeleton { get; private set; } = null!;

    private EntityDataFish entityDataFish => Record;

    public sealed override int CollectType() => IEntityCollect.ByCollect;

    /// <summary>The states that a catch of this kind goes through, each taken once.</summary>
    internal static Type[] StatesOf(Type kind) => kind == typeof(EntityShell)
        ? [typeof(ShellEnterState), typeof(ShellMoveState), typeof(ShellCatchState)]
        : [typeof(FishEnterState), typeof(FishMoveState), typeof(FishCatchState)];

    /// <summary>Takes on the look of a sudden move, towards or away from a point.</summary>
    public virtual void Dart(Vector2 point, bool loop) { }

    /// <summary>Turns its head to a point.</summary>
    public virtual void DiretionChange(Vector2 point) { }

    protected sealed override void OnInit() => fishSkeleton = FindSkeletonAnimation("Fish");

    // All species share one template, and so one pool: a burst of any of them finds objects to use again.
    protected override void OnAppear()
    {
        fishSkeleton.Rig = Stage.Current.Assets.Skeleton(entityDataFish.FishData.Icon);
        grid = Level.Grid;
        FileUnder(grid.FishCell(Node.Position));
    }

    protected sealed override void OnUpdate(float elapsed)
    {
        if (!IsCollected)
            FileUnder(grid.FishCell(Node.Position));
        // Once caught it files itself no more, and a shell that has landed lies still until then: neither is visited again.
        if (IsCollected || (IsCanCollect && LiesStill))
            GameEntry.Entity.StopUpdates(Id);
    }

    /// <summary>Whether it stays where it lands until it is caught.</summary>
    protected virtual bool LiesStill => false;

    protected sealed override void OnCollect()
    {
        WakeFsm();
        Player.AddFishNum(entityDataFish.FishData.Id, 1);
        Player.AddTaskData(EnumTaskResc.HarvestMaterials, 1);
    }
}

public sealed class EntityFish : EntityCatch
{
    protected override bool CanBeSnatched => true;

    public override void Dart(Vector2 point, bool loop)
    {
        fishSkeleton.Play("run", loop);
        DiretionChange(point);
    }

    // The art faces left.
    public override void DiretionChange(Vector2 point)
    {
        var way = point - Node.Position;
        Node.Mirrored = way.X > 0;
        Node.Rotation = float.RadiansToDegrees(MathF.Atan2(-way.Y, MathF.Abs(way.X)));
    }

    protected override void OnAppear()
    {
        base.OnAppear();
        StartFsm<EntityCatch, FishEnterState>(this);
    }

    internal void PlaySwim() => fishSkeleton.PlayOutOfStep("swin", Id);
}

/// <summary>A catch that lies still and never turns.</summary>
public sealed class EntityShell : EntityCatch
{
    protected override bool LiesStill => true;

    protected override void OnAppear()
    {
        base.OnAppear();
        fishSkeleton.PlayOutOfStep("idle", Id);
        StartFsm<EntityCatch, ShellEnterState>(this);
    }
}
