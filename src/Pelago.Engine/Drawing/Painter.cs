using SkiaSharp;

namespace Pelago.Engine;

/// <summary>Walks the stage from back to front and gives each graphic the means to draw in its own space, y up.</summary>
public sealed partial class Painter : IDisposable
{
    /// <summary>World units in a pixel of art.</summary>
    public const float WorldUnit = 0.01f;

    // How far a list's cell may draw outside its rectangle and still be drawn whole at the list's edge.
    private const float CellOverhang = 80;

    // How many entries ahead the walk asks for an entry's node, then its lists, their arrays, and its children and
    // components, each found through the one before; and how much of a node the walk reads.
    private const int NodesAhead = 12, ListsAhead = 9, ArraysAhead = 6, ChildrenAhead = 3, NodeBytes = 192;

    // The blobs whose glyphs were drawn ahead that are kept in mind: a label that changes lays out a new one.
    private const int GlyphsRemembered = 1024;

    private readonly HashSet<(Sprite Sprite, int Step)> lacking = [];
    private readonly HashSet<(Sprite Sprite, int Step, bool InWorld)> forPages = [];
    // The texts that the walk found and that no walk before had found, and the blobs found so far. Both have their room
    // from the start: a blob is known by its handle, which the native heap may give again, so how fast the blobs found
    // mount up, and when the set would grow, follows the other threads' timing.
    private readonly List<GlyphDraw> glyphs = new(BusyFrame / 8);
    private readonly HashSet<nint> glyphsFound = new(GlyphsRemembered);
    private readonly RasterCrew crew = new();
    private SKCanvas canvas = null!;
    private SKNoDrawCanvas? probe;
    private Camera? probedCamera;
    private int canvasChanges = -1, spriteChanges = -1;
    private bool probing, lastProbeLacked;
    private Matrix3x2 view, local;
    private Rect visible;
    private float screenScale, alpha;
    private bool grey;
    // The node from which the last entry's fading was worked out, up to the root, and that fading.
    private Node? faded;
    private float fadedAlpha;
    private bool fadedGrey;

    /// <summary>The node's units in a pixel of art: 1 for a widget, <see cref="WorldUnit"/> in the world.</summary>
    public float Unit { get; private set; }

    /// <summary>
    /// Given by the window around each frame that it draws on the GPU: hands the driver all that the frame has drawn so
    /// far, and has it start filling those pixels. A frame sends its world ahead so, and the driver fills the world on its
    /// own threads while the widgets are drawn and sent, where it would otherwise start only once the whole frame had
    /// been sent. The order of the draws, and so the picture, stays the same.
    /// </summary>
    [ThreadStatic]
    public static Action? SendAhead;

    /// <summary>Whether a frame sends its world ahead when the window can; only a comparison of the two ways turns it off.</summary>
    internal bool SendsWorldAhead { get; set; } = true;

    // While the world waits to be sent ahead, the first draw held after it: the next release sends the world once its own
    // runs are drawn, so that the widgets held by then still hide what they cover of it.
    private int sendAheadAt = -1;

    /// <summary>What the last frame drew.</summary>
    public DrawCounts Counts => counts;

    internal void Paint(Stage stage, SKCanvas target)
    {
        (canvas, counts, lastPicture, lastFilter, picturesUnsent, sendAheadAt) = (target, default, null, null, 0, -1);
        batches = SendsTriangleSets && target.Context is GRContext;
        held.EnsureCapacity(BusyFrame);
        blobsLetGo.EnsureCapacity(BusyFrame / 8);
        ReleaseBlobs();
        RasterPages.Settle(target.Context);
        var outer = canvas.TotalMatrix;
        screenScale = outer.ScaleY;
        var toDevice = new Matrix3x2(outer.ScaleX, 0, 0, -outer.ScaleY, outer.TransX, outer.TransY + Stage.Height * outer.ScaleY);
        visible = new Rect(default, new Vector2(Stage.Width, Stage.Height)).Transform(toDevice);
        bool newWorld = stage.Camera is { } shown && shown != probedCamera;
        if (newWorld || stage.DrawOrder.CanvasChanges != canvasChanges || Image.SpriteChanges != spriteChanges || lastProbeLacked)
            Prepare(stage, toDevice, newWorld);
        canvas.Save();
        ClipDevice(visible);
        WarmUp(ToSkia(visible));
        canvas.DrawColor((stage.Camera?.Background ?? Color.Black).ToSkia(), SKBlendMode.Src);
        if (stage.Camera is { } camera)
        {
            PaintAll(stage.DrawOrder.World(stage.Root), camera.View * toDevice, WorldUnit);
            if (SendAhead is not null && SendsWorldAhead && target.Context is GRContext)
                sendAheadAt = held.Count;
        }

        PaintAll(stage.DrawOrder.Widgets(), toDevice, 1);
        Release();
        canvas.Restore();
    }

    /// <summary>
    /// A screen that opens, or a list that scrolls, brings art that has not been drawn before. A walk through the widgets
    /// that draws nothing finds it, and it is rasterised on all cores at once, where the frame would otherwise do it one
    /// sprite after another. The walk repeats while it finds more, as while a screen grows into place. The first frame of a
    /// world walks the world too, which brings a whole map's art at once.
    /// </summary>
    private void Prepare(Stage stage, in Matrix3x2 toDevice, bool newWorld)
    {
        (canvasChanges, spriteChanges) = (stage.DrawOrder.CanvasChanges, Image.SpriteChanges);
        var size = canvas.DeviceClipBounds;
        if (probe is null || probe.DeviceClipBounds.Right < size.Right || probe.DeviceClipBounds.Bottom < size.Bottom)
        {
            probe?.Dispose();
            probe = new SKNoDrawCanvas(Math.Max(size.Right, 1), Math.Max(size.Bottom, 1));
        }

        var target = canvas;
        (canvas, probing) = (probe, true);
        probe.Save();
        PaintAll(stage.DrawOrder.Widgets(), toDevice, 1);
        // After the widgets, so that the art finds its place in the pages in the order that it did when the world met it
        // while drawing.
        if (newWorld)
        {
            probedCamera = stage.Camera;
            PaintAll(stage.DrawOrder.World(stage.Root), stage.Camera!.View * toDevice, WorldUnit);
        }

        probe.RestoreToCount(1);
        (canvas, probing) = (target, false);

        lastProbeLacked = lacking.Count > 0;
        if (lacking.Count + glyphs.Count <= 1)
        {
            // One is not worth the threads, and a text alone draws its glyphs as fast in the frame.
            foreach (var need in lacking)
                Log.Guard(need, static need => need.Sprite.Prepare(need.Step));
        }
        else
        {
            crew.Run(lacking, glyphs);
        }

        foreach (var (sprite, step, inWorld) in forPages)
            sprite.OfferToPage(step, inWorld);
        // Nothing of this frame is drawn yet, so on a GPU they may take their places now and draw from there at once.
        RasterPages.SettleAhead();
        glyphs.Clear();
        lacking.Clear();
        forPages.Clear();
    }

    /// <summary>
    /// A text's glyphs are outlined and rasterised when first drawn at a size, stroke and colour, which the GPU's draw does
    /// one glyph after another; the crew draws the texts that a screen brings while it rasterises the screen's art.
    /// </summary>
    private void ProbeText(TextBlob text, Vector2 at, SKColor color, float stroke)
    {
        if (glyphsFound.Count >= GlyphsRemembered)
            glyphsFound.Clear();
        var device = TextBounds(text, at, stroke).Intersect(visible);
        if (device.Width <= 0 || device.Height <= 0 || !glyphsFound.Add(text.Key))
            return;
        var pixels = new SKRectI((int)MathF.Floor(device.Min.X), (int)MathF.Floor(device.Min.Y), (int)MathF.Ceiling(device.Max.X), (int)MathF.Ceiling(device.Max.Y));
        glyphs.Add(new GlyphDraw(text, textPlace, at, color, stroke, pixels));
    }

    private void Probe(Sprite sprite, float magnification, bool packed)
    {
        if (!sprite.Lacks(screenScale, magnification, packed, out int step))
            return;
        lacking.Add((sprite, step));
        if (packed)
            forPages.Add((sprite, step, Unit == WorldUnit));
    }

    private void PaintAll(ReadOnlySpan<DrawOrder.Entry> entries, in Matrix3x2 toDevice, float unit)
    {
        Unit = unit;
        faded = null;
        for (int at = 0; at < entries.Length; at++)
        {
            // Most of the world's entries are a fish or a shell: a few nodes each, which memory brings one after another,
            // where asking for them entries ahead lets the walk find them at hand.
            if (at + NodesAhead < entries.Length)
                CacheHint.Prefetch(entries[at + NodesAhead].Node, NodeBytes);
            if (at + ListsAhead < entries.Length)
                entries[at + ListsAhead].Node.PrefetchLists();
            if (at + ArraysAhead < entries.Length)
                entries[at + ArraysAhead].Node.PrefetchArrays();
            if (at + ChildrenAhead < entries.Length)
                entries[at + ChildrenAhead].Node.PrefetchChildren(NodeBytes);
            var entry = entries[at];
            view = toDevice;
            // Entries side by side mostly hang from one node, as the sea's fish do, whose fading is worked out once.
            var start = entry.Graphic is null ? entry.Node.Parent : entry.Node;
            if (start != faded)
            {
                (fadedAlpha, fadedGrey) = (1, false);
                for (var above = start; above is not null; above = above.Parent)
                    (fadedAlpha, fadedGrey) = (fadedAlpha * above.Alpha, fadedGrey || above.Greyed);
                faded = start;
            }

            (alpha, grey) = (fadedAlpha, fadedGrey);
            if (entry.Graphic is null)
                PaintTree(entry.Node, isClipped: false);
            else
                PaintGraphic(entry.Graphic);
        }
    }

    private void PaintTree(Node node, bool isClipped)
    {
        if (!node.Active || node.Alpha <= 0 || (isClipped && IsScrolledAway(node)))
            return;
        var before = (view, alpha, grey, visible);
        alpha *= node.Alpha;
        grey |= node.Greyed || node.Button is { LooksDisabled: true };
        if (node.Button is { LooksPressed: true })
            view = Matrix3x2.CreateScale(Button.PressedScale, node.WorldRect.Center) * view;
        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { IsLive: true } graphic)
                PaintGraphic(graphic);
        }

        bool clips = node.Clip is { IsLive: true };
        if (clips)
        {
            visible = visible.Intersect(node.Rect.Transform(node.WorldMatrix * view));
            canvas.Save();
            ClipDevice(visible);
        }

        foreach (var child in node.ChildList)
        {
            if (child.Layer is not Canvas)
                PaintTree(child, isClipped || clips);
        }

        if (clips)
        {
            Release();
            canvas.Restore();
        }
        (view, alpha, grey, visible) = before;
    }

    private bool IsScrolledAway(Node node) =>
        node.Parent!.Layout is not null && node.Size.Y > 0 && !IsVisible(node.Rect.Grow(CellOverhang), node.WorldMatrix * view);

    private bool IsVisible(Rect rect, in Matrix3x2 toDevice) => rect.Transform(toDevice).Overlaps(visible);

    /// <summary>
    /// Whether something drawn within a distance of the graphic's origin, in its node's units, may show. A thousandth and
    /// a device pixel more than asked allow for rounding, so that whatever this leaves out would have drawn nothing.
    /// </summary>
    internal bool MayShow(float radius)
    {
        radius *= 1.001f;
        return new Rect(new Vector2(-radius), new Vector2(radius)).Transform(local).Grow(1).Overlaps(visible);
    }

    private void PaintGraphic(Graphic graphic)
    {
        if (graphic.Color.A <= 0 || alpha <= 0)
            return;
        local = graphic.Node.WorldMatrix * view;
        Log.Guard((Graphic: graphic, Painter: this), static call => call.Graphic.Draw(call.Painter));
    }

    private void ClipDevice(Rect rect)
    {
        Release();
        counts.Clips++;
        canvas.ResetMatrix();
        canvas.ClipRect(ToSkia(rect));
    }

    private void Place(in Matrix3x2 toDevice)
    {
        var matrix = new SKMatrix(toDevice.M11, toDevice.M21, toDevice.M31, toDevice.M12, toDevice.M22, toDevice.M32, 0, 0, 1);
        canvas.SetMatrix(in matrix);
    }

    private static SKRect ToSkia(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);
}
