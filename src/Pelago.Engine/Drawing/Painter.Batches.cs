using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// On the GPU, a run of images from one page goes to the drawing library as one set of triangles, each image two of
/// them in the device's own space, with the page as the shader and each image's shade in its corners: the library's
/// work for an image drawn by itself (about a microsecond each, for a sea of a thousand) is then done once for the
/// run. An image that is cut round a cover or clipped goes by itself, in its place. A canvas in memory, as `shots`
/// draws, draws each image by itself, as it always has.
/// </summary>
public sealed partial class Painter
{
    // The most images in one set: its corners are numbered in sixteen bits.
    private const int BatchQuads = ushort.MaxValue / 4;

    private readonly SKPaint batchPaint = new() { Color = SKColors.White };
    private SKPoint[] batchCorners = [], batchPlaces = [];
    private uint[] batchShades = [];
    private ushort[] batchOrder = [];
    private bool batches;
    private int batched, batchFirst;

    /// <summary>Whether runs of images go to a GPU as sets of triangles; only a comparison of the two ways turns it off.</summary>
    internal bool SendsTriangleSets { get; set; } = true;

    /// <summary>Draws a run of images from one page, untinted, in sets, and those that must go alone by themselves.</summary>
    private void ReleaseBatched(Span<Held> draws, int first, RasterPages.Page page)
    {
        (batched, batchFirst) = (0, -1);
        for (int i = first; i >= 0; i = draws[i].Next)
        {
            ref var draw = ref draws[i];
            if (draw.Cover == Hidden)
                continue;
            if (draw.Cover != 0 || draw.Clip != 0)
            {
                SendBatch(draws, page);
                if (draw.Cover == 0)
                    Release(draw);
                else
                    ReleaseAround(draw, covers[draw.Cover - 1].Rect);
                continue;
            }

            if (batched == BatchQuads)
                SendBatch(draws, page);
            Batch(draw, i);
        }

        SendBatch(draws, page);
    }

    private void Batch(in Held draw, int index)
    {
        if (batched == 0)
            batchFirst = index;
        EnsureBatchRoom();
        var (m, target, source) = (draw.Matrix, draw.Target, draw.Source);
        int at = batched * 4;
        batchCorners[at] = Corner(m, target.Left, target.Top);
        batchCorners[at + 1] = Corner(m, target.Right, target.Top);
        batchCorners[at + 2] = Corner(m, target.Right, target.Bottom);
        batchCorners[at + 3] = Corner(m, target.Left, target.Bottom);
        batchPlaces[at] = new SKPoint(source.Left, source.Top);
        batchPlaces[at + 1] = new SKPoint(source.Right, source.Top);
        batchPlaces[at + 2] = new SKPoint(source.Right, source.Bottom);
        batchPlaces[at + 3] = new SKPoint(source.Left, source.Bottom);
        uint shade = (uint)draw.Color;
        batchShades[at] = batchShades[at + 1] = batchShades[at + 2] = batchShades[at + 3] = shade;
        batched++;
    }

    private static SKPoint Corner(in SKMatrix m, float x, float y) =>
        new(m.ScaleX * x + m.SkewX * y + m.TransX, m.SkewY * x + m.ScaleY * y + m.TransY);

    private void SendBatch(Span<Held> draws, RasterPages.Page page)
    {
        if (batched == 1)
        {
            // One image costs less drawn by itself.
            ReleaseClipped(draws[batchFirst]);
        }
        else if (batched > 1)
        {
            // As many switches of picture as its images drawn one by one would count.
            CountPicture(page, null);
            // The paint lets the page go at once: a page that is drawn into while anything but its own surface still holds
            // its picture is copied whole first.
            SkiaHandles.SetShader(batchPaint, page.Shader(Smooth));
            canvas.ResetMatrix();
            SkiaHandles.DrawTriangles(canvas, batchCorners, batchPlaces, batchShades, batched * 4, batchOrder, batched * 6, batchPaint);
            SkiaHandles.SetShader(batchPaint, 0);
            counts.TriangleSets++;
            counts.InTriangleSets += batched;
        }

        batched = 0;
    }

    // Room for a busy frame's images at once, made the first time, so that play grows nothing.
    private void EnsureBatchRoom()
    {
        if (batchCorners.Length > batched * 4)
            return;
        int quads = Math.Min(BatchQuads, Math.Max(BusyFrame, batchCorners.Length / 2));
        Array.Resize(ref batchCorners, quads * 4);
        Array.Resize(ref batchPlaces, quads * 4);
        Array.Resize(ref batchShades, quads * 4);
        int from = batchOrder.Length / 6;
        Array.Resize(ref batchOrder, quads * 6);
        for (int q = from; q < quads; q++)
        {
            var corner = (ushort)(q * 4);
            batchOrder[q * 6] = corner;
            batchOrder[q * 6 + 1] = (ushort)(corner + 1);
            batchOrder[q * 6 + 2] = (ushort)(corner + 2);
            batchOrder[q * 6 + 3] = corner;
            batchOrder[q * 6 + 4] = (ushort)(corner + 2);
            batchOrder[q * 6 + 5] = (ushort)(corner + 3);
        }
    }
}
