using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A run of glyphs ready to draw, held by Skia's own handle, so that laying a label out again makes no garbage.</summary>
internal readonly struct TextBlob
{
    private readonly nint handle;

    private TextBlob(nint handle) => this.handle = handle;

    /// <summary>Tells this blob from others alive at the same time.</summary>
    public nint Key => handle;

    /// <summary>The glyphs' bounds, in pixels from the run's origin.</summary>
    public SKRect Bounds => SkiaHandles.TextBlobBounds(handle);

    /// <summary>Makes a blob of what the builder holds, which empties it.</summary>
    public static TextBlob Build(SKTextBlobBuilder builder) => new(SkiaHandles.BuildTextBlob(builder));

    public void Draw(SKCanvas canvas, float x, float y, SKPaint paint) => SkiaHandles.DrawTextBlob(canvas, handle, x, y, paint);

    public void Dispose() => SkiaHandles.ReleaseTextBlob(handle);
}
