using System.Text.Json;

namespace Pelago.Engine;

/// <summary>A file that survives a kill at any instant: swapped in whole, with the previous copy kept beside it.</summary>
public sealed class SafeFile(string path) : IDisposable
{
    private const int MaxWaitingWrites = 8;

    private readonly Queue<Task<string?>> writing = [];
    private bool holdsUnreadFile;

    public string PreviousPath { get; } = path + ".bak";

    /// <summary>Where the copies that the last read refused now lie, newest first.</summary>
    public List<string> RefusedCopies { get; } = [];

    /// <summary>
    /// Parses the file, or else its previous copy; null when neither will do. A copy that <paramref name="parse"/> refuses,
    /// with a <see cref="JsonException"/> or an <see cref="InvalidDataException"/>, is set aside under a new name.
    /// </summary>
    public T? Read<T>(Func<byte[], T?> parse) where T : class
    {
        Wait();
        RefusedCopies.Clear();
        return ReadCopy(path, parse) ?? ReadCopy(PreviousPath, parse);
    }

    /// <summary>Returns once the bytes are on the disk. A failure is logged, and leaves the old file whole.</summary>
    public bool Write(byte[] bytes)
    {
        Wait();
        return Report(TryWrite(bytes));
    }

    /// <summary>Writes in turn without holding the frame. A failure is logged by a later use of the file, on the game's thread.</summary>
    public void WriteInBackground(byte[] bytes)
    {
        while (writing.TryPeek(out var oldest) && (oldest.IsCompleted || writing.Count >= MaxWaitingWrites))
            Report(writing.Dequeue().Result);
        writing.Enqueue((writing.LastOrDefault() ?? Task.CompletedTask).ContinueWith(_ => TryWrite(bytes), TaskScheduler.Default));
    }

    /// <summary>Waits for the writes that run in the background, if any.</summary>
    public void Wait()
    {
        while (writing.TryDequeue(out var pending))
            Report(pending.Result);
    }

    public void Dispose() => Wait();

    /// <summary>Puts the bytes in a file's place in one step, after they have reached the disk.</summary>
    public static void Swap(string path, byte[] bytes, string? previousPath = null)
    {
        string temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(temporary, path, previousPath);
        else
            File.Move(temporary, path);
    }

    /// <summary>Whether the exception is the file system's refusal, as opposed to a fault in the code.</summary>
    public static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private T? ReadCopy<T>(string copy, Func<byte[], T?> parse) where T : class
    {
        if (!File.Exists(copy))
            return null;
        try
        {
            return parse(File.ReadAllBytes(copy));
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException || IsDiskFailure(exception))
        {
            string next = copy == path && File.Exists(PreviousPath) ? "Loading the previous copy." : "Starting afresh.";
            Log.Error("Can not use '{0}': {1} {2} {3}", copy, exception.Message, SetAside(copy), next);
            return null;
        }
    }

    private string SetAside(string copy)
    {
        int number = 1;
        while (Path.Exists($"{path}.bad{number}"))
            number++;
        try
        {
            File.Move(copy, $"{path}.bad{number}");
            RefusedCopies.Add($"{path}.bad{number}");
            return $"It was set aside as '{Path.GetFileName(path)}.bad{number}'.";
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            holdsUnreadFile = true;
            RefusedCopies.Add(copy);
            return $"It could not be set aside ({exception.Message}), so nothing will be saved over it.";
        }
    }

    private string? TryWrite(byte[] bytes)
    {
        if (holdsUnreadFile)
            return "a copy that could not be read is in the way.";
        try
        {
            Swap(path, bytes, PreviousPath);
            return null;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            return exception.Message;
        }
    }

    private bool Report(string? failure)
    {
        if (failure is not null)
            Log.Error("Can not write '{0}': {1}", path, failure);
        return failure is null;
    }
}
