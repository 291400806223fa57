/*
 * Axis-aligned rectangle arithmetic on two corners: each operation returns a new value, and
 * nothing checks that Min lies below Max.
 */
namespace Pelago.Engine;

public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public static Rect FromCorner(Vector2 min, Vector2 size) => new(min, min + size);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>
    /// Points on the sides count as inside, whereas Overlaps does not count rectangles that only
    /// touch.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    /// <summary>
    /// Rectangles that lie apart give Min beyond Max, and so a negative width or height.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The upright bounds of the transformed rectangle.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // Each side maps to a vector, and the absolute vectors add up: 4 by 2 turned a quarter
        // gives (0, 4) + (2, 0) = (2, 4).
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return FromCenter(Vector2.Transform(Center, matrix), size);
    }
}

/// <summary>Distances from the four sides of a rectangle.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);
}
