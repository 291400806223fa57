namespace Pelago.Engine;

/// <summary>Plays a rig, in the world or as a widget. When enabled with nothing playing, it starts its first clip.</summary>
public class Skeleton : Graphic
{
    internal const int TrackCount = 2;
    private const double GoldenRatio = 1.618034;

    // The clip on each track. Its time is kept here while it does not run; while it runs, among the stage's clocks, which
    // move every running skeleton's time on in one pass without a visit to each.
    private Clips clips;
    private Tracks tracks;
    private SkeletonClocks? clocks;
    private int clock;
    private float timeScale = 1;
    // Made only for a skeleton that someone listens to: most of the sea's never are.
    private Signal<(int Track, string Clip)>? completed;
    // What each slot draws and how clear, worked out afresh for each draw: one for all skeletons that a thread paints, so
    // that an object that a pool hands from one rig to a larger one makes no arrays.
    [ThreadStatic]
    private static (Sprite? Sprite, float Alpha)[]? slots;

    // Only for a skin or an attachment of its own; until then each slot shows the rig's own sprite.
    private Sprite?[] attachments = [];
    private bool ownsAttachments;
    private float ownReach;

    /// <summary>Setting another rig drops the skin, the attachments and the running clips.</summary>
    public SkeletonData? Rig
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            (clips, Times) = (default, default);
            ownsAttachments = false;
            if (IsLive)
                PlayFirst();
        }
    }

    /// <summary>The clip it starts with; the rig's default when none is named.</summary>
    public string? FirstClip { get; set; }

    /// <summary>Whether the first clip loops. One that does not starts anew each time the skeleton is enabled.</summary>
    public bool Loop { get; set; } = true;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            if (clocks is not null)
                clocks.At(clock).TimeScale = value;
        }
    }

    /// <summary>Told the track and the clip at the end of a clip and of each of its loops.</summary>
    public Signal<(int Track, string Clip)> Completed => completed ?? Heard();

    public string? ClipOn(int track) => clips[track]?.Name;

    /// <summary>Starts a clip from its beginning; one that does not loop holds its last pose.</summary>
    public void Play(string clip, bool loop, int track = 0, float startTime = 0) => Play(Loaded.Clip(clip), loop, track, startTime);

    /// <summary>Loops a clip from a point that the number picks, so that a crowd does not move as one.</summary>
    public void PlayOutOfStep(string clip, int number)
    {
        var played = Loaded.Clip(clip);
        Play(played, loop: true, track: 0, startTime: (float)(Stage.Current.Time + number * GoldenRatio * played.Duration) % played.Duration);
    }

    private void Play(SkeletonClip clip, bool loop, int track, float startTime)
    {
        clips[track] = clip;
        Times[track] = new Track { IsPlaying = true, Duration = clip.Duration, Loop = loop, Time = startTime };
    }

    public void ClearTrack(int track) => (clips[track], Times[track]) = (null, default);

    public void SetSkin(string skin)
    {
        var worn = Loaded.Skins.GetValueOrDefault(skin) ?? throw new ContentException($"The skeleton '{Loaded.Name}' has no skin '{skin}'.");
        var own = OwnAttachments();
        foreach (var (slot, sprite) in worn)
            own[slot] = sprite;
        ownReach = Loaded.ReachOf(own);
    }

    public void SetAttachment(string slot, string? attachment)
    {
        int index = Loaded.Slots.FindIndex(candidate => candidate.Name == slot);
        if (index < 0)
            throw new ContentException($"The skeleton '{Loaded.Name}' has no slot '{slot}'.");
        var own = OwnAttachments();
        own[index] = attachment is null ? null : Loaded.Attachment(attachment);
        ownReach = Loaded.ReachOf(own);
    }

    private Sprite?[] OwnAttachments()
    {
        var rig = Loaded;
        if (ownsAttachments)
            return attachments;
        if (attachments.Length < rig.Slots.Count)
            attachments = new Sprite?[rig.Slots.Count];
        for (int i = 0; i < rig.Slots.Count; i++)
            attachments[i] = rig.Slots[i].Sprite;
        ownsAttachments = true;
        return attachments;
    }

    private SkeletonData Loaded => Rig ?? throw new InvalidOperationException($"'{Node.Path}' has no rig yet.");

    /// <summary>Makes room for that many more running skeletons, so that a crowd known to come finds its places made.</summary>
    public static void Reserve(int count) => Stage.Current.Clocks.Reserve(count);

    private ref Tracks Times => ref clocks is null ? ref tracks : ref clocks.At(clock).Tracks;

    protected override void OnEnable()
    {
        if (clips[0] is null || !Loop)
            PlayFirst();
        // One enabled again after its start runs from now; a new one from its start, as a component's frames do.
        if (HasStarted)
            Run();
    }

    protected override void OnStart() => Run();

    protected override void OnDisable()
    {
        if (clocks is null)
            return;
        tracks = clocks.Give(clock);
        clocks = null;
    }

    private void Run()
    {
        if (clocks is not null)
            return;
        clocks = Stage.Current.Clocks;
        clock = clocks.Take(this, tracks, timeScale, isHeard: completed is not null);
    }

    // The clocks' pass visits a running skeleton at the end of a clip only once it has listeners.
    private Signal<(int Track, string Clip)> Heard()
    {
        completed = new();
        if (clocks is not null)
            clocks.At(clock).IsHeard = true;
        return completed;
    }

    /// <summary>Moves a clip's time on; true when it has come to an end or to the end of a loop.</summary>
    internal static bool Advance(ref Track track, float step)
    {
        if (!track.IsPlaying || track.IsOver)
            return false;
        track.Time += step;
        if (track.Time < track.Duration)
            return false;
        (track.Time, track.IsOver) = track.Loop ? (track.Time % track.Duration, false) : (track.Duration, true);
        return true;
    }

    /// <summary>Tells of a clip's end, then moves on the time of the tracks after it, as its listeners left them.</summary>
    internal void Complete(int track, float elapsed)
    {
        // Read before the listeners hear it, as one may play another clip in its place.
        string ended = clips[track]!.Name;
        completed?.Invoke((track, ended));
        for (int i = track + 1; i < TrackCount; i++)
        {
            string? clip = clips[i]?.Name;
            if (Advance(ref Times[i], elapsed * timeScale))
                completed?.Invoke((i, clip!));
        }
    }

    protected internal override void Draw(Painter painter)
    {
        // Posing is most of a skeleton's drawing, and most of the sea's skeletons are off the screen at any time.
        if (Rig is not { } rig || !painter.MayShow((ownsAttachments ? ownReach : rig.Reach) * MathF.Abs(rig.Scale) * painter.Unit))
            return;
        var (setups, parents, moved, still) = (rig.Setups, rig.Parents, rig.Moved, rig.StillMatrices);
        Span<Pose> poses = stackalloc Pose[setups.Length];
        setups.CopyTo(poses);
        if (slots is null || slots.Length < rig.Slots.Count)
            slots = new (Sprite?, float)[rig.Slots.Count];
        var drawn = slots.AsSpan(0, rig.Slots.Count);
        for (int i = 0; i < drawn.Length; i++)
            drawn[i] = (ownsAttachments ? attachments[i] : rig.Slots[i].Sprite, rig.Slots[i].Alpha);
        ref var times = ref Times;
        for (int i = 0; i < TrackCount; i++)
            clips[i]?.Apply(times[i].Time, poses, drawn);

        // A bone that no clip moves keeps its setup matrix, made once with the rig rather than at every pose.
        Span<Matrix3x2> bones = stackalloc Matrix3x2[poses.Length];
        bones[0] = (moved[0] ? poses[0].Matrix : still[0]) * Matrix3x2.CreateScale(rig.Scale * painter.Unit, -rig.Scale * painter.Unit);
        for (int i = 1; i < bones.Length; i++)
        {
            int parent = parents[i];
            bones[i] = (moved[i] ? poses[i].Matrix : still[i]) * bones[parent];
            poses[i].Alpha *= poses[parent].Alpha;
        }

        for (int i = 0; i < rig.Slots.Count; i++)
        {
            var slot = rig.Slots[i];
            if (drawn[i].Sprite is { } sprite)
                painter.DrawSprite(sprite, slot.Offset * bones[slot.Bone], slot.Color * Color * new Color(1, 1, 1, drawn[i].Alpha * poses[slot.Bone].Alpha));
        }
    }

    private void PlayFirst()
    {
        if ((FirstClip is not null && Rig?.HasClip(FirstClip) == true ? FirstClip : Rig?.DefaultClip) is { } clip)
            Play(clip, Loop);
    }

    [System.Runtime.CompilerServices.InlineArray(TrackCount)]
    internal struct Tracks
    {
        private Track first;
    }

    [System.Runtime.CompilerServices.InlineArray(TrackCount)]
    private struct Clips
    {
        private SkeletonClip? first;
    }

    // A track's time and what moving it on needs, the clip's length among it: the clocks' pass reads nothing else.
    internal struct Track
    {
        public float Time;
        public float Duration;
        public bool IsPlaying, Loop, IsOver;
    }
}
