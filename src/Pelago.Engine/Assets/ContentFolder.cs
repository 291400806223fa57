namespace Pelago.Engine;

/// <summary>The baked content's files, by asset path ("Assets/GameMain/...").</summary>
public interface IContentSource
{
    /// <summary>The file's bytes, or null when there is none.</summary>
    byte[]? Read(string path);

    /// <summary>The same bytes for a file that is kept for long and read only in parts, as music is; a source of files on disk maps them.</summary>
    ReadOnlyMemory<byte>? ReadInPlace(string path) => Read(path);

    /// <summary>The asset paths of all files in and under a folder, sorted.</summary>
    IEnumerable<string> List(string folder);
}

public sealed class ContentFolder(string root) : IContentSource
{
    public byte[]? Read(string path)
    {
        string file = Path.Combine(root, path);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    public ReadOnlyMemory<byte>? ReadInPlace(string path) => Map(Path.Combine(root, path));

    /// <summary>A file's bytes, mapped into memory rather than read; null when there is no such file.</summary>
    public static ReadOnlyMemory<byte>? Map(string file)
    {
        var info = new FileInfo(file);
        if (!info.Exists)
            return null;
        // An empty file can not be mapped, and holds nothing worth it.
        return info.Length == 0 ? Array.Empty<byte>() : new MappedFile(file, info.Length).Memory;
    }

    public IEnumerable<string> List(string folder)
    {
        string directory = Path.Combine(root, folder);
        if (!Directory.Exists(directory))
            return [];
        return Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }
}
