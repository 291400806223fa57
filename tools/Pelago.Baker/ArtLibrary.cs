/*
 * Indexes the art's elements by atlas and id, then turns one sprite symbol at a time into a
 * standalone SVG text and its view rectangle. The constructor fills the index, and Compose only
 * reads it, with a new Composition for each call. Composition copies elements recursively,
 * resolves references through Find, writes uses out in place and collects gradients and clips in
 * the call's defs. ArtShorthand then expands each copied element into plain SVG.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pelago.Baker;

/// <summary>All the art's ids by atlas. It makes one sprite into a plain SVG document with all that the sprite refers to.</summary>
internal sealed partial class ArtLibrary
{
    private const string Pieces = "Pieces";

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly Dictionary<(string Atlas, string Id), XElement> ids = [];
    private readonly Theme theme;

    public ArtLibrary(BakeContext context, IEnumerable<string> paths)
    {
        theme = new Theme(context.ReadXml(AssetLibrary.ThemePath));
        var files = paths.ToLookup(AtlasOf, context.ReadXml);
        // A lookup gives an empty sequence for a missing key, so this also works when there are no
        // pieces.
        var shared = new XmlParts(null, files[Pieces]);
        // The pieces are a group of this loop too, which is how their ids come to stand under
        // Pieces, where Find falls back to them.
        foreach (var atlas in files)
        {
            var symbols = Atlases[atlas.Key] = [];
            foreach (var file in atlas)
            {
                // A file's own parts come first, then those of its atlas, then the shared ones.
                var near = atlas.Where(other => other != file).Aggregate(shared, (outer, other) => new XmlParts(outer, [other]));
                var elements = new XmlParts(near, [file]).Expand(file).SelectMany(element => element.DescendantsAndSelf());
                foreach (var element in elements.Where(element => element.Text("id") is not null))
                {
                    // The atlas is part of the key, so two atlases may use the same id, but two
                    // files of one atlas may not.
                    if (!ids.TryAdd((atlas.Key, element.Need("id")), element))
                        throw ContentException.At(element, $"the id '{element.Need("id")}' is already at {XmlSource.Origin(ids[(atlas.Key, element.Need("id"))])}.");
                    if (element.Name == "symbol")
                        symbols.Add(element);
                }
            }
        }
    }

    public Dictionary<string, List<XElement>> Atlases { get; } = [];

    public (string Text, Rect View) Compose(string atlas, XElement symbol, int reach)
    {
        // Without a view box the view is a square round the origin: a reach of 600 gives -600 -600
        // 1200 1200.
        float[] box = symbol.Read(symbol.Text("viewBox") ?? $"{-reach} {-reach} {2 * reach} {2 * reach}", XmlSource.Numbers);
        if (box is not [_, _, > 0, > 0])
            throw ContentException.At(symbol, "a view box is x, y, width and height.");
        var defs = new XElement("defs");
        // An element without a parent is attached, not cloned, so whatever is added to defs during
        // the copy ends up in this document.
        var root = new XElement("svg", defs);
        var drawing = new Composition(this, defs);
        // The width passed in is the one that the root sets below, since Copy needs to know what
        // the symbol inherits.
        root.Add(drawing.Copy(atlas, symbol, ArtShorthand.StrokeWidth, 0));
        foreach (var (name, value) in new (string, object)[]
        {
            ("viewBox", string.Join(' ', box)), ("width", box[2]), ("height", box[3]),
            ("stroke-width", ArtShorthand.StrokeWidth), ("stroke-linejoin", "round"), ("stroke-linecap", "round"),
        })
        {
            root.SetAttributeValue(name, value);
        }

        // The namespace goes on last, when the whole tree is there. An element left out would be
        // written with an empty namespace and would not count as SVG.
        foreach (var element in root.DescendantsAndSelf())
            element.Name = Svg + element.Name.LocalName;
        return (root.ToString(SaveOptions.DisableFormatting), Rect.FromCorner(new Vector2(box[0], box[1]), new Vector2(box[2], box[3])));
    }

    private static string AtlasOf(string path)
    {
        if (path.StartsWith(ArtStep.PiecesFolder, StringComparison.Ordinal))
            return Pieces;
        // At least one folder must follow the prefix: "reef/rock.svg" and "reef/big/rock.svg" both
        // belong to "reef", while a file directly in the atlas folder is refused.
        return path.StartsWith(AssetLibrary.AtlasFolder, StringComparison.Ordinal) && path[AssetLibrary.AtlasFolder.Length..].Split('/') is [var atlas, _, ..]
            ? atlas
            : throw new ContentException($"{path}: art belongs in an atlas's folder or among the pieces.");
    }

    /// <summary>
    /// An id with one slash names its atlas, so "reef/rock" is sought in "reef"; a plain id is
    /// sought in the asker's atlas. Both fall back to the pieces. The atlas returned is where the
    /// element was found, so that references inside it are resolved from there.
    /// </summary>
    private (string Atlas, XElement Element) Find(string atlas, string id, XElement asker)
    {
        if (id.Split('/') is [var other, var name])
            (atlas, id) = (other, name);
        if (ids.TryGetValue((atlas, id), out var element))
            return (atlas, element);
        return ids.TryGetValue((Pieces, id), out element) ? (Pieces, element) : throw ContentException.At(asker, $"there is no id '{id}'.");
    }

    [GeneratedRegex(@"^url\(#(.+)\)$")]
    private static partial Regex Url();

    [GeneratedRegex(@"scale\(\s*(-?[\d.]+)(?:[\s,]+(-?[\d.]+))?")]
    private static partial Regex Scaling();

    /// <summary>Copies a drawing with every use written out in place and every gradient and clip moved to the definitions.</summary>
    private sealed class Composition(ArtLibrary library, XElement defs)
    {
        /// <summary>
        /// Copy and WriteOut call each other through uses, so a drawing that uses itself would
        /// otherwise overflow the stack.
        /// </summary>
        private const int MaxDepth = 100;

        private static readonly string[] Drawn = ["g", "path", "rect", "circle", "ellipse", "line", "polygon", "polyline", "use", "symbol"];
        private static readonly string[] Defined = ["defs", "clipPath", "mask", "linearGradient", "radialGradient", "title"];

        /// <summary>
        /// The key is the element object, not its id, so equal ids from two atlases get separate
        /// definitions and a gradient used twice is written once.
        /// </summary>
        private readonly Dictionary<XElement, string> defined = [];
        private readonly ArtShorthand shorthand = new(library.theme, defs);

        public XElement Copy(string atlas, XElement source, float strokeWidth, int depth)
        {
            string tag = source.Name.LocalName;
            if (depth > MaxDepth)
                throw ContentException.At(source, "the drawing contains itself.");
            if (!Drawn.Contains(tag) && !Defined.Contains(tag) && tag != "stop")
                throw ContentException.At(source, $"<{tag}> is neither a part nor a shape.");
            var copy = XmlSource.Like(source);
            // Ids are dropped because an element may be copied several times into one document.
            // The view box and slice concern only the sprite as a whole, and empty attributes
            // count as absent.
            foreach (var attribute in source.Attributes().Where(attribute => attribute.Value.Length > 0 && attribute.Name.LocalName is not ("id" or "viewBox" or "slice")))
                copy.SetAttributeValue(attribute.Name, Url().Match(attribute.Value) is { Success: true } url ? $"url(#{Define(atlas, url.Groups[1].Value, source)})" : attribute.Value);

            // An explicit width replaces the inherited one. Otherwise a scaled group or use gets
            // the width divided by its scale, so that lines keep their thickness: 4 under scale(2)
            // is written as 2 and drawn as 4. A scale of 0 is left out, as it cannot divide.
            if (source.Text("stroke-width") is { Length: > 0 })
                strokeWidth = source.Number("stroke-width");
            else if (tag is "g" or "use" && ScaleOf(source) is not (1 or 0) and var scale)
                copy.SetAttributeValue("stroke-width", strokeWidth /= scale);

            if (tag == "use")
                return WriteOut(atlas, copy, strokeWidth, depth);
            copy.Name = tag == "symbol" ? "g" : tag;
            // Definitions are skipped here and reach the output only through Define, when
            // something refers to them. The children must be in place before Expand, because Paint
            // moves them into its clipped group.
            copy.Add(source.Elements().Where(child => !Defined.Contains(child.Name.LocalName)).Select(child => Copy(atlas, child, strokeWidth, depth + 1)));
            return shorthand.Expand(copy);
        }

        /// <summary>
        /// Multiplies the mean scale of each scale() in the transform, the root of its two factors'
        /// product: scale(2 8) gives 4, scale(3) gives 3, and a mirroring scale(-1 1) gives 1.
        /// Without any scale() the result is 1.
        /// </summary>
        private static float ScaleOf(XElement element) => Scaling().Matches(element.Text("transform") ?? "").Aggregate(1f, (scale, match) =>
            scale * MathF.Sqrt(MathF.Abs(float.Parse(match.Groups[1].Value) * float.Parse(match.Groups[match.Groups[2].Success ? 2 : 1].Value))));

        // The use becomes a group, except round a single shape, which a clip path must hold directly.
        private XElement WriteOut(string atlas, XElement use, float strokeWidth, int depth)
        {
            var (home, target) = library.Find(atlas, use.Need("href").TrimStart('#'), use);
            string shift = use.Text("x") is null && use.Text("y") is null ? "" : $" translate({use.Number("x")} {use.Number("y")})";
            string transform = (use.Text("transform") + shift).Trim();
            use.Attributes().Where(attribute => attribute.Name.LocalName is "href" or "x" or "y" or "transform").Remove();
            var outer = use;
            // A painted shape needs the group as well, since Paint turns it into several elements.
            if (target.Name.LocalName is "g" or "symbol" or "use" || target.Text("paint") is not null)
            {
                use.Name = "g";
                use.Add(Copy(home, target, strokeWidth, depth + 1));
            }
            else
            {
                outer = Copy(home, target, strokeWidth, depth + 1);
                // The use's attributes only fill gaps, so the target's own values win, as they
                // would by inheritance.
                outer.Add(use.Attributes().Where(attribute => outer.Attribute(attribute.Name) is null));
            }

            // The use's transform stands first and so applies outside the target's own. In the
            // group case outer is the use itself, whose transform was removed above, so nothing is
            // doubled.
            transform = $"{transform} {outer.Text("transform")}".Trim();
            outer.SetAttributeValue("transform", transform.Length > 0 ? transform : null);
            // Attributes that came from the use may be short forms that the target's own expansion
            // has not seen.
            return shorthand.Expand(outer);
        }

        private string Define(string atlas, string id, XElement asker)
        {
            var (home, target) = library.Find(atlas, id, asker);
            if (defined.TryGetValue(target, out string? known))
                return known;
            // The name is stored before the copy is made, so a definition that refers back to
            // itself finds the name instead of recursing. The count is read before the entry is
            // added, so names start at d0.
            string name = defined[target] = $"d{defined.Count}";
            var copy = Copy(home, target, ArtShorthand.StrokeWidth, 0);
            copy.SetAttributeValue("id", name);
            defs.Add(copy);
            return name;
        }
    }
}
