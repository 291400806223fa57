using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Packs small rasters side by side into a few large pictures. The GPU draws a run of sprites from one picture at once,
/// where it would switch pictures, and so make a draw of its own, for every sprite. Pages are kept for one screen scale.
/// A raster first shows by itself and moves into a page before the next frame: a page that changed while the GPU still
/// held it would have to be copied whole.
/// </summary>
internal static class RasterPages
{
    /// <summary>A raster too large for a page is kept by itself.</summary>
    public const int LargestSide = 512;

    private const int PageSide = 1024, Gutter = 2;

    private static readonly List<Page> pages = [];
    private static readonly List<(Sprite Sprite, int Step, float ScreenScale)> waiting = [];
    private static float pagesScale;

    /// <summary>Grows whenever the pages are dropped, which makes every place in them stale.</summary>
    public static int Generation { get; private set; }

    public static void Wait(Sprite sprite, int step, float screenScale) => waiting.Add((sprite, step, screenScale));

    /// <summary>Moves the rasters made since the last frame into their pages. Call it before a frame is drawn.</summary>
    public static void Settle()
    {
        foreach (var (sprite, step, screenScale) in waiting)
            sprite.MoveToPage(step, screenScale);
        waiting.Clear();
    }

    /// <summary>Draws a raster into a page, and tells where it lies.</summary>
    public static RasterPlace Add(float screenScale, int width, int height, Action<SKCanvas> draw)
    {
        if (screenScale != pagesScale)
        {
            foreach (var page in pages)
                page.Dispose();
            pages.Clear();
            (pagesScale, Generation) = (screenScale, Generation + 1);
        }

        foreach (var page in pages)
        {
            if (page.TryPlace(width + Gutter, height + Gutter) is { } corner)
                return page.Draw(corner, width, height, draw);
        }

        var fresh = new Page();
        pages.Add(fresh);
        return fresh.Draw(fresh.TryPlace(width + Gutter, height + Gutter)!.Value, width, height, draw);
    }

    /// <summary>Rows of rasters of about one height; a raster takes the first row that suits it, or opens one.</summary>
    internal sealed class Page : IDisposable
    {
        // A row may hold rasters down to this share of its height, so that little room is lost above them.
        private const float RowFit = 0.7f;

        private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul));
        private readonly List<(int Top, int Height, int Used)> rows = [];
        private SKImage? image;
        private int bottom;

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

        public RasterPlace Draw(SKPointI corner, int width, int height, Action<SKCanvas> draw)
        {
            image?.Dispose();
            image = null;
            var canvas = surface.Canvas;
            canvas.Save();
            canvas.ClipRect(SKRect.Create(corner.X, corner.Y, width, height));
            canvas.Translate(corner.X, corner.Y);
            draw(canvas);
            canvas.Restore();
            return new RasterPlace(this, SKRect.Create(corner.X, corner.Y, width, height), Generation);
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
