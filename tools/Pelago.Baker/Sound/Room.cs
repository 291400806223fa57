namespace Pelago.Baker;

/// <summary>Reverberation: parallel echoes that lose their treble, then blurred.</summary>
internal static class Room
{
    private const float Feedback = 0.76f, Damping = 0.4f, Blur = 0.6f;

    // In frames; primes, so that the echoes never line up.
    private static readonly int[] Echoes = [1259, 1471, 1663, 1823, 2027], Blurs = [149, 379, 601];

    /// <summary>The spread lengthens the delays of one channel, which makes the room wide.</summary>
    public static void Add(float[] channel, float amount, int spread)
    {
        float[] wet = new float[channel.Length];
        foreach (int delay in Echoes)
        {
            float[] line = new float[delay + spread];
            float dull = 0;
            for (int i = 0; i < channel.Length; i++)
            {
                ref float echo = ref line[i % line.Length];
                wet[i] += echo;
                dull += (echo - dull) * (1 - Damping);
                echo = channel[i] + dull * Feedback;
            }
        }

        foreach (int delay in Blurs)
        {
            float[] line = new float[delay + spread];
            for (int i = 0; i < wet.Length; i++)
            {
                ref float echo = ref line[i % line.Length];
                float fed = wet[i] + echo * Blur;
                (wet[i], echo) = (echo - fed * Blur, fed);
            }
        }

        for (int i = 0; i < channel.Length; i++)
            channel[i] += wet[i] * amount / Echoes.Length;
    }
}
