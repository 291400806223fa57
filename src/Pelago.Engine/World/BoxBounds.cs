namespace Pelago.Engine;

/// <summary>The box that a world object takes up.</summary>
public sealed class BoxBounds : Component
{
    public Vector2 Offset { get; set; }

    public Vector2 Extent { get; set; } = Vector2.One;

    public Rect World => Rect.FromCenter(Offset, Extent).Transform(Node.WorldMatrix);
}
