using System.Diagnostics.CodeAnalysis;

namespace Pelago.Engine;

/// <summary>How a clip is played.</summary>
public record PlayOptions
{
    /// <summary>Seconds into the clip at which it starts.</summary>
    public float Time { get; init; }

    public bool Mute { get; init; }

    public bool Loop { get; init; }

    /// <summary>In a full group, a sound takes the place of one with a lower priority.</summary>
    public int Priority { get; init; }

    public float Volume { get; init; } = 1;

    public float FadeInSeconds { get; init; }

    /// <summary>The speed of playing; 2 is an octave up.</summary>
    public float Pitch { get; init; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float PanStereo { get; init; }
}

/// <summary>
/// One playing of a clip. Whether it still plays goes by the stage's time and not by how far the device has read,
/// so that a game runs the same with any sound card or none. A voice that its holder gives back to its group may play
/// a later sound of the group, once the mixer has let it go.
/// </summary>
public sealed class Voice
{
    private const float LowestPitch = 0.01f;

    // Any change of loudness takes 5 ms, because a jump would click.
    private const float GainStep = 200f / Mixer.SampleRate;

    private float pitch;
    private double endTime;
    private double position;
    private float fade, gain;

    /// <summary>Whether the mixer holds it. Set and cleared under the mixer's lock, and read by the group that reuses it.</summary>
    internal volatile bool IsMixed;

    internal Voice(SoundClip clip, PlayOptions options, SoundGroup group)
    {
        Group = group;
        Start(clip, options);
    }

    public SoundClip Clip { get; private set; }

    public PlayOptions Options { get; private set; }

    public bool IsPlaying => !IsStopped && Stage.Current.Time < endTime;

    internal SoundGroup Group { get; }

    private bool IsStopped { get; set; }

    /// <summary>Plays the clip from the start that the options give, as a voice made for it would.</summary>
    [MemberNotNull(nameof(Clip), nameof(Options))]
    internal void Start(SoundClip clip, PlayOptions options)
    {
        (Clip, Options) = (clip, options);
        pitch = Math.Max(options.Pitch, LowestPitch);
        double start = Math.Clamp(options.Time, 0, clip.Seconds);
        position = start * Mixer.SampleRate;
        endTime = options.Loop ? double.PositiveInfinity : Stage.Current.Time + (clip.Seconds - start) / pitch;
        (fade, gain, IsStopped) = (0, -1, false);
    }

    public void Stop() => IsStopped = true;

    /// <summary>Adds its next frames to the buffer; false once there is no more to hear.</summary>
    internal bool MixInto(Span<float> buffer)
    {
        float target = IsStopped || Options.Mute || Group.Mute ? 0 : Math.Clamp(Options.Volume, 0, 1) * Math.Clamp(Group.Volume, 0, 1);
        float fadeStep = Options.FadeInSeconds > 0 ? 1 / (Options.FadeInSeconds * Mixer.SampleRate) : 1;
        var pan = Vector2.Clamp(new Vector2(1 - Options.PanStereo, 1 + Options.PanStereo), Vector2.Zero, Vector2.One) / -short.MinValue;
        var samples = Clip.Samples;
        int frames = Clip.Frames;
        if (gain < 0)
            gain = target;
        for (int i = 0; i < buffer.Length; i += 2, position += pitch)
        {
            if (position >= frames)
            {
                if (!Options.Loop)
                    return false;
                position %= frames;
            }

            int frame = (int)position, at = frame * 2, next = frame + 1 < frames ? at + 2 : Options.Loop ? 0 : at;
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            fade = Math.Min(1, fade + fadeStep);
            var sample = Vector2.Lerp(new(samples[at], samples[at + 1]), new(samples[next], samples[next + 1]), (float)(position - frame));
            sample *= pan * gain * fade;
            buffer[i] += sample.X;
            buffer[i + 1] += sample.Y;
        }

        return !IsStopped || gain > 0;
    }
}
