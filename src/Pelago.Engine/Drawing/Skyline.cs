namespace Pelago.Engine;

/// <summary>
/// Packs rectangles into a square, y down: each goes where its top edge ends highest, on the outline that those placed
/// so far leave, and the room under an overhang is given up.
/// </summary>
public sealed class Skyline(int side)
{
    // The outline from left to right: each stretch is filled from the top down to Y. It has room from the start for as
    // many stretches as the side has pixels, so that placing a rectangle late in play makes nothing.
    private readonly List<(int X, int Y, int Width)> stretches = new(side) { (0, 0, side) };

    /// <summary>Where the rectangle's top left corner goes, or null if it no longer fits.</summary>
    public (int X, int Y)? TryPlace(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > side || height > side)
            return null;
        int best = -1, bestBottom = int.MaxValue, bestTop = 0;
        for (int i = 0; i < stretches.Count && stretches[i].X + width <= side; i++)
        {
            int top = 0;
            for (int j = i, right = stretches[i].X + width; j < stretches.Count && stretches[j].X < right; j++)
                top = Math.Max(top, stretches[j].Y);
            if (top + height <= side && top + height < bestBottom)
                (best, bestBottom, bestTop) = (i, top + height, top);
        }

        if (best < 0)
            return null;
        int left = stretches[best].X, end = left + width;
        while (best < stretches.Count && stretches[best].X < end)
        {
            var (x, y, span) = stretches[best];
            if (x + span > end)
            {
                stretches[best] = (end, y, x + span - end);
                break;
            }

            stretches.RemoveAt(best);
        }

        stretches.Insert(best, (left, bestBottom, width));
        Merge(best);
        return (left, bestTop);
    }

    private void Merge(int at)
    {
        if (at + 1 < stretches.Count && stretches[at + 1].Y == stretches[at].Y)
        {
            stretches[at] = stretches[at] with { Width = stretches[at].Width + stretches[at + 1].Width };
            stretches.RemoveAt(at + 1);
        }

        if (at > 0 && stretches[at - 1].Y == stretches[at].Y)
        {
            stretches[at - 1] = stretches[at - 1] with { Width = stretches[at - 1].Width + stretches[at].Width };
            stretches.RemoveAt(at);
        }
    }
}
