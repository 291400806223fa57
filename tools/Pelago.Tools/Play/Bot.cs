namespace Pelago.Tools;

/// <summary>
/// Plays as a steady player would: swims to the nearest catch or seaweed, serves every order it can, claims what the level
/// and sea level screens give, and spends its coins on fish, the diver and buildings. It takes no free offer and watches no video.
/// </summary>
internal sealed class Bot(Harness game) : Hand(game)
{
    private const float Beat = 0.25f, ChoresEvery = 15, DragPixels = 120;
    private const int RoundsAtOnce = 8;

    // Open water in the middle of the screen, where a press is the world's.
    private static readonly Vector2[] PressPoints = [new(375, 760), new(375, 660), new(260, 720), new(490, 720), new(375, 880), new(375, 560)];

    private float sinceChores;
    private Vector2? pressedAt;

    protected override void Think()
    {
        if (Tutorial.IsShowing)
        {
            Release();
            Game.DoAsked();
            return;
        }

        if (Screens().Count > 0)
        {
            Release();
            LeaveScreens();
            return;
        }

        if (OrderInStock() is { } card)
        {
            Release();
            Game.Tap(card.GetButton.Node);
            return;
        }

        if ((sinceChores += Beat) >= ChoresEvery)
        {
            sinceChores = 0;
            Release();
            DoChores();
            return;
        }

        Swim();
    }

    private UIItemBuyer? OrderInStock() =>
        Game.Game.Stage.Screen.GetAllInChildren<UIItemBuyer>().FirstOrDefault(card => card.IsCanShowReward && Harness.CanTap(card.GetButton.Node));

    private void Swim()
    {
        var entities = Game.Level.Entities;
        if (entities.OfType<EntityDiver>().FirstOrDefault() is not { } diver)
        {
            Game.Wait(Beat);
            return;
        }

        var from = diver.Node.WorldPosition;
        var target = Nearest(entities.OfType<EntityCatch>(), from) ?? Nearest(entities.OfType<EntitySeaweed>(), from);
        if (target is not { } point || Vector2.DistanceSquared(point, from) < 1e-6f)
        {
            Release();
            Game.Wait(Beat);
            return;
        }

        if (pressedAt is null)
        {
            if (PressPoints.Cast<Vector2?>().FirstOrDefault(point => Pointer.HitTest(point!.Value) is null) is not { } free)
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

    private static Vector2? Nearest<T>(IEnumerable<T> things, Vector2 from) where T : IEntityCollect =>
        things.Where(thing => thing.CanCollect()).Select(thing => (Vector2?)((Component)(object)thing).Node.WorldPosition)
            .MinBy(point => Vector2.DistanceSquared(point!.Value, from));

    private void Release()
    {
        if (pressedAt is not { } point)
            return;
        pressedAt = null;
        Game.Send(InputKind.Release, point);
    }

    private void DoChores()
    {
        if (Shows("sea_level_btn"))
        {
            Game.Tap("sea_level_btn");
            LeaveScreens();
        }

        Visit("fish_btn_upgrade_tip", "fish_btn", "min_upgrade_btn");
        Visit("diverLevelUp_btn_upgrade_tip", "diverLevelUp_btn", "UpPoint", "attr_tips_unlock_btn");
        Visit("building_btn_upgrade_tip", "building_btn", "build_btn");
        Visit("equip_btn_tip_img", "equip_btn", "redpoint_img", "equip_btn|upgrade_btn");
    }

    /// <summary>
    /// Opens the screen of a button that shows its mark, and there takes the steps again and again while it can: each step is a
    /// button's name, or a mark's, whose button is the one beside it; "a|b" takes whichever shows.
    /// </summary>
    private void Visit(string mark, string button, params string[] steps)
    {
        if (!Shows(mark) || !Shows(button))
            return;
        Game.Tap(button);
        for (int round = 0; round < RoundsAtOnce && steps.All(TakeStep); round++)
        {
        }

        LeaveScreens();
    }

    private bool TakeStep(string step)
    {
        if (Screens() is not [var screen, ..])
            return false;
        foreach (string name in step.Split('|'))
        {
            var node = screen.Node.Tree().FirstOrDefault(node => node.Name == name && node.IsActiveInTree);
            var target = node?.Get<Button>() is not null ? node : node?.Parent?.Tree().FirstOrDefault(near => near.Get<Button>() is not null);
            if (target is not null && Harness.CanTap(target))
            {
                Game.Tap(target);
                return true;
            }
        }

        return false;
    }

    private bool Shows(string name) => Game.All(name).Any(Harness.CanTap) || Game.All(name).Any(node => node.Get<Button>() is null);
}
