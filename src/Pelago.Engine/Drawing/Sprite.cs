using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A baked vector picture, rasterised on first use at the sharpness that the window needs.</summary>
public sealed class Sprite(string name, Rect bounds, Edges slice, ReadOnlyMemory<byte> drawing)
{
    private const int MaxPixels = 2048, LowestStep = -2, HighestStep = 4;

    private readonly SKImage?[] rasters = new SKImage?[HighestStep - LowestStep + 1];
    private float rasterScale;

    public string Name { get; } = name;

    /// <summary>In pixels round the joint, y down, as drawn.</summary>
    public Rect Bounds { get; } = bounds;

    /// <summary>The borders that keep their size when the sprite is stretched; all 0 for a plain sprite.</summary>
    public Edges Slice { get; } = slice;

    public Vector2 Size => Bounds.Size;

    /// <summary>The recorded drawing.</summary>
    public ReadOnlyMemory<byte> Drawing => drawing;

    /// <summary>The picture for a magnification. Sizes go in doublings, so that a scale tween needs few of them.</summary>
    internal SKImage Raster(float screenScale, float magnification)
    {
        if (screenScale != rasterScale)
        {
            rasterScale = screenScale;
            foreach (var stale in rasters)
                stale?.Dispose();
            Array.Clear(rasters);
        }

        int step = (int)Math.Clamp(MathF.Ceiling(MathF.Log2(magnification) - 0.2f), LowestStep, HighestStep);
        return rasters[step - LowestStep] ??= Rasterise(MathF.ScaleB(screenScale, step));
    }

    private SKImage Rasterise(float scale)
    {
        scale = MathF.Min(scale, MaxPixels / MathF.Max(Size.X, Size.Y));
        int width = Math.Max(1, (int)MathF.Ceiling(Size.X * scale)), height = Math.Max(1, (int)MathF.Ceiling(Size.Y * scale));
        using var picture = SKPicture.Deserialize(drawing.Span);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.Translate(-Bounds.Min.X, -Bounds.Min.Y);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }
}
