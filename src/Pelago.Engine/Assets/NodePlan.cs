/*
 * Turns one XML element into a plan from which the same node can be built again and again. The
 * constructor does the parsing: it reads the node's own attributes, finds the components, offers
 * them the attributes left over and then plans the child elements in the same way. Build only
 * reads those results, so the plan stays unchanged between copies. Template holds the root plan,
 * calls Build with a null parent, runs the collected links and only then attaches the copy to its
 * parent.
 */
using System.Diagnostics;
using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>One element of a template, with its attributes read and its components found.</summary>
internal sealed class NodePlan
{
    private static readonly Vector2 Half = new(0.5f);

    // The attributes that the node reads itself, through Take, and no component gets. One set for all: a template keeps
    // its plans for good, and a set of its own in each would be most of their memory.
    private static readonly HashSet<string> Taken =
        ["with", "name", "anchor", "pivot", "pos", "size", "scale", "rotation", "alpha", "active", "mirrored", "greyed", "ignoresPointer", "inset"];

    /// <summary>
    /// In order of discovery: the tag's own component, those from "with", then those from Add
    /// elements. The order counts, because an attribute or a cell goes to the first component that
    /// accepts it.
    /// </summary>
    private readonly List<ComponentPlan> components = [];
    private readonly List<NodePlan> children = [];
    private readonly string name;
    private readonly Vector2 anchorMin, anchorMax, pivot, position, size, scale;
    private readonly float rotation, alpha;
    private readonly bool active, mirrored, greyed, ignoresPointer;

    public NodePlan(XElement element, AssetLibrary assets)
    {
        string tag = element.Name.LocalName;
        name = Take(element, "name", text => text, tag);
        (anchorMin, anchorMax) = Take(element, "anchor", Anchors, (Half, Half));
        // Words give the lower corner of the anchors they name: "top-right" is (1, 1) and "wide"
        // is (0, 0.5).
        pivot = Take(element, "pivot", text => text.Any(char.IsLetter) ? Anchors(text).Min : XmlSource.ToPair(text), Half);
        position = Take(element, "pos", XmlSource.ToPair, default);
        size = Take(element, "size", XmlSource.ToPair, default);
        scale = Take(element, "scale", XmlSource.ToPair, Vector2.One);
        rotation = Take(element, "rotation", text => XmlSource.Numbers(text)[0], 0);
        alpha = Take(element, "alpha", text => XmlSource.Numbers(text)[0], 1);
        active = Take(element, "active", bool.Parse, true);
        mirrored = Take(element, "mirrored", bool.Parse, false);
        greyed = Take(element, "greyed", bool.Parse, false);
        ignoresPointer = Take(element, "ignoresPointer", bool.Parse, false);

        // On a stretched axis the insets stand in for the size.
        var inset = Take(element, "inset", XmlSource.ToEdges, default);
        var stretched = Vector2.GreaterThan(anchorMax, anchorMin);
        // An axis with Left 10, Total 30 and pivot 0.5 gets size -30 and a shift of 10 - 15 = -5,
        // added to "pos". An axis that is not stretched keeps its size and position, and its inset
        // has no effect.
        var shift = new Vector2(inset.Left, inset.Bottom) - inset.Total * pivot;
        size = Vector2.ConditionalSelect(stretched, -inset.Total, size);
        position += Vector2.ConditionalSelect(stretched, shift, Vector2.Zero);

        if (tag != "Node")
            components.Add(new ComponentPlan(element, tag, assets));
        foreach (string type in element.Text("with")?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [])
            components.Add(new ComponentPlan(element, type, assets));
        // Must follow the search for components, which are the candidates. It precedes the
        // children, so these attributes cannot reach a component that an Add element brings.
        foreach (var attribute in element.Attributes().Where(attribute => !Taken.Contains(attribute.Name.LocalName)))
            Assign(element, attribute, components);
        foreach (var child in element.Elements())
            ReadChild(child, assets);
    }

    /// <summary>
    /// One list of links serves the whole copy: it is passed down the tree, and Template runs its
    /// actions once every node exists.
    /// </summary>
    public Node Build(Node? parent, List<Action> links)
    {
        var node = new Node(name, parent)
        {
            Active = active,
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = pivot,
            AnchoredPosition = position,
            SizeDelta = size,
            Scale = scale,
            Rotation = rotation,
            Alpha = alpha,
            Mirrored = mirrored,
            Greyed = greyed,
            IgnoresPointer = ignoresPointer,
        };
        foreach (var component in components)
            component.Build(node, links);
        foreach (var child in children)
            child.Build(node, links);
        return node;
    }

    /// <summary>
    /// Children are read in document order, and a Cell is offered only to the components found so
    /// far, so an Add that is to take it must stand before it.
    /// </summary>
    private void ReadChild(XElement child, AssetLibrary assets)
    {
        switch (child.Name.LocalName)
        {
            case "Add":
                var added = new ComponentPlan(child, child.Need("type"), assets);
                components.Add(added);
                // Taken does not apply here, because an Add is no node: its "size" goes to the
                // added component.
                foreach (var attribute in child.Attributes().Where(attribute => attribute.Name != "type"))
                    Assign(child, attribute, [added]);
                break;
            case "Cell":
                if (child.Elements().ToList() is not [var only])
                    throw ContentException.At(child, "a <Cell> holds exactly one object.");
                string member = child.Text("name") ?? "Cell";
                // The cell's object becomes a template of its own and not a child, so the loop
                // over children in Build does not meet it.
                var template = new Template(only, assets);
                if (!components.Exists(component => component.TrySet(member, template)))
                    throw ContentException.At(child, $"no component here has a template '{member}'.");
                break;
            default:
                children.Add(new NodePlan(child, assets));
                break;
        }
    }

    private static void Assign(XElement owner, XAttribute attribute, List<ComponentPlan> candidates)
    {
        // Exists stops at the first component that returns true, and later ones are not asked.
        if (!candidates.Exists(component => component.TryRead(owner, attribute.Name.LocalName, attribute.Value)))
            throw ContentException.At(owner, $"<{owner.Name}> has no attribute '{attribute.Name}'.");
    }

    // The element is not kept: a template holds only what it read, and the parsed file is left to the collector.
    private static T Take<T>(XElement element, string attribute, Func<string, T> read, T fallback)
    {
        // A name missing from Taken would be read here and then offered to the components as well,
        // which fails when none accepts it.
        Debug.Assert(Taken.Contains(attribute));
        // An empty attribute counts as absent and gives the fallback.
        return element.Text(attribute) is { Length: > 0 } text ? element.Read(text, read) : fallback;
    }

    private static (Vector2 Min, Vector2 Max) Anchors(string text)
    {
        if (!text.Any(char.IsLetter))
        {
            // Read as min X, min Y, max X, max Y: "0,0,1,0.5" gives (0, 0) and (1, 0.5), while
            // "0,1" gives the point (0, 1) for both.
            var corners = XmlSource.ToEdges(text);
            return (new Vector2(corners.Left, corners.Top), new Vector2(corners.Right, corners.Bottom));
        }

        Vector2 min = Half, max = Half;
        // Words apply in turn to a centred start, a later one overriding an earlier: "top-wide"
        // gives (0, 1) to (1, 1). An empty word, as between two spaces, fails.
        foreach (string word in text.Split('-', ' '))
        {
            switch (word)
            {
                case "center": break;
                case "left": min.X = max.X = 0; break;
                case "right": min.X = max.X = 1; break;
                case "bottom": min.Y = max.Y = 0; break;
                case "top": min.Y = max.Y = 1; break;
                case "wide": (min.X, max.X) = (0, 1); break;
                case "tall": (min.Y, max.Y) = (0, 1); break;
                case "fill": (min, max) = (Vector2.Zero, Vector2.One); break;
                default: throw new FormatException("expected center, left, right, top, bottom, wide, tall or fill.");
            }
        }

        return (min, max);
    }
}
