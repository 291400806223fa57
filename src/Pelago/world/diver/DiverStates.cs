namespace Pelago;

/// <summary>At rest. On arriving it tells of the kit or the building at which it has stopped.</summary>
public sealed class DiverIdleState : EntityState<EntityDiver>
{
    private const float KitReach = 0.4f, BuildingReach = 0.6f;

    protected override void OnEnter()
    {
        Owner.PlayIdle();
        var level = Owner.Level;
        if (level.emergencyKits.Find(kit => IsWithin(KitReach, kit)) is { } kit)
            GameEntry.Event.Fire(Owner, CollectEmergencyKitEventArgs.Create(kit));
        else if (level.buildings.FirstOrDefault(building => IsWithin(BuildingReach, building.Value)) is { Key: > 0 and var id })
            GameEntry.Event.Fire(Owner, ShowBuildingEventArgs.Create(id, true));
    }

    protected override void Step(float elapsed)
    {
        if (Owner.WantsToMove)
            ChangeState<DiverMoveState>();
    }

    private bool IsWithin(float reach, EntityLogicEx entity) => Vector2.Distance(Owner.Node.Position, entity.Node.Position) < reach;
}

/// <summary>Swimming, and collecting all that comes within reach.</summary>
public sealed class DiverMoveState : EntityState<EntityDiver>
{
    private const float DeepSeaMargin = 0.3f, DeepSeaSpeed = 0.5f;
    private const float HarvestSoundSeconds = 0.7f, CollectSoundSeconds = 0.3f;

    private readonly List<IEntityCollect> collects = [];
    private float harvestSoundCd, collectSoundCd;

    protected override void OnEnter()
    {
        Owner.PlayMove();
        harvestSoundCd = collectSoundCd = 0;
        GameEntry.Event.Fire(Owner, CollectReleaseEmergencyKitEventArgs.Create());
        GameEntry.Event.Fire(Owner, ShowBuildingEventArgs.Create(0, false));
    }

    protected override void OnLeave(bool isShutdown)
    {
        if (!isShutdown && Owner.isEnterDeepSea)
            Owner.CenterBubble();
    }

    protected override void Step(float elapsed)
    {
        harvestSoundCd -= elapsed;
        collectSoundCd -= elapsed;
        if (!Owner.WantsToMove)
        {
            ChangeState<DiverIdleState>();
            return;
        }

        Swim(elapsed);
        CollectNearby();
    }

    private static void Sound(EnumSound sound, ref float cooldown, float seconds)
    {
        if (cooldown > 0)
            return;
        cooldown = seconds;
        GameEntry.Sound.PlaySound(sound);
    }

    private void Swim(float elapsed)
    {
        var (node, scene) = (Owner.Node, Owner.Scene);
        float speed = Owner.Speed * (Owner.ExtSpeedTime > 0 ? 1 + Owner.SpeedAfterCanCollection : 1);
        Owner.isEnterDeepSea = !scene.Area.Grow(DeepSeaMargin).Contains(node.Position);
        if (Owner.isEnterDeepSea)
        {
            speed *= DeepSeaSpeed;
            Owner.UpdateBubbleDir();
        }

        var step = Owner.movePoint.Direction * speed * elapsed;
        node.Position = scene.Area.Grow(scene.EmergencyKitAreaSize).Clamp(node.Position + step);
        if (step.X != 0)
            node.Mirrored = step.X < 0;
        Owner.cameraControl.Follow();
    }

    private void CollectNearby()
    {
        var (level, position) = (Owner.Level, Owner.Node.Position);

        // What is in reach is picked out first, as collecting changes the grid; each is tested again as it is collected.
        // The grid passes over what lies beyond the longer reach, by the node alone, without asking the thing.
        collects.Clear();
        var (harvestReach, collectReach) = (Reach(Owner.Harvest), Reach(Owner.Collect));
        foreach (var thing in level.Grid.Around(position, MathF.Max(harvestReach, collectReach)))
        {
            if (InReach(thing, position, harvestReach, collectReach))
                collects.Add(thing);
        }

        collects.AddRange(level.dropItems);
        collects.AddRange(level.bottles);
        foreach (var thing in collects)
        {
            if (!CheckCollect(thing, position, harvestReach, collectReach))
                continue;
            thing.Collect();
            Owner.PlayAttack();
        }
    }

    /// <summary>Whether it is in reach, with the sound of its kind if it is.</summary>
    private bool CheckCollect(IEntityCollect thing, Vector2 position, float harvestReach, float collectReach)
    {
        if (!InReach(thing, position, harvestReach, collectReach))
            return false;
        if (thing.CollectType() == IEntityCollect.ByHarvest)
            Sound(EnumSound.Harvest, ref harvestSoundCd, HarvestSoundSeconds);
        else
            Sound(EnumSound.Collect, ref collectSoundCd, CollectSoundSeconds);
        return true;
    }

    private static bool InReach(IEntityCollect thing, Vector2 position, float harvestReach, float collectReach) =>
        thing.CanCollect() && Vector2.DistanceSquared(thing.Node.Position, position) < (thing.CollectType() == IEntityCollect.ByHarvest ? harvestReach : collectReach);

    // The size booster scales the squares of the radii. They are worked out once a turn, and not for each thing tested:
    // the diver's radii and size change only in its own update.
    private float Reach(float radius) => Owner.bigValue * radius * radius;
}
