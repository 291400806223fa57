using System.Text;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>A label's text as letters in lines, in pixels from the top left, y down.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.25f, Baseline = 0.985f;
    private const string NeverStartsLine = "，。、！？：；）》」』…,.!?:;)%";

    // Building a blob empties the builder for the next; text is laid out on the game's thread only.
    private static readonly SKTextBlobBuilder Builder = new();

    private readonly List<Letter> letters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<Run> runs = [];
    // A digest of where the runs' blobs were last drawn on the device, or 0 while they have not been; a digest that two
    // places share only leaves a blob to Skia's search.
    private int placed;

    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    public bool HasMissingGlyph => letters.Exists(letter => letter.Glyph.Id == 0 && letter.Rune.Value != '\n');

    /// <summary>Makes room for a text of that many letters, so that reading one later makes nothing.</summary>
    public void MakeRoom(int count) => letters.EnsureCapacity(count);

    /// <summary>Reads the text with its &lt;color=...&gt; and &lt;link=...&gt; tags.</summary>
    public void Read(ReadOnlySpan<char> text)
    {
        letters.Clear();
        var stage = Stage.Current;
        Color? color = null;
        string? link = null;
        for (var rest = text; !rest.IsEmpty;)
        {
            int close = rest[0] == '<' ? rest.IndexOf('>') : -1;
            var tag = close > 0 ? rest[1..close] : default;
            if (tag.StartsWith("color=") || tag is "/color")
            {
                color = tag[0] == '/' ? null : stage.Assets.Theme.Color(tag[6..].Trim('"').ToString());
            }
            else if (tag.StartsWith("link=") || tag is "/link")
            {
                link = tag[0] == '/' ? null : tag[5..].Trim('"').ToString();
            }
            else
            {
                Rune.DecodeFromUtf16(rest, out var rune, out int length);
                var glyph = rune.Value == '\n' ? default : stage.Assets.Fonts.Find(rune, stage.PrefersTraditionalChinese);
                letters.Add(new Letter(rune, glyph, color, link));
                close = length - 1;
            }

            rest = rest[(close + 1)..];
        }
    }

    /// <summary>Breaks the lines: at spaces, and anywhere between Chinese letters. A word is never split.</summary>
    public void Flow(float fontSize, float width)
    {
        Release();
        lines.Clear();
        FontSize = fontSize;
        float widest = 0;
        for (int start = 0; start < letters.Count;)
        {
            int end = start, lastBreak = -1;
            for (float x = 0; end < letters.Count && letters[end].Rune.Value != '\n'; end++)
            {
                if (end > start && MayBreakBefore(end))
                    lastBreak = end;
                x += letters[end].Glyph.Advance * fontSize;
                if (x > width && lastBreak > 0 && letters[end].Rune.Value != ' ')
                {
                    end = lastBreak;
                    break;
                }
            }

            int next = end < letters.Count && letters[end].Rune.Value == '\n' ? end + 1 : end;
            while (end > start && letters[end - 1].Rune.Value == ' ')
                end--;
            lines.Add((start, end, Measure(start, end)));
            widest = MathF.Max(widest, lines[^1].Width);
            start = next;
        }

        Size = new Vector2(widest, lines.Count * LineHeight * fontSize);
    }

    /// <summary>The pieces of one font, colour and link. <paramref name="align"/> is 0 for left and 1 for right.</summary>
    public List<Run> Runs(float align)
    {
        if (runs.Count > 0)
            return runs;
        for (int row = 0; row < lines.Count; row++)
        {
            var (start, end, width) = lines[row];
            var corner = new Vector2((Size.X - width) * align, row * LineHeight * FontSize);
            while (start < end)
            {
                int stop = start + 1;
                while (stop < end && letters[stop].IsStyledAs(letters[start]))
                    stop++;
                var box = Rect.FromCorner(corner, new Vector2(Measure(start, stop), LineHeight * FontSize));
                runs.Add(new Run(Shape(start, stop), box, corner + new Vector2(0, Baseline * FontSize), letters[start]));
                (corner.X, start) = (box.Max.X, stop);
            }
        }

        return runs;
    }

    public void Release()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        placed = 0;
    }

    /// <summary>
    /// Skia keeps what it makes of a blob for every place, a fraction of a pixel apart, where the blob was drawn, and looks
    /// through all of them each time that it is drawn again: runs drawn somewhere else than last time, as a scrolled list's
    /// labels are in every frame, are laid out again into blobs of the same glyphs, and the old ones are handed over to be
    /// let go. The place is kept as a digest, so that a label takes no more room for it.
    /// </summary>
    public void Place(in Matrix3x2 place, float align, List<TextBlob> letGo)
    {
        int digest = place.GetHashCode() | 1;
        if (placed != 0 && placed != digest)
        {
            foreach (var run in runs)
                letGo.Add(run.Blob);
            runs.Clear();
            Runs(align);
        }

        placed = digest;
    }

    private bool MayBreakBefore(int index)
    {
        var (before, letter) = (letters[index - 1].Rune.Value, letters[index].Rune.Value);
        bool isChinese = before >= 0x2E80 || letter >= 0x2E80;
        return letter != ' ' && (before is ' ' || (isChinese && !NeverStartsLine.Contains((char)letter)));
    }

    private float Measure(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance;
        return width * FontSize;
    }

    private TextBlob Shape(int start, int end)
    {
        var font = letters[start].Glyph.Font;
        font.Size = FontSize;
        var ids = Builder.AllocateRawRun(font, end - start, 0, 0).Glyphs;
        for (int i = start; i < end; i++)
            ids[i - start] = letters[i].Glyph.Id;
        return TextBlob.Build(Builder);
    }

    public readonly record struct Letter(Rune Rune, Glyph Glyph, Color? Color, string? Link)
    {
        public bool IsStyledAs(Letter other) => Glyph.Font == other.Glyph.Font && Color == other.Color && Link == other.Link;
    }

    public readonly record struct Run(TextBlob Blob, Rect Box, Vector2 Origin, Letter Style);
}
