namespace Pelago.Engine;

/// <summary>A line through points of its node's space, turning from its colour to an end colour.</summary>
public sealed class Line : Graphic
{
    public Vector2[] Points { get; set; } = [];

    public float Width { get; set; } = 1;

    public Color? EndColor { get; set; }

    protected internal override void Draw(Painter painter)
    {
        for (int i = 1; i < Points.Length; i++)
            painter.DrawLine(Points[i - 1], Points[i], Width, Color.Lerp(Color, EndColor ?? Color, (i - 1f) / Math.Max(1, Points.Length - 2)));
    }
}
