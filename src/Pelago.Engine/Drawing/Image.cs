namespace Pelago.Engine;

public enum ImageMode
{
    /// <summary>As large as fits, keeping its shape; a sliced sprite fills the rectangle.</summary>
    Fit,

    /// <summary>Pulled over the rectangle at its native sharpness, for gradients and glows.</summary>
    Stretch,

    /// <summary>Repeated over the rectangle at its native size, from the top left.</summary>
    Tile,
}

public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,
    Clock,
}

/// <summary>A sprite in its node's rectangle. On a node without a size it has its native size, with its joint at the node.</summary>
public class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field != value)
                SpriteChanges++;
            field = value;
        }
    }

    /// <summary>Grows whenever any image is given another sprite, as when a list's cells scroll into view.</summary>
    internal static int SpriteChanges { get; private set; }

    public ImageMode Mode { get; set; }

    /// <summary>The share that shows, 0 to 1. A sliced sprite shrinks, keeping its round ends; any other is cut.</summary>
    public float Fill { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    public FillFrom FillFrom { get; set; }

    /// <summary>The size of a sliced sprite's borders.</summary>
    public float BorderScale { get; set; } = 1;

    public void SetNativeSize() => Node.Size = (Sprite?.Size ?? default) * (Node.IsWidget ? 1 : Painter.WorldUnit);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not { } sprite || Fill <= 0)
            return;
        var rect = Node.Size == default ? sprite.Bounds.Transform(Matrix3x2.CreateScale(painter.Unit, -painter.Unit)) : Node.Rect;
        if (sprite.Slice != default && Mode == ImageMode.Fit && FillFrom != FillFrom.Clock)
        {
            painter.DrawSliced(sprite, Filled(rect), BorderScale, Color);
            return;
        }

        if (Fill < 1 && FillFrom == FillFrom.Clock)
            painter.PushPieClip(rect, Fill);
        else if (Fill < 1 || Mode == ImageMode.Tile)
            painter.PushClip(Filled(rect));
        DrawWhole(painter, sprite, rect);
        if (Fill < 1 || Mode == ImageMode.Tile)
            painter.PopClip();
    }

    private void DrawWhole(Painter painter, Sprite sprite, Rect rect)
    {
        var scale = rect.Size / sprite.Size;
        if (Mode == ImageMode.Stretch)
        {
            painter.DrawSprite(sprite, Centered(sprite, scale, rect.Center), Color, maxMagnification: 1);
        }
        else if (Mode == ImageMode.Fit)
        {
            painter.DrawSprite(sprite, Centered(sprite, new Vector2(MathF.Min(scale.X, scale.Y)), rect.Center), Color);
        }
        else
        {
            var tile = sprite.Size * painter.Unit;
            for (float y = rect.Max.Y; y > rect.Min.Y; y -= tile.Y)
            {
                for (float x = rect.Min.X; x < rect.Max.X; x += tile.X)
                    painter.DrawSprite(sprite, Centered(sprite, new Vector2(painter.Unit), new Vector2(x + tile.X / 2, y - tile.Y / 2)), Color);
            }
        }
    }

    private static Matrix3x2 Centered(Sprite sprite, Vector2 scale, Vector2 center) =>
        Matrix3x2.CreateTranslation(-sprite.Bounds.Center) * new Matrix3x2(scale.X, 0, 0, -scale.Y, center.X, center.Y);

    private Rect Filled(Rect rect) => FillFrom switch
    {
        FillFrom.Left => rect with { Max = rect.Max with { X = rect.Min.X + rect.Width * Fill } },
        FillFrom.Right => rect with { Min = rect.Min with { X = rect.Max.X - rect.Width * Fill } },
        FillFrom.Bottom => rect with { Max = rect.Max with { Y = rect.Min.Y + rect.Height * Fill } },
        FillFrom.Top => rect with { Min = rect.Min with { Y = rect.Max.Y - rect.Height * Fill } },
        _ => rect,
    };
}

/// <summary>A flat rectangle, with round corners and an outline if wanted, both in pixels.</summary>
public sealed class Box : Graphic
{
    public float Radius { get; set; }

    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    protected internal override void Draw(Painter painter)
    {
        painter.DrawBox(Node.Rect, Radius * painter.Unit, Color);
        if (Outline > 0)
            painter.DrawBox(Node.Rect, Radius * painter.Unit, OutlineColor, Outline * painter.Unit);
    }
}
