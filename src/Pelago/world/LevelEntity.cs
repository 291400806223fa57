namespace Pelago;

/// <summary>An entity that belongs to the running level. Its state machine, if it starts one, ends when it hides.</summary>
public abstract class LevelEntity<TData>(string? missingRecord = null) : EntityLogicEx<TData>(missingRecord) where TData : LevelEntityData
{
    private const int OrdersPerUnit = 10;

    private Fsm? fsm;

    public LevelControl Level => Record.LevelControl;

    public LevelManager Scene => Record.LevelManager;

    /// <summary>Lower things draw in front.</summary>
    public void SortAt(float y) => Node.Get<SortingGroup>()!.SortingOrder = -(int)(y * OrdersPerUnit);

    protected void StartFsm<TOwner, TFirst>(TOwner owner) where TOwner : class where TFirst : FsmState<TOwner>, new()
    {
        // Named by its class, whose name is made once: the node's own carries the serial id and would be put together anew.
        var machine = GameEntry.Fsm.CreateFsm(GetType().Name, owner);
        fsm = machine;
        machine.Start<TFirst>();
    }

    /// <summary>Brings its state machine back into the frame, when its state sleeps until something happens to the entity.</summary>
    protected void WakeFsm() => fsm?.Wake();

    protected override void OnHide()
    {
        fsm?.Destroy();
        fsm = null;
    }
}

/// <summary>A state that stands still while its entity is paused.</summary>
public abstract class EntityState<TEntity> : FsmState<TEntity> where TEntity : EntityLogicEx
{
    protected abstract void Step(float elapsed);

    protected sealed override void OnUpdate(float elapsed)
    {
        if (!Owner.IsPause)
            Step(elapsed);
    }
}

public static class WorldGeometry
{
    private const float ShortestLength = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for one too short to have a direction.</summary>
        public Vector2 Direction => vector.Length() > ShortestLength ? Vector2.Normalize(vector) : Vector2.Zero;

        /// <summary>A step towards a point that never goes past it.</summary>
        public Vector2 Towards(Vector2 goal, float step) =>
            Vector2.Distance(vector, goal) <= step ? goal : vector + (goal - vector).Direction * step;
    }

    extension(Rect rect)
    {
        public Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, rect.Min, rect.Max);

        public Vector2 RandomPoint() => new(RandomUtility.RandomFloat(rect.Min.X, rect.Max.X), RandomUtility.RandomFloat(rect.Min.Y, rect.Max.Y));

        /// <summary>A point of the rectangle at most <paramref name="reach"/> from another on each axis.</summary>
        public Vector2 RandomPointNear(Vector2 point, float reach) =>
            new Rect(rect.Clamp(point - new Vector2(reach)), rect.Clamp(point + new Vector2(reach))).RandomPoint();
    }

    extension(EntityLogicEx entity)
    {
        public Vector2 ScreenPoint => Stage.Current.Camera?.WorldToScreen(entity.Node.WorldPosition) ?? Stage.Center;
    }
}
