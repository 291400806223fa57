using Pelago.Desktop;

namespace Pelago.Tools;

/// <summary>What frames drew and asked of the driver, on average, for setting the game's frame beside the floor's.</summary>
internal sealed class FrameTally(GlWindow window)
{
    private DrawCounts drawn;
    private GlCallCounts calls;
    private TimeSpan painting, sending, showing;
    private int frames;

    /// <summary>Starts again from the next frame.</summary>
    public void Clear()
    {
        (drawn, calls, frames) = (default, default, 0);
        (painting, sending, showing) = (default, default, default);
        Skip();
    }

    /// <summary>Leaves out what the driver was asked since the last frame counted.</summary>
    public void Skip() => window.TakeCallCounts();

    /// <summary>Counts a frame that has just been shown.</summary>
    public void Add(in DrawCounts frame)
    {
        var driver = window.TakeCallCounts();
        var split = window.LastSplit;
        frames++;
        (painting, sending, showing) = (painting + split.Painting, sending + split.Sending, showing + split.Showing);
        drawn.Sprites += frame.Sprites;
        drawn.Sliced += frame.Sliced;
        drawn.Pixels += frame.Pixels;
        drawn.Texts += frame.Texts;
        drawn.Shapes += frame.Shapes;
        drawn.PictureChanges += frame.PictureChanges;
        drawn.TintChanges += frame.TintChanges;
        drawn.Clips += frame.Clips;
        drawn.Hidden += frame.Hidden;
        drawn.Cut += frame.Cut;
        drawn.TriangleSets += frame.TriangleSets;
        drawn.InTriangleSets += frame.InTriangleSets;
        drawn.CoveredPixels += frame.CoveredPixels;
        drawn.SentAhead += frame.SentAhead;
        calls = new GlCallCounts(calls.Draws + driver.Draws, calls.Vertices + driver.Vertices, calls.TextureBinds + driver.TextureBinds,
            calls.ProgramChanges + driver.ProgramChanges, calls.Clears + driver.Clears, calls.UploadedBytes + driver.UploadedBytes);
    }

    /// <summary>One line of averages a frame; covered pixels are in screens of the window's size.</summary>
    public void Print(string name, int screenPixels)
    {
        double per = Math.Max(frames, 1);
        Console.WriteLine(
            $"{name}: sprites {drawn.Sprites / per:0}, sliced {drawn.Sliced / per:0}, pixel pictures {drawn.Pixels / per:0}, texts {drawn.Texts / per:0}, " +
            $"shapes {drawn.Shapes / per:0}, picture changes {drawn.PictureChanges / per:0}, tint changes {drawn.TintChanges / per:0}, " +
            $"clips {drawn.Clips / per:0}, triangle sets {drawn.TriangleSets / per:0} of {drawn.InTriangleSets / per:0} images, screens covered {drawn.CoveredPixels / per / screenPixels:0.0}; " +
            $"gl draws {calls.Draws / per:0}, vertices {calls.Vertices / per:0}, texture binds {calls.TextureBinds / per:0}, " +
            $"programs {calls.ProgramChanges / per:0}, clears {calls.Clears / per:0.0}, uploaded kb {calls.UploadedBytes / per / 1024:0.0}; " +
            $"covered draws hidden {drawn.Hidden / per:0}, cut {drawn.Cut / per:0}; sent ahead {drawn.SentAhead / per:0.0}");
    }

    /// <summary>One line of the average time a frame took in each part of the window's work, in milliseconds.</summary>
    public void PrintSplit(string name)
    {
        double per = Math.Max(frames, 1);
        Console.WriteLine($"{name}: painting {painting.TotalMilliseconds / per:0.###}, sending {sending.TotalMilliseconds / per:0.###}, showing {showing.TotalMilliseconds / per:0.###}");
    }
}
