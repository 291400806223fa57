namespace Pelago.Engine;

/// <summary>
/// Rasterises sprites on all cores at once, the largest first and one at a time, so that the one that takes longest
/// neither starts last nor waits behind others on its core; and the glyphs of texts, those of one look together. Its
/// lists are made once, and its helpers once for the process: a parallel loop of the runtime's makes its tasks and
/// partitions anew each time, and a screen or a species met in play brings a few sprites.
/// </summary>
internal sealed class RasterCrew : IDisposable
{
    // Set while no work is laid out, so that a helper that starts late finds none until the next is.
    private const int Closed = 1 << 30;

    private readonly List<(Sprite Sprite, int Step)> work = [];
    private List<GlyphDraw> texts = [];
    // Where each look's texts start in the sorted texts, and how many there are, the look with most first.
    private readonly List<(int Start, int Count)> looks = [];
    private readonly ManualResetEventSlim finished = new();
    private readonly List<Exception> failures = [];
    private int next = Closed, done;

    // Threads of the process's own, which a run wakes all at once: the runtime's pool wakes one thread at a time, and each
    // the next as it starts, so that the last of fourteen began some 1.5 ms after the first. One crew runs at a time.
    private static readonly Lock running = new();
    private static Helper[]? helpers;
    private static RasterCrew? active;

    /// <summary>
    /// Prepares each sprite's step and each text's glyphs, and returns once all are; the failures are logged. The texts
    /// are put in order of their look.
    /// </summary>
    public void Run(HashSet<(Sprite Sprite, int Step)> needs, List<GlyphDraw> glyphs)
    {
        work.Clear();
        foreach (var need in needs)
            work.Add(need);
        texts = glyphs;
        GroupLooks();
        int total = looks.Count + work.Count;
        if (total == 0)
            return;
        work.Sort(static (a, b) => b.Sprite.PixelsAt(b.Step).CompareTo(a.Sprite.PixelsAt(a.Step)));
        lock (running)
        {
            helpers ??= Helper.Start(Environment.ProcessorCount - 1);
            finished.Reset();
            Volatile.Write(ref done, 0);
            Volatile.Write(ref active, this);
            Interlocked.Exchange(ref next, 0);
            for (int i = 0; i < Math.Min(helpers.Length, total - 1); i++)
                helpers[i].Wake();
            Take();
            finished.Wait();
            Interlocked.Exchange(ref next, Closed);
            Volatile.Write(ref active, null);
        }

        foreach (var failure in failures)
            Log.Exception(failure);
        failures.Clear();
    }

    public void Dispose() => finished.Dispose();

    /// <summary>
    /// Skia makes the glyphs of one font, size, stroke, colour and scale under one lock, so texts of one look drawn on
    /// several cores wait on each other, each core idle: the texts of a look go to one core, one after another, and the
    /// looks with most texts, which a list's cells bring, start first, beside the largest sprites.
    /// </summary>
    private void GroupLooks()
    {
        looks.Clear();
        texts.Sort(static (a, b) => GlyphDraw.CompareLooks(a, b));
        for (int start = 0, end; start < texts.Count; start = end)
        {
            for (end = start + 1; end < texts.Count && GlyphDraw.CompareLooks(texts[start], texts[end]) == 0; end++)
            {
            }

            looks.Add((start, end - start));
        }

        looks.Sort(static (a, b) => b.Count.CompareTo(a.Count));
    }

    private void Take()
    {
        int total = looks.Count + work.Count;
        for (int at; (at = Interlocked.Increment(ref next) - 1) < total;)
        {
            if (at < looks.Count)
            {
                var (start, count) = looks[at];
                for (int i = start; i < start + count; i++)
                    Guard(texts[i], static text => text.Rasterise());
            }
            else
            {
                Guard(work[at - looks.Count], static need => need.Sprite.Prepare(need.Step));
            }

            if (Interlocked.Increment(ref done) == total)
                finished.Set();
        }
    }

    private void Guard<T>(T item, Action<T> job)
    {
        try
        {
            job(item);
        }
        catch (Exception failure)
        {
            lock (failures)
                failures.Add(failure);
        }
    }

    /// <summary>A thread that takes work from the crew that runs whenever it is woken, and sleeps between runs.</summary>
    private sealed class Helper
    {
        private readonly SemaphoreSlim wakes = new(0);

        public static Helper[] Start(int count)
        {
            var started = new Helper[Math.Max(0, count)];
            for (int i = 0; i < started.Length; i++)
            {
                var helper = started[i] = new Helper();
                new Thread(helper.Serve) { IsBackground = true, Name = "Raster helper" }.Start();
            }

            return started;
        }

        public void Wake() => wakes.Release();

        // One woken late finds the crew's work taken, or closed.
        private void Serve()
        {
            while (true)
            {
                wakes.Wait();
                Volatile.Read(ref active)?.Take();
            }
        }
    }
}
