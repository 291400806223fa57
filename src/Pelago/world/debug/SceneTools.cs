namespace Pelago;

/// <summary>A test line through four points, blue turning red.</summary>
public sealed class DrawLine : Component
{
    private const float Width = 0.09f;

    private static readonly Vector2[] Points = [new(0, 0), new(0, 1), new(1, 0), new(2, 1)];

    /// <summary>The stage's time when the line was made.</summary>
    public double StartTime { get; private set; }

    protected override void OnStart()
    {
        var line = Node.Add<Line>();
        (line.Points, line.Width, line.Color, line.EndColor) = (Points, Width, Color.FromBytes(0, 0, 255), Color.Red);
        StartTime = Stage.Current.Time;
    }
}

/// <summary>Paints one-pixel lines with the mouse into a picture, while the button is held.</summary>
public sealed class DrawLines : Component
{
    private Vector2 lastPoint;

    public PixelImage canvasImage { get; set; } = null!;

    public Color lineColor { get; set; } = Color.Black;

    /// <summary>The pixels of a line from one to the other, both ends included.</summary>
    public static IEnumerable<(int X, int Y)> Bresenham((int X, int Y) from, (int X, int Y) to)
    {
        int dx = Math.Abs(to.X - from.X), dy = -Math.Abs(to.Y - from.Y);
        int stepX = from.X < to.X ? 1 : -1, stepY = from.Y < to.Y ? 1 : -1, error = dx + dy;
        var (x, y) = from;
        while (true)
        {
            yield return (x, y);
            if (x == to.X && y == to.Y)
                yield break;
            int twice = 2 * error;
            if (twice >= dy)
                (error, x) = (error + dy, x + stepX);
            if (twice <= dx)
                (error, y) = (error + dx, y + stepY);
        }
    }

    protected override void OnStart() => lastPoint = Stage.Current.Pointer.Position;

    protected override void OnFrame(float elapsed)
    {
        var pointer = Stage.Current.Pointer;

        // A touch starts where it lands, not where the last one lifted.
        if (pointer.Pressed)
            lastPoint = pointer.Position;
        if (pointer.Held)
        {
            foreach (var (x, y) in Bresenham(ToPixel(lastPoint), ToPixel(pointer.Position)))
                canvasImage.SetPixel(x, y, lineColor);
            canvasImage.Apply();
        }

        lastPoint = pointer.Position;
    }

    private (int X, int Y) ToPixel(Vector2 screenPoint) =>
        ((int)(screenPoint.X * canvasImage.PixelWidth / Stage.Width), (int)(screenPoint.Y * canvasImage.PixelHeight / Stage.Height));
}

/// <summary>A dot that marks a place while a scene is laid out.</summary>
public sealed class MarkerTool : Graphic
{
    public float Radius { get; set; } = 0.1f;

    public MarkerTool() => Color = Color.Red;

    protected override void Draw(Painter painter) =>
        painter.DrawBox(new Rect(new Vector2(-Radius), new Vector2(Radius)), Radius, Color);
}

/// <summary>Lets the mouse's place over a scroll view set its position, while switched on.</summary>
public sealed class MouseScroll : Component
{
    public ScrollView ScrollRect { get; set; } = null!;

    /// <summary>Shares of the width and the height at each edge within which the view is already at its end.</summary>
    public float scrollXBuffer { get; set; }

    public float scrollYBuffer { get; set; }

    public bool clampScroll { get; set; } = true;

    public bool OverrideScroll { get; set; }

    public bool HasRightBuffer { get; private set; }

    /// <summary>Where a point of the view's own space puts the view, 0 to 1 from the left and from the bottom.</summary>
    public static Vector2 NormalizedPosition(Vector2 local, Vector2 size, Vector2 pivot, Vector2 buffer, bool clamp)
    {
        var free = size - 2 * size * buffer;
        var position = (local + (size - size * buffer) * pivot) / free;
        return clamp ? Vector2.Clamp(position, Vector2.Zero, Vector2.One) : position;
    }

    public void Init() => OverrideScroll = false;

    public void SetHasRightBuffer(bool hasRightBuffer) => HasRightBuffer = hasRightBuffer;

    protected override void OnFrame(float elapsed)
    {
        var view = ScrollRect.Node;
        var point = Stage.Current.Pointer.Position;
        if (!OverrideScroll || !view.Contains(point))
            return;
        var position = NormalizedPosition(view.ToLocal(point), view.Size, view.Pivot, new Vector2(scrollXBuffer, scrollYBuffer), clampScroll);
        ScrollRect.Progress = ScrollRect.Horizontal ? position.X : 1 - position.Y;
    }
}

/// <summary>Lets a burst out of its particles every so many seconds.</summary>
public sealed class IntervalParticleSystemPlayer : Component
{
    public Particles particleSystemToPlay { get; set; } = null!;

    public float Interval { get; set; } = 1;

    protected override void OnStart() => Every(Interval, Interval, particleSystemToPlay.Play);
}
