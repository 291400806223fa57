using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Images, sliced panels, texts and boxes are held back until a clip, a line or a mesh, or the end of the frame, and then
/// drawn in runs: a draw joins the earliest run of its kind, picture and tint that nothing held since overlaps, so that the
/// GPU gets the panels of a row of cells at once, then their icons, then their labels, where it would switch kinds and
/// programs for every one. Only draws that do not overlap change places, so every pixel sees the same draws in the same
/// order.
/// </summary>
public sealed partial class Painter
{
    // How many runs back a draw looks for one to join; beyond that the search would cost more than the run saves.
    private const int Reach = 48;

    // Device pixels added round a draw's bounds: for the antialiased edges of texts and boxes, and for an image, whose
    // pixels are those with their centres inside it, for rounding.
    private const float Margin = 1, ImageMargin = 0.25f;

    // Room for a busy frame's draws, made when a frame is first drawn, so that the list does not grow in play.
    private const int BusyFrame = 2048;

    private readonly List<Held> held = [];
    private readonly List<Run> runs = [];

    private enum Kind : byte
    {
        Image,
        Sliced,
        Text,
        Rect,
        RoundRect,
        Ring,
    }

    private void HoldImage(SKImage picture, SKRect source, SKRect target, in Matrix3x2 toDevice, Color color)
    {
        var (shade, filter) = Tint(color);
        Hold(new Held(Kind.Image, picture, ToSkia(toDevice), source, target, default, shade, filter, 0, 0), picture, filter,
            ToSkia(new Rect(new Vector2(target.Left, target.Top), new Vector2(target.Right, target.Bottom)).Transform(toDevice).Grow(ImageMargin)));
    }

    private void HoldSliced(SKImage picture, SKRectI middle, SKRect target, in Matrix3x2 toDevice, Color color)
    {
        // Panels of any picture share a run: each is a draw of its own anyway, and together they let the images between
        // them join up.
        var (shade, filter) = Tint(color);
        Hold(new Held(Kind.Sliced, picture, ToSkia(toDevice), default, target, middle, shade, filter, 0, 0), null, filter,
            ToSkia(new Rect(new Vector2(target.Left, target.Top), new Vector2(target.Right, target.Bottom)).Transform(toDevice).Grow(ImageMargin)));
    }

    private void HoldText(SKTextBlob text, Vector2 at, SKColor color, float stroke)
    {
        var box = text.Bounds;
        var bounds = new Rect(new Vector2(box.Left + at.X, box.Top + at.Y), new Vector2(box.Right + at.X, box.Bottom + at.Y)).Grow(stroke + 2 * Margin);
        Hold(new Held(Kind.Text, text, ToSkia(textPlace), new SKRect(at.X, at.Y, 0, 0), default, default, color, null, stroke, 0), null, null,
            ToSkia(bounds.Transform(textPlace).Grow(Margin)));
    }

    private void HoldBox(Kind kind, SKRect rect, float radius, float half, SKColor color)
    {
        var bounds = new Rect(new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom)).Grow(half + Margin);
        Hold(new Held(kind, null, ToSkia(local), rect, default, default, color, null, half, radius), null, null,
            ToSkia(bounds.Transform(local).Grow(Margin)));
    }

    private void Hold(in Held draw, object? picture, SKColorFilter? filter, SKRect bounds)
    {
        int index = held.Count;
        held.Add(draw with { Bounds = bounds, Next = -1 });
        // Of the runs that the draw may move back over, the earliest that it can join.
        var open = CollectionsMarshal.AsSpan(runs);
        int join = -1;
        for (int i = open.Length - 1; i >= Math.Max(0, open.Length - Reach); i--)
        {
            if (open[i].Kind == draw.Kind && open[i].Picture == picture && open[i].Filter == filter)
                join = i;
            if (open[i].Bounds.IntersectsWith(bounds))
                break;
        }

        if (join >= 0)
        {
            ref var run = ref open[join];
            CollectionsMarshal.AsSpan(held)[run.Last].Next = index;
            run.Last = index;
            run.Bounds = SKRect.Union(run.Bounds, bounds);
            return;
        }

        runs.Add(new Run(draw.Kind, picture, filter, bounds, index, index));
    }

    /// <summary>Draws all that is held, run by run.</summary>
    private void Release()
    {
        if (held.Count == 0)
            return;
        var draws = CollectionsMarshal.AsSpan(held);
        foreach (var run in runs)
        {
            for (int i = run.First; i >= 0; i = draws[i].Next)
                Release(draws[i]);
        }

        held.Clear();
        runs.Clear();
    }

    private void Release(in Held draw)
    {
        var matrix = draw.Matrix;
        canvas.SetMatrix(in matrix);
        switch (draw.Kind)
        {
            case Kind.Image:
                canvas.DrawImage((SKImage)draw.Picture!, draw.Source, draw.Target, Smooth, ImagePaint(draw));
                break;
            case Kind.Sliced:
                canvas.DrawImageNinePatch((SKImage)draw.Picture!, draw.Middle, draw.Target, SKFilterMode.Linear, ImagePaint(draw));
                break;
            case Kind.Text:
                var paint = ShapePaint(draw.Color, draw.Stroke);
                paint.Style = SKPaintStyle.StrokeAndFill;
                canvas.DrawText((SKTextBlob)draw.Picture!, draw.Source.Left, draw.Source.Top, paint);
                break;
            case Kind.Rect:
                canvas.DrawRect(draw.Source, ShapePaint(draw.Color, 0));
                break;
            case Kind.RoundRect:
                canvas.DrawRoundRect(draw.Source, draw.Radius, draw.Radius, ShapePaint(draw.Color, 0));
                break;
            case Kind.Ring:
                DrawOutline(draw.Source, draw.Radius, draw.Stroke, ShapePaint(draw.Color, 0));
                break;
        }
    }

    private SKPaint ImagePaint(in Held draw)
    {
        CountPicture((SKImage)draw.Picture!, draw.Filter);
        if (draw.Color != imageShade)
            imagePaint.Color = imageShade = draw.Color;
        if (draw.Filter != tintFilter)
            imagePaint.ColorFilter = tintFilter = draw.Filter;
        return imagePaint;
    }

    private SKPaint ShapePaint(SKColor color, float strokeWidth)
    {
        shapePaint.Color = color;
        shapePaint.Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        shapePaint.StrokeWidth = strokeWidth;
        return shapePaint;
    }

    private static SKMatrix ToSkia(in Matrix3x2 toDevice) =>
        new(toDevice.M11, toDevice.M21, toDevice.M31, toDevice.M12, toDevice.M22, toDevice.M32, 0, 0, 1);

    /// <summary>A draw held back: its picture, the matrix to the device, its rectangles and paint, and its bounds on the device.</summary>
    private record struct Held(
        Kind Kind, object? Picture, SKMatrix Matrix, SKRect Source, SKRect Target, SKRectI Middle, SKColor Color, SKColorFilter? Filter,
        float Stroke, float Radius)
    {
        public SKRect Bounds { get; set; }

        public int Next { get; set; }
    }

    /// <summary>Draws of one kind, picture and tint that go to the GPU together, linked from the first.</summary>
    private record struct Run(Kind Kind, object? Picture, SKColorFilter? Filter, SKRect Bounds, int First, int Last);
}
