using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>A fault in the game's content, as opposed to its code.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    /// <summary>A fault at an element, told with its file and line.</summary>
    public static ContentException At(XElement element, string cause) => new($"{XmlSource.Origin(element)}: {cause}");
}
