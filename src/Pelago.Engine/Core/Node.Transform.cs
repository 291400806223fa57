using System.Runtime.InteropServices;

namespace Pelago.Engine;

// Every node is an anchored rectangle. A world object simply leaves its size at zero, which makes it a plain transform.
public sealed partial class Node
{
    private static readonly Vector2 Half = new(0.5f);

    // What a move reads and writes, and the two flags that a walk of the tree reads, side by side in one block that the passes
    // over a crowd can fetch ahead of a turn: the runtime would otherwise spread these fields over three or four lines of cache.
    private Placement placement = new() { AnchorMin = Half, AnchorMax = Half, Pivot = Half, Scale = Vector2.One, IsWorldStale = true, Active = true };
    private Matrix3x2 world;
    // How often the world matrix has been worked out, and the parent's count when it last was: a node that moves marks only
    // itself, and those under it see it when they are next read, so a crowd that moves every frame walks none of its children.
    private int worldVersion, parentVersion;

    /// <summary>The corners of the parent's rectangle, as fractions of it, that this one is tied to.</summary>
    public Vector2 AnchorMin { get => placement.AnchorMin; set => Change(ref placement.AnchorMin, value); }

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get => placement.AnchorMax; set => Change(ref placement.AnchorMax, value); }

    /// <summary>The point of the rectangle, as fractions of it, that the position refers to.</summary>
    public Vector2 Pivot { get => placement.Pivot; set => Change(ref placement.Pivot, value); }

    /// <summary>The pivot's distance from the anchors.</summary>
    public Vector2 AnchoredPosition { get => placement.AnchoredPosition; set => Change(ref placement.AnchoredPosition, value); }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => placement.SizeDelta;
        set
        {
            if (placement.SizeDelta == value)
                return;
            Change(ref placement.SizeDelta, value);
            Resized();
            Parent?.Layout?.Invalidate();
        }
    }

    public Vector2 Scale { get => placement.Scale; set => Change(ref placement.Scale, value); }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get => placement.Rotation; set => Change(ref placement.Rotation, value); }

    /// <summary>Turned about the vertical axis, to face the other way.</summary>
    public bool Mirrored { get => placement.Mirrored; set => Change(ref placement.Mirrored, value); }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The pivot's place relative to the parent's pivot.</summary>
    public Vector2 Position
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>World units for a world object; a point of the virtual screen for a widget.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => Position = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => Rect.FromCorner(-Size * Pivot, Size);

    public Rect WorldRect => Rect.Transform(WorldMatrix);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return world;
        }
    }

    private Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? default : Parent.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint => Parent is null ? default : Parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    /// <summary>Stretches the rectangle over the whole of its parent's.</summary>
    public void Stretch()
    {
        AnchorMin = AnchoredPosition = SizeDelta = Vector2.Zero;
        AnchorMax = Vector2.One;
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Whether a world point lies in the rectangle; one scaled down to nothing holds none.</summary>
    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) && Rect.Contains(Vector2.Transform(point, inverse));

    /// <summary>This rectangle's bounds in another node's space.</summary>
    public Rect RectIn(Node other) =>
        Matrix3x2.Invert(other.WorldMatrix, out var inverse) ? Rect.Transform(WorldMatrix * inverse) : default;

    private void Change<T>(ref T member, T value) where T : IEquatable<T>
    {
        if (member.Equals(value))
            return;
        member = value;
        Moved();
    }

    private void Resized()
    {
        Layout?.Invalidate();
        foreach (var child in children)
        {
            if (child.AnchorMin != child.AnchorMax)
                child.Resized();
        }
    }

    private void Moved() => placement.IsWorldStale = true;

    private void UpdateWorld()
    {
        var parent = Parent;
        parent?.UpdateWorld();
        if (!placement.IsWorldStale && (parent is null || parentVersion == parent.worldVersion))
            return;
        var local = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0)
            local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        if (Mirrored)
            local *= Matrix3x2.CreateScale(-1, 1);
        local.Translation = Position;
        (world, parentVersion) = parent is null ? (local, 0) : (local * parent.world, parent.worldVersion);
        placement.IsWorldStale = false;
        worldVersion++;
    }

    /// <summary>Brings the block that a move reads and writes into the caches, ahead of a turn that moves the node.</summary>
    public void Prefetch()
    {
        // The block is a line long and seldom starts one, so both of the lines that it spans are asked for.
        CacheHint.Prefetch(ref placement.Parent);
        CacheHint.Prefetch(ref placement.IsActiveInTree);
    }

    /// <summary>Brings the lists of the node's children and components into the caches, ahead of a walk through them.</summary>
    internal void PrefetchLists()
    {
        CacheHint.Prefetch(children);
        CacheHint.Prefetch(components);
        CacheHint.Prefetch(ref placement);
    }

    /// <summary>Brings the arrays of the node's lists into the caches.</summary>
    internal void PrefetchArrays()
    {
        var under = CollectionsMarshal.AsSpan(children);
        if (under.Length > 0)
            CacheHint.Prefetch(ref under[0]);
        var parts = CollectionsMarshal.AsSpan(components);
        if (parts.Length > 0)
            CacheHint.Prefetch(ref parts[0]);
    }

    /// <summary>Brings the node's first children and its first components, a skeleton's fields with them, into the caches.</summary>
    internal void PrefetchChildren(int nodeBytes)
    {
        var under = CollectionsMarshal.AsSpan(children);
        for (int i = 0; i < under.Length && i < 4; i++)
            CacheHint.Prefetch(under[i], nodeBytes);
        var parts = CollectionsMarshal.AsSpan(components);
        for (int i = 0; i < parts.Length && i < 2; i++)
            CacheHint.Prefetch(parts[i], 128);
    }

    private struct Placement
    {
        public Node? Parent;
        public Vector2 AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, Scale;
        public float Rotation;
        public bool Mirrored, IsWorldStale, Active, IsActiveInTree;
    }
}
