using System.Diagnostics;
using SDL;
using SkiaSharp;

namespace Pelago.Desktop;

/// <summary>The window, its OpenGL context, and a canvas on it that shows the virtual screen. A process has one at a time.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private const int StencilBits = 8, IconPixels = 128, UnusedMs = 2000, FirstRelease = 60, FramesPerRelease = 120;

    // Skia's budget for its glyph textures, which sets the size of each: 1024 pixels square (1 MB), where the default of
    // 2048 (4 MB) kept some 3 MB more resident all game long. Glyphs that do not fit at once go into a further texture.
    private const int GlyphPageBytes = 1024 * 1024;
    private const uint Rgba8 = 0x8058;
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface functions;
    private readonly GRContext gpu;
    private readonly delegate* unmanaged<void> glFinish;
    private readonly bool timesFrames;
    private readonly delegate* unmanaged<void> glFlush;
    private readonly Action sendAhead;
    private long painting, sending, showing, sentAhead;
    private SKSurface? surface;
    private SKImage? margins;
    private Viewport surfaceSize;
    private int framesShown;

    /// <param name="size">By default, the largest that suits the monitor.</param>
    /// <param name="waitsForMonitor">Whether showing a frame waits for the monitor's refresh.</param>
    /// <param name="countsCalls">
    /// Whether to count the calls that cost the driver most, for <see cref="TakeCallCounts"/>, and to time the parts of a
    /// frame, for <see cref="LastSplit"/>.
    /// </param>
    public GlWindow(SKSizeI? size = null, bool waitsForMonitor = true, bool countsCalls = false)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_APP_NAME, "Pelago"u8);
        Need(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), "there is no display");

        // With no display, SDL falls back on drivers that show nothing; those serve only when they are asked for.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null or "")
            throw new LaunchException("there is no display.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var (width, height) = size is { } given ? (given.Width, given.Height) : SizeForMonitor();
        Handle = SDL_CreateWindow("Pelago"u8, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Need(Handle is not null, "no OpenGL window could be opened");
        SDL_SetWindowMinimumSize(Handle, (int)Stage.Width / 5, (int)Stage.Height / 5);
        context = SDL_GL_CreateContext(Handle);
        Need(context is not null, "OpenGL 3.3 is not available");
        SDL_GL_SetSwapInterval(waitsForMonitor ? 1 : 0);

        // X11 answers any name with a stub, and Skia crashes when it calls those of EGL.
        GRGlGetProcedureAddressDelegate driver = name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
        functions = GRGlInterface.Create(countsCalls ? name => GlCalls.Resolve(name, driver) : driver)
            ?? throw new LaunchException("the OpenGL driver lacks functions that the game needs.");
        gpu = GRContext.CreateGl(functions, new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphPageBytes })
            ?? throw new LaunchException("the OpenGL driver is not usable.");
        glFinish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish"u8);
        glFlush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush"u8);
        sendAhead = SendAhead;
        timesFrames = countsCalls;
    }

    public bool IsVisible => (SDL_GetWindowFlags(Handle) & Unseen) == 0;

    internal SDL_Window* Handle { get; }

    internal Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Viewport(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Shows a frame. <paramref name="draw"/> paints the virtual screen, as <see cref="Stage.Draw"/> does.</summary>
    /// <param name="readInto">Where to read the frame's pixels, top row first, before it is shown, for comparing frames.</param>
    public void Present(Action<SKCanvas> draw, SKBitmap? readInto = null)
    {
        var canvas = CanvasFor(Viewport);
        var screen = surfaceSize.Screen;
        canvas.Clear(SKColors.Black);
        if (margins is not null)
        {
            canvas.Save();
            canvas.ClipRect(screen, SKClipOperation.Difference);
            canvas.DrawImage(margins, 0, 0, SKSamplingOptions.Default);
            canvas.Restore();
        }

        long start = timesFrames ? Stopwatch.GetTimestamp() : 0;
        int depth = canvas.Save();
        canvas.ClipRect(screen);
        canvas.Translate(screen.Left, screen.Top);
        canvas.Scale(screen.Width / Stage.Width, screen.Height / Stage.Height);
        sentAhead = 0;
        Painter.SendAhead = sendAhead;
        try
        {
            Log.Guard(canvas, draw);
        }
        finally
        {
            Painter.SendAhead = null;
        }

        canvas.RestoreToCount(depth);
        long painted = timesFrames ? Stopwatch.GetTimestamp() : 0;
        gpu.Flush();
        if (readInto is not null && !surface!.ReadPixels(readInto.Info, readInto.GetPixels(), readInto.RowBytes, 0, 0))
            throw new InvalidOperationException("The frame could not be read back.");
        // Pictures that have not been drawn for a while, such as rasters that have moved into a page, leave the GPU.
        gpu.PurgeUnusedResources(UnusedMs);
        long sent = timesFrames ? Stopwatch.GetTimestamp() : 0;
        SDL_GL_SwapWindow(Handle);
        if (timesFrames)
            (painting, sending, showing) = (painted - start - sentAhead, sent - painted + sentAhead, Stopwatch.GetTimestamp() - sent);
        // A second after the first frame, which brings a whole map's art, and every two seconds at full speed after it: a
        // few milliseconds of work, for the tens of megabytes that busy frames free; in ten seconds what they leave in the
        // pools grows by megabytes, which would otherwise set the process's peak.
        if (++framesShown % FramesPerRelease == FirstRelease)
            FreedMemory.Release();
    }

    /// <summary>What was asked of the driver since the last call, when the window counts it.</summary>
    public GlCallCounts TakeCallCounts() => GlCalls.Take();

    // What a frame has drawn so far goes to the driver, whose threads start to fill it; the flush alone would leave it
    // waiting for the next. Timed as sending.
    private void SendAhead()
    {
        long start = timesFrames ? Stopwatch.GetTimestamp() : 0;
        gpu.Flush();
        glFlush();
        if (timesFrames)
            sentAhead += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Waits until the driver has drawn all that it was given, for measuring.</summary>
    public void Finish()
    {
        long start = timesFrames ? Stopwatch.GetTimestamp() : 0;
        glFinish();
        if (timesFrames)
            showing += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// How long the last frame took to paint (the painter's walk and Skia's recording of its draws), to send (Skia's calls
    /// into the driver, those of the world sent ahead of the widgets among them) and to show (the driver's filling of the
    /// pixels that it has not yet filled, which the window waits for), when the window times frames.
    /// </summary>
    public FrameSplit LastSplit => new(Stopwatch.GetElapsedTime(0, painting), Stopwatch.GetElapsedTime(0, sending), Stopwatch.GetElapsedTime(0, showing));

    public void SetIcon(Sprite sprite)
    {
        using var picture = SKPicture.Deserialize(sprite.Drawing.Span);
        using var drawn = SKSurface.Create(new SKImageInfo(IconPixels, IconPixels));
        drawn.Canvas.Scale(IconPixels / sprite.Size.X, IconPixels / sprite.Size.Y);
        drawn.Canvas.DrawPicture(picture, -sprite.Bounds.Min.X, -sprite.Bounds.Min.Y);
        using var bitmap = new SKBitmap(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        drawn.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        var icon = SDL_CreateSurfaceFrom(IconPixels, IconPixels, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        margins?.Dispose();
        surface?.Dispose();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    // A tenth of the height is left for the title bar.
    private static (int Width, int Height) SizeForMonitor()
    {
        SDL_Rect free;
        float scale = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &free) ? Math.Min(free.w / Stage.Width, free.h * 0.9f / Stage.Height) : 0.5f;
        int height = (int)(Stage.Height * scale);
        return ((int)MathF.Ceiling(height * Stage.Width / Stage.Height), height);
    }

    private static void Need(bool succeeded, string failure)
    {
        if (!succeeded)
            throw new LaunchException($"{failure} ({SDL_GetError()}).");
    }

    private SKCanvas CanvasFor(Viewport viewport)
    {
        if (surface is null || viewport != surfaceSize)
        {
            surface?.Dispose();
            margins?.Dispose();
            using var target = new GRBackendRenderTarget(viewport.Width, viewport.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new LaunchException("the OpenGL driver can not draw to the window.");
            margins = Margins.Paint(viewport);
            surfaceSize = viewport;
        }

        return surface.Canvas;
    }
}

/// <summary>The parts of a frame's time in the window.</summary>
public readonly record struct FrameSplit(TimeSpan Painting, TimeSpan Sending, TimeSpan Showing);
