namespace Pelago.Tools;

/// <summary>Plays the game on a simulated clock through the pointer alone, and fails on what a player must never meet.</summary>
internal static class Play
{
    public static int Run(Options options)
    {
        int minutes = options.Number("--minutes") ?? throw new UsageException("play needs --minutes.");
        int seed = options.Number("--seed") ?? 1;
        int? level = options.Number("--level");
        bool monkey = options.Flag("--monkey");
        string? folder = options.Text("--data-dir");
        if (options.Words.Count > 0)
            throw new UsageException($"play does not take '{options.Words[0]}'.");

        var wall = System.Diagnostics.Stopwatch.StartNew();
        var length = TimeSpan.FromMinutes(minutes);
        var moves = monkey ? Monkey.Plan(seed, length) : [];
        // A profile kept for the window ends about now, so that it opens there with its timers and day rewards as played.
        var start = folder is null ? (DateTimeOffset?)null : DateTimeOffset.Now - length - Monkey.Moved(moves);
        var game = new Harness(level, seed, dataFolder: folder, tutorial: level is null, clockStart: start) { FrameSeconds = 1 / 15f };
        Hand player = monkey ? new Monkey(game, seed, moves) : new Bot(game);
        try
        {
            player.Play(length);
            game.Dispose();
        }
        catch (Exception failure) when (failure is HarnessException or PlayException)
        {
            Console.WriteLine($"FAILED at {player.Minutes:0.0} min: {failure.Message}");
            return 1;
        }

        Console.WriteLine($"played {minutes} min in {wall.Elapsed.TotalSeconds:0.0} s, {minutes * 60 / wall.Elapsed.TotalSeconds:0}x real time");
        return 0;
    }
}

internal sealed class PlayException(string message) : Exception(message);
