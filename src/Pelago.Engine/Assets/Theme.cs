using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>How a label looks. The outline is its width in pixels, half of which shows outside the letters.</summary>
public sealed record TextStyle(float Size, Color Color, Color OutlineColor, float Outline);

/// <summary>The named colours and text styles that the art and the templates share.</summary>
public sealed class Theme
{
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, TextStyle> styles = [];

    public Theme(XElement root)
    {
        foreach (var entry in root.Elements("Color"))
        {
            colors[entry.Need("name")] = entry.Read(entry.Need("value"), Color);
            if (entry.Text("shade") is { } shade)
                colors[entry.Need("name") + "-shade"] = entry.Read(shade, Color);
        }

        foreach (var entry in root.Elements("Style"))
        {
            styles[entry.Need("name")] = new TextStyle(
                entry.Number("size"), entry.Read(entry.Need("color"), Color), entry.Read(entry.Text("outlineColor") ?? "ink", Color), entry.Number("outline"));
        }
    }

    /// <summary>A colour by name or as "#RRGGBB[AA]"; "ink/0.5" gives it an opacity.</summary>
    public Color Color(string text) => TryColor(text) ?? throw new ContentException($"There is no colour '{text}'.");

    public Color? TryColor(string text)
    {
        if (text.Split('/') is [var name, var opacity])
            return TryColor(name) is { } solid ? solid with { A = XmlSource.Numbers(opacity)[0] } : null;
        return colors.TryGetValue(text, out var color) || Engine.Color.TryParseHex(text, out color) ? color : null;
    }

    public TextStyle Style(string name) => styles.GetValueOrDefault(name) ?? throw new ContentException($"There is no text style '{name}'.");
}
