/*
 * Paints the picture that GlWindow draws around the virtual screen: a gradient of water, bubbles
 * scattered over a grid, then a dark frame with a soft shadow. GlWindow keeps the image and has it
 * painted again only when the window's size changes.
 */
using SkiaSharp;

namespace Pelago.Desktop;

/// <summary>Deep water with a few bubbles, for the part of the window that the virtual screen leaves free.</summary>
internal static class Margins
{
    private static readonly SKColor Shallow = new(0xFF1585D4), Deep = new(0xFF14306F), Ink = new(0xFF14284B);

    /// <summary>The picture for a window's size, or null when the screen fills the window.</summary>
    public static SKImage? Paint(Viewport viewport)
    {
        var (window, screen) = (SKRect.Create(viewport.Width, viewport.Height), viewport.Screen);
        if (screen == window)
            return null;
        // Sizes below are in the stage's units, scaled as the screen is. The lower bound keeps the
        // cells from shrinking to nothing in a tiny window, where the loops would not end.
        float unit = Math.Max(screen.Height / Stage.Height, 0.1f);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        using var water = SKShader.CreateLinearGradient(default, new SKPoint(0, window.Bottom), [Shallow, Deep], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = water, IsDither = true, IsAntialias = true };
        surface.Canvas.DrawPaint(paint);
        paint.Shader = null;

        // A fixed seed gives the same bubbles each time for the same size.
        var scatter = new Random(1);
        float cell = 260 * unit;
        for (float x = 0; x < window.Right; x += cell)
        {
            for (float y = 0; y < window.Bottom; y += cell)
            {
                // One bubble for each cell, anywhere within it. At a unit of 0.5, cells are 130
                // pixels wide and radii run from 3.5 to 14.5.
                var (centre, radius) = (new SKPoint(x + scatter.NextSingle() * cell, y + scatter.NextSingle() * cell), scatter.Next(7, 30) * unit);
                paint.Color = SKColors.White.WithAlpha(16);
                surface.Canvas.DrawCircle(centre, radius, paint);
                paint.Color = SKColors.White.WithAlpha(36);
                surface.Canvas.DrawCircle(centre - new SKPoint(radius * 0.35f, radius * 0.35f), radius * 0.22f, paint);
            }
        }

        paint.Color = Ink;
        surface.Canvas.DrawRect(SKRect.Inflate(screen, 6 * unit, 6 * unit), paint);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 40 * unit);
        paint.MaskFilter = blur;
        surface.Canvas.DrawRect(screen, paint);
        // The image outlives the surface, and the caller must dispose of it.
        return surface.Snapshot();
    }
}
