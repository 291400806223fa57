using System.Buffers;
using System.Runtime.CompilerServices;

namespace Pelago.Engine;

/// <summary>
/// The text that <see cref="Label.Show(ref ShownText)"/> is given, put together in a rented buffer. Each value is
/// written by its own <see cref="ISpanFormattable.TryFormat"/>, called on its type: the runtime's own handler asks
/// a value for its interfaces through a box, which its first, unoptimised code really makes, so a label shown every
/// frame would make garbage until that code was compiled again, and that waits while other code is still being met.
/// Values are written as the runtime's handler writes them, in the current culture.
/// </summary>
[InterpolatedStringHandler]
public ref struct ShownText
{
    private char[] buffer;
    private int length;

    public ShownText(int literalLength, int formattedCount) =>
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(16, literalLength + formattedCount * 11));

    public readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(buffer.AsSpan(length)))
            Grow();
        length += value.Length;
    }

    public void AppendFormatted<T>(T value) where T : ISpanFormattable => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, null))
            Grow();
        length += written;
    }

    /// <summary>Gives the buffer back; the text is gone after.</summary>
    public void Clear()
    {
        var rented = buffer;
        (buffer, length) = ([], 0);
        if (rented.Length > 0)
            ArrayPool<char>.Shared.Return(rented);
    }

    private void Grow()
    {
        var larger = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = larger;
    }
}
