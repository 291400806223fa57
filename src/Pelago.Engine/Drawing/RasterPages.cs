using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Packs small rasters side by side into a few large pictures. The GPU draws a run of sprites from one picture at once,
/// where it would switch pictures, and so make a draw of its own, for every sprite. Pages are kept for one screen scale.
/// On a GPU canvas the pages live on the GPU, so that a raster moving in sends only its own pixels there, not the page.
/// The world's sprites and the screen's keep pages apart: the world is drawn first, then the screen, and each then draws
/// from as few pages as it can.
/// A raster made while a frame draws first shows by itself and moves into a page before the next frame: a page that
/// changed while the GPU still held it would have to be copied whole. On a GPU, those rasterised ahead of a frame move in
/// before it draws anything.
/// </summary>
internal static class RasterPages
{
    /// <summary>A raster too large for a page is kept by itself.</summary>
    public const int LargestSide = 512;

    private const int PageSide = 1024, Gutter = 2;

    private static readonly List<Page>[] shelves = [[], []];
    private static readonly List<(Sprite Sprite, int Step, float ScreenScale, bool InWorld)> waiting = [];
    private static readonly List<RasterImage> uploaded = [];
    private static float pagesScale;
    private static GRRecordingContext? pagesGpu;

    /// <summary>Grows whenever the pages are dropped, which makes every place in them stale.</summary>
    public static int Generation { get; private set; }

    public static void Wait(Sprite sprite, int step, float screenScale, bool inWorld) => waiting.Add((sprite, step, screenScale, inWorld));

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

        MoveWaiting();
        RasterImage.ReleaseLetGo();
    }

    /// <summary>
    /// On a GPU, moves the rasters made ahead of a frame into their pages before the frame draws anything: nothing holds
    /// a page then, as the last frame has been sent, and the frame draws them from there in sets where each would be a
    /// draw of its own. On a canvas in memory they wait for the next frame, as any raster does.
    /// </summary>
    public static void SettleAhead()
    {
        if (pagesGpu is not null)
            MoveWaiting();
    }

    private static void MoveWaiting()
    {
        foreach (var (sprite, step, screenScale, inWorld) in waiting)
            sprite.MoveToPage(step, screenScale, inWorld);
        waiting.Clear();
    }

    /// <summary>Copies a raster into a page, and tells where it lies.</summary>
    public static RasterPlace Add(float screenScale, RasterImage raster, RasterShape shape, bool inWorld)
    {
        Rescale(screenScale);
        var (width, height) = (raster.Width + Gutter, raster.Height + Gutter);
        var pages = shelves[inWorld ? 1 : 0];
        foreach (var page in pages)
        {
            if (page.TryPlace(width, height) is { } corner)
                return page.Draw(corner, raster, shape);
        }

        var fresh = new Page(pagesGpu);
        pages.Add(fresh);
        return fresh.Draw(fresh.TryPlace(width, height)!.Value, raster, shape);
    }

    /// <summary>
    /// On a GPU, a raster that stays by itself, as a large or sliced one does, sent there once as a texture that is kept
    /// with the pages: Skia would otherwise make one from the raster's pixels and keep both. None on a canvas in memory.
    /// </summary>
    public static RasterImage? Upload(float screenScale, RasterImage raster)
    {
        if (pagesGpu is not GRContext gpu)
            return null;
        Rescale(screenScale);
        var texture = raster.ToTexture(gpu);
        if (texture is not null)
            uploaded.Add(texture);
        return texture;
    }

    private static void Rescale(float screenScale)
    {
        if (screenScale == pagesScale)
            return;
        Drop();
        pagesScale = screenScale;
    }

    private static void Drop()
    {
        foreach (var texture in uploaded)
            texture.LetGo();
        uploaded.Clear();
        foreach (var pages in shelves)
        {
            foreach (var page in pages)
                page.Dispose();
            pages.Clear();
        }

        Generation++;
    }

    /// <summary>Rasters packed into one large picture.</summary>
    internal sealed class Page : IDisposable
    {
        private static readonly SKImageInfo Pixels = new(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul);

        private readonly SKSurface surface;
        private readonly Skyline free = new(PageSide);
        // The page as drawn so far, as Skia's own handle: a managed image made again for each raster moved in would be
        // garbage every time.
        private nint image;
        // The picture as a shader, made from it when first asked for, and let go with it.
        private nint shader;

        public Page(GRRecordingContext? gpu)
        {
            surface = (gpu is null ? null : SKSurface.Create(gpu, true, Pixels)) ?? SKSurface.Create(Pixels);
            surface.Canvas.Clear(SKColors.Transparent);
        }

        /// <summary>
        /// Draws a rectangle of the page as drawn so far. Drawing more into the page makes its picture again, so that what
        /// the GPU holds is never stale.
        /// </summary>
        public void DrawOn(SKCanvas canvas, SKRect source, SKRect target, SKSamplingOptions sampling, SKPaint paint) =>
            SkiaHandles.DrawImage(canvas, Picture(), source, target, sampling, paint);

        /// <summary>
        /// The page as drawn so far, as a shader of its own pixels, for sets of triangles drawn from it; sampled as it was
        /// first asked for until more is drawn into the page, as the painter always asks for the same.
        /// </summary>
        public nint Shader(SKSamplingOptions sampling) => shader != 0 ? shader : shader = SkiaHandles.ImageShader(Picture(), sampling);

        public SKPointI? TryPlace(int width, int height) => free.TryPlace(width, height) is var (x, y) ? new SKPointI(x, y) : null;

        public RasterPlace Draw(SKPointI corner, RasterImage raster, RasterShape shape)
        {
            Forget();
            raster.Draw(surface.Canvas, corner);
            return new RasterPlace(this, SKRectI.Create(corner.X, corner.Y, raster.Width, raster.Height), Generation, shape);
        }

        public void Dispose()
        {
            Forget();
            surface.Dispose();
        }

        private nint Picture() => image != 0 ? image : image = SkiaHandles.Snapshot(surface);

        private void Forget()
        {
            if (shader != 0)
                SkiaHandles.ReleaseShader(shader);
            if (image != 0)
                SkiaHandles.ReleaseImage(image);
            (image, shader) = (0, 0);
        }
    }
}

/// <summary>
/// Where a raster lies in its page, if it has moved into one, and the raster's shape. Its rectangle is kept in sixteen bits
/// a side, which a page fits, so that a sprite keeps its shapes here in no more room than its places alone took.
/// </summary>
internal readonly struct RasterPlace(RasterPages.Page? page, SKRectI source, int generation, RasterShape shape)
{
    private readonly ushort left = (ushort)source.Left, top = (ushort)source.Top, right = (ushort)source.Right, bottom = (ushort)source.Bottom;

    /// <summary>None until the raster moves into a page.</summary>
    public RasterPages.Page? Page { get; } = page;

    public SKRect Source => new(left, top, right, bottom);

    public int Generation { get; } = generation;

    public RasterShape Shape { get; } = shape;

    public RasterPlace WithShape(RasterShape made) => new(Page, new SKRectI(left, top, right, bottom), Generation, made);
}
