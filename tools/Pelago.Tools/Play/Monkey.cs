namespace Pelago.Tools;

/// <summary>Taps and drags at random, takes everything, moves the clock both ways and restarts the game.</summary>
internal sealed class Monkey(Harness game, int seed) : Hand(game)
{
    private readonly Random random = new(seed);

    protected override string Tally() => $"inputs: {Game.Presses} presses";

    protected override void Think()
    {
        double roll = random.NextDouble();
        if (roll < 0.55)
            Game.Click(Anywhere());
        else if (roll < 0.85)
            TapAButton();
        else if (roll < 0.95)
            Game.Drag(Anywhere(), Anywhere(), (float)random.NextDouble());
        else if (roll < 0.97)
            Game.Wait((float)random.NextDouble() * 5);
        else if (roll < 0.985)
            LeaveScreens();
        else if (roll < 0.995)
            Jump(TimeSpan.FromMinutes(random.Next(-24 * 60, 3 * 24 * 60)));
        else
            Restart(TimeSpan.FromMinutes(random.Next(0, 24 * 60)));
        Game.Step();
    }

    private Vector2 Anywhere() => new(random.NextSingle() * Stage.Width, random.NextSingle() * Stage.Height);

    private void TapAButton()
    {
        var buttons = Game.Game.Stage.Screen.GetAllInChildren<Button>().Where(button => button.IsLive && Harness.CanTap(button.Node)).ToList();
        if (buttons.Count > 0)
            Game.Click(buttons[random.Next(buttons.Count)].Node.WorldRect.Center);
    }
}
