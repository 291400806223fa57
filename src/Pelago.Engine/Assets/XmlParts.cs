/*
 * Rewrites an XML tree into plain elements by walking it from the root down. Expand drops what its
 * conditions rule out, fills placeholders in attributes, and then either repeats an element's
 * content, replaces the element by the body of a part, or copies it. Expansion and calls recurse
 * into each other, with an immutable Scope carrying the values, the caller's children and the
 * depth. The source elements are only read, so one part can be used many times.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>
/// The one way in which templates, art and skeletons say a thing once: parts with parameters, repeats and conditions.
/// docs/content.md describes the notation.
/// </summary>
public sealed partial class XmlParts
{
    /// <summary>
    /// Counts nested calls of parts, so that endless recursion ends in an error with a place and
    /// not in a stack overflow.
    /// </summary>
    private const int MaxDepth = 200;

    private readonly Dictionary<string, XElement> parts = [];
    private readonly XmlParts? outer;

    /// <summary>Collects the parts that stand directly under these roots; they hide outer ones of the same name.</summary>
    public XmlParts(XmlParts? outer, IEnumerable<XElement> roots)
    {
        this.outer = outer;
        foreach (var part in roots.SelectMany(root => root.Elements()).Where(element => element.Name.LocalName == "Part"))
        {
            if (!parts.TryAdd(part.Need("id"), part))
                throw ContentException.At(part, $"the part '{part.Need("id")}' is already at {XmlSource.Origin(parts[part.Need("id")])}.");
        }
    }

    /// <summary>The root's children with every part, repeat and condition worked out.</summary>
    public List<XElement> Expand(XElement root, IEnumerable<KeyValuePair<string, string>>? values = null) =>
        [.. ExpandChildren(root, new Scope(ImmutableDictionary.CreateRange(values ?? []), [], 0))];

    /// <summary>
    /// The nearest set wins. The search starts here even while the body of an outer part is
    /// expanded, so a part of this set also replaces its namesake inside outer parts.
    /// </summary>
    private XElement? FindPart(string name) => parts.GetValueOrDefault(name) ?? outer?.FindPart(name);

    private IEnumerable<XElement> ExpandChildren(XElement parent, Scope scope) => parent.Elements().SelectMany(child => Expand(child, scope));

    private IEnumerable<XElement> Expand(XElement element, Scope scope)
    {
        string tag = element.Name.LocalName;
        if (scope.Depth > MaxDepth)
            throw ContentException.At(element, $"the part '{tag}' contains itself.");
        if (tag == "Part" || !Holds(element, "if", scope, true) || !Holds(element, "unless", scope, false))
            return [];

        // The copy gets attributes and child elements only; text between elements is not carried
        // over.
        var copy = XmlSource.Like(element);
        foreach (var attribute in element.Attributes().Where(a => !a.IsNamespaceDeclaration && a.Name.LocalName is not ("if" or "unless")))
            copy.SetAttributeValue(attribute.Name.LocalName, Fill(element, attribute.Value, scope));

        switch (tag)
        {
            case "Children":
                // A slot without a name takes the children without "into", as both sides are then
                // null. Each slot clones them, because the same slot may be reached more than
                // once.
                return scope.Children.Where(child => child.Text("into") == copy.Text("name")).Select(Clone);
            case "Repeat":
                // The head has its attributes filled already, but the body is passed raw, since
                // its placeholders need the values of each pass.
                return Repeat(element, copy, scope);
            case "Use":
                tag = copy.Need("part");
                // Removed so that Call does not treat it as an extra attribute and put it on the
                // first element made.
                copy.SetAttributeValue("part", null);
                if (FindPart(tag) is null)
                    throw ContentException.At(element, $"there is no part '{tag}'.");
                break;
        }

        // Expanded before the call and in the caller's scope, so placeholders in them see the
        // caller's values and not the part's parameters.
        var children = ExpandChildren(element, scope).ToList();
        if (FindPart(tag) is { } part)
            return Call(part, copy, scope with { Children = children, Depth = scope.Depth + 1 });
        copy.Add(children);
        return [copy];
    }

    private IEnumerable<XElement> Repeat(XElement body, XElement head, Scope scope)
    {
        var items = head.Text("each")?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int from = (int)head.Number("from", 1);
        return Enumerable.Range(0, items?.Length ?? (int)head.Number("count")).SelectMany(index =>
        {
            // With each="a b" the passes have i = 1, item = a and then i = 2, item = b. SetItem
            // returns a new dictionary, so nothing leaks out of a pass.
            var values = scope.Values.SetItem(head.Text("index") ?? "i", (from + index).ToString(CultureInfo.InvariantCulture));
            if (items is not null)
                values = values.SetItem(head.Text("as") ?? "item", items[index]);
            return ExpandChildren(body, scope with { Values = values });
        });
    }

    // Attributes that the part does not declare go onto the first element it makes, so that any part can be named and placed.
    private List<XElement> Call(XElement part, XElement call, Scope scope)
    {
        var parameters = part.Attributes().Where(attribute => attribute.Name != "id").ToList();
        foreach (var parameter in parameters)
        {
            string name = parameter.Name.LocalName;
            // Parameters are set in order, so a default can use an earlier one: with w="10"
            // h="{w}", a call giving w="20" gets h = 20. The caller's other values stay visible in
            // the part.
            scope = scope with { Values = scope.Values.SetItem(name, call.Text(name) ?? Fill(part, parameter.Value, scope)) };
        }

        // Made into a list first, because a lazy sequence would be expanded again when read and
        // lose the attributes set below. A part that makes nothing drops them.
        var made = ExpandChildren(part, scope).ToList();
        foreach (var extra in call.Attributes().Where(attribute => !parameters.Exists(parameter => parameter.Name == attribute.Name)))
            made.FirstOrDefault()?.SetAttributeValue(extra.Name, extra.Value);
        return made;
    }

    private static XElement Clone(XElement element)
    {
        var copy = XmlSource.Like(element);
        copy.Add(element.Attributes().Where(attribute => attribute.Name != "into"), element.Elements().Select(Clone));
        return copy;
    }

    /// <summary>
    /// A missing attribute passes both tests. "big=big|huge" is true, as the left side is among the
    /// choices; text without exactly one "=" is true unless it is empty or "false", so "0" is true.
    /// </summary>
    private static bool Holds(XElement element, string attribute, Scope scope, bool wanted)
    {
        if (element.Text(attribute) is not { } condition)
            return true;
        string text = Fill(element, condition, scope);
        return wanted == (text.Split('=') is [var left, var right] ? right.Split('|').Contains(left) : text is not ("" or "false"));
    }

    private static string Fill(XElement element, string text, Scope scope) => !text.Contains('{') ? text : Placeholder().Replace(text, match =>
    {
        string inner = match.Groups[1].Value;
        // The whole text is tried as a name before it is evaluated as a formula. The result is not
        // searched for further placeholders.
        return scope.Values.GetValueOrDefault(inner) ?? element.Read(inner, formula => Formula.Evaluate(formula, scope.Values));
    });

    // Needs a letter, so that "{0}" stays as it is.
    [GeneratedRegex(@"\{([^{}:]*[A-Za-z][^{}:]*)\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Children are those of the calling element, already expanded. Depth grows with each call of a
    /// part, not with nesting or repeats.
    /// </summary>
    private sealed record Scope(ImmutableDictionary<string, string> Values, List<XElement> Children, int Depth);
}
