using SkiaSharp;

namespace Pelago.Desktop;

/// <summary>Where the virtual screen lies in a window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    public SKRect Screen
    {
        get
        {
            float scale = Math.Min(Width / Stage.Width, Height / Stage.Height);
            var (width, height) = (MathF.Ceiling(Stage.Width * scale - 0.01f), MathF.Ceiling(Stage.Height * scale - 0.01f));
            return SKRect.Create(MathF.Floor((Width - width) / 2), MathF.Floor((Height - height) / 2), width, height);
        }
    }

    /// <summary>The point of the virtual screen, y up, under a pixel of the window, y down.</summary>
    public Vector2 ToStage(Vector2 pixel)
    {
        var screen = Screen;
        return new Vector2((pixel.X - screen.Left) / screen.Width * Stage.Width, (screen.Bottom - pixel.Y) / screen.Height * Stage.Height);
    }
}
