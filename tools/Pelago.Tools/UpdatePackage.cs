/*
 * Turns the content into compressed files, a version list describing them and an answer file
 * describing that list. The order follows the data: entries need the zipped files, the list needs
 * all entries, and the answer needs the seal of the list.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Pelago.Tools;

/// <summary>Lays out a folder that any static web server can serve to the updatable resource mode.</summary>
public static class UpdatePackage
{
    public const string AnswerFile = "version.json";

    /// <param name="address">Where the folder will be served.</param>
    public static int Write(IContentSource content, string folder, int version, string address)
    {
        Directory.CreateDirectory(folder);
        List<ResourceEntry> entries = [];
        foreach (string name in content.List(AssetLibrary.Root))
        {
            byte[] bytes = content.Read(name)!, zip = Zip(bytes);
            // Length and hash are kept for both the plain and the zipped bytes, and the finished
            // entry then supplies the file name.
            entries.Add(new(name, bytes.Length, VersionList.HashOf(bytes), zip.Length, VersionList.HashOf(zip), ProcedureCheckResources.StartGroup));
            File.WriteAllBytes(Path.Combine(folder, entries[^1].FileOnServer), zip);
        }

        byte[] list = JsonSerializer.SerializeToUtf8Bytes(new VersionList(version, [.. entries])), listZip = Zip(list);
        var seal = VersionListSeal.Of(list, listZip);
        File.WriteAllBytes(Path.Combine(folder, seal.FileOnServer), listZip);
        // Without build info an empty object is read, and the internal version becomes 0.
        var build = JsonSerializer.Deserialize<BuildInfo>(content.Read(BuiltinDataComponent.BuildInfoPath) ?? "{}"u8);
        File.WriteAllText(Path.Combine(folder, AnswerFile), JsonHelper.ToJson(new VersionInfo(false, build?.GameVersion,
            build?.InternalGameVersion ?? 0, version, address, seal.Length, seal.HashCode, seal.ZipLength, seal.ZipHashCode)));
        return 0;
    }

    private static byte[] Zip(byte[] bytes)
    {
        var zip = new MemoryStream();
        // The gzip stream must be closed before ToArray, because closing writes its last bytes;
        // the memory stream can still be read afterwards.
        using (var stream = new GZipStream(zip, CompressionLevel.Optimal))
            stream.Write(bytes);
        return zip.ToArray();
    }
}
