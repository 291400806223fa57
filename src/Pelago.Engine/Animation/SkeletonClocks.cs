namespace Pelago.Engine;

/// <summary>
/// The clips of every running skeleton, side by side in blocks: the stage moves their time on in one pass over them before
/// the components' turns, and visits a skeleton only when one of its clips comes to an end and someone listens for it. A
/// skeleton keeps its clips itself while it does not run.
/// </summary>
internal sealed class SkeletonClocks
{
    // A block never moves, so a place found stays good; a crowd larger than any before adds one, and copies nothing.
    private const int BlockShift = 6, BlockSize = 1 << BlockShift, Mask = BlockSize - 1;

    private readonly List<Clock[]> blocks = [];
    // The places let go, taken again last first; with room for every place, so that letting one go grows nothing.
    private readonly List<int> free = [];
    private int count;

    /// <summary>Makes room for that many more running skeletons than run now: for a crowd that is known to come.</summary>
    public void Reserve(int more)
    {
        while (blocks.Count * BlockSize < count - free.Count + more)
            AddBlock();
    }

    /// <summary>A place for a skeleton that starts to run, holding its clips from now on.</summary>
    public int Take(Skeleton owner, in Skeleton.Tracks tracks, float timeScale, bool isHeard)
    {
        int place;
        if (free.Count > 0)
        {
            place = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            if (count == blocks.Count * BlockSize)
                AddBlock();
            place = count++;
        }

        At(place) = new Clock { Tracks = tracks, Owner = owner, TimeScale = timeScale, IsHeard = isHeard };
        return place;
    }

    /// <summary>Lets a place go, and hands back the clips that it held.</summary>
    public Skeleton.Tracks Give(int place)
    {
        ref var clock = ref At(place);
        var tracks = clock.Tracks;
        clock = default;
        free.Add(place);
        return tracks;
    }

    public ref Clock At(int place) => ref blocks[place >> BlockShift][place & Mask];

    public void Advance(float elapsed)
    {
        for (int first = 0; first < count; first += BlockSize)
        {
            var block = blocks[first >> BlockShift];
            for (int i = 0, end = Math.Min(BlockSize, count - first); i < end; i++)
            {
                ref var clock = ref block[i];
                if (clock.Owner is not { } owner)
                    continue;
                for (int track = 0; track < Skeleton.TrackCount; track++)
                {
                    // Without a listener an end changes nothing, and the tracks after it go on here as the skeleton would move
                    // them: most of the sea's loops end unheard, a dozen a frame, each a visit to a skeleton out of the caches.
                    if (!Skeleton.Advance(ref clock.Tracks[track], elapsed * clock.TimeScale) || !clock.IsHeard)
                        continue;
                    // What hears of the end may change this skeleton: the rest of its clips go on through the skeleton itself.
                    owner.Complete(track, elapsed);
                    break;
                }
            }
        }
    }

    private void AddBlock()
    {
        blocks.Add(new Clock[BlockSize]);
        free.Capacity = blocks.Count * BlockSize;
    }

    internal struct Clock
    {
        public Skeleton.Tracks Tracks;
        public Skeleton? Owner;
        public float TimeScale;
        // Whether the skeleton has listeners for the ends of its clips.
        public bool IsHeard;
    }
}
