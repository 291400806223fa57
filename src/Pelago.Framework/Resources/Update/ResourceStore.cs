namespace Pelago.Framework;

/// <summary>
/// Downloaded files, laid over the content that came with the app. Each is kept under its hash, so a new version never
/// overwrites an old one, and an update that stops half way harms nothing.
/// </summary>
internal sealed class ResourceStore(string folder, IContentSource package) : IContentSource
{
    private readonly Dictionary<string, string> files = [];

    public IContentSource Package => package;

    public byte[]? Read(string path) => files.TryGetValue(path, out string? file) ? File.ReadAllBytes(file) : package.Read(path);

    public ReadOnlyMemory<byte>? ReadInPlace(string path) => files.TryGetValue(path, out string? file) ? ContentFolder.Map(file) : package.ReadInPlace(path);

    public IEnumerable<string> List(string path) => package.List(path)
        .Union(files.Keys.Where(name => name.StartsWith(path.TrimEnd('/') + '/', StringComparison.Ordinal)))
        .Order(StringComparer.Ordinal);

    /// <summary>Takes up an intact copy, packaged or downloaded earlier; false when there is none.</summary>
    public bool Find(ResourceEntry entry)
    {
        if (Matches(entry, package.Read(entry.Name)))
            return true;
        if (!File.Exists(FileOf(entry)) || !Matches(entry, File.ReadAllBytes(FileOf(entry))))
            return false;
        files[entry.Name] = FileOf(entry);
        return true;
    }

    /// <exception cref="InvalidDataException">The download is not what the version list promised.</exception>
    public void Install(ResourceEntry entry, byte[] zip)
    {
        if (zip.Length != entry.ZipLength || VersionList.HashOf(zip) != entry.ZipHash)
            throw new InvalidDataException("The download has the wrong length or hash.");
        byte[] bytes = VersionList.Unzip(zip, entry.Length);
        if (!Matches(entry, bytes))
            throw new InvalidDataException("The unpacked file has the wrong hash.");
        SafeFile.Swap(FileOf(entry), bytes);
        files[entry.Name] = FileOf(entry);
    }

    /// <summary>Deletes what only older versions needed.</summary>
    public void Prune(VersionList list)
    {
        try
        {
            foreach (string file in Directory.Exists(folder) ? Directory.GetFiles(folder).Except(list.Resources.Select(FileOf)) : [])
                File.Delete(file);
        }
        catch (Exception exception) when (SafeFile.IsDiskFailure(exception))
        {
            Log.Warning("Can not delete an old resource: {0}", exception.Message);
        }
    }

    private static bool Matches(ResourceEntry entry, byte[]? bytes) => bytes?.Length == entry.Length && VersionList.HashOf(bytes) == entry.Hash;

    private string FileOf(ResourceEntry entry) => Path.Combine(folder, entry.Hash);
}
