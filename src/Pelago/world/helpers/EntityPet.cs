namespace Pelago;

/// <summary>An equipped pet. It follows the diver and fetches what lies near the diver.</summary>
public sealed class EntityPet() : LevelEntity<EntityDataPet>("eneityDataPet is nil")
{
    public const float MoveSpeed = 1.5f;

    private const float SearchSquared = 2, GoldenAngle = 2.4f, Spread = 0.32f;

    private int targetId;

    /// <summary>Null also once it has been hidden, even if its object already shows as something else.</summary>
    public IEntityCollect? target
    {
        get => field is EntityLogicEx { Node.IsActiveInTree: true } entity && entity.Id == targetId ? field : null;
        set => (field, targetId) = (value, (value as EntityLogicEx)?.Id ?? 0);
    }

    // Fetched once: a walking pet turns it every frame.
    public Skeleton petSkeleton { get; private set; } = null!;

    public float DistanceSquaredTo(Node other) => Vector2.DistanceSquared(Node.Position, other.Position);

    public void WalkTowards(Node goal, float elapsed)
    {
        petSkeleton.Node.Mirrored = goal.Position.X <= Node.Position.X;
        Node.Position = Node.Position.Towards(goal.Position, MoveSpeed * elapsed);
    }

    protected override void OnInit() => petSkeleton = FindSkeletonAnimation("pet");

    protected override void OnShow()
    {
        target = null;
        // All pets make for the same point; each is drawn a little aside, so that they do not hide one another.
        var (sin, cos) = MathF.SinCos(Id * GoldenAngle);
        petSkeleton.Node.Position = new Vector2(cos, sin) * Spread;
        StartFsm<EntityPet, PetIdleState>(this);
    }

    // A pet can leave its slot while the level goes on: what it was making for is free for the others again, or no pet would take it.
    protected override void OnHide()
    {
        target?.Unwatched();
        target = null;
        base.OnHide();
    }

    protected override void OnUpdate(float elapsed)
    {
        if (target is not null || Level.entityDiver?.Node.Position is not { } diver)
            return;
        foreach (var candidate in Level.Grid.Within(diver, SearchSquared))
        {
            if (candidate.IsWatched())
                continue;
            candidate.Watched();
            target = candidate;
            return;
        }
    }
}

public sealed class PetIdleState : EntityState<EntityPet>
{
    // Further than where following stops, so that a pet does not flicker between the two.
    private const float LeftBehindSquared = 0.5f;

    protected override void OnEnter() => Owner.petSkeleton.PlayOutOfStep("idle", Owner.Id);

    protected override void Step(float elapsed)
    {
        if (Owner.target is not null)
            ChangeState<PetPickUpState>();
        else if (Owner.Level.entityDiver is { } diver && Owner.DistanceSquaredTo(diver.Node) > LeftBehindSquared)
            ChangeState<PetFollowState>();
    }
}

public sealed class PetFollowState : EntityState<EntityPet>
{
    private const float BesideSquared = 0.3f;

    protected override void OnEnter() => Owner.petSkeleton.PlayOutOfStep("move", Owner.Id);

    protected override void Step(float elapsed)
    {
        if (Owner.target is not null)
            ChangeState<PetPickUpState>();
        else if (Owner.Level.entityDiver is { } diver && Owner.DistanceSquaredTo(diver.Node) > BesideSquared)
            Owner.WalkTowards(diver.Node, elapsed);
        else
            ChangeState<PetIdleState>();
    }
}

public sealed class PetPickUpState : EntityState<EntityPet>
{
    private const float ReachSquared = 0.05f;

    protected override void OnEnter() => Owner.petSkeleton.PlayOutOfStep("move", Owner.Id);

    protected override void Step(float elapsed)
    {
        if (Owner.target is { } target && Owner.DistanceSquaredTo(target.Node) > ReachSquared)
        {
            Owner.WalkTowards(target.Node, elapsed);
            return;
        }

        Owner.target?.Collect();
        Owner.target = null;
        ChangeState<PetFollowState>();
    }
}
