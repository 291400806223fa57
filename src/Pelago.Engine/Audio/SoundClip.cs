/*
 * Wraps the bytes of a WAV file and gives its samples without decoding or copying them. Header
 * builds the one header accepted, and both the constructor and Encode use it, so what Encode
 * writes for at least one frame can be loaded again.
 */
using System.Runtime.InteropServices;

namespace Pelago.Engine;

/// <summary>A sound as the baker writes it: a WAV file of 16-bit stereo samples at <see cref="Mixer.SampleRate"/>.</summary>
public sealed class SoundClip
{
    private const int HeaderLength = 44, FrameLength = 4;

    private readonly ReadOnlyMemory<byte> file;

    /// <summary>
    /// The memory is kept and not copied, so it must not change while the clip is in use.
    /// </summary>
    public SoundClip(ReadOnlyMemory<byte> file, string path)
    {
        // At least one frame is required, since a looping Voice takes its position modulo Frames.
        if (file.Length < HeaderLength + FrameLength || !file.Span.StartsWith(Header(file.Length - HeaderLength)))
            throw new ContentException($"'{path}' is not a 16-bit stereo WAV file at {Mixer.SampleRate} Hz.");
        this.file = file;
    }

    /// <summary>Left and right in turn.</summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(file.Span[HeaderLength..]);

    public int Frames => (file.Length - HeaderLength) / FrameLength;

    public double Seconds => (double)Frames / Mixer.SampleRate;

    /// <summary>The file for these samples, left and right in turn.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples) => [.. Header(samples.Length * 2), .. MemoryMarshal.AsBytes(samples)];

    private static byte[] Header(int dataLength)
    {
        // Typed as short so that Write picks its two-byte overload; an int would take four bytes
        // and shift the fields after it.
        const short Pcm = 1, Channels = 2, Bits = 16;
        byte[] header = new byte[HeaderLength];
        using var writer = new BinaryWriter(new MemoryStream(header));
        writer.Write("RIFF"u8);
        writer.Write(HeaderLength - 8 + dataLength);
        writer.Write("WAVEfmt \x10\0\0\0"u8);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * FrameLength);
        writer.Write((short)FrameLength);
        writer.Write(Bits);
        writer.Write("data"u8);
        writer.Write(dataLength);
        return header;
    }
}
