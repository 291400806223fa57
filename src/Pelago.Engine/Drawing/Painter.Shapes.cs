using SkiaSharp;

namespace Pelago.Engine;

public sealed partial class Painter
{
    private const int MaxFilters = 256, PicturesPerSend = 256;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Vector3 Luma = new(0.3f, 0.55f, 0.15f), GreyLift = new(0.2f, 0.22f, 0.27f);

    private readonly SKPaint imagePaint = new();
    private readonly SKPaint shapePaint = GlyphDraw.NewPaint();
    private readonly Dictionary<(uint Tint, bool Grey), SKColorFilter> filters = [];
    private readonly SKRoundRect outerRing = new(), innerRing = new();
    private DrawCounts counts;
    private int picturesUnsent;
    // An image, or a page of rasters.
    private object? lastPicture;
    private SKColorFilter? tintFilter, lastFilter;
    private Matrix3x2 textPlace;
    private SKColor imageShade = SKColors.Black;
    // Blobs that layouts have let go, released as the next frame begins, when no draw held back may still be of them.
    private readonly List<TextBlob> blobsLetGo = [];

    public void DrawBox(Rect rect, float radius, Color color, float strokeWidth = 0)
    {
        if (probing || !IsVisible(rect, local))
            return;
        counts.Shapes++;
        if (strokeWidth > 0)
            HoldBox(Kind.Ring, ToSkia(rect), radius, strokeWidth / 2, Shade(color));
        else
            HoldBox(radius > 0 ? Kind.RoundRect : Kind.Rect, ToSkia(rect), radius, 0, Shade(color));
    }

    // The ring that a stroke with round joins would cover, filled: the GPU draws it at once, where a first stroke of a
    // shape costs it tens of milliseconds.
    private void DrawOutline(SKRect rect, float radius, float half, SKPaint paint)
    {
        var outer = SKRect.Inflate(rect, half, half);
        float outerRadius = radius + half;
        var inner = SKRect.Inflate(rect, -half, -half);
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            canvas.DrawRoundRect(outer, outerRadius, outerRadius, paint);
            return;
        }

        outerRing.SetRect(outer, outerRadius, outerRadius);
        float innerRadius = MathF.Max(0, radius - half);
        innerRing.SetRect(inner, innerRadius, innerRadius);
        canvas.DrawRoundRectDifference(outerRing, innerRing, paint);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        Release();
        Place(local);
        counts.Shapes++;
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, Shape(color, width));
    }

    public void DrawMesh(Mesh mesh, Color color)
    {
        Release();
        Place(local);
        counts.Shapes++;
        canvas.DrawVertices(mesh.Baked, SKBlendMode.Dst, Shape(color, 0));
    }

    /// <summary>Draws a sprite through a transform from its own pixels, y down, to the node's space.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 toNode, Color color, float maxMagnification = float.MaxValue)
    {
        var toDevice = toNode * local;
        if (color.A <= 0 || !IsVisible(sprite.Bounds, toDevice))
            return;
        float magnification = MathF.Min(Magnification(toDevice), maxMagnification);
        if (probing)
        {
            Probe(sprite, magnification, packed: true);
            return;
        }

        var (page, source, shape) = sprite.PackedRaster(screenScale, magnification, Unit == WorldUnit);
        Count(ref counts.Sprites, sprite.Bounds, toDevice);
        HoldImage(page, source, shape, ToSkia(sprite.Bounds), toDevice, color);
    }

    /// <summary>Stretches a picture of pixels, top row first, over a rectangle, without smoothing.</summary>
    internal void DrawPixels(SKImage image, Rect rect, Color color)
    {
        if (!IsVisible(rect, local))
            return;
        Release();
        Place(new Matrix3x2(1, 0, 0, -1, 0, rect.Min.Y + rect.Max.Y) * local);
        var paint = Tinted(color);
        Count(ref counts.Pixels, rect, local);
        CountPicture(image, tintFilter);
        canvas.DrawImage(image, ToSkia(rect), new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    /// <summary>Stretches a sprite's middle over a rectangle; the borders shrink only where they would not fit.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, float borderScale, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || !IsVisible(rect, local))
            return;
        var (slice, room) = (sprite.Slice, rect.Size / sprite.Slice.Total);
        float scale = MathF.Min(borderScale * Unit, MathF.Min(room.X, room.Y));
        if (probing)
        {
            Probe(sprite, Magnification(local) * scale, packed: false);
            return;
        }

        var raster = sprite.Raster(screenScale, Magnification(local) * scale, out var shape);
        var density = new Vector2(raster.Width, raster.Height) / sprite.Size;
        var middle = new SKRectI(
            (int)(slice.Left * density.X), (int)(slice.Top * density.Y),
            raster.Width - (int)(slice.Right * density.X), raster.Height - (int)(slice.Bottom * density.Y));
        var pixel = new Vector2(scale) / density;
        Count(ref counts.Sliced, rect, local);
        HoldSliced(raster, middle, shape, SKRect.Create(rect.Width / pixel.X, rect.Height / pixel.Y),
            new Matrix3x2(pixel.X, 0, 0, -pixel.Y, rect.Min.X, rect.Max.Y) * local, color);
    }

    public void Dispose()
    {
        imagePaint.Dispose();
        batchPaint.Dispose();
        shapePaint.Dispose();
        outerRing.Dispose();
        innerRing.Dispose();
        probe?.Dispose();
        crew.Dispose();
        ForgetFilters();
        ReleaseBlobs();
    }

    internal bool IsVisible(Rect rect) => IsVisible(rect, local);

    /// <summary>
    /// Clips an image's own draws to a rectangle until <see cref="PopClip"/>. Each draw is held with the clip, so that all
    /// held before it need not be sent on, and may still be covered by what comes after.
    /// </summary>
    internal void PushClip(Rect rect)
    {
        counts.Clips++;
        clips.Add((ToSkia(rect), ToSkia(local)));
        imageClip = clips.Count;
    }

    /// <summary>Clips to a share of a full turn, clockwise from the top.</summary>
    internal void PushPieClip(Rect rect, float share)
    {
        using var builder = new SKPathBuilder();
        var oval = ToSkia(rect.Grow(rect.Width + rect.Height));
        float start = 90, sweep = -360 * share;
        var clip = SKClipOperation.Intersect;
        if (canvas.Context is null)
        {
            builder.MoveTo(rect.Center.X, rect.Center.Y);
            builder.ArcTo(oval, start, sweep, false);
        }
        else
        {
            // A GPU clips to a convex polygon of straight sides as it draws, where any other shape takes a stencil of its
            // own and the driver's programs that draw one. The rays from the centre are what cut the rect; past its
            // corners, a few points of the oval stand for its arc. More than half a turn is the rest of the turn, taken
            // away.
            if (share > 0.5f)
                (start, sweep, clip) = (start + sweep, -360 - sweep, SKClipOperation.Difference);
            Wedge(builder, rect.Center, oval, start, sweep);
        }

        using var pie = builder.Detach();
        Release();
        pushedClips++;
        counts.Clips++;
        canvas.Save();
        Place(local);
        canvas.ClipPath(pie, clip);
    }

    /// <summary>A wedge from a centre to an oval that lies round it, with sides no more than 60 degrees apart along the oval.</summary>
    private static void Wedge(SKPathBuilder builder, Vector2 centre, SKRect oval, float start, float sweep)
    {
        const int Sides = 3;
        SKPoint OnOval(float degrees)
        {
            float radians = degrees * MathF.PI / 180;
            return new SKPoint(oval.MidX + oval.Width / 2 * MathF.Cos(radians), oval.MidY + oval.Height / 2 * MathF.Sin(radians));
        }

        builder.MoveTo(centre.X, centre.Y);
        for (int side = 0; side <= Sides; side++)
            builder.LineTo(OnOval(start + sweep * side / Sides));
        builder.Close();
    }

    internal void PopClip()
    {
        if (imageClip > 0)
        {
            imageClip = 0;
            return;
        }

        Release();
        pushedClips--;
        canvas.Restore();
    }

    /// <summary>Makes <see cref="DrawText"/> draw in pixels, y down, from a point of the node's space.</summary>
    internal void BeginText(Vector2 origin) => textPlace = new Matrix3x2(Unit, 0, 0, -Unit, origin.X, origin.Y) * local;

    /// <summary>Tells a layout where its runs are about to be drawn, after <see cref="BeginText"/>.</summary>
    internal void PlaceText(TextLayout layout, float align) => layout.Place(textPlace, align, blobsLetGo);

    internal void DrawText(TextBlob text, Vector2 at, Color color, float stroke)
    {
        if (probing)
        {
            ProbeText(text, at, Shade(color), stroke);
            return;
        }

        counts.Texts++;
        HoldText(text, at, Shade(color), stroke);
    }

    private void Count(ref int kind, Rect rect, in Matrix3x2 toDevice)
    {
        kind++;
        counts.CoveredPixels += Covered(rect, toDevice);
    }

    // A picture or tint other than the last image's makes the GPU start a new run of images.
    private void CountPicture(object picture, SKColorFilter? filter)
    {
        if (picture != lastPicture && ++picturesUnsent >= PicturesPerSend)
        {
            // The driver keeps its whole state for each picture that a frame switches to until the frame is sent. A frame
            // that meets a map's art by itself switches a thousand times; sending it on in parts bounds what it holds.
            (canvas.Context as GRContext)?.Flush(true, true);
            picturesUnsent = 0;
        }

        counts.PictureChanges += picture == lastPicture ? 0 : 1;
        counts.TintChanges += filter == lastFilter ? 0 : 1;
        (lastPicture, lastFilter) = (picture, filter);
    }

    // The device pixels of a rectangle that lie on the screen; for one turned, a share of its bounds as large as its own.
    private float Covered(Rect rect, in Matrix3x2 toDevice)
    {
        var bounds = rect.Transform(toDevice);
        var shown = bounds.Intersect(visible);
        if (shown.Width <= 0 || shown.Height <= 0)
            return 0;
        return shown.Width * shown.Height * rect.Width * rect.Height * MathF.Abs(toDevice.GetDeterminant()) / (bounds.Width * bounds.Height);
    }

    private float Magnification(in Matrix3x2 toDevice) => MathF.Sqrt(MathF.Max(
        toDevice.M11 * toDevice.M11 + toDevice.M12 * toDevice.M12, toDevice.M21 * toDevice.M21 + toDevice.M22 * toDevice.M22)) / screenScale;

    /// <summary>A shape's or text's colour, greyed and faded as the node is.</summary>
    private SKColor Shade(Color color)
    {
        if (grey)
        {
            var shade = GreyLift + new Vector3(0.75f * Vector3.Dot(Luma, new Vector3(color.R, color.G, color.B)));
            color = new Color(shade.X, shade.Y, shade.Z, color.A);
        }

        return (color with { A = color.A * alpha }).ToSkia();
    }

    /// <summary>An image's paint colour, which carries its fading, and its tint.</summary>
    private (SKColor Shade, SKColorFilter? Filter) Tint(Color color)
    {
        var tint = color with { A = 1 };
        var shade = (Color.White with { A = color.A * alpha }).ToSkia();
        return (shade, tint == Color.White && !grey ? null : Filter(tint));
    }

    private SKPaint Tinted(Color color)
    {
        // Most images in a row share their paint's colour and tint, and each change is a call into the drawing library.
        var (shade, filter) = Tint(color);
        if (shade != imageShade)
            imagePaint.Color = imageShade = shade;
        if (filter != tintFilter)
            imagePaint.ColorFilter = tintFilter = filter;
        return imagePaint;
    }

    private SKPaint Shape(Color color, float strokeWidth) => ShapePaint(Shade(color), strokeWidth);

    private void ReleaseBlobs()
    {
        foreach (var blob in blobsLetGo)
            blob.Dispose();
        blobsLetGo.Clear();
    }

    private SKColorFilter Filter(Color tint)
    {
        var key = ((uint)tint.ToSkia(), grey);
        if (filters.TryGetValue(key, out var filter))
            return filter;
        if (filters.Count >= MaxFilters)
        {
            // Draws held back may still use them.
            Release();
            ForgetFilters();
        }
        var mix = Luma * new Vector3(tint.R, tint.G, tint.B) * 0.75f;
        return filters[key] = grey
            ? SKColorFilter.CreateColorMatrix(
                [mix.X, mix.Y, mix.Z, 0, GreyLift.X, mix.X, mix.Y, mix.Z, 0, GreyLift.Y, mix.X, mix.Y, mix.Z, 0, GreyLift.Z, 0, 0, 0, 1, 0])
            : SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
    }

    private void ForgetFilters()
    {
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }
}

/// <summary>
/// What a frame drew: images by kind (sprites, sliced panels, pictures of pixels), text runs and shapes; how often the
/// picture or the tint changed from one image to the next; the clips; and the device pixels that images covered, overlaps
/// counted each time.
/// </summary>
public struct DrawCounts
{
    public int Sprites, Sliced, Pixels, Texts, Shapes, PictureChanges, TintChanges, Clips;

    /// <summary>Draws left out, or drawn only round an opaque draw that comes after them and covers the rest.</summary>
    public int Hidden, Cut;

    /// <summary>Runs of images sent to a GPU as one set of triangles, and the images in them.</summary>
    public int TriangleSets, InTriangleSets;
    public float CoveredPixels;

    /// <summary>Times the frame handed what it had drawn to the driver before its end: once, after the world, on a GPU.</summary>
    public int SentAhead;
}
