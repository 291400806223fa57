/*
 * The three states form a loop: idle waits until the sea is below the level's cap, work fills the
 * bar and fires a planting event, and move walks to a nearby point and goes back to work. Work
 * falls back to idle when the sea is full. The states keep the timers and positions, while the
 * entity supplies the record, the clips and the two cap checks.
 */
namespace Pelago;

/// <summary>A hired worker: plants seaweed, walks a little and plants again, and sleeps while the sea is full.</summary>
public sealed class EntityWorker : LevelEntity<EntityDataWorker>
{
    /// <summary>By the level's own cap, without the pets' bonus.</summary>
    public static bool IsSeaFull => Saved.seaweedNum >= Player.levelData.SeaweedNum;

    /// <summary>By the cap with the pets' bonus, up to which a finished planting still counts.</summary>
    public static bool HasRoomToPlant => Saved.seaweedNum < Player.GetSeaweedMaxNum();

    // Fetched once: the bar fills every frame of the work.
    private Image progressBar = null!;

    public Skeleton workerSkeleton { get; private set; } = null!;

    public EntityDataWorker entityDataWorker => Record;

    /// <summary>
    /// Levels count from 1 and the table from 0, so level 1 reads entry 0; a level of 0 or one
    /// beyond the table throws.
    /// </summary>
    public float PlantDuration => entityDataWorker.WorkerData.PlantDuration[Player.GetWorkerLevel(entityDataWorker.WorkerData.Id) - 1];

    public void PlayIdle() => Play("sleep", showsBar: false);

    public void PlayMove() => Play("move", showsBar: false);

    public void PlayWork() => Play("work", showsBar: true);

    public void ShowProgress(float share) => progressBar.Fill = share;

    protected override void OnInit() => (workerSkeleton, progressBar) = (FindSkeletonAnimation("worker"), FindImage("worker_slider"));

    protected override void OnShow()
    {
        SortAt(Node.Position.Y);
        StartFsm<EntityWorker, WorkerIdleState>(this);
    }

    private void Play(string clip, bool showsBar)
    {
        workerSkeleton.PlayOutOfStep(clip, Id);
        SetActive("worker_slider_bg", showsBar);
        ShowProgress(0);
    }
}

public sealed class WorkerIdleState : EntityState<EntityWorker>
{
    protected override void OnEnter() => Owner.PlayIdle();

    protected override void Step(float elapsed)
    {
        if (!EntityWorker.IsSeaFull)
            ChangeState<WorkerWorkState>();
    }
}

public sealed class WorkerWorkState : EntityState<EntityWorker>
{
    /// <summary>
    /// The duration is read once on entry, so a worker's new level counts from its next planting.
    /// </summary>
    private float workTime, plantDuration;

    protected override void OnEnter()
    {
        Owner.PlayWork();
        (workTime, plantDuration) = (0, Owner.PlantDuration);
    }

    protected override void Step(float elapsed)
    {
        workTime += elapsed;
        Owner.ShowProgress(workTime / plantDuration);
        // Tested before the full sea, so a planting that ends in this step counts up to the higher
        // cap. With caps of 20 and 25 and 22 plants, it is planted; with time still to go, the
        // worker goes to sleep and its progress is lost.
        if (workTime >= plantDuration && EntityWorker.HasRoomToPlant)
        {
            GameEntry.Event.Fire(Owner, CreateWorkerSeaweedEventArgs.Create(Owner.entityDataWorker.WorkerData, Owner.Node.Position));
            ChangeState<WorkerMoveState>();
        }
        else if (EntityWorker.IsSeaFull)
        {
            ChangeState<WorkerIdleState>();
        }
    }
}

public sealed class WorkerMoveState : EntityState<EntityWorker>
{
    private const float WalkReach = 1;

    private Vector2 lastPos, targetPos;
    private float progress;

    protected override void OnEnter()
    {
        Owner.PlayMove();
        (lastPos, progress) = (Owner.Node.Position, 0);
        targetPos = Owner.Scene.Area.RandomPointNear(lastPos, WalkReach);
        Owner.workerSkeleton.Node.Mirrored = targetPos.X <= lastPos.X;
    }

    protected override void Step(float elapsed)
    {
        // Progress is a share of the way, not a distance: at speed 0.5 each walk takes 2 seconds,
        // however short.
        progress += Owner.entityDataWorker.WorkerData.Speed * elapsed;
        Owner.Node.Position = Vector2.Lerp(lastPos, targetPos, MathF.Min(progress, 1));
        Owner.SortAt(Owner.Node.Position.Y);
        if (progress >= 1)
            ChangeState<WorkerWorkState>();
    }
}
