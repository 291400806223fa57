/*
 * Records each sprite as a serialized Skia picture and packs those of an atlas into one file. Run
 * builds the ArtLibrary, composes an atlas's SVG texts in sequence and bakes them in parallel.
 * Bake fetches the drawing through the context's cache, keyed by the SVG text, and adds the id and
 * slice afterwards. On a cache miss Record draws it, calling Measure for sprites without a view
 * box.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Pelago.Baker;

/// <summary>Bakes each atlas folder's SVG into recorded drawings, which load far faster and stay sharp at any size.</summary>
internal sealed class ArtStep : BakeStep
{
    public const string PiecesFolder = AssetLibrary.Root + "Res/Pieces/";

    // Sprites without a view box are measured within this distance of their joint.
    private const int Reach = 600;

    public override bool Claims(string path) => path.EndsWith(".svg", StringComparison.Ordinal);

    /// <summary>
    /// The theme is not baked here, but its colours end up in the drawings. It is therefore among
    /// the step's sources too, and Run has to filter by Claims.
    /// </summary>
    public override bool Reads(string path) => Claims(path) || path == AssetLibrary.ThemePath;

    public override void Run(BakeContext context)
    {
        var art = new ArtLibrary(context, context.Sources.Where(Claims));
        // A default atlas without any art still gets a file, with no sprites in it.
        foreach (string atlas in SpriteLoadManage.DefaultAtlases)
            art.Atlases.TryAdd(atlas, []);
        foreach (var (atlas, symbols) in art.Atlases)
        {
            var drawings = symbols.Select(symbol => (Symbol: symbol, Svg: art.Compose(atlas, symbol, Reach))).ToList();
            var sprites = new Sprite[drawings.Count];
            try
            {
                // Each task fills its own slot, so the sprites keep the order of their symbols
                // whichever finishes first.
                Parallel.For(0, sprites.Length, i => sprites[i] = Bake(context, drawings[i].Symbol, drawings[i].Svg));
            }
            catch (AggregateException failures) when (failures.InnerException is ContentException first)
            {
                // Parallel.For wraps what its tasks throw; unwrapping lets Program report the
                // content fault as an ordinary error.
                throw first;
            }

            context.Write(AssetLibrary.AtlasFolder + atlas + AssetLibrary.AtlasExtension, Atlas.Pack(sprites));
        }
    }

    private static Sprite Bake(BakeContext context, XElement symbol, (string Text, Rect View) svg)
    {
        // The cached atlas holds one sprite with an empty id, so a change of id or slice alone
        // needs no new drawing.
        var drawn = new Atlas(context.Cached(svg.Text, () => Atlas.Pack([Record(symbol, svg.Text, svg.View)]))).Sprites.Single();
        var slice = symbol.Read(symbol.Text("slice") ?? "0", XmlSource.ToEdges);
        // One axis is enough to fail: borders totalling 20 on a drawing 20 wide leave no middle to
        // stretch.
        if (slice != default && Vector2.GreaterThanOrEqualAny(slice.Total, drawn.Size))
            throw ContentException.At(symbol, "the slice borders leave no middle.");
        return new Sprite(symbol.Need("id"), drawn.Bounds, slice, drawn.Drawing);
    }

    private static Sprite Record(XElement symbol, string text, Rect view)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(text) ?? throw ContentException.At(symbol, "the drawing cannot be read.");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(view.Min.X, view.Min.Y, view.Max.X, view.Max.Y));
        // The parsed picture has the view's corner at 0 0; this shift puts the sprite's own origin
        // back there.
        canvas.Translate(view.Min.X, view.Min.Y);
        canvas.DrawPicture(picture);
        using var placed = recorder.EndRecording();
        using var data = placed.Serialize();
        var bounds = symbol.Text("viewBox") is null ? Measure(placed) ?? throw ContentException.At(symbol, "the sprite draws nothing.") : view;
        return new Sprite("", bounds, default, data.ToArray());
    }

    private static Rect? Measure(SKPicture picture)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2 * Reach, 2 * Reach, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Reach, Reach);
            canvas.DrawPicture(picture);
        }

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < bitmap.Height; y++)
        {
            // A row may be padded beyond its pixels, so it starts by RowBytes but is cut to the
            // width.
            var row = pixels.Slice(y * bitmap.RowBytes, bitmap.Width);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var left)
                (min, max) = (Vector2.Min(min, new Vector2(left, y)), Vector2.Max(max, new Vector2(row.LastIndexOfAnyExcept((byte)0) + 1, y + 1)));
        }

        // With no pixel set, min and max keep their starting values and the result is null.
        // Otherwise the canvas offset is taken off again: a lone pixel at 610 620 spans 10 20 to
        // 11 21 before the margin.
        return min.X > max.X ? null : new Rect(min - new Vector2(Reach), max - new Vector2(Reach)).Grow(2);
    }
}
