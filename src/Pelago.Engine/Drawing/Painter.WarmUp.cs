using SkiaSharp;

namespace Pelago.Engine;

public sealed partial class Painter
{
    // The GPU whose programs the first frame has readied.
    private static nint warmGpu;

    /// <summary>
    /// The driver compiles the program of a kind of draw the first time a frame sends one. The map's first frame brings
    /// most kinds, but not a ring round a rectangle (a box's outline whose inner corners are square), whose first draw took
    /// a software driver 7 to 9 milliseconds in the frame of the first form that showed one. Once for each GPU, the first
    /// frame draws one small such ring in the middle of the screen, which its background then fills over.
    /// </summary>
    private void WarmUp(SKRect screen)
    {
        if (canvas.Context is not GRContext gpu || gpu.Handle == warmGpu || screen.Width < 32 || screen.Height < 32)
            return;
        warmGpu = gpu.Handle;
        // Placed as a widget is: y up, and not at the same scale across as down.
        var place = SKMatrix.CreateScaleTranslation(1.37f, -1.29f, screen.MidX - 10.3f, screen.MidY + 10.3f);
        canvas.Save();
        canvas.SetMatrix(in place);
        DrawOutline(SKRect.Create(0.4f, 0.4f, 9.3f, 9.3f), 0, 1, ShapePaint(SKColors.Coral, 0));
        canvas.Restore();
        // Sent at once, before the background that covers it.
        gpu.Flush();
    }
}
