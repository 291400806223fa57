namespace Pelago.Engine;

/// <summary>Left, Top and Start are the same end of an axis, and so are Right, Bottom and End.</summary>
public enum Align
{
    Start = 0,
    Center = 1,
    End = 2,
    Left = Start,
    Top = Start,
    Right = End,
    Bottom = End,
}

public enum Fit
{
    None,
    Width,
    Height,
}

/// <summary>Text in its node's rectangle, with colour and link tags. It shrinks, within limits, until it fits.</summary>
public sealed class Label : Graphic
{
    // The font stops at bold; a thin stroke of the fill colour makes the heavier weight.
    private const float Weight = 0.028f, ShrinkLimit = 0.7f, SmallestSize = 18;
    // A shown text is a count or a clock that grows as play goes on: its first showing makes room for this many letters.
    private const int ShownRoom = 8;

    private readonly TextLayout layout = new();
    private (int TextChange, float FontSize, Vector2 Room, bool Wrap, Align Align) laidOut;
    private string text = "";
    // What Show puts in when it differs, until Text is read: a text that changes every second makes no string.
    private char[] shown = [];
    private int shownLength = -1, textChanges;

    [Translated]
    public string Text
    {
        get
        {
            if (shownLength >= 0)
                (text, shownLength) = (new string(shown, 0, shownLength), -1);
            return text;
        }
        set
        {
            value ??= "";
            if (Current.SequenceEqual(value))
                return;
            (text, shownLength) = (value, -1);
            Changed();
        }
    }

    /// <summary>How many times the text has changed, so that a caller that writes it every frame can tell whether another has written it meanwhile.</summary>
    public int TextChanges => textChanges;

    /// <summary>Sets size, colour and outline together.</summary>
    public TextStyle Style
    {
        get => new(FontSize, Color, OutlineColor, Outline);
        set => (FontSize, Color, OutlineColor, Outline) = value;
    }

    public float FontSize { get; set; } = 26;

    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public Align Align { get; set; } = Align.Center;

    public Align VAlign { get; set; } = Align.Center;

    public bool Wrap { get; set; }

    /// <summary>Makes the node's width or height follow the text.</summary>
    public Fit Fit { get; set; }

    /// <summary>Too large for its rectangle even at the smallest size.</summary>
    public bool Overflows => !Fits(Laid(), Room);

    public bool HasMissingGlyph => Laid().HasMissingGlyph;

    /// <summary>The font size after shrinking to fit, before the node's scale.</summary>
    public float FittedSize => Laid().FontSize;

    /// <summary>The pixels that the text may take; a side without a size has no limit.</summary>
    private Vector2 Room
    {
        get
        {
            var size = Node.Size / (Node.IsWidget ? 1 : Painter.WorldUnit);
            return new Vector2(size.X <= 0 || Fit == Fit.Width ? float.MaxValue : size.X, size.Y <= 0 || Fit == Fit.Height ? float.MaxValue : size.Y);
        }
    }

    /// <summary>Sets an interpolated text without allocating when it has not changed, for use in every frame.</summary>
    public void Show(ref ShownText text)
    {
        var wanted = text.Text;
        if (!wanted.SequenceEqual(Current))
        {
            if (shown.Length < wanted.Length)
            {
                shown = new char[Math.Max(ShownRoom, wanted.Length)];
                layout.MakeRoom(shown.Length);
            }

            wanted.CopyTo(shown);
            shownLength = wanted.Length;
            Changed();
        }

        text.Clear();
    }

    /// <summary>Lays the text out now, as its first draw would, for a label made ahead of when it shows.</summary>
    public void LayOut() => Laid().Runs(Share(Align));

    /// <summary>The id of the link at a screen point, if any.</summary>
    public string? LinkAt(Vector2 point)
    {
        var offset = Node.ToLocal(point) - Corner(Laid(), 1);
        return layout.Runs(Share(Align)).Find(run => run.Box.Contains(offset with { Y = -offset.Y })).Style.Link;
    }

    protected override void OnEnable()
    {
        if (Fit != Fit.None)
            Refit();
    }

    protected override void OnDestroy() => layout.Release();

    protected internal override void Draw(Painter painter)
    {
        if (Current.IsEmpty)
            return;
        var corner = Corner(Laid(), painter.Unit);
        if (!painter.IsVisible(Rect.FromCorner(corner - new Vector2(0, layout.Size.Y * painter.Unit), layout.Size * painter.Unit)))
            return;
        painter.BeginText(corner);
        var runs = layout.Runs(Share(Align));
        painter.PlaceText(layout, Share(Align));
        float weight = layout.FontSize * Weight;
        if (Outline > 0)
        {
            foreach (var run in runs)
                painter.DrawText(run.Blob, run.Origin, OutlineColor with { A = OutlineColor.A * Color.A }, weight + Outline * layout.FontSize / FontSize);
        }

        // The added weight would close the gaps between the strokes of a Chinese character.
        foreach (var run in runs)
        {
            var color = run.Style.Color is { } own ? own with { A = own.A * Color.A } : Color;
            painter.DrawText(run.Blob, run.Origin, color, run.Style.Glyph.IsFallback ? 0 : weight);
        }
    }

    private ReadOnlySpan<char> Current => shownLength >= 0 ? shown.AsSpan(0, shownLength) : text;

    private void Changed()
    {
        textChanges++;
        if (Fit != Fit.None && IsLive)
            Refit();
    }

    private static float Share(Align align) => (int)align / 2f;

    // One line may stand taller than its box: the box of a number is often only as high as its digits.
    private static bool Fits(TextLayout text, Vector2 room) => text.Size.X <= room.X + 0.5f && (text.LineCount <= 1 || text.Size.Y <= room.Y + 4);

    private Vector2 Corner(TextLayout text, float unit)
    {
        var rect = Node.Rect;
        var spare = rect.Size - text.Size * unit;
        return new Vector2(rect.Min.X + spare.X * Share(Align), rect.Max.Y - spare.Y * Share(VAlign));
    }

    private void Refit() => Node.Size = Fit == Fit.Width ? Node.Size with { X = Laid().Size.X } : Node.Size with { Y = Laid().Size.Y };

    private TextLayout Laid()
    {
        var wanted = (textChanges, FontSize, Room, Wrap, Align);
        if (wanted == laidOut)
            return layout;
        if (textChanges != laidOut.TextChange)
            layout.Read(Current);
        laidOut = wanted;
        float smallest = MathF.Min(FontSize, MathF.Max(SmallestSize, FontSize * ShrinkLimit));
        for (float size = FontSize; ; size = MathF.Max(smallest, size - 1))
        {
            layout.Flow(size, Wrap ? wanted.Room.X : float.MaxValue);
            if (size <= smallest || Fits(layout, wanted.Room))
                return layout;
        }
    }
}
