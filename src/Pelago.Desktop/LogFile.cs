/*
 * Appends time-stamped lines to the log, opening the file at the first write and again after a
 * full one has been moved aside.
 */
namespace Pelago.Desktop;

/// <summary>The log on disk: a full file becomes the one old copy. Warnings and errors also go to standard error.</summary>
public sealed class LogFile(string path, long maxBytes = 1 << 20) : IDisposable
{
    private FileStream? stream;
    /// <summary>
    /// Set at the first disk failure, so that the warning appears once; later writes still try the
    /// file.
    /// </summary>
    private bool failed;

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
            Console.Error.WriteLine($"{level}: {message}");
        try
        {
            // The size is checked before a line is added, so a file can pass maxBytes by its last
            // line. No stream is open at the first write, so that line goes in unchecked.
            if (stream?.Position >= maxBytes)
            {
                // Closes the file before the move, as Windows refuses to rename it while it is
                // open, and clears the stream so that a new file is opened below.
                Dispose();
                File.Move(path, path + ".old", overwrite: true);
            }

            stream ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            stream.Write(System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}\n"));
        }
        catch (Exception exception) when (SafeFile.IsDiskFailure(exception))
        {
            if (!failed)
                Console.Error.WriteLine($"Warning: Can not write the log '{path}': {exception.Message}");
            failed = true;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
