using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// A raster drawn by itself, as Skia's own handle, which it releases once. A holder whose raster is let go, as when the
/// raster moves into a page, serves the next one: a managed image for every sprite met while the world plays would be
/// garbage each time.
/// </summary>
internal sealed class RasterImage
{
    // Rasters are made on all cores at once.
    private static readonly Stack<RasterImage> spares = [];
    private static int held;

    private nint handle;

    private RasterImage()
    {
    }

    /// <summary>How many rasters are held and not yet released.</summary>
    public static int Held => Volatile.Read(ref held);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Takes over one of Skia's images.</summary>
    public static RasterImage Hold(nint image)
    {
        if (image == 0)
            throw new InvalidOperationException("Skia made no image.");
        RasterImage? holder;
        lock (spares)
            spares.TryPop(out holder);
        holder ??= new RasterImage();
        (holder.handle, holder.Width, holder.Height) = (image, SkiaHandles.ImageWidth(image), SkiaHandles.ImageHeight(image));
        Interlocked.Increment(ref held);
        return holder;
    }

    public void Draw(SKCanvas canvas, SKRect source, SKRect target, SKSamplingOptions sampling, SKPaint paint) =>
        SkiaHandles.DrawImage(canvas, Handle, source, target, sampling, paint);

    /// <summary>Draws it whole with its top left corner at a point, unpainted.</summary>
    public void Draw(SKCanvas canvas, SKPointI at) => SkiaHandles.DrawImage(canvas, Handle, at.X, at.Y, SKSamplingOptions.Default);

    public void DrawNinePatch(SKCanvas canvas, SKRectI middle, SKRect target, SKFilterMode filter, SKPaint paint) =>
        SkiaHandles.DrawImageNine(canvas, Handle, middle, target, filter, paint);

    /// <summary>Sends the raster to the GPU as a texture of its own; none if it can not be.</summary>
    public RasterImage? ToTexture(GRContext gpu) => SkiaHandles.TextureImage(Handle, gpu) is var texture and not 0 ? Hold(texture) : null;

    /// <summary>Lets the raster go. The holder serves another afterwards, so nothing may keep it.</summary>
    public void Release()
    {
        SkiaHandles.ReleaseImage(Handle);
        handle = 0;
        Interlocked.Decrement(ref held);
        lock (spares)
            spares.Push(this);
    }

    private nint Handle => handle != 0 ? handle : throw new InvalidOperationException("This raster has been released.");
}
