/*
 * Mixes one score's tracks into two float channels and turns them into interleaved 16-bit samples.
 * Render is the way in: the constructor reads the timing and chords and sets aside the channels,
 * then Play adds each track's notes to what is already there. Finish runs once a channel after the
 * last track, since its echoes need the full mix and the scale needs the peak it returns.
 */
using System.Xml.Linq;

namespace Pelago.Baker;

/// <summary>Plays a score's tracks into stereo samples.</summary>
internal sealed class Score
{
    private const int Rate = Mixer.SampleRate, TailFrames = 4 * Rate;
    private const float SoftLevel = 0.55f, Inaudible = 0.001f;

    private readonly double barFrames;
    private readonly int barCount;
    private readonly bool loops;
    private readonly List<Mark> chords;
    private readonly float[] left, right;

    private Score(XElement score)
    {
        barFrames = score.Number("bar", 2) * Rate;
        barCount = (int)score.Number("bars", 1);
        loops = score.Text("loop") == "true";
        // At least one frame keeps Frames above 0, as Finish takes remainders by it.
        if (barFrames * barCount is < 1 or > 600 * Rate)
            throw ContentException.At(score, "'bar' times 'bars' must be above 0 and at most 600 seconds.");
        chords = Notation.Marks(score.Element("Chords") is { } written ? Notation.Bars(written) : [], 0, barCount);
        left = new float[Frames + TailFrames];
        right = new float[left.Length];
    }

    private int Frames => (int)(barFrames * barCount);

    /// <summary>Left and right in turn, scaled so that the loudest sample is at the score's peak.</summary>
    public static short[] Render(XElement source, XElement instruments)
    {
        var score = new Score(source);
        foreach (var track in source.Elements("Track"))
        {
            var instrument = instruments.Elements().FirstOrDefault(element => element.Need("name") == track.Need("instrument"));
            score.Play(track, new Instrument(instrument ?? throw ContentException.At(track, "There is no such instrument.")));
        }

        float loudest = Math.Max(score.Finish(score.left, source.Number("room"), 0), score.Finish(score.right, source.Number("room"), 41));
        if (loudest == 0)
            throw ContentException.At(source, "The score is silent.");
        // A loop keeps its exact length so that it repeats in time; any other score ends at the
        // last left sample of at least a thousandth of the peak.
        int frames = score.loops ? score.Frames : 1 + Array.FindLastIndex(score.left, sample => Math.Abs(sample) >= loudest * Inaudible);
        float scale = Math.Clamp(source.Number("peak", 0.6f), 0, 0.95f) / loudest * short.MaxValue;
        short[] samples = new short[frames * 2];
        for (int i = 0; i < frames; i++)
            (samples[i * 2], samples[i * 2 + 1]) = ((short)(score.left[i] * scale), (short)(score.right[i] * scale));
        return samples;
    }

    private void Play(XElement track, Instrument instrument)
    {
        string[][] bars = Notation.Bars(track);
        int first = Math.Max(0, (int)track.Number("from", 1) - 1);
        // The score counts bars from 1 and includes 'to'; here they count from 0 and the end is
        // left out, so 3 to 4 gives first 2 and end 4. A 'to' past the written bars repeats them.
        int end = Math.Min(barCount, (int)track.Number("to", first + bars.Length));
        int lowest = track.Read(track.Text("lowest") ?? "C4", Notation.Key), strum = (int)(Math.Abs(track.Number("strum")) * Rate);
        // Equal power: the pan becomes an angle within a quarter turn, and 0 gives both sides
        // 0.71. The clamp leaves each side some sound.
        double pan = (Math.Clamp(track.Number("pan"), -0.9, 0.9) + 1) * Math.PI / 4;

        // A player never strikes twice alike; the seed keeps the baked file the same.
        var touch = new Random(first);
        foreach (var mark in Notation.Marks(bars, first, end))
        {
            double level = track.Number("volume", 1) * (mark.Text.EndsWith('\'') ? SoftLevel : 1) * (0.88 + 0.12 * touch.NextDouble());
            var (toLeft, toRight) = ((float)(level * Math.Cos(pan)), (float)(level * Math.Sin(pan)));
            int start = (int)(mark.Start * barFrames);
            foreach (int key in track.Read(mark.Text.TrimEnd('\''), text => Keys(text, mark.Start, lowest)))
            {
                float[] note = instrument.Play(key, (int)(mark.Length * barFrames));
                // Cuts a note at the channel's end; a start beyond it adds nothing.
                for (int i = 0, count = Math.Min(note.Length, left.Length - start); i < count; i++)
                {
                    left[start + i] += note[i] * toLeft;
                    right[start + i] += note[i] * toRight;
                }

                start += strum;
            }
        }
    }

    /// <summary>
    /// The names 1, 3 and 5 pick places 0, 1 and 2 counted from the root, while * sorts by pitch so
    /// that a strum climbs: G from C4 up is 67, 71, 62, played as 62, 67, 71.
    /// </summary>
    private int[] Keys(string text, double time, int lowest) => text switch
    {
        "x" => [lowest],
        "*" => [.. ChordAt(time, lowest).Order()],
        "1" or "3" or "5" => [ChordAt(time, lowest)[(text[0] - '1') / 2]],
        _ => Array.ConvertAll(text.Split('+'), Notation.Key),
    };

    /// <summary>
    /// The latest chord begun holds until the next, even through a rest. Before the first, FindLast
    /// gives a default Mark, whose Text is null.
    /// </summary>
    private int[] ChordAt(double time, int lowest) =>
        Notation.Chord(chords.FindLast(chord => chord.Start <= time).Text ?? throw new FormatException("no chord is written here."), lowest);

    /// <summary>Adds the room, and returns the channel's peak. In a loop, what rings past the end sounds over the start.</summary>
    private float Finish(float[] channel, float room, int spread)
    {
        Room.Add(channel, room, spread);
        // The room comes first so that its echoes wrap too; the remainder folds a tail longer than
        // the loop round several times.
        for (int i = Frames; loops && i < channel.Length; i++)
            channel[i % Frames] += channel[i];
        return Math.Max(channel.Max(), -channel.Min());
    }
}
