namespace Pelago.Engine;

/// <summary>The baked content's files, by asset path ("Assets/GameMain/...").</summary>
public interface IContentSource
{
    /// <summary>The file's bytes, or null when there is none.</summary>
    byte[]? Read(string path);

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
