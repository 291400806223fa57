using System.Text;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A letter's face, its number in that face and its advance at size 1. Number 0 is a letter that no font has.</summary>
internal readonly record struct Glyph(SKFont Font, ushort Id, float Advance, bool IsFallback);

/// <summary>The game's font, and the system's for the letters that it lacks.</summary>
internal sealed class Fonts(byte[] file)
{
    private const float MeasureSize = 100;

    private static readonly string[] SimplifiedFamilies = ["Noto Sans CJK SC", "Microsoft YaHei", "PingFang SC"];
    private static readonly string[] TraditionalFamilies = ["Noto Sans CJK TC", "Microsoft JhengHei", "PingFang TC"];

    private readonly SKFont main = Open(SKTypeface.FromData(SKData.CreateCopy(file)));
    private readonly Dictionary<(Rune, bool), Glyph> glyphs = [];
    private readonly Dictionary<bool, List<SKFont>> fallbacks = [];

    public Glyph Find(Rune letter, bool traditional)
    {
        if (glyphs.TryGetValue((letter, traditional), out var glyph))
            return glyph;
        var font = main.ContainsGlyph(letter.Value) ? main : Fallback(letter.Value, traditional) ?? main;
        ushort id = font.GetGlyph(letter.Value);
        font.Size = MeasureSize;
        return glyphs[(letter, traditional)] = new Glyph(font, id, font.MeasureText([id]) / MeasureSize, font != main);
    }

    // The families are asked for by name first, as a match by letter may give a Japanese face.
    private SKFont? Fallback(int letter, bool traditional)
    {
        var system = SKFontManager.Default;
        if (!fallbacks.TryGetValue(traditional, out var fonts))
        {
            fallbacks[traditional] = fonts = [.. (traditional ? TraditionalFamilies : SimplifiedFamilies)
                .Select(family => system.MatchFamily(family, SKFontStyle.Bold)).OfType<SKTypeface>().Select(Open)];
        }

        if (fonts.Find(font => font.ContainsGlyph(letter)) is { } known)
            return known;
        if (system.MatchCharacter(null, SKFontStyle.Bold, [traditional ? "zh-TW" : "zh-CN"], letter) is not { } face)
            return null;
        fonts.Add(Open(face));
        return fonts[^1];
    }

    private static SKFont Open(SKTypeface face) =>
        new(face) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true, Embolden = false };
}
