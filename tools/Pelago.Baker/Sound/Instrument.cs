using System.Xml.Linq;

namespace Pelago.Baker;

/// <summary>A sum of sine tones and bands of noise, each dying away at its own pace. Times are in seconds.</summary>
internal sealed class Instrument(XElement source)
{
    private const int Rate = Mixer.SampleRate;
    private const double VibratoHertz = 5.2, HighestHertz = 16000;

    private readonly float attack = source.Number("attack", 0.002f), release = source.Number("release", 0.1f);
    private readonly float bend = source.Number("bend"), bendTime = source.Number("bendTime", 0.03f), vibrato = source.Number("vibrato");
    private readonly Dictionary<(int, int), float[]> played = [];

    /// <summary>A key (69 is A4) held for some frames, with its release after them.</summary>
    public float[] Play(int key, int heldFrames)
    {
        if (played.TryGetValue((key, heldFrames), out float[]? note))
            return note;
        note = new float[heldFrames + (int)(release * Rate)];
        double[] phases = Phases(key, note.Length);
        foreach (var layer in source.Elements())
        {
            var wave = layer.Name.LocalName switch
            {
                "Tone" => Tone(layer.Number("ratio", 1), Hertz(key), phases),
                "Noise" => Noise(layer.Number("hertz", 1000), layer.Number("width", 1), key),
                _ => throw ContentException.At(layer, "An instrument is made of <Tone> and <Noise>."),
            };
            double level = layer.Number("level", 1), fall = Math.Exp(-1 / (layer.Number("decay", float.PositiveInfinity) * Rate));
            for (int i = 0; i < note.Length; i++, level *= fall)
                note[i] += (float)(level * wave(i));
        }

        for (int i = 0; i < note.Length; i++)
        {
            float left = Math.Min(1, (note.Length - 1 - i) / (release * Rate + 1));
            note[i] *= Math.Min(1, i / (attack * Rate + 1)) * left * left;
        }

        return played[(key, heldFrames)] = note;
    }

    private static double Hertz(double key) => 440 * Math.Pow(2, (key - 69) / 12);

    private static Func<int, double> Tone(float ratio, double hertz, double[] phases) =>
        ratio * hertz < HighestHertz ? i => Math.Sin(phases[i] * ratio) : _ => 0;

    // White noise through a two-pole band-pass filter; the width is a fraction of the centre frequency.
    private static Func<int, double> Noise(float hertz, float width, int seed)
    {
        var random = new Random(seed);
        double angle = Math.Tau * hertz / Rate, alpha = Math.Sin(angle) * width / 2, feedback = 2 * Math.Cos(angle);
        double in1 = 0, in2 = 0, out1 = 0, out2 = 0;
        return _ =>
        {
            double input = random.NextDouble() * 2 - 1;
            double output = (alpha * (input - in2) + feedback * out1 - (1 - alpha) * out2) / (1 + alpha);
            (in1, in2, out1, out2) = (input, in1, output, out1);
            return output;
        };
    }

    // The note starts off its pitch by the bend and glides home, while the vibrato sets in.
    private double[] Phases(int key, int frames)
    {
        double[] phases = new double[frames];
        for (int i = 1; i < frames; i++)
        {
            double time = (double)i / Rate, waver = vibrato * Math.Min(1, time * 2) * Math.Sin(Math.Tau * VibratoHertz * time);
            phases[i] = phases[i - 1] + Math.Tau * Hertz(key + bend * Math.Exp(-time / bendTime) + waver) / Rate;
        }

        return phases;
    }
}
