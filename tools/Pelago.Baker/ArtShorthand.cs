/*
 * Rewrites one element's short attributes as standard SVG: line and flat become fill and stroke,
 * colour names become hex values with an opacity, and paint becomes a group of paths. Expand
 * changes the element in place, but for paint it returns a new group, so callers must go on with
 * the result. Paint builds its pieces through Path, which passes them to Expand again, so they may
 * use theme names too. Clip paths go into the given defs, numbered by a counter of the instance.
 */
using System.Xml.Linq;

namespace Pelago.Baker;

/// <summary>Writes out the house style's short forms (paint, line, flat and the theme's colour names) as plain SVG.</summary>
internal sealed class ArtShorthand(Theme theme, XElement defs)
{
    public const float StrokeWidth = 4;

    private const string Everything = "M-4000 -4000H4000V4000H-4000Z";

    private static readonly string[] Geometry = ["d", "points", "x", "y", "width", "height", "rx", "ry", "r", "cx", "cy"];

    private int clips;

    public XElement Expand(XElement element)
    {
        // The value is a colour and an optional width: "ink 6" gives a stroke of ink, 6 wide. A
        // fill already set is kept.
        if (Take(element, "line")?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var color, .. var width])
        {
            element.SetAttributeValue("fill", element.Text("fill") ?? "none");
            element.SetAttributeValue("stroke", color);
            if (width is [var number])
                element.SetAttributeValue("stroke-width", number);
        }

        if (Take(element, "flat") is { } flat)
        {
            element.SetAttributeValue("fill", flat);
            element.SetAttributeValue("stroke", element.Text("stroke") ?? "ink");
        }

        // This runs after line and flat because the colours they set may still be theme names.
        foreach (string name in (string[])["fill", "stroke", "stop-color"])
        {
            if (element.Text(name) is { } value and not ("none" or "currentColor") && !value.StartsWith("url", StringComparison.Ordinal))
            {
                var (hex, opacity) = Resolve(element, value);
                element.SetAttributeValue(name, hex);
                // An opaque colour writes no opacity, so one that the element already has stays.
                if (opacity < 1)
                    element.SetAttributeValue(name == "stop-color" ? "stop-opacity" : name + "-opacity", opacity);
            }
        }

        return Take(element, "paint") is { } paint ? Paint(element, paint.Split(' ', StringSplitOptions.RemoveEmptyEntries)) : element;
    }

    /// <summary>
    /// Stacks the shape from back to front: the outline filled with the shade, the main colour
    /// shifted by the lift and clipped to the outline, the children under the same clip, and the
    /// stroke on top, unclipped. The shade stays visible along the edge that the shift uncovers.
    /// </summary>
    private XElement Paint(XElement shape, string[] colors)
    {
        string outline = OutlineOf(shape), clip = $"c{clips++}", stroke = shape.Text("stroke") ?? "ink";
        var lift = shape.Read(Take(shape, "lift") ?? "-3 -6", XmlSource.ToPair);
        string lifted = $"translate({lift.X} {lift.Y})";
        // A second colour is the shade; failing that, the theme's "-shade" variant of the first,
        // if there is one. With "over", or with neither, shade is null and translucent ink darkens
        // the edge above the children instead.
        string? shade = Take(shape, "shade") == "over" ? null
            : colors.Length > 1 ? colors[1]
            : theme.TryColor(colors[0] + "-shade") is null ? null : colors[0] + "-shade";
        defs.Add(new XElement("clipPath", new XAttribute("id", clip), Path(shape, outline)));

        var inside = new XElement("g", new XAttribute("clip-path", $"url(#{clip})"));
        if (shade is not null)
            inside.Add(Path(shape, outline, ("fill", colors[0]), ("transform", lifted)));
        inside.Add(shape.Elements());
        // Under the even-odd rule the outline cuts a hole in the huge square, so only what the
        // shifted shape leaves uncovered is darkened. With no lift nothing would be uncovered.
        if (shade is null && lift != default)
            inside.Add(Path(shape, Everything + outline, ("fill", "ink/0.2"), ("fill-rule", "evenodd"), ("transform", lifted)));

        // The shape's geometry, fill and stroke move to the paths, while the rest, such as
        // transform or stroke width, stays on the group and applies to them all.
        return new XElement(
            "g",
            shape.Attributes().Where(attribute => !Geometry.Contains(attribute.Name.LocalName) && attribute.Name.LocalName is not ("stroke" or "fill")),
            Path(shape, outline, ("fill", shade ?? colors[0])),
            inside,
            stroke == "none" ? null : Path(shape, outline, ("fill", "none"), ("stroke", stroke)));
    }

    private XElement Path(XElement origin, string outline, params (string Name, string Value)[] attributes)
    {
        var path = XmlSource.Like(origin);
        path.Name = "path";
        path.Add(new XAttribute("d", outline), attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)));
        return Expand(path);
    }

    private static string OutlineOf(XElement shape)
    {
        switch (shape.Name.LocalName)
        {
            case "path":
                // After another path's data, a leading relative move would no longer start from the origin.
                return shape.Need("d").TrimStart() is ['m', ..] relative ? "M0 0" + relative : shape.Need("d");
            case "polygon":
                // Further pairs after a move count as lines, so the points serve as path data
                // unchanged.
                return $"M{shape.Need("points")}Z";
            case "circle" or "ellipse":
                float rx = shape.Number("rx", shape.Number("r")), ry = shape.Number("ry", shape.Number("r"));
                // Two half turns are needed, as an arc that ends where it starts draws nothing. A
                // circle at 10 10 with r 5 starts at 5 10, goes 10 to the right and comes back.
                return $"M{shape.Number("cx") - rx} {shape.Number("cy")}a{rx} {ry} 0 1 1 {2 * rx} 0a{rx} {ry} 0 1 1 {-2 * rx} 0Z";
            case "rect":
                // The radius is held to half the shorter side, so the straight runs never turn
                // negative: 100 by 20 with rx 30 gives r 10, h 80 and v 0.
                float width = shape.Number("width"), height = shape.Number("height"), r = Math.Min(shape.Number("rx"), Math.Min(width, height) / 2);
                string arc = $"a{r} {r} 0 0 1";
                return $"M{shape.Number("x") + r} {shape.Number("y")}h{width - 2 * r}{arc} {r} {r}v{height - 2 * r}{arc} {-r} {r}"
                    + $"h{2 * r - width}{arc} {-r} {-r}v{2 * r - height}{arc} {r} {-r}Z";
            default:
                throw ContentException.At(shape, $"<{shape.Name}> cannot be painted.");
        }
    }

    private (string Hex, float Opacity) Resolve(XElement element, string name)
    {
        // The three-digit form is doubled digit by digit, so #1af becomes #11aaff.
        if (name is ['#', var r, var g, var b])
            name = $"#{r}{r}{g}{g}{b}{b}";
        var color = element.Read(name, theme.Color);
        return (color.ToHex(), color.A);
    }

    /// <summary>
    /// Removes the attribute as it reads it, so that a short form neither reaches the SVG nor gets
    /// expanded twice. A missing one gives null.
    /// </summary>
    private static string? Take(XElement element, string name)
    {
        string? value = element.Text(name);
        element.SetAttributeValue(name, null);
        return value;
    }
}
