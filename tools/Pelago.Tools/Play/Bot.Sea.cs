namespace Pelago.Tools;

// In the water: what to swim to, the orders, and the upgrades of the sea.
internal sealed partial class Bot
{
    private const float DragPixels = 120, KitRest = 0.3f, GiveUpSeconds = 6, ForgetSeconds = 120;

    // Open water in the middle of the screen, where a press is the world's.
    private static readonly Vector2[] PressPoints = [new(375, 760), new(375, 660), new(260, 720), new(490, 720), new(375, 880), new(375, 560)];

    private readonly Dictionary<int, float> outOfReach = [];
    private readonly HashSet<int> restartedAt = [];
    private Vector2? pressedAt;
    private (int Id, float Distance, float Since) chase;
    private float swum;

    private IEnumerable<Chore> SeaChores() =>
    [
        new(() => Shows("sea_level_btn"), "sea_level_btn"),
        Marked("fish_btn_upgrade_tip", "fish_btn", "min_upgrade_btn"),
        Marked("diverLevelUp_btn_upgrade_tip", "diverLevelUp_btn", "UpPoint", "attr_tips_unlock_btn"),
        Marked("equip_btn_tip_img", "equip_btn", "redpoint_img", "equip_btn|upgrade_btn"),
        Marked("equip_btn_upgrade_tip", "equip_btn", "upgrade_tip", "max_btn"),
        Marked("booster_btn_red_point", "booster_btn", new Step("buy_btn", Where: IsFreeOrHeld)),
    ];

    /// <summary>A booster that is free again, or one that is cooling down while the bot holds its item.</summary>
    private static bool IsFreeOrHeld(Node buy) => !CellShows(buy, "rays") && (CellShows(buy, "free_text") || CellShows(buy, "item_icon"));

    private UIItemBuyer? OrderInStock() =>
        Game.Game.Stage.Screen.GetAllInChildren<UIItemBuyer>().FirstOrDefault(card => card.IsCanShowReward && Harness.CanTap(card.GetButton.Node));

    private void Swim()
    {
        swum += Beat;
        var entities = Game.Level.Entities;
        if (entities.OfType<EntityDiver>().FirstOrDefault() is not { } diver)
        {
            Game.Wait(Beat);
            return;
        }

        var from = diver.Node.WorldPosition;
        if (Target(from) is not var (id, point))
        {
            Release();
            Game.Wait(Beat);
            return;
        }

        // The diver picks up the kit at which it comes to rest. A kit that turned up under a diver already at rest wants
        // the diver to swim off and arrive again; one that it still does not pick up is given up like one out of reach.
        Follow(id, Vector2.Distance(point, from));
        if (Vector2.Distance(point, from) < (IsKit(id) ? KitRest : 1e-3f))
        {
            Release();
            if (swum - chase.Since > GiveUpSeconds / 2 && !restartedAt.Contains(id))
            {
                restartedAt.Add(id);
                SwimOff(from - point);
            }

            Game.Wait(Beat);
            return;
        }

        if (pressedAt is null)
        {
            if (FreePress() is not { } free)
            {
                Game.Wait(Beat);
                return;
            }

            pressedAt = free;
            Game.Send(InputKind.Press, free);
        }

        Game.Send(InputKind.Move, pressedAt.Value + (Vector2.Normalize(point - from) * DragPixels));
        Game.Wait(Beat);
    }

    /// <summary>A kit first, then what floats loose, golden seaweed, finished goods at their building, and seaweed.</summary>
    private (int Id, Vector2 Point)? Target(Vector2 from)
    {
        var level = Game.Level;
        var entities = level.Entities.Where(entity => !outOfReach.ContainsKey(entity.Id)).ToList();
        var seaweed = entities.OfType<EntitySeaweed>().Where(weed => weed.CanCollect()).ToList();
        return Nearest(level.emergencyKits.Where(kit => !outOfReach.ContainsKey(kit.Id)), from)
            ?? Nearest(entities.Where(entity => entity is EntityCatch or EntityDropItem or EntityBottle && ((IEntityCollect)entity).CanCollect()), from)
            ?? Nearest(seaweed.Where(weed => weed.Record.IsGolden), from)
            ?? Nearest(entities.OfType<EntityProductionBuilding>().Where(HasGoods), from)
            ?? Nearest(seaweed, from);
    }

    private bool IsKit(int id) => Game.Level.emergencyKits.Any(kit => kit.Id == id);

    private bool HasGoods(EntityProductionBuilding building) =>
        Game.User.productBuildings.TryGetValue(building.entityDataBuilding.BuildingData.Id, out var owned)
        && owned.productions.Any(line => line.state == ProductionSlotState.Producted);

    private static (int, Vector2)? Nearest(IEnumerable<EntityLogicEx> things, Vector2 from) =>
        things.Select(thing => ((int, Vector2)?)(thing.Id, thing.Node.WorldPosition)).MinBy(thing => Vector2.DistanceSquared(thing!.Value.Item2, from));

    /// <summary>Passes over, for a while, what the diver has chased for some seconds without drawing nearer.</summary>
    private void Follow(int id, float distance)
    {
        foreach (var (gone, since) in outOfReach.ToList())
        {
            if (swum - since > ForgetSeconds)
                outOfReach.Remove(gone);
        }

        if (chase.Id != id || distance < chase.Distance - 0.05f)
            chase = (id, distance, swum);
        else if (swum - chase.Since > GiveUpSeconds)
            outOfReach[id] = swum;
    }

    private static Vector2? FreePress() => PressPoints.Cast<Vector2?>().FirstOrDefault(press => Pointer.HitTest(press!.Value) is null);

    private void SwimOff(Vector2 away)
    {
        if (FreePress() is not { } press)
            return;
        Game.Send(InputKind.Press, press);
        Game.Send(InputKind.Move, press + (Vector2.Normalize(away == Vector2.Zero ? Vector2.UnitX : away) * DragPixels));
        Game.Wait(Beat);
        Game.Send(InputKind.Release, press);
    }

    private void Release()
    {
        if (pressedAt is not { } point)
            return;
        pressedAt = null;
        Game.Send(InputKind.Release, point);
    }
}
