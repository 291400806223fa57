using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Packs small rasters side by side into a few large pictures. The GPU draws a run of sprites from one picture at once,
/// where it would switch pictures, and so make a draw of its own, for every sprite. Pages are kept for one screen scale.
/// On a GPU canvas the pages live on the GPU, so that a raster moving in sends only its own pixels there, not the page.
/// A raster first shows by itself and moves into a page before the next frame: a page that changed while the GPU still
/// held it would have to be copied whole.
/// </summary>
internal static class RasterPages
{
    /// <summary>A raster too large for a page is kept by itself.</summary>
    public const int LargestSide = 512;

    private const int PageSide = 2048, Gutter = 2;

    private static readonly List<Page> pages = [];
    private static readonly List<(Sprite Sprite, int Step, float ScreenScale)> waiting = [];
    private static float pagesScale;
    private static GRRecordingContext? pagesGpu;

    /// <summary>Grows whenever the pages are dropped, which makes every place in them stale.</summary>
    public static int Generation { get; private set; }

    public static void Wait(Sprite sprite, int step, float screenScale) => waiting.Add((sprite, step, screenScale));

    /// <summary>
    /// Moves the rasters made since the last frame into their pages. Call it before a frame is drawn, with the GPU that
    /// draws it, or none for a canvas in memory.
    /// </summary>
    public static void Settle(GRRecordingContext? gpu)
    {
        if (gpu?.Handle != pagesGpu?.Handle)
        {
            Drop();
            pagesGpu = gpu;
        }

        foreach (var (sprite, step, screenScale) in waiting)
            sprite.MoveToPage(step, screenScale);
        waiting.Clear();
    }

    /// <summary>Copies a raster into a page, and tells where it lies.</summary>
    public static RasterPlace Add(float screenScale, SKImage raster)
    {
        if (screenScale != pagesScale)
        {
            Drop();
            pagesScale = screenScale;
        }

        var (width, height) = (raster.Width + Gutter, raster.Height + Gutter);
        foreach (var page in pages)
        {
            if (page.TryPlace(width, height) is { } corner)
                return page.Draw(corner, raster);
        }

        var fresh = new Page(pagesGpu);
        pages.Add(fresh);
        return fresh.Draw(fresh.TryPlace(width, height)!.Value, raster);
    }

    private static void Drop()
    {
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
        Generation++;
    }

    /// <summary>Rows of rasters of about one height; a raster takes the first row that suits it, or opens one.</summary>
    internal sealed class Page : IDisposable
    {
        // A row may hold rasters down to this share of its height, so that little room is lost above them.
        private const float RowFit = 0.7f;

        private static readonly SKImageInfo Pixels = new(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul);

        private readonly SKSurface surface;
        private readonly List<(int Top, int Height, int Used)> rows = [];
        private SKImage? image;
        private int bottom;

        public Page(GRRecordingContext? gpu)
        {
            surface = (gpu is null ? null : SKSurface.Create(gpu, true, Pixels)) ?? SKSurface.Create(Pixels);
            surface.Canvas.Clear(SKColors.Transparent);
        }

        /// <summary>The page as drawn so far. Drawing more into it makes another, so that what the GPU holds is never stale.</summary>
        public SKImage Image => image ??= surface.Snapshot();

        public SKPointI? TryPlace(int width, int height)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var (top, rowHeight, used) = rows[i];
                if (height <= rowHeight && height >= rowHeight * RowFit && used + width <= PageSide)
                {
                    rows[i] = (top, rowHeight, used + width);
                    return new SKPointI(used, top);
                }
            }

            if (bottom + height > PageSide)
                return null;
            rows.Add((bottom, height, width));
            bottom += height;
            return new SKPointI(0, bottom - height);
        }

        public RasterPlace Draw(SKPointI corner, SKImage raster)
        {
            image?.Dispose();
            image = null;
            surface.Canvas.DrawImage(raster, corner.X, corner.Y, SKSamplingOptions.Default);
            return new RasterPlace(this, SKRect.Create(corner.X, corner.Y, raster.Width, raster.Height), Generation);
        }

        public void Dispose()
        {
            image?.Dispose();
            surface.Dispose();
        }
    }
}

/// <summary>Where a raster lies in its page.</summary>
internal readonly record struct RasterPlace(RasterPages.Page Page, SKRect Source, int Generation);
