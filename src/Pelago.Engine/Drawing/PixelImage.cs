using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A picture of single pixels, stretched over its node's rectangle. Pixels count from the bottom left.</summary>
public sealed class PixelImage : Graphic, IDisposable
{
    private SKBitmap? pixels;
    private SKImage? shown;

    public int PixelWidth { get; set; } = 256;

    public int PixelHeight { get; set; } = 256;

    /// <summary>Takes effect at the next <see cref="Apply"/>; a point outside the picture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        pixels ??= new SKBitmap(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (x >= 0 && y >= 0 && x < pixels.Width && y < pixels.Height)
            pixels.SetPixel(x, pixels.Height - 1 - y, color.ToSkia());
    }

    public Color GetPixel(int x, int y) =>
        pixels is null || x < 0 || y < 0 || x >= pixels.Width || y >= pixels.Height ? Color.Clear : FromSkia(pixels.GetPixel(x, pixels.Height - 1 - y));

    /// <summary>Shows the pixels set so far.</summary>
    public void Apply()
    {
        shown?.Dispose();
        shown = pixels is null ? null : SKImage.FromBitmap(pixels);
    }

    public void Dispose()
    {
        shown?.Dispose();
        pixels?.Dispose();
    }

    protected internal override void Draw(Painter painter)
    {
        if (shown is not null)
            painter.DrawPixels(shown, Node.Rect, Color);
    }

    private static Color FromSkia(SKColor color) => Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);
}
