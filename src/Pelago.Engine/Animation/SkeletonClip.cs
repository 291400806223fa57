using System.Xml.Linq;

namespace Pelago.Engine;

internal sealed class SkeletonClip(XElement clip, SkeletonData data)
{
    private readonly Timeline[] timelines = Gather([.. clip.Elements().Select(element => new Timeline(element, data))]);

    private enum Channel
    {
        Move,
        Rotate,
        Scale,
        Fade,
        Swap,
    }

    public string Name { get; } = clip.Need("name");

    public float Duration { get; } = clip.Number("duration", 1) is > 0 and var seconds
        ? seconds
        : throw ContentException.At(clip, "a clip lasts longer than 0 seconds.");

    /// <summary>Writes what the clip keys, at a time in seconds, over the pose.</summary>
    public void Apply(float time, Span<Pose> bones, Span<(Sprite? Sprite, float Alpha)> slots)
    {
        float share = time / Duration;
        var setups = data.Setups;
        foreach (ref readonly var line in timelines.AsSpan())
        {
            var (key, value) = line.Sample(share);
            int target = line.Target;
            switch (line.Channel)
            {
                case Channel.Move: bones[target].Position = setups[target].Position + value; break;
                case Channel.Rotate: bones[target].Rotation = setups[target].Rotation + value.X; break;
                case Channel.Scale: bones[target].Scale = setups[target].Scale * value; break;
                case Channel.Fade when line.IsOnBone: bones[target].Alpha = value.X; break;
                case Channel.Fade: slots[target].Alpha = value.X; break;
                case Channel.Swap: slots[target].Sprite = key.Sprite; break;
            }
        }
    }

    /// <summary>Marks the bones whose matrix the clip changes: those it moves, turns or scales.</summary>
    public void MarkMoved(Span<bool> moved)
    {
        foreach (var line in timelines)
        {
            if (line.Channel is Channel.Move or Channel.Rotate or Channel.Scale)
                moved[line.Target] = true;
        }
    }

    /// <summary>
    /// Widens, for what the clip keys, how far each bone's joint may lie from its parent's, how much the bone may scale,
    /// and how far a sprite swapped into a slot may reach from the slot's bone.
    /// </summary>
    public void Widen(Span<float> moves, Span<float> scales, Span<float> swaps)
    {
        foreach (var line in timelines)
        {
            var (low, high) = line.Range();
            int target = line.Target;
            switch (line.Channel)
            {
                case Channel.Move:
                    // Its length is largest at a corner of the box.
                    foreach (var corner in (ReadOnlySpan<Vector2>)[low, high, new(low.X, high.Y), new(high.X, low.Y)])
                        moves[target] = MathF.Max(moves[target], (data.Bones[target].Setup.Position + corner).Length());
                    break;
                case Channel.Scale:
                    var most = Vector2.Max(Vector2.Abs(low), Vector2.Abs(high)) * Vector2.Abs(data.Bones[target].Setup.Scale);
                    scales[target] = MathF.Max(scales[target], MathF.Max(most.X, most.Y));
                    break;
                case Channel.Swap:
                    foreach (var sprite in line.Sprites())
                        swaps[target] = MathF.Max(swaps[target], SkeletonData.Extent(data.Slots[target], sprite));
                    break;
            }
        }
    }

    // Puts every line's keys into one array, one line's after another, so that posing reads them together.
    private static Timeline[] Gather(Timeline[] lines)
    {
        var all = new Key[lines.Sum(line => line.Count)];
        for (int i = 0, first = 0; i < lines.Length; first += lines[i++].Count)
            lines[i] = lines[i].Within(all, first);
        return lines;
    }

    private readonly record struct Key(float At, Vector2 Value, Sprite? Sprite);

    // Kept inline in the clip's array, so that posing reads a clip's lines without a visit to an object for each.
    private readonly struct Timeline
    {
        // The line's keys are those from the first on, of an array that may hold other lines' keys too.
        private readonly Key[] keys;
        private readonly int first;
        private readonly Ease ease;
        private readonly float shift, repeat;

        public Timeline(XElement element, SkeletonData data)
        {
            Channel = element.Read(element.Name.LocalName, Enum.Parse<Channel>);
            IsOnBone = Channel < Channel.Fade || (Channel == Channel.Fade && element.Text("bone") is not null);
            Target = IsOnBone ? data.BoneIndex(element) : data.SlotIndex(element);
            ease = element.Read(element.Text("ease") ?? "in-out-sine", name => Enum.Parse<Ease>(name.Replace("-", ""), ignoreCase: true));
            (shift, repeat) = (element.Number("shift"), element.Number("repeat", 1));
            string[] words = element.Need("keys").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                throw ContentException.At(element, "there are no keys.");
            var channel = Channel;
            keys = [.. words.Select((word, index) =>
            {
                string[] halves = word.Split(':');
                float at = halves.Length > 1 ? element.Read(halves[0], XmlSource.Numbers)[0] : index / Math.Max(1f, words.Length - 1);
                return channel == Channel.Swap
                    ? new Key(at, default, data.ReadSprite(element, halves[^1]))
                    : new Key(at, element.Read(halves[^1], XmlSource.ToPair), null);
            })];
            Count = keys.Length;
        }

        private Timeline(in Timeline line, Key[] all, int first)
        {
            this = line;
            line.Keys.CopyTo(all.AsSpan(first));
            (keys, this.first) = (all, first);
        }

        /// <summary>The same line with its keys copied into another array, from a place on.</summary>
        public Timeline Within(Key[] all, int first) => new(this, all, first);

        public int Count { get; }

        private ReadOnlySpan<Key> Keys => keys.AsSpan(first, Count);

        public Channel Channel { get; }

        public bool IsOnBone { get; }

        public int Target { get; }

        /// <summary>The box that holds every value that <see cref="Sample"/> gives, eased overshoots included.</summary>
        public (Vector2 Low, Vector2 High) Range()
        {
            var keys = Keys;
            var (low, high) = (keys[0].Value, keys[0].Value);
            for (int i = 1; i < keys.Length; i++)
            {
                var (from, step) = (keys[i - 1].Value, keys[i].Value - keys[i - 1].Value);
                foreach (var end in (ReadOnlySpan<Vector2>)[from + step * -Easing.Spill, from + step * (1 + Easing.Spill)])
                    (low, high) = (Vector2.Min(low, end), Vector2.Max(high, end));
            }

            return (low, high);
        }

        public IEnumerable<Sprite> Sprites() => new ArraySegment<Key>(keys, first, Count).Select(key => key.Sprite).OfType<Sprite>();

        public (Key Key, Vector2 Value) Sample(float share)
        {
            var keys = Keys;
            share = share * repeat + shift;
            if (share is > 1 or < 0)
                share -= MathF.Floor(share);
            int next = 0;
            while (next < keys.Length && keys[next].At <= share)
                next++;
            var key = keys[Math.Max(0, next - 1)];
            if (next == 0 || next == keys.Length)
                return (key, key.Value);
            return (key, Vector2.Lerp(key.Value, keys[next].Value, ease.At((share - key.At) / (keys[next].At - key.At))));
        }
    }
}
