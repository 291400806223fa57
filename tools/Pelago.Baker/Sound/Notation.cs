using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pelago.Baker;

/// <summary>A written note or chord name, timed in bars.</summary>
internal readonly record struct Mark(string Text, double Start, double Length);

/// <summary>Reads the scores' bars, note names and chord names. Pitches are keys, counted in semitones with 60 for C4.</summary>
internal static partial class Notation
{
    private const string Letters = "C.D.EF.G.A.B";

    /// <summary>The bars of an element's text, each a list of steps that share its time evenly.</summary>
    public static string[][] Bars(XElement element) =>
    [
        .. element.Value.Split(['|', '\n'])
            .Select(bar => bar.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Where(steps => steps.Length > 0),
    ];

    /// <summary>The bars, repeated from bar <paramref name="first"/> up to bar <paramref name="end"/>, counted from 0.</summary>
    public static List<Mark> Marks(string[][] bars, int first, int end)
    {
        List<Mark> marks = [];
        for (int bar = first; bar < end && bars.Length > 0; bar++)
        {
            string[] steps = bars[(bar - first) % bars.Length];
            for (int step = 0; step < steps.Length; step++)
            {
                if (steps[step] == "-" && marks.Count > 0)
                    marks[^1] = marks[^1] with { Length = marks[^1].Length + 1.0 / steps.Length };
                else
                    marks.Add(new Mark(steps[step], bar + (double)step / steps.Length, 1.0 / steps.Length));
            }
        }

        marks.RemoveAll(mark => mark.Text == ".");
        return marks;
    }

    public static int Key(string name) => NoteName().Match(name) is { Success: true } note
        ? PitchClass(note.Groups[1].Value) + 12 * (note.Groups[2].Value[0] - '0' + 1)
        : throw new FormatException("expected a note such as C4, F#5 or Bb3.");

    /// <summary>A chord's tones from its root on, each at the first place from <paramref name="lowest"/> up.</summary>
    public static int[] Chord(string name, int lowest)
    {
        if (ChordName().Match(name) is not { Success: true } chord)
            throw new FormatException($"'{name}' is not a chord such as C, Am, G7, Dm7 or Fmaj7.");
        int[] intervals = chord.Groups[2].Value switch
        {
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => [0, 4, 7],
        };
        return Array.ConvertAll(intervals, interval => lowest + (PitchClass(chord.Groups[1].Value) + interval + 132 - lowest) % 12);
    }

    private static int PitchClass(string name) => Letters.IndexOf(name[0]) + name switch { [_, '#'] => 1, [_, 'b'] => -1, _ => 0 };

    [GeneratedRegex("^([A-G][#b]?)([0-8])$")]
    private static partial Regex NoteName();

    [GeneratedRegex("^([A-G][#b]?)(m|7|m7|maj7)?$")]
    private static partial Regex ChordName();
}
