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
    // Let go since the last frame began: a draw held back in this frame may still be of one of them.
    private static readonly List<RasterImage> letGo = [];
    private static int held;

    private nint handle;
    private bool isLetGo;

    private RasterImage()
    {
    }

    /// <summary>How many of Skia's images are held and not yet released.</summary>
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
        (holder.handle, holder.isLetGo, holder.Width, holder.Height) = (image, false, SkiaHandles.ImageWidth(image), SkiaHandles.ImageHeight(image));
        Interlocked.Increment(ref held);
        return holder;
    }

    /// <summary>Releases the images let go since the last call, and lets their holders serve again: call it as a frame begins.</summary>
    public static void ReleaseLetGo()
    {
        foreach (var holder in letGo)
        {
            SkiaHandles.ReleaseImage(holder.handle);
            holder.handle = 0;
            Interlocked.Decrement(ref held);
        }

        lock (spares)
        {
            foreach (var holder in letGo)
                spares.Push(holder);
        }

        letGo.Clear();
    }

    public void Draw(SKCanvas canvas, SKRect source, SKRect target, SKSamplingOptions sampling, SKPaint paint) =>
        SkiaHandles.DrawImage(canvas, Handle, source, target, sampling, paint);

    /// <summary>Draws it whole with its top left corner at a point, unpainted.</summary>
    public void Draw(SKCanvas canvas, SKPointI at) => SkiaHandles.DrawImage(canvas, Handle, at.X, at.Y, SKSamplingOptions.Default);

    public void DrawNinePatch(SKCanvas canvas, SKRectI middle, SKRect target, SKFilterMode filter, SKPaint paint) =>
        SkiaHandles.DrawImageNine(canvas, Handle, middle, target, filter, paint);

    /// <summary>Sends the raster to the GPU as a texture of its own; none if it can not be.</summary>
    public RasterImage? ToTexture(GRContext gpu) => SkiaHandles.TextureImage(Handle, gpu) is var texture and not 0 ? Hold(texture) : null;

    /// <summary>
    /// Lets the raster go: it is released as the next frame begins, so that what this frame holds of it still draws, and
    /// the holder then serves another, so nothing may keep it.
    /// </summary>
    public void LetGo()
    {
        if (isLetGo || handle == 0)
            throw new InvalidOperationException("This raster has been let go already.");
        isLetGo = true;
        letGo.Add(this);
    }

    private nint Handle => handle != 0 ? handle : throw new InvalidOperationException("This raster has been released.");
}
