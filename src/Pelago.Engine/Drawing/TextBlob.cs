using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// A run of glyphs ready to draw, held by Skia's own handle. Skia's managed blob would be an object, and a handle filed
/// beside it, for every run each time a label's text changes, as a count or a countdown does while the game plays.
/// </summary>
internal readonly partial struct TextBlob
{
    private const string Skia = "libSkiaSharp";

    private readonly nint handle;

    private TextBlob(nint handle) => this.handle = handle;

    /// <summary>The glyphs' bounds, in pixels from the run's origin.</summary>
    public unsafe SKRect Bounds
    {
        get
        {
            SKRect bounds;
            sk_textblob_get_bounds(handle, &bounds);
            return bounds;
        }
    }

    /// <summary>Makes a blob of what the builder holds, which empties it.</summary>
    public static TextBlob Build(SKTextBlobBuilder builder)
    {
        var blob = new TextBlob(sk_textblob_builder_make(builder.Handle));
        GC.KeepAlive(builder);
        return blob;
    }

    public void Draw(SKCanvas canvas, float x, float y, SKPaint paint)
    {
        sk_canvas_draw_text_blob(canvas.Handle, handle, x, y, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    public void Dispose() => sk_textblob_unref(handle);

    [LibraryImport(Skia)]
    private static partial nint sk_textblob_builder_make(nint builder);

    [LibraryImport(Skia)]
    private static unsafe partial void sk_textblob_get_bounds(nint blob, SKRect* bounds);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_text_blob(nint canvas, nint blob, float x, float y, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_textblob_unref(nint blob);
}
