using System.Diagnostics;
using Pelago.Desktop;
using SkiaSharp;

namespace Pelago.Tools;

/// <summary>
/// Times the busiest home map in a real OpenGL window with no cap on the frame rate, then the opening of every form.
/// Every frame's time includes waiting for the driver to finish drawing it. Times are in milliseconds. The frame is also
/// given as a ratio to the <see cref="Floor"/>, measured in the same window, which holds from one machine to another.
/// </summary>
internal static class Bench
{
    private const int TopLevel = 150, RefillFrames = 60;
    private const int WindowWidth = 462, WindowHeight = 960, WarmUpFrames = 1800, MeasuredFrames = 3600, ListPieces = 500, ScrollFrames = 240;
    private const float FrameSeconds = 1 / 60f, SwimRadius = 120, TurnsPerSecond = 0.15f;

    public static int Run()
    {
        // With no display the window is drawn off the screen, through the same OpenGL path.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "" && Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") is null)
            SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        using var window = new GlWindow(new SKSizeI(WindowWidth, WindowHeight), waitsForMonitor: false, countsCalls: true);
        var draws = new List<double>();
        var (gameTally, floorTally) = (new FrameTally(window), new FrameTally(window));

        var game = new Harness(TopLevel) { FrameSeconds = FrameSeconds };
        if (GameEntry.Data.Get<DataLevel>().MaxLevel != TopLevel)
            throw new HarnessException($"The top level is no longer {TopLevel}.");
        var present = Presenter(window, game);
        game.AfterStep = () =>
        {
            draws.Add(present());
            gameTally.Add(Stage.Current.Drawn);
        };
        game.Step();
        double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var (busiest, saves) = PlayTheBusiestMap(game, draws, gameTally);
        long peakBytes = Process.GetCurrentProcess().PeakWorkingSet64;
        string memory = MemoryMap.Summary(GC.GetGCMemoryInfo().HeapSizeBytes);
        string crowd = string.Join(", ", new[] { typeof(EntityPet), typeof(EntityWorker), typeof(EntityBuilding), typeof(EntitySeaweed) }
            .Select(kind => $"{game.Level.Entities.Count(entity => entity.Node.IsActiveInTree && kind.IsInstanceOfType(entity))} {kind.Name[6..].ToLowerInvariant()}"));
        game.Dispose();
        // Measured after the start, which it would otherwise lengthen, and once more at the end, so that a passing load
        // on the machine weighs less on it.
        var floor = Floor.Measure(window, floorTally);
        double floorAfterMap = Median(floor);

        var (slowestForm, slowestOpen, slowestUpdate, slowestSplit, busiestOpenForm, busiestOpenUpdate, slowestOpens) = OpenEveryForm(window);
        var listTally = new FrameTally(window);
        var (listOpen, listScroll) = ScrollALongList(window, listTally);
        var floorAtEnd = Floor.Measure(window, floorTally);
        floor.AddRange(floorAtEnd);

        Print("update_ms", Median(busiest.Select(frame => frame.Update)));
        Print("frame_ms", Median(busiest.Select(frame => frame.Whole)));
        Print("floor_ms", Median(floor));
        Print("frame_to_floor", Median(busiest.Select(frame => frame.Whole)) / Median(floor));
        Print("frame_p99_ms", Percentile(busiest.Select(frame => frame.Whole), 0.99));
        // What moved while it measured: in each tenth of the map's minute, the frame's median and the sprites of its
        // median frame, as the diver thins the sea; and the floor's median after the map and at the end, which only the
        // machine moves.
        var tenths = busiest.Chunk((busiest.Count + 9) / 10).Select(part => part.OrderBy(frame => frame.Whole).ElementAt(part.Length / 2));
        Console.WriteLine($"frame_by_tenth: {string.Join(", ", tenths.Select(frame => $"{frame.Whole:0.00} ms {frame.Sprites} sprites"))}");
        Console.WriteLine($"floor_ms_after_map_and_at_end: {floorAfterMap:0.00} {Median(floorAtEnd):0.00}");
        Print("bytes_per_frame", busiest.Average(frame => frame.Bytes));
        Print("start_ms", startMs);
        Print("peak_mb", peakBytes / (1024.0 * 1024));
        Console.WriteLine($"memory_mb: {memory}");
        Print("save_ms", saves.DefaultIfEmpty(double.NaN).Max() - Median(busiest.Select(frame => frame.Update)));
        Print("slowest_open_ms", slowestOpen);
        Console.WriteLine($"slowest_open_form: {slowestForm}");
        Console.WriteLine($"slowest_open_split: update {slowestUpdate:0.#} ms, drawing {slowestOpen - slowestUpdate:0.#} ms");
        Console.WriteLine($"slowest_open_drawing: painting {slowestSplit.Painting.TotalMilliseconds:0.#} ms, sending {slowestSplit.Sending.TotalMilliseconds:0.#} ms, showing {slowestSplit.Showing.TotalMilliseconds:0.#} ms");
        Console.WriteLine($"slowest_open_update: {busiestOpenUpdate:0.#} ms, {busiestOpenForm}");
        Console.WriteLine($"slowest_opens: {slowestOpens}");
        Print("list_open_ms", listOpen);
        Print("list_scroll_ms_p99", listScroll);
        Console.WriteLine($"frames: {busiest.Count}");
        Console.WriteLine($"map: {crowd}");
        gameTally.Print("frame_draws", WindowWidth * WindowHeight);
        floorTally.Print("floor_draws", WindowWidth * WindowHeight);
        listTally.Print("list_draws", WindowWidth * WindowHeight);
        gameTally.PrintSplit("frame_split");
        floorTally.PrintSplit("floor_split");
        return 0;
    }

    private readonly record struct Frame(double Update, double Whole, long Bytes, int Sprites);

    /// <summary>
    /// The diver swims in wide circles through the seaweed while pets, workers and buildings go on. The first half minute,
    /// in which the pools fill and the species are met for the first time, is not measured; then the sea is filled again.
    /// </summary>
    private static (List<Frame> Frames, List<double> Saves) PlayTheBusiestMap(Harness game, List<double> draws, FrameTally tally)
    {
        var player = game.Player;
        var (frames, saves) = (new List<Frame>(MeasuredFrames), new List<double>());
        var centre = Stage.Center;
        game.Send(InputKind.Press, centre);
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            var (sin, cos) = MathF.SinCos(i * FrameSeconds * TurnsPerSecond * MathF.Tau);
            float saveCountdown = player.saveDownTime;
            draws.Clear();
            if (i == WarmUpFrames - RefillFrames)
                Refill(game);
            if (i == WarmUpFrames)
                tally.Clear();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Send(InputKind.Move, centre + new Vector2(cos, sin) * SwimRadius);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            double update = game.StepTime.TotalMilliseconds;
            if (player.saveDownTime > saveCountdown)
                saves.Add(update);
            else if (i >= WarmUpFrames)
                frames.Add(new Frame(update, update + draws.Sum(), bytes, Stage.Current.Drawn.Sprites));
        }

        game.Send(InputKind.Release, centre);
        if (game.Level.entityDiver is null || game.Errors.Count > 0)
            throw new HarnessException($"The busiest map did not run:\n{string.Join('\n', game.Errors)}");
        return (frames, saves);
    }

    /// <summary>The diver cuts faster than the sea regrows; the measure starts from a full sea again, as after a while away.</summary>
    private static void Refill(Harness game)
    {
        var (player, level) = (game.Player, game.Level);
        while (player.GetSeaweedNum() < player.GetSeaweedMaxNum())
        {
            player.AddSeaweedNum(1);
            level.CreateSeaweed(level.levelManager.Area.RandomPoint(), isGolden: false);
        }
    }

    /// <summary>
    /// Each form as its sample brings it up; the cost of the frame in which it opens, drawing included, of its update alone,
    /// and the parts of its drawing; the opening whose update alone took longest, which the slowest frame's drawing may
    /// hide; and the five slowest.
    /// </summary>
    private static (string Form, double Ms, double UpdateMs, FrameSplit Drawing, string BusiestForm, double BusiestUpdateMs, string Slowest) OpenEveryForm(
        GlWindow window)
    {
        var slowest = ("", 0.0, 0.0, default(FrameSplit));
        var busiest = ("", 0.0);
        var openings = new List<(string Form, double Ms, double UpdateMs)>();
        foreach (var sample in Samples.Of([]).Where(sample => sample.Form != EnumUIForm.None))
        {
            using var game = new Harness(Sample.Level, agreed: sample.Form != EnumUIForm.UIAgreementForm);
            if (Harness.IsOpen(sample.Form))
                continue;
            (double Whole, double Update, FrameSplit Drawing)? opening = null;
            var present = Presenter(window, game);
            game.AfterStep = () =>
            {
                double draw = present();
                if (opening is null && Harness.IsOpen(sample.Form))
                    opening = (game.StepTime.TotalMilliseconds + draw, game.StepTime.TotalMilliseconds, window.LastSplit);
            };
            try
            {
                sample.Show(game);
            }
            catch (HarnessException failure)
            {
                Console.Error.WriteLine($"{sample.Name}: {failure.Message}");
            }

            game.Errors.Clear();
            if (opening is { } opened)
                openings.Add((sample.Name, opened.Whole, opened.Update));
            if (opening is { } frame && frame.Whole > slowest.Item2)
                slowest = (sample.Name, frame.Whole, frame.Update, frame.Drawing);
            if (opening is { } update && update.Update > busiest.Item2)
                busiest = (sample.Name, update.Update);
        }

        string five = string.Join(", ", openings.OrderByDescending(opened => opened.Ms).Take(5).Select(opened => $"{opened.Form} {opened.Ms:0.#} (update {opened.UpdateMs:0.#})"));
        return (slowest.Item1, slowest.Item2, slowest.Item3, slowest.Item4, busiest.Item1, busiest.Item2, five);
    }

    /// <summary>The gear screen with a long collection, opened and then dragged through.</summary>
    private static (double OpenMs, double ScrollP99Ms) ScrollALongList(GlWindow window, FrameTally tally)
    {
        using var game = new Harness(Sample.Level) { FrameSeconds = FrameSeconds };
        var catalogue = GameEntry.Data.Get<DataEquip>();
        var kinds = catalogue.All.Select(row => row.Id).ToArray();
        game.User.equips.AddRange(Enumerable.Range(0, ListPieces).Select(i => new Equip(catalogue.GetSerialId(), kinds[i % kinds.Length], 1 + i % 9, 1 + i % 7)));

        double? opening = null;
        var frames = new List<double>();
        var present = Presenter(window, game);
        game.AfterStep = () =>
        {
            double whole = game.StepTime.TotalMilliseconds + present();
            if (opening is null && Harness.IsOpen(EnumUIForm.UIEquipForm))
                opening = whole;
            frames.Add(whole);
            tally.Add(Stage.Current.Drawn);
        };
        var list = game.Open(EnumUIForm.UIEquipForm).Search("collection_node")!.Get<ItemGrid>()!.View.Node.WorldRect;
        frames.Clear();
        tally.Clear();
        for (int sweep = 0; sweep < ScrollFrames / 60; sweep++)
        {
            var (top, bottom) = (new Vector2(list.Center.X, list.Max.Y - 20), new Vector2(list.Center.X, list.Min.Y + 20));
            var (from, to) = sweep % 2 == 0 ? (bottom, top) : (top, bottom);
            game.Send(InputKind.Press, from);
            for (int i = 1; i <= 58; i++)
                game.Send(InputKind.Move, Vector2.Lerp(from, to, i / 58f));
            game.Send(InputKind.Release, to);
        }

        game.Errors.Clear();
        return (opening ?? double.NaN, Percentile(frames, 0.99));
    }

    /// <summary>Draws the game's frame in the window, and says how long that took.</summary>
    private static Func<double> Presenter(GlWindow window, Harness game)
    {
        // Made once, so that drawing a frame allocates nothing of the bench's own.
        Action<SKCanvas> draw = canvas => game.Game.Draw(canvas);
        return () => Present(window, draw);
    }

    private static double Present(GlWindow window, Action<SKCanvas> draw)
    {
        long start = Stopwatch.GetTimestamp();
        window.Present(draw);
        window.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    private static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}: {value:0.###}");
}
