/*
 * Loads XML and reads typed values from its attributes, with errors that name the place. Parse
 * attaches a Place to each element, Like passes it on to copies, and Origin turns it into text for
 * messages. Number and Pair send their text through Read, which turns a parser's failure into a
 * ContentException at the element. The parsers themselves know nothing of elements, so they can be
 * handed to Read or called alone.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>Reads the content's XML so that every element remembers its file and line.</summary>
public static class XmlSource
{
    public static XElement Parse(byte[] bytes, string path)
    {
        try
        {
            // Without SetLineInfo the elements would have no line numbers to store below. The path
            // serves only for messages.
            var root = XDocument.Load(new MemoryStream(bytes), LoadOptions.SetLineInfo).Root!;
            foreach (var element in root.DescendantsAndSelf())
                element.AddAnnotation(new Place(path, ((IXmlLineInfo)element).LineNumber));
            return root;
        }
        catch (XmlException exception)
        {
            throw new ContentException($"{path}:{exception.LineNumber}: {exception.Message}");
        }
    }

    /// <summary>
    /// An element that was neither parsed here nor made by Like from one that was has no place.
    /// </summary>
    public static string Origin(XElement element) => element.Annotation<Place>() is { } place ? $"{place.File}:{place.Line}" : "(generated)";

    /// <summary>An empty element of the same name and origin.</summary>
    public static XElement Like(XElement element)
    {
        var copy = new XElement(element.Name.LocalName);
        if (element.Annotation<Place>() is { } place)
            copy.AddAnnotation(place);
        return copy;
    }

    /// <summary>
    /// Null means that the attribute is missing; an empty one gives an empty string, which also
    /// satisfies Need.
    /// </summary>
    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static string Need(this XElement element, string attribute) =>
        element.Text(attribute) ?? throw ContentException.At(element, $"<{element.Name.LocalName}> needs '{attribute}'.");

    /// <summary>
    /// The fallback is for a missing attribute only: an empty one fails in Numbers. Numbers after
    /// the first are ignored.
    /// </summary>
    public static float Number(this XElement element, string attribute, float fallback = 0) =>
        element.Text(attribute) is { } text ? element.Read(text, Numbers)[0] : fallback;

    public static Vector2 Pair(this XElement element, string attribute, Vector2 fallback = default) =>
        element.Text(attribute) is { } text ? element.Read(text, ToPair) : fallback;

    /// <summary>Reads a value, and tells a failure with the element's file and line.</summary>
    public static T Read<T>(this XElement element, string text, Func<string, T> read)
    {
        // A ContentException is caught too, so that an error raised without a place, such as an
        // unknown colour, gains one. Exceptions of other kinds pass through unchanged.
        try
        {
            return read(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException or ContentException)
        {
            throw ContentException.At(element, $"'{text}': {exception.Message}");
        }
    }

    /// <summary>
    /// Commas and spaces both separate, and runs of them count as one: "1, 2" gives 1 and 2. The
    /// decimal sign is a point, so "1,5" is two numbers. The result has at least one entry, which
    /// callers that take [0] rely on.
    /// </summary>
    public static float[] Numbers(string text)
    {
        var numbers = Array.ConvertAll(
            text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries), cell => float.Parse(cell, CultureInfo.InvariantCulture));
        return numbers.Length > 0 ? numbers : throw new FormatException("expected a number.");
    }

    /// <summary>"x,y", or one number for both.</summary>
    public static Vector2 ToPair(string text) => Numbers(text) switch
    {
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw new FormatException("expected one or two numbers."),
    };

    /// <summary>"left,top,right,bottom", "sides,ends", or one number for all.</summary>
    public static Edges ToEdges(string text) => Numbers(text) switch
    {
        [var all] => new Edges(all, all, all, all),
        [var x, var y] => new Edges(x, y, x, y),
        [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
        _ => throw new FormatException("expected one, two or four numbers."),
    };

    private sealed record Place(string File, int Line);
}
