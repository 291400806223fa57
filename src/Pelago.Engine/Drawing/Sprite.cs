using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A baked vector picture, rasterised on first use at the sharpness that the window needs.</summary>
public sealed class Sprite(string name, Rect bounds, Edges slice, ReadOnlyMemory<byte> drawing)
{
    private const int MaxPixels = 2048, LowestStep = -2, HighestStep = 4;

    [ThreadStatic]
    private static SKBitmap? scratch;

    private readonly RasterImage?[] rasters = new RasterImage?[HighestStep - LowestStep + 1];
    // With each raster's shape, from when it is made.
    private readonly RasterPlace[] places = new RasterPlace[HighestStep - LowestStep + 1];
    // On a GPU, the rasters that stay by themselves, as textures that the pages keep, with the pages' generation when sent.
    private (RasterImage? Texture, int Generation)[]? textures;
    private float rasterScale;
    // What names the sprite's rasters in the cache, found when one is first made.
    private string? cacheKey;

    public string Name { get; } = name;

    /// <summary>In pixels round the joint, y down, as drawn.</summary>
    public Rect Bounds { get; } = bounds;

    /// <summary>The borders that keep their size when the sprite is stretched; all 0 for a plain sprite.</summary>
    public Edges Slice { get; } = slice;

    public Vector2 Size => Bounds.Size;

    /// <summary>The recorded drawing.</summary>
    public ReadOnlyMemory<byte> Drawing => drawing;

    /// <summary>
    /// The picture for a magnification, by itself, and where its pixels are wholly opaque and where any show. Sizes go in
    /// doublings, so that a scale tween needs few of them.
    /// </summary>
    internal RasterImage Raster(float screenScale, float magnification, out RasterShape shape)
    {
        Forget(screenScale);
        int step = Step(magnification);
        var raster = Texture(step) ?? Alone(step);
        shape = Shape(step);
        return raster;
    }

    /// <summary>
    /// The same picture, from a shared page once it has moved there (the page itself, then), with the rectangle that it
    /// takes and its shape, in the picture's own pixels.
    /// </summary>
    internal (object Picture, SKRect Source, RasterShape Shape) PackedRaster(float screenScale, float magnification, bool inWorld)
    {
        Forget(screenScale);
        int step = Step(magnification);
        if (places[step - LowestStep] is { Page: { } page } place && place.Generation == RasterPages.Generation)
            return (page, place.Source, Shape(step));
        if (rasters[step - LowestStep] is null && Texture(step) is { } texture)
            return (texture, SKRect.Create(texture.Width, texture.Height), Shape(step));
        if (rasters[step - LowestStep] is null)
        {
            Prepare(step);
            OfferToPage(step, inWorld);
        }

        var alone = rasters[step - LowestStep]!;
        if (!FitsPage(alone))
            alone = Alone(step);
        return (alone, SKRect.Create(alone.Width, alone.Height), Shape(step));
    }

    /// <summary>Whether drawing at this magnification must rasterise first, and at which step.</summary>
    internal bool Lacks(float screenScale, float magnification, bool packed, out int step)
    {
        Forget(screenScale);
        step = Step(magnification);
        return rasters[step - LowestStep] is null && !(packed && places[step - LowestStep] is { Page: not null } place && place.Generation == RasterPages.Generation)
            && Texture(step) is null;
    }

    /// <summary>The pixels of the raster that <see cref="Prepare"/> would make.</summary>
    internal int PixelsAt(int step)
    {
        var (_, width, height) = Fit(MathF.ScaleB(rasterScale, step));
        return width * height;
    }

    /// <summary>
    /// Rasterises a step ahead of its draw, at the screen scale of the last <see cref="Lacks"/>. Other sprites, and other
    /// steps of this one, may be prepared on other threads at the same time.
    /// </summary>
    internal void Prepare(int step)
    {
        if (rasters[step - LowestStep] is not null)
            return;
        rasters[step - LowestStep] = Rasterise(MathF.ScaleB(rasterScale, step), out var found);
        // A raster drawn by itself, as a panel is, may be made again while its page still holds it.
        places[step - LowestStep] = places[step - LowestStep].WithShape(found);
    }

    /// <summary>Lets a raster small enough move into a page before the next frame.</summary>
    internal void OfferToPage(int step, bool inWorld)
    {
        if (rasters[step - LowestStep] is { } alone && FitsPage(alone))
            RasterPages.Wait(this, step, rasterScale, inWorld);
    }

    internal void MoveToPage(int step, float screenScale, bool inWorld)
    {
        // A sliced draw in the same frame may have sent the raster to the GPU already, and let its pixels go.
        if (screenScale != rasterScale || (rasters[step - LowestStep] ?? Texture(step)) is not { } alone)
            return;
        places[step - LowestStep] = RasterPages.Add(screenScale, alone, Shape(step), inWorld);
        rasters[step - LowestStep]?.LetGo();
        rasters[step - LowestStep] = null;
    }

    private RasterShape Shape(int step) => places[step - LowestStep].Shape;

    private static bool FitsPage(RasterImage raster) => Math.Max(raster.Width, raster.Height) <= RasterPages.LargestSide;

    private RasterImage? Texture(int step) =>
        textures?[step - LowestStep] is { Texture: { } texture } sent && sent.Generation == RasterPages.Generation ? texture : null;

    /// <summary>
    /// The raster of a step that stays by itself, made if need be; on a GPU, its texture, and the pixels in memory let go.
    /// </summary>
    private RasterImage Alone(int step)
    {
        Prepare(step);
        var alone = rasters[step - LowestStep]!;
        if (RasterPages.Upload(rasterScale, alone) is not { } texture)
            return alone;
        (textures ??= new (RasterImage?, int)[rasters.Length])[step - LowestStep] = (texture, RasterPages.Generation);
        alone.LetGo();
        rasters[step - LowestStep] = null;
        return texture;
    }

    private static int Step(float magnification) => (int)Math.Clamp(MathF.Ceiling(MathF.Log2(magnification) - 0.2f), LowestStep, HighestStep);

    private void Forget(float screenScale)
    {
        if (screenScale == rasterScale)
            return;
        rasterScale = screenScale;
        foreach (var stale in rasters)
            stale?.LetGo();
        Array.Clear(rasters);
        Array.Clear(places);
        if (textures is not null)
            Array.Clear(textures);
    }

    private (float Scale, int Width, int Height) Fit(float scale)
    {
        scale = MathF.Min(scale, MaxPixels / MathF.Max(Size.X, Size.Y));
        return (scale, Math.Max(1, (int)MathF.Ceiling(Size.X * scale)), Math.Max(1, (int)MathF.Ceiling(Size.Y * scale)));
    }

    private RasterImage Rasterise(float scale, out RasterShape shape)
    {
        var (_, width, height) = Fit(scale);
        // Each thread keeps a bitmap that takes new pixels for every raster and hands them to the image, and the drawing is
        // played on a canvas of Skia's own over them: a managed bitmap, canvas and picture for each would be garbage for
        // every sprite met while the world plays.
        var pixels = scratch ??= new SKBitmap();
        if (!pixels.TryAllocPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
            throw new InvalidOperationException($"There is no room for the {width} x {height} pixels of the sprite '{Name}'.");
        try
        {
            var cache = width * height >= RasterCache.LeastPixels ? RasterCache.Shared : null;
            string key = cache is null ? "" : cacheKey ??= RasterCache.KeyOf(drawing.Span, Bounds);
            if (cache is null || !cache.TryRead(key, pixels, out shape))
            {
                pixels.Erase(SKColors.Transparent);
                SkiaHandles.Play(drawing.Span, pixels, new Vector2(width / Size.X, height / Size.Y), -Bounds.Min);
                shape = ShapeOf(pixels);
                cache?.Keep(key, pixels, shape);
            }

            // Immutable pixels are shared with the image and not copied.
            pixels.SetImmutable();
            return RasterImage.Hold(SkiaHandles.ImageFromBitmap(pixels));
        }
        finally
        {
            pixels.Reset();
        }
    }

    /// <summary>
    /// The largest rectangle of pixels with full alpha, less one pixel at each side, and the bounds of those with any alpha,
    /// one pixel more at each side but within the picture (the whole picture when none shows): a smoothed draw reads the
    /// neighbours of the pixel it samples. The first is found row by row, as the largest rectangle under the columns of
    /// opaque pixels that end there.
    /// </summary>
    private static RasterShape ShapeOf(SKBitmap pixels)
    {
        const int Alpha = 3;
        int width = pixels.Width, height = pixels.Height, rowBytes = pixels.RowBytes;
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        Span<int> columns = stackalloc int[width + 1], open = stackalloc int[width + 1];
        columns.Clear();
        var best = SKRectI.Empty;
        long bestArea = 0;
        int inkLeft = width, inkRight = -1, inkTop = -1, inkBottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = bytes.Slice(y * rowBytes, width * 4);
            for (int x = 0; x < width; x++)
            {
                byte alpha = row[x * 4 + Alpha];
                columns[x] = alpha == byte.MaxValue ? columns[x] + 1 : 0;
                if (alpha != 0)
                    (inkLeft, inkRight, inkBottom) = (Math.Min(inkLeft, x), Math.Max(inkRight, x), y);
            }

            if (inkTop < 0 && inkBottom == y)
                inkTop = y;
            int count = 0;
            for (int x = 0; x <= width; x++)
            {
                while (count > 0 && columns[open[count - 1]] >= columns[x])
                {
                    int tall = columns[open[--count]], left = count > 0 ? open[count - 1] + 1 : 0;
                    if ((long)tall * (x - left) > bestArea)
                        (best, bestArea) = (new SKRectI(left, y + 1 - tall, x, y + 1), (long)tall * (x - left));
                }

                open[count++] = x;
            }
        }

        var inner = SKRectI.Inflate(best, -1, -1);
        var inked = inkRight < 0
            ? new SKRectI(0, 0, width, height)
            : new SKRectI(Math.Max(0, inkLeft - 1), Math.Max(0, inkTop - 1), Math.Min(width, inkRight + 2), Math.Min(height, inkBottom + 2));
        return new RasterShape(inner.Width > 0 && inner.Height > 0 ? inner : SKRectI.Empty, inked);
    }
}

/// <summary>
/// Where a raster's pixels are wholly opaque (the largest such rectangle, or none) and where any of them show, in its own
/// pixels, in sixteen bits a side, which a raster of at most 2048 pixels fits, so that a sprite's shapes take no more
/// room than its opaque rectangles alone did.
/// </summary>
internal readonly struct RasterShape(SKRectI opaque, SKRectI inked)
{
    private readonly ushort opaqueLeft = (ushort)opaque.Left, opaqueTop = (ushort)opaque.Top, opaqueRight = (ushort)opaque.Right, opaqueBottom = (ushort)opaque.Bottom;
    private readonly ushort inkedLeft = (ushort)inked.Left, inkedTop = (ushort)inked.Top, inkedRight = (ushort)inked.Right, inkedBottom = (ushort)inked.Bottom;

    public SKRectI Opaque => new(opaqueLeft, opaqueTop, opaqueRight, opaqueBottom);

    public SKRectI Inked => new(inkedLeft, inkedTop, inkedRight, inkedBottom);
}
