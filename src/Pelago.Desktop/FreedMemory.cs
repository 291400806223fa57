using System.Runtime.InteropServices;

namespace Pelago.Desktop;

/// <summary>
/// Hands the memory that native code has freed back to the system. The C library of most Linux systems keeps what is
/// freed in its pools for the next request; the software OpenGL driver frees megabytes at the end of each busy frame,
/// scattered among blocks still in use, so that the pools hold them all long after. Elsewhere this does nothing.
/// </summary>
internal static partial class FreedMemory
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Release()
    {
        if (unavailable)
            return;
        try
        {
            // Returns whether any memory went back, which is of no use here.
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it keeps less to begin with.
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
