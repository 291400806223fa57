namespace Pelago.Tools;

/// <summary>
/// Plays as a steady player would: swims to the nearest catch or seaweed, serves every order it can, claims what the level
/// and sea level screens give, and spends its coins on fish, the diver and buildings. It takes no free offer and watches no video.
/// </summary>
internal sealed class Bot(Harness game) : Hand(game)
{
    private const float Beat = 0.25f, ChoresEvery = 15, DragPixels = 120;
    private const int UpgradesAtOnce = 8;

    // Open water in the middle of the screen, where a press is the world's.
    private static readonly Vector2[] PressPoints = [new(375, 760), new(375, 660), new(260, 720), new(490, 720), new(375, 880), new(375, 560)];

    private float sinceChores;
    private Vector2? pressedAt;

    protected override void Think()
    {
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

        Upgrade("fish_btn", "min_upgrade_btn");
        Upgrade("diverLevelUp_btn", "UpPoint", "attr_tips_unlock_btn");
        Upgrade("building_btn", "build_btn");
    }

    /// <summary>Opens a screen whose button is marked, and buys there what the mark stands for, as often as the coins allow.</summary>
    private void Upgrade(string button, params string[] steps)
    {
        if (!Shows($"{button}_upgrade_tip") || !Shows(button))
            return;
        Game.Tap(button);
        for (int bought = 0; bought < UpgradesAtOnce && Screens() is [var screen, ..] && TakeSteps(screen, steps); bought++)
        {
        }

        LeaveScreens();
    }

    private bool TakeSteps(UGuiForm screen, string[] steps)
    {
        long coins = Game.User.coin;
        foreach (string step in steps)
        {
            // A mark is not a button: the button is the one beside it in its cell.
            var node = screen.Node.Tree().FirstOrDefault(node => node.Name == step && node.IsActiveInTree);
            var target = node?.Get<Button>() is not null ? node : node?.Parent?.Tree().FirstOrDefault(near => near.Get<Button>() is not null);
            if (target is null || !Harness.CanTap(target))
                return false;
            Game.Tap(target);
        }

        return Game.User.coin < coins;
    }

    private bool Shows(string name) => Game.All(name).Any(Harness.CanTap) || Game.All(name).Any(node => node.Get<Button>() is null);
}
