namespace Pelago.Tools;

// The one way the bot works a screen: tap the door of a chore that is due, then take its steps round after round.
internal sealed partial class Bot
{
    private const int RoundsAtOnce = 8;

    // Taps behind each door, by the door's name.
    private readonly SortedDictionary<string, int> tapsBehind = [];

    /// <summary>Work to do behind <paramref name="Door"/>, a button on the map, whenever <paramref name="IsDue"/>.</summary>
    private sealed record Chore(Func<bool> IsDue, string Door, params Step[] Steps)
    {
        /// <summary>Done once the door has been tapped and the steps taken.</summary>
        public Action? Then { get; init; }
    }

    /// <summary>
    /// A tap on the top screen: on a button of that name, or on the button beside a mark of that name, which
    /// <paramref name="Where"/> (given the button) lets pass. An optional step that finds nothing is passed over; any other
    /// ends the visit. A step may be taken several times a round.
    /// </summary>
    /// <remarks>A step that <paramref name="Scrolls"/> drags the list of that name on by most of its height instead.</remarks>
    private sealed record Step(string Name, bool Optional = false, Func<Node, bool>? Where = null, int Times = 1, bool Scrolls = false)
    {
        public static implicit operator Step(string name) => new(name);
    }

    /// <summary>A chore whose door carries a mark: a dot, a count or a hint that there is something to take or to buy.</summary>
    private Chore Marked(string mark, string door, params Step[] steps) => new(() => Shows(mark), door, steps);

    private void Visit(Chore chore)
    {
        if (!chore.IsDue() || Game.All(chore.Door).FirstOrDefault(CanUse) is not { } door)
            return;
        Game.Tap(door);
        for (int round = 0; round < RoundsAtOnce && TakeRound(chore.Door, chore.Steps); round++)
        {
        }

        LeaveScreens();
        chore.Then?.Invoke();
    }

    /// <summary>False once a step that must be taken cannot be, or when nothing at all was taken.</summary>
    private bool TakeRound(string door, Step[] steps)
    {
        bool tookAny = false;
        foreach (var step in steps)
        {
            int taken = 0;
            while (taken < step.Times && Take(door, step))
                taken++;
            if (taken == 0 && !step.Optional)
                return false;
            tookAny |= taken > 0;
        }

        return tookAny;
    }

    private bool Take(string door, Step step)
    {
        if (Screens() is not [var screen, ..])
            return false;
        if (step.Scrolls)
            return Scroll(screen.Node.Tree().FirstOrDefault(node => node.Name == step.Name && node.IsActiveInTree));
        var target = screen.Node.Tree().Where(node => node.Name == step.Name && node.IsActiveInTree).Select(ButtonOf)
            .FirstOrDefault(button => button is not null && CanUse(button) && (step.Where?.Invoke(button) ?? true));
        if (target is null)
            return false;
        Game.Tap(target);
        tapsBehind[door] = tapsBehind.GetValueOrDefault(door) + 1;
        return true;
    }

    private bool Scroll(Node? list)
    {
        if (list is null)
            return false;
        var box = list.WorldRect;
        Game.Drag(new Vector2(box.Center.X, box.Min.Y + (box.Size.Y * 0.2f)), new Vector2(box.Center.X, box.Min.Y + (box.Size.Y * 0.8f)), 0.1f);
        Game.Wait(0.5f);
        return true;
    }

    /// <summary>A button that can be reached and is not greyed out.</summary>
    private static bool CanUse(Node button) => Harness.CanTap(button) && button.Get<Button>() is not { Interactable: false };

    /// <summary>The node itself if it is a button, else the first button beside it.</summary>
    private static Node? ButtonOf(Node node) =>
        node.Get<Button>() is not null ? node : node.Parent?.Tree().FirstOrDefault(near => near.Get<Button>() is not null);

    /// <summary>Whether the nearest cell around the node (itself included) that has a widget of that name shows it.</summary>
    private static bool CellShows(Node near, string name)
    {
        for (var cell = near; cell is not null; cell = cell.Parent)
        {
            if (cell.Tree().FirstOrDefault(node => node.Name == name) is { } found)
                return found.IsActiveInTree;
        }

        return false;
    }

    private static Func<Node, bool> With(string name) => button => CellShows(button, name);

    private bool Shows(string name) => Game.All(name).Any(Harness.CanTap) || Game.All(name).Any(node => node.Get<Button>() is null);
}
