using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>A cut-out rig: sprites on bones, with skins and keyframed clips. Its space is the art's: pixels, y down.</summary>
public sealed class SkeletonData
{
    private readonly AssetLibrary assets;
    private readonly string? atlas;
    private readonly Dictionary<string, SkeletonClip> clips = [];

    public SkeletonData(XElement root, AssetLibrary assets)
    {
        this.assets = assets;
        Name = root.Need("name");
        atlas = root.Text("atlas");
        Scale = root.Number("scale", 1);
        ReadBones(root, 0);
        foreach (var slot in root.Elements("Slot"))
        {
            string name = slot.Need("name");
            int bone = slot.Text("bone") is null ? Math.Max(0, Bones.FindIndex(bone => bone.Name == name)) : BoneIndex(slot);
            var color = slot.Read(slot.Text("color") ?? "#FFFFFF", assets.Theme.Color);
            Slots.Add(new Slot(name, bone, Pose.Read(slot).Matrix, ReadSprite(slot, slot.Text("sprite")), color, slot.Number("alpha", 1)));
        }

        foreach (var skin in root.Elements("Skin"))
            Skins[skin.Need("name")] = [.. skin.Elements("Wear").Select(wear => (SlotIndex(wear), ReadSprite(wear, wear.Need("sprite"))))];
        foreach (var clip in root.Elements("Clip"))
            clips[clip.Need("name")] = new SkeletonClip(clip, this);
        if (root.Elements().FirstOrDefault(child => child.Name.LocalName is not ("Bone" or "Slot" or "Skin" or "Clip")) is { } stray)
            throw ContentException.At(stray, $"a skeleton holds no <{stray.Name}>.");
        DefaultClip = root.Text("default") ?? clips.Keys.FirstOrDefault();
        if (DefaultClip is not null && !HasClip(DefaultClip))
            throw ContentException.At(root, $"there is no clip '{DefaultClip}'.");
        (chains, swaps) = MeasureReach();
        Reach = ReachOf(null);
        Setups = [.. Bones.Select(bone => bone.Setup)];
        Parents = [.. Bones.Select(bone => bone.Parent)];
        Moved = new bool[Bones.Count];
        foreach (var clip in clips.Values)
            clip.MarkMoved(Moved);
        StillMatrices = [.. Setups.Select((setup, bone) => Moved[bone] ? default : setup.Matrix)];
    }

    // For each slot's bone, under any pose of any clip: a point at a distance d from the bone's joint lies within
    // Near + Far * d art pixels of the root's joint.
    private readonly (float Near, float Far)[] chains;
    // For each slot, the farthest from its bone's joint that a sprite that a clip swaps in may reach.
    private readonly float[] swaps;

    public string Name { get; }

    public string? DefaultClip { get; }

    public IReadOnlyCollection<string> ClipNames => clips.Keys;

    internal float Scale { get; }

    internal List<Bone> Bones { get; } = [new Bone("root", -1, Pose.Rest)];

    internal List<Slot> Slots { get; } = [];

    // The bones' setup poses and parents side by side, read by every pose.
    internal Pose[] Setups { get; }

    internal int[] Parents { get; }

    /// <summary>For each bone, whether a clip moves, turns or scales it.</summary>
    internal bool[] Moved { get; }

    /// <summary>The setup matrix of each bone that no clip moves, turns or scales: the one that every pose would make.</summary>
    internal Matrix3x2[] StillMatrices { get; }

    internal Dictionary<string, (int Slot, Sprite? Sprite)[]> Skins { get; } = [];

    /// <summary>The farthest from the root's joint, in art pixels, that the rig's own sprites reach under any clip.</summary>
    internal float Reach { get; }

    /// <summary>The same reach with other sprites in the slots (a skin, attachments); null for the rig's own.</summary>
    internal float ReachOf(Sprite?[]? shown)
    {
        float reach = 0;
        for (int i = 0; i < Slots.Count; i++)
        {
            var sprite = shown is null ? Slots[i].Sprite : shown[i];
            float extent = MathF.Max(swaps[i], sprite is null ? 0 : Extent(Slots[i], sprite));
            reach = MathF.Max(reach, chains[i].Near + chains[i].Far * extent);
        }

        return reach;
    }

    /// <summary>How far from the slot's bone's joint the sprite reaches.</summary>
    internal static float Extent(Slot slot, Sprite sprite)
    {
        // The farthest point of a rectangle is one of its corners, wherever it is moved, turned or scaled to.
        var (min, max) = (sprite.Bounds.Min, sprite.Bounds.Max);
        float extent = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
            extent = MathF.Max(extent, Vector2.Transform(corner, slot.Offset).Length());
        return extent;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    public bool HasSkin(string name) => Skins.ContainsKey(name);

    public float DurationOf(string clip) => Clip(clip).Duration;

    /// <summary>A sprite of the rig's atlas, or of another as "Atlas/name".</summary>
    public Sprite Attachment(string name) => assets.Sprite(name.Contains('/') ? name : $"{atlas}/{name}");

    internal SkeletonClip Clip(string name) =>
        clips.GetValueOrDefault(name) ?? throw new ContentException($"The skeleton '{Name}' has no clip '{name}'.");

    internal Sprite? ReadSprite(XElement element, string? name) => name is null or "" or "-" ? null : element.Read(name, Attachment);

    internal int BoneIndex(XElement element) => Found(element, "bone", Bones.FindIndex(bone => bone.Name == element.Need("bone")));

    internal int SlotIndex(XElement element) => Found(element, "slot", Slots.FindIndex(slot => slot.Name == element.Need("slot")));

    private static int Found(XElement element, string kind, int index) =>
        index >= 0 ? index : throw ContentException.At(element, $"there is no {kind} '{element.Text(kind)}'.");

    private ((float Near, float Far)[] Chains, float[] Swaps) MeasureReach()
    {
        var (moves, scales) = (new float[Bones.Count], new float[Bones.Count]);
        for (int i = 0; i < Bones.Count; i++)
            (moves[i], scales[i]) = (Bones[i].Setup.Position.Length(), MathF.Max(MathF.Abs(Bones[i].Setup.Scale.X), MathF.Abs(Bones[i].Setup.Scale.Y)));
        var swapped = new float[Slots.Count];
        foreach (var clip in clips.Values)
            clip.Widen(moves, scales, swapped);

        // A turn keeps distances and a scale stretches them by at most its larger side, so each bone adds its farthest
        // move and its largest scale to its parent's; parents come before their children.
        var bones = new (float Near, float Far)[Bones.Count];
        bones[0] = (moves[0], scales[0]);
        for (int i = 1; i < Bones.Count; i++)
        {
            var parent = bones[Bones[i].Parent];
            bones[i] = (parent.Near + parent.Far * moves[i], parent.Far * scales[i]);
        }

        return ([.. Slots.Select(slot => bones[slot.Bone])], swapped);
    }

    private void ReadBones(XElement parent, int parentIndex)
    {
        foreach (var bone in parent.Elements("Bone"))
        {
            Bones.Add(new Bone(bone.Need("name"), parentIndex, Pose.Read(bone)));
            ReadBones(bone, Bones.Count - 1);
        }
    }

    internal sealed record Bone(string Name, int Parent, Pose Setup);

    internal sealed record Slot(string Name, int Bone, Matrix3x2 Offset, Sprite? Sprite, Color Color, float Alpha);
}

internal record struct Pose(Vector2 Position, float Rotation, Vector2 Scale, float Alpha)
{
    public static readonly Pose Rest = new(default, 0, Vector2.One, 1);

    public readonly Matrix3x2 Matrix
    {
        get
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Rotation));
            return new Matrix3x2(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, Position.X, Position.Y);
        }
    }

    public static Pose Read(XElement element) =>
        new(element.Pair("pos"), element.Number("rotation"), element.Pair("scale", Vector2.One), element.Number("alpha", 1));
}
