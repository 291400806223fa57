namespace Pelago;

/// <summary>
/// Draws the world's unit grid round the camera and the cell under the mouse, for laying out a scene. It draws in its
/// node's space, so it stands at the world's origin. Other code may add its own squares and segments for this frame.
/// </summary>
public sealed class MapGridDraw : Graphic
{
    private const float LineWidth = 0.02f;

    private readonly List<(Vector2 From, Vector2 To, Color Color)> lines = [];

    public Color lineColor { get; set; } = Color.White with { A = 0.5f };

    public Color mouseOverColor { get; set; } = Color.FromBytes(0, 255, 0);

    /// <summary>The cell of a world point: each coordinate to the nearest whole number, halves away from zero.</summary>
    public static Vector2 WorldPosToCellPos(Vector2 point) =>
        new(MathF.Round(point.X, MidpointRounding.AwayFromZero), MathF.Round(point.Y, MidpointRounding.AwayFromZero));

    public static Vector2 GetMouseCellPos() =>
        WorldPosToCellPos(Stage.Current.Camera?.ScreenToWorld(Stage.Current.Pointer.Position) ?? Vector2.Zero);

    /// <summary>Where the grid's lines cross one axis: a whole number of cells round the camera, odd so that one sits in the middle.</summary>
    public static float[] GridLines(float cameraAt, float visibleExtent)
    {
        int count = (int)visibleExtent + 1;
        if (count % 2 == 0)
            count++;
        int middle = count / 2 + 1;
        var at = new float[count + 1];
        for (int i = 0; i <= count; i++)
            at[i] = cameraAt + (i - middle + 0.5f) - cameraAt % 1;
        return at;
    }

    public void DrawSquare(Vector2 center, Color color) => DrawSquare(center, 1, 1, color);

    public void DrawSquare(Vector2 center, float width, float height, Color color)
    {
        var half = new Vector2(width, height) / 2;
        Vector2 lowLeft = center - half, upRight = center + half, lowRight = new(upRight.X, lowLeft.Y), upLeft = new(lowLeft.X, upRight.Y);
        DrawLine(lowLeft, lowRight, color);
        DrawLine(lowRight, upRight, color);
        DrawLine(upRight, upLeft, color);
        DrawLine(upLeft, lowLeft, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color) => lines.Add((from, to, color));

    protected override void OnFrame(float elapsed)
    {
        lines.Clear();
        if (Stage.Current.Camera is not { } camera)
            return;
        Vector2 at = camera.Node.WorldPosition, half = camera.Extent / 2;
        foreach (float x in GridLines(at.X, camera.Extent.X))
            DrawLine(new Vector2(x, at.Y - half.Y), new Vector2(x, at.Y + half.Y), lineColor);
        foreach (float y in GridLines(at.Y, camera.Extent.Y))
            DrawLine(new Vector2(at.X - half.X, y), new Vector2(at.X + half.X, y), lineColor);
        DrawSquare(GetMouseCellPos(), mouseOverColor);
    }

    protected override void Draw(Painter painter)
    {
        foreach (var (from, to, color) in lines)
            painter.DrawLine(Node.ToLocal(from), Node.ToLocal(to), LineWidth, color);
    }
}
