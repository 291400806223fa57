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

    private static int releasing;

    /// <summary>
    /// Starts handing it back on a pool thread and returns at once: the walk through the pools takes milliseconds, which
    /// the frame should not wait for. A call while one runs does nothing.
    /// </summary>
    public static void Release()
    {
        if (unavailable || Interlocked.Exchange(ref releasing, 1) == 1)
            return;
        // Queued as the one work item, which a callback would wrap in a new object at each call.
        ThreadPool.UnsafeQueueUserWorkItem(Trim.Instance, preferLocal: false);
    }

    private sealed class Trim : IThreadPoolWorkItem
    {
        public static readonly Trim Instance = new();

        public void Execute()
        {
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
            finally
            {
                Volatile.Write(ref releasing, 0);
            }
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
