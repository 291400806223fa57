using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// A text as the frame will draw it, drawn ahead into scratch pixels so that Skia's shared glyph cache holds its glyphs,
/// outlined and rasterised, before the GPU's draw asks for them one after another. The glyphs are keyed by font, size,
/// stroke, colour and where each falls within a pixel, so the draw moves only by whole pixels and keeps its paint.
/// </summary>
internal readonly record struct GlyphDraw(TextBlob Text, Matrix3x2 Place, Vector2 At, SKColor Color, float Stroke, SKRectI Device)
{
    private const int ScratchWidth = 512, ScratchHeight = 128;

    [ThreadStatic]
    private static Scratch? scratch;

    /// <summary>The paint of a text or a shape; a text's glyphs are found by its stroke's joins as well.</summary>
    public static SKPaint NewPaint() => new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Orders texts by what Skia keys their glyphs by, besides the font, which a label's stroke follows: its stroke,
    /// colour and scale. Equal looks most likely share their glyphs.
    /// </summary>
    public static int CompareLooks(in GlyphDraw a, in GlyphDraw b)
    {
        int order = a.Stroke.CompareTo(b.Stroke);
        order = order != 0 ? order : ((uint)a.Color).CompareTo((uint)b.Color);
        order = order != 0 ? order : a.Place.M11.CompareTo(b.Place.M11);
        order = order != 0 ? order : a.Place.M12.CompareTo(b.Place.M12);
        order = order != 0 ? order : a.Place.M21.CompareTo(b.Place.M21);
        return order != 0 ? order : a.Place.M22.CompareTo(b.Place.M22);
    }

    /// <summary>Draws the text in pieces of the scratch's size, each moved by whole device pixels.</summary>
    public void Rasterise()
    {
        var (canvas, paint) = scratch ??= new Scratch();
        (paint.Color, paint.StrokeWidth, paint.Style) = (Color, Stroke, SKPaintStyle.StrokeAndFill);
        for (int top = Device.Top; top < Device.Bottom; top += ScratchHeight)
        {
            for (int left = Device.Left; left < Device.Right; left += ScratchWidth)
            {
                var moved = Place * Matrix3x2.CreateTranslation(-left, -top);
                var matrix = new SKMatrix(moved.M11, moved.M21, moved.M31, moved.M12, moved.M22, moved.M32, 0, 0, 1);
                canvas.SetMatrix(in matrix);
                Text.Draw(canvas, At.X, At.Y, paint);
            }
        }
    }

    private sealed record Scratch(SKCanvas Canvas, SKPaint Paint)
    {
        public Scratch()
            : this(new SKCanvas(new SKBitmap(new SKImageInfo(ScratchWidth, ScratchHeight, SKColorType.Alpha8))), NewPaint())
        {
        }
    }
}
