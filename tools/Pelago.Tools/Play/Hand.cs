namespace Pelago.Tools;

/// <summary>What the bot and the monkey share: the played time, the level lines, and the rules that a run must keep.</summary>
internal abstract class Hand(Harness game)
{
    // Screens sort at their group's depth x 100: the dialogs' group is 4, the curtain's 9.
    private const int LowestScreen = 400, Curtain = 900;
    private const int TriesToLeave = 24;

    private static readonly string[] Ways = ["claim_btn", "ok_btn", "yes_btn", "close_btn", "back_btn"];

    private readonly DateTimeOffset start = game.Clock.Now;
    private TimeSpan jumped;
    private int reportedLevel;
    private long? memoryAfterAnHour;

    protected Harness Game => game;

    public double Minutes => Played.TotalMinutes;

    /// <summary>The clock's time, less its jumps and the times away.</summary>
    protected TimeSpan Played => game.Clock.Now - start - jumped;

    public void Play(TimeSpan length)
    {
        reportedLevel = game.User.level;
        while (Played < length)
        {
            Think();
            Keep();
            if (memoryAfterAnHour is null && Played >= TimeSpan.FromHours(1))
                memoryAfterAnHour = LiveBytes();
        }

        Finish();
        if (memoryAfterAnHour is { } hour)
            Console.WriteLine($"memory: {hour / 1e6:0.0} MB after 1 h, {LiveBytes() / 1e6:0.0} MB after {Played.TotalHours:0.#} h");
        Console.WriteLine(Tally());
    }

    /// <summary>A closing line on what was done.</summary>
    protected abstract string Tally();

    private static long LiveBytes() => GC.GetTotalMemory(forceFullCollection: true);

    /// <summary>Does a little, stepping the game as it goes.</summary>
    protected abstract void Think();

    /// <summary>Ends the run once its time is played.</summary>
    protected virtual void Finish()
    {
    }

    /// <summary>Moves the clock without playing, as a player who is away or who changes the date.</summary>
    protected void Jump(TimeSpan span)
    {
        game.Clock.Advance(span);
        jumped += span;
    }

    protected void Restart(TimeSpan away)
    {
        jumped += away;
        game.Restart(away);
    }

    /// <summary>The screens that lie over the map, topmost first.</summary>
    protected static List<UGuiForm> Screens() =>
        [.. GameEntry.UI.Forms.OfType<UGuiForm>().Where(form => form.Depth is >= LowestScreen and < Curtain).OrderByDescending(form => form.Depth)];

    /// <summary>Closes or claims screen after screen until the map shows, and fails on one that will not go.</summary>
    protected void LeaveScreens()
    {
        var tapped = new HashSet<Node>();
        for (int tries = 0; Screens() is [var top, ..] && !Tutorial.IsShowing; tries++)
        {
            if (tries == TriesToLeave)
                throw new PlayException($"{top.Node.Name} can not be left.");
            // A way that was taken and left the screen standing is passed over the next time.
            var way = Ways.Select(name => top.Node.Tree().FirstOrDefault(node => node.Name == name && !tapped.Contains(node) && Harness.CanTap(node)))
                .FirstOrDefault(node => node is not null);
            if (way is null)
            {
                tapped.Clear();
                game.Wait(0.5f);
                continue;
            }

            tapped.Add(way);
            game.Tap(way);
        }
    }

    private void Keep()
    {
        if (game.Errors.Count > 0)
            throw new PlayException($"an error was logged: {game.Errors[0]}");
        var user = game.User;
        if (user.coin < 0 || user.diamond < 0 || user.shellCoin < 0 || user.dollar < 0)
            throw new PlayException($"a balance fell below 0: coins {user.coin}, diamonds {user.diamond}, shells {user.shellCoin}, bucks {user.dollar}.");
        for (; reportedLevel < user.level; reportedLevel++)
            Console.WriteLine($"level {reportedLevel + 1} at {Minutes:0.0} min");
    }
}
