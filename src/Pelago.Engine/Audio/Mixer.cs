namespace Pelago.Engine;

/// <summary>Adds the playing sounds up for an audio device. Reach it through <see cref="Stage.Single"/>.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    // Above this level the sum is bent, so that many sounds at once never clip.
    private const float Knee = 0.8f;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];

    /// <summary>Whether a device calls <see cref="Mix"/>. While none does, the mixer keeps nothing and costs nothing.</summary>
    public bool IsHeard { get; set; }

    /// <summary>Fills the buffer with the next frames, left and right in turn. Any thread may call it.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(buffer))
                {
                    voices[i].IsMixed = false;
                    voices.RemoveAt(i);
                }
            }
        }

        foreach (ref float sample in buffer)
        {
            if (Math.Abs(sample) > Knee)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1 - Knee)), sample);
        }
    }

    internal void Add(Voice voice)
    {
        if (!IsHeard)
            return;
        lock (gate)
        {
            voice.IsMixed = true;
            voices.Add(voice);
        }
    }
}
