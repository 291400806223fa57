using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Pelago.Engine;

/// <summary>Asks the processor to bring an object into its caches ahead of its use, for a pass over hundreds of objects.</summary>
public static class CacheHint
{
    /// <summary>Every line that the object's first <paramref name="bytes"/> touch.</summary>
    public static unsafe void Prefetch(object? target, int bytes = 1)
    {
        if (!Sse.IsSupported || target is null)
            return;
        // The address is read without pinning: should the collector move the object meanwhile, a hint is merely wasted.
        byte* start = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(start);
        for (int at = 64; at < bytes; at += 64)
            Sse.Prefetch0(start + at);
        if (bytes > 1)
            Sse.Prefetch0(start + bytes - 1);
    }

    /// <summary>The line that holds the start of a field, or of a block of fields kept together.</summary>
    public static unsafe void Prefetch<T>(ref T block)
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref block));
    }
}
