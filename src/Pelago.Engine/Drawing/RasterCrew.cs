namespace Pelago.Engine;

/// <summary>
/// Rasterises sprites on all cores at once, the largest first and one at a time, so that the one that takes longest
/// neither starts last nor waits behind others on its core; then the glyphs of texts, which take little each. Its helpers
/// and lists are made once: a parallel loop of the runtime's makes its tasks and partitions anew each time, and a screen
/// or a species met in play brings a few sprites.
/// </summary>
internal sealed class RasterCrew : IDisposable
{
    // Set while no work is laid out, so that a helper that starts late finds none until the next is.
    private const int Closed = 1 << 30;

    private readonly List<(Sprite Sprite, int Step)> work = [];
    private List<GlyphDraw> texts = [];
    private readonly Helper[] helpers;
    private readonly ManualResetEventSlim finished = new();
    private readonly List<Exception> failures = [];
    private int next = Closed, done;

    public RasterCrew()
    {
        helpers = new Helper[Math.Max(0, Environment.ProcessorCount - 1)];
        for (int i = 0; i < helpers.Length; i++)
            helpers[i] = new Helper(this);
    }

    /// <summary>Prepares each sprite's step and each text's glyphs, and returns once all are; the failures are logged.</summary>
    public void Run(HashSet<(Sprite Sprite, int Step)> needs, List<GlyphDraw> glyphs)
    {
        work.Clear();
        foreach (var need in needs)
            work.Add(need);
        texts = glyphs;
        int total = work.Count + texts.Count;
        if (total == 0)
            return;
        work.Sort(static (a, b) => b.Sprite.PixelsAt(b.Step).CompareTo(a.Sprite.PixelsAt(a.Step)));
        finished.Reset();
        Volatile.Write(ref done, 0);
        Interlocked.Exchange(ref next, 0);
        for (int i = 0; i < Math.Min(helpers.Length, total - 1); i++)
            ThreadPool.UnsafeQueueUserWorkItem(helpers[i], preferLocal: false);
        Take();
        finished.Wait();
        Interlocked.Exchange(ref next, Closed);
        foreach (var failure in failures)
            Log.Exception(failure);
        failures.Clear();
    }

    public void Dispose() => finished.Dispose();

    private void Take()
    {
        int total = work.Count + texts.Count;
        for (int at; (at = Interlocked.Increment(ref next) - 1) < total;)
        {
            try
            {
                if (at < work.Count)
                    work[at].Sprite.Prepare(work[at].Step);
                else
                    texts[at - work.Count].Rasterise();
            }
            catch (Exception failure)
            {
                lock (failures)
                    failures.Add(failure);
            }

            if (Interlocked.Increment(ref done) == total)
                finished.Set();
        }
    }

    private sealed class Helper(RasterCrew crew) : IThreadPoolWorkItem
    {
        public void Execute() => crew.Take();
    }
}
