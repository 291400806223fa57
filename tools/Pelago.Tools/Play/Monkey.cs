namespace Pelago.Tools;

/// <summary>Taps and drags at random, takes everything, moves the clock both ways and restarts the game.</summary>
internal sealed class Monkey(Harness game, int seed, IReadOnlyList<Monkey.ClockMove> moves) : Hand(game)
{
    // Played seconds between two moves of the clock, on average; a third of the moves are restarts.
    private const double SecondsBetweenMoves = 21;
    private const int RestartShare = 3;

    private readonly Random random = new(seed);
    private int nextMove;

    /// <summary>A jump of the clock, or a restart after a time away, once the run has played so long.</summary>
    public readonly record struct ClockMove(TimeSpan At, TimeSpan Span, bool IsRestart);

    /// <summary>Drawn before the run, so that a kept profile can be dated to end at the present.</summary>
    public static List<ClockMove> Plan(int seed, TimeSpan length)
    {
        var draw = new Random(seed);
        List<ClockMove> moves = [];
        for (var at = Gap(); at < length; at += Gap())
        {
            moves.Add(draw.Next(RestartShare) == 0
                ? new(at, TimeSpan.FromMinutes(draw.Next(0, 24 * 60)), IsRestart: true)
                : new(at, TimeSpan.FromMinutes(draw.Next(-24 * 60, 3 * 24 * 60)), IsRestart: false));
        }

        return moves;

        TimeSpan Gap() => TimeSpan.FromSeconds(-SecondsBetweenMoves * Math.Log(1 - draw.NextDouble()));
    }

    /// <summary>How far the moves take the clock, beyond the time played.</summary>
    public static TimeSpan Moved(IEnumerable<ClockMove> moves) => moves.Aggregate(TimeSpan.Zero, (sum, move) => sum + move.Span);

    protected override string Tally() => $"inputs: {Game.Presses} presses";

    protected override void Think()
    {
        if (nextMove < moves.Count && Played >= moves[nextMove].At)
        {
            Move(moves[nextMove++]);
            Game.Step();
            return;
        }

        double roll = random.NextDouble();
        if (roll < 0.55)
            Game.Click(Anywhere());
        else if (roll < 0.85)
            TapAButton();
        else if (roll < 0.95)
            Game.Drag(Anywhere(), Anywhere(), (float)random.NextDouble());
        else if (roll < 0.97)
            Game.Wait((float)random.NextDouble() * 5);
        else
            LeaveScreens();
        Game.Step();
    }

    // What the last steps did not reach yet is still done, so that the clock ends where the plan said.
    protected override void Finish()
    {
        while (nextMove < moves.Count)
            Move(moves[nextMove++]);
    }

    private void Move(ClockMove move)
    {
        if (move.IsRestart)
            Restart(move.Span);
        else
            Jump(move.Span);
    }

    private Vector2 Anywhere() => new(random.NextSingle() * Stage.Width, random.NextSingle() * Stage.Height);

    private void TapAButton()
    {
        var buttons = Game.Game.Stage.Screen.GetAllInChildren<Button>().Where(button => button.IsLive && Harness.CanTap(button.Node)).ToList();
        if (buttons.Count > 0)
            Game.Click(buttons[random.Next(buttons.Count)].Node.WorldRect.Center);
    }
}
