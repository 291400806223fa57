using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Images, sliced panels, texts and boxes are held back until a clip (other than an image's own rectangle, which each of
/// its draws keeps), a line or a mesh, or the end of the frame, and then
/// drawn in runs: a draw joins the earliest run of its kind, picture and tint that nothing held since overlaps, so that the
/// GPU gets the panels of a row of cells at once, then their icons, then their labels, where it would switch kinds and
/// programs for every one. Only draws that do not overlap change places, so every pixel sees the same draws in the same
/// order.
/// A large image or panel drawn whole and unturned covers what lies under the rectangle of its opaque pixels, as a
/// dialog's frame covers the map: a draw held before it that lies wholly under that rectangle is left out, and one that
/// reaches past it is drawn only in the bands round it, each under a clip of its own. Those pixels would only have been
/// painted over, so every pixel still comes out as before; the driver, which fills them one by one, is spared them.
/// </summary>
public sealed partial class Painter
{
    // How many runs back a draw looks for one to join; beyond that the search would cost more than the run saves.
    private const int Reach = 48;

    // The rectangles that a run keeps of where its draws lie.
    private const int RunAreas = 8;

    // Device pixels added round a draw's bounds: for the antialiased edges of texts and boxes, and for an image, whose
    // pixels are those with their centres inside it, for rounding.
    private const float Margin = 1, ImageMargin = 0.25f;

    // Room for a busy frame's draws, made when a frame is first drawn, so that the list does not grow in play.
    private const int BusyFrame = 2048;

    // The device pixels that an opaque draw must cover to hide others (a quarter of a row of cells), and that a draw must
    // have under it to be cut into bands, which cost a clip and a draw each; the covers kept at once, the largest.
    private const int CoverArea = 128 * 128, CutArea = 64 * 64, MostCovers = 4;

    // A held draw's cover when it is left out.
    private const int Hidden = -1;

    private readonly List<Held> held = [];
    private readonly List<Run> runs = [];

    // Each run's areas, RunAreas to a run: the rectangles that hold its draws' bounds. A draw may move back over a run
    // whose draws lie round it, as the labels of a list do round its icons, where the union of their bounds would stop it.
    private readonly List<SKRect> runAreas = [];
    private readonly List<(int Index, SKRectI Rect)> covers = [];
    private readonly List<(SKRect Rect, SKMatrix Place)> clips = [];

    // One more than the index in clips of the image's clip that the draws being held take, or 0; and the pie clips sent.
    private int imageClip, pushedClips;

    private enum Kind : byte
    {
        Image,
        Sliced,
        Text,
        Rect,
        RoundRect,
        Ring,
    }

    private void HoldImage(object picture, SKRect source, RasterShape shape, SKRect target, in Matrix3x2 toDevice, Color color)
    {
        var (shade, filter) = Tint(color);
        // From the picture's own pixels to the target's.
        var scale = new Vector2(target.Width / source.Width, target.Height / source.Height);
        SKRect Targeted(SKRectI pixels) =>
            SKRect.Create(target.Left + pixels.Left * scale.X, target.Top + pixels.Top * scale.Y, pixels.Width * scale.X, pixels.Height * scale.Y);

        // Only where its pixels show, outside which the draw leaves the screen as it was, so that draws that meet only
        // there still join up.
        var bounds = OnDevice(shape.Inked.IsEmpty ? target : Targeted(shape.Inked), toDevice);
        var cover = SKRectI.Empty;
        if (shade.Alpha == byte.MaxValue && !shape.Opaque.IsEmpty && bounds.Width * bounds.Height >= CoverArea)
            cover = Inside(Targeted(shape.Opaque), toDevice);
        Hold(new Held(Kind.Image, picture, ToSkia(toDevice), source, target, default, shade, filter, 0, 0), picture, filter, bounds, cover);
    }

    private void HoldSliced(RasterImage picture, SKRectI middle, RasterShape shape, SKRect target, in Matrix3x2 toDevice, Color color)
    {
        // Panels of any picture share a run: each is a draw of its own anyway, and together they let the images between
        // them join up.
        var (shade, filter) = Tint(color);
        var bounds = OnDevice(SlicedRect(shape.Inked, picture, middle, target) ?? target, toDevice);
        var cover = SKRectI.Empty;
        if (shade.Alpha == byte.MaxValue && !shape.Opaque.IsEmpty && bounds.Width * bounds.Height >= CoverArea &&
            SlicedRect(shape.Opaque, picture, middle, target) is { } opaque)
            cover = Inside(opaque, toDevice);
        Hold(new Held(Kind.Sliced, picture, ToSkia(toDevice), default, target, middle, shade, filter, 0, 0), null, filter, bounds, cover);
    }

    private static SKRect OnDevice(SKRect rect, in Matrix3x2 toDevice) =>
        ToSkia(new Rect(new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom)).Transform(toDevice).Grow(ImageMargin));

    /// <summary>Where a rectangle of a panel's picture lands in its target; none when the borders do not fit.</summary>
    private static SKRect? SlicedRect(SKRectI pixels, RasterImage picture, SKRectI middle, SKRect target) =>
        !pixels.IsEmpty &&
        Sliced(pixels.Left, picture.Width, middle.Left, middle.Right, target.Width) is { } left &&
        Sliced(pixels.Right, picture.Width, middle.Left, middle.Right, target.Width) is { } right &&
        Sliced(pixels.Top, picture.Height, middle.Top, middle.Bottom, target.Height) is { } top &&
        Sliced(pixels.Bottom, picture.Height, middle.Top, middle.Bottom, target.Height) is { } bottom
            ? new SKRect(left, top, right, bottom)
            : null;

    /// <summary>
    /// Where a line of a panel's picture lands in its target: the borders keep their size and the middle stretches. None
    /// when the borders do not fit, which the drawing library shrinks.
    /// </summary>
    private static float? Sliced(int at, int size, int middleStart, int middleEnd, float target)
    {
        float stretched = target - (size - middleEnd) - middleStart;
        if (stretched < 0 || middleEnd <= middleStart)
            return null;
        return at <= middleStart ? at : at >= middleEnd ? at + target - size : middleStart + (at - middleStart) * stretched / (middleEnd - middleStart);
    }

    /// <summary>
    /// The device pixels wholly inside a rectangle drawn through a transform, and inside the clip, with a quarter pixel to
    /// spare for rounding; none for a transform that turns, or inside a clip of an image's own.
    /// </summary>
    private SKRectI Inside(SKRect rect, in Matrix3x2 toDevice)
    {
        const float Spare = 0.25f;
        if (toDevice.M12 != 0 || toDevice.M21 != 0 || pushedClips > 0 || imageClip > 0)
            return SKRectI.Empty;
        var (from, to) = (Vector2.Transform(new Vector2(rect.Left, rect.Top), toDevice), Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toDevice));
        var (min, max) = (Vector2.Max(Vector2.Min(from, to), visible.Min), Vector2.Min(Vector2.Max(from, to), visible.Max));
        var inside = new SKRectI((int)MathF.Ceiling(min.X + Spare), (int)MathF.Ceiling(min.Y + Spare), (int)MathF.Floor(max.X - Spare), (int)MathF.Floor(max.Y - Spare));
        return inside.Width > 0 && inside.Height > 0 && (long)inside.Width * inside.Height >= CoverArea ? inside : SKRectI.Empty;
    }

    private void HoldText(TextBlob text, Vector2 at, SKColor color, float stroke) =>
        Hold(new Held(Kind.Text, null, ToSkia(textPlace), new SKRect(at.X, at.Y, 0, 0), default, default, color, null, stroke, 0) { Text = text }, null, null,
            ToSkia(TextBounds(text, at, stroke)));

    /// <summary>Where a text's glyphs may draw on the device.</summary>
    private Rect TextBounds(TextBlob text, Vector2 at, float stroke)
    {
        var box = text.Bounds;
        // A stroke reaches half its width past the glyphs' outlines; two pixels of the text's more allow for the glyphs
        // being hinted at the device's size rather than the text's. Any more would keep a list's cells from joining runs
        // past their neighbours' labels, which lie a few pixels away.
        var bounds = new Rect(new Vector2(box.Left + at.X, box.Top + at.Y), new Vector2(box.Right + at.X, box.Bottom + at.Y)).Grow(stroke / 2 + 2 * Margin);
        return bounds.Transform(textPlace).Grow(Margin);
    }

    private void HoldBox(Kind kind, SKRect rect, float radius, float half, SKColor color)
    {
        // The margin for the antialiased edge goes on the device: in the world, a unit of the box's own is a hundred pixels.
        var bounds = new Rect(new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom)).Grow(half);
        Hold(new Held(kind, null, ToSkia(local), rect, default, default, color, null, half, radius), null, null,
            ToSkia(bounds.Transform(local).Grow(2 * Margin)));
    }

    private void Hold(in Held draw, object? picture, SKColorFilter? filter, SKRect bounds, SKRectI cover = default)
    {
        int index = held.Count;
        held.Add(draw with { Bounds = bounds, Next = -1, Clip = imageClip });
        if (!cover.IsEmpty)
            covers.Add((index, cover));
        // Of the runs that the draw may move back over, the earliest that it can join.
        var open = CollectionsMarshal.AsSpan(runs);
        var areas = CollectionsMarshal.AsSpan(runAreas);
        int join = -1;
        for (int i = open.Length - 1; i >= Math.Max(0, open.Length - Reach); i--)
        {
            if (open[i].Kind == draw.Kind && open[i].Picture == picture && open[i].Filter == filter)
                join = i;
            if (open[i].Bounds.IntersectsWith(bounds) && Overlaps(areas.Slice(i * RunAreas, open[i].Areas), bounds))
                break;
        }

        if (join >= 0)
        {
            ref var run = ref open[join];
            CollectionsMarshal.AsSpan(held)[run.Last].Next = index;
            run.Last = index;
            run.Bounds = SKRect.Union(run.Bounds, bounds);
            run.Areas = Gather(areas.Slice(join * RunAreas, RunAreas), run.Areas, bounds);
            return;
        }

        runs.Add(new Run(draw.Kind, picture, filter, bounds, index, index, 1));
        runAreas.Add(bounds);
        for (int i = 1; i < RunAreas; i++)
            runAreas.Add(SKRect.Empty);
    }

    private static bool Overlaps(ReadOnlySpan<SKRect> areas, SKRect bounds)
    {
        foreach (var area in areas)
        {
            if (area.IntersectsWith(bounds))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Adds a draw's bounds to a run's areas: into one that it meets, or as one more, or else into the one that grows
    /// least. Tells how many areas the run now has.
    /// </summary>
    private static int Gather(Span<SKRect> areas, int count, SKRect bounds)
    {
        int into = -1;
        float leastGrowth = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (areas[i].IntersectsWith(bounds))
            {
                into = i;
                break;
            }

            var grown = SKRect.Union(areas[i], bounds);
            float growth = grown.Width * grown.Height - areas[i].Width * areas[i].Height;
            if (growth < leastGrowth)
                (into, leastGrowth) = (i, growth);
        }

        if (count < areas.Length && (into < 0 || !areas[into].IntersectsWith(bounds)))
        {
            areas[count] = bounds;
            return count + 1;
        }

        areas[into] = SKRect.Union(areas[into], bounds);
        return count;
    }

    /// <summary>Draws all that is held, run by run.</summary>
    private void Release()
    {
        if (held.Count == 0)
        {
            if (sendAheadAt >= 0)
                SendWorld();
            if (imageClip == 0)
                clips.Clear();
            return;
        }

        var draws = CollectionsMarshal.AsSpan(held);
        if (covers.Count > 0)
            FindCovered(draws);
        foreach (var run in runs)
        {
            if (run.First >= sendAheadAt && sendAheadAt >= 0)
                SendWorld();
            if (batches && run.Kind == Kind.Image && run.Filter is null && run.Picture is RasterPages.Page page)
            {
                ReleaseBatched(draws, run.First, page);
                continue;
            }

            for (int i = run.First; i >= 0; i = draws[i].Next)
            {
                if (draws[i].Cover == 0)
                    Release(draws[i]);
                else if (draws[i].Cover != Hidden)
                    ReleaseAround(draws[i], covers[draws[i].Cover - 1].Rect);
            }
        }

        if (sendAheadAt >= 0)
            SendWorld();
        held.Clear();
        runs.Clear();
        runAreas.Clear();
        covers.Clear();
        if (imageClip > 0)
        {
            // Sent on inside an image's clip, whose later draws still take it.
            var open = clips[imageClip - 1];
            clips.Clear();
            clips.Add(open);
            imageClip = 1;
        }
        else
        {
            clips.Clear();
        }
    }

    // The world's runs are drawn: the driver may start on them.
    private void SendWorld()
    {
        sendAheadAt = -1;
        if (SendAhead is { } send)
        {
            send();
            counts.SentAhead++;
        }
    }

    /// <summary>
    /// Marks each draw that a later cover hides, and each that reaches past one, with the cover that hides most of it. The
    /// draws are visited from the last, and the largest covers of those after each are kept.
    /// </summary>
    private void FindCovered(Span<Held> draws)
    {
        Span<int> kept = stackalloc int[MostCovers];
        int keptCount = 0, next = covers.Count - 1;
        for (int i = draws.Length - 1; i >= 0; i--)
        {
            for (; next >= 0 && covers[next].Index > i; next--)
            {
                if (keptCount < MostCovers)
                {
                    kept[keptCount++] = next;
                    continue;
                }

                int smallest = 0;
                for (int k = 1; k < keptCount; k++)
                    smallest = Area(covers[kept[k]].Rect) < Area(covers[kept[smallest]].Rect) ? k : smallest;
                if (Area(covers[next].Rect) > Area(covers[kept[smallest]].Rect))
                    kept[smallest] = next;
            }

            ref var draw = ref draws[i];
            long most = CutArea - 1;
            for (int k = 0; k < keptCount && draw.Cover != Hidden; k++)
            {
                var rect = covers[kept[k]].Rect;
                if (rect.Left <= draw.Bounds.Left && rect.Top <= draw.Bounds.Top && rect.Right >= draw.Bounds.Right && rect.Bottom >= draw.Bounds.Bottom)
                {
                    draw.Cover = Hidden;
                    counts.Hidden++;
                    break;
                }

                var under = SKRect.Intersect(draw.Bounds, rect);
                if (under.Width * under.Height > most)
                    (draw.Cover, most) = (kept[k] + 1, (long)(under.Width * under.Height));
            }

            counts.Cut += draw.Cover > 0 ? 1 : 0;
        }
    }

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;

    /// <summary>Draws the parts of a draw above, below, left and right of a cover, whose edges lie between device pixels.</summary>
    private void ReleaseAround(in Held draw, SKRectI cover)
    {
        const float Far = 1 << 20;
        ReleaseWithin(draw, new SKRect(-Far, -Far, Far, cover.Top));
        ReleaseWithin(draw, new SKRect(-Far, cover.Bottom, Far, Far));
        ReleaseWithin(draw, new SKRect(-Far, cover.Top, cover.Left, cover.Bottom));
        ReleaseWithin(draw, new SKRect(cover.Right, cover.Top, Far, cover.Bottom));
    }

    private void ReleaseWithin(in Held draw, SKRect band)
    {
        if (!band.IntersectsWith(draw.Bounds))
            return;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(band);
        Release(draw);
        canvas.Restore();
    }

    private void Release(in Held draw)
    {
        if (draw.Clip > 0)
        {
            var (rect, place) = clips[draw.Clip - 1];
            canvas.Save();
            canvas.SetMatrix(in place);
            canvas.ClipRect(rect);
            ReleaseClipped(draw);
            canvas.Restore();
        }
        else
        {
            ReleaseClipped(draw);
        }
    }

    private void ReleaseClipped(in Held draw)
    {
        var matrix = draw.Matrix;
        canvas.SetMatrix(in matrix);
        switch (draw.Kind)
        {
            case Kind.Image:
                if (draw.Picture is RasterPages.Page page)
                    page.DrawOn(canvas, draw.Source, draw.Target, Smooth, ImagePaint(draw));
                else
                    ((RasterImage)draw.Picture!).Draw(canvas, draw.Source, draw.Target, Smooth, ImagePaint(draw));
                break;
            case Kind.Sliced:
                ((RasterImage)draw.Picture!).DrawNinePatch(canvas, draw.Middle, draw.Target, SKFilterMode.Linear, ImagePaint(draw));
                break;
            case Kind.Text:
                var paint = ShapePaint(draw.Color, draw.Stroke);
                paint.Style = SKPaintStyle.StrokeAndFill;
                draw.Text.Draw(canvas, draw.Source.Left, draw.Source.Top, paint);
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
        CountPicture(draw.Picture!, draw.Filter);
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

        /// <summary>The glyphs of a text.</summary>
        public TextBlob Text { get; init; }

        public int Next { get; set; }

        /// <summary>0, or <see cref="Hidden"/>, or one more than the index of the cover round which it is drawn.</summary>
        public int Cover { get; set; }

        /// <summary>0, or one more than the index of the image's clip that it is drawn in.</summary>
        public int Clip { get; set; }
    }

    /// <summary>Draws of one kind, picture and tint that go to the GPU together, linked from the first.</summary>
    private record struct Run(Kind Kind, object? Picture, SKColorFilter? Filter, SKRect Bounds, int First, int Last, int Areas);
}
