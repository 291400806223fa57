using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Pelago.Framework;

/// <summary>One file of the content. Its hashes are SHA-256 in lower-case hex; without a variant it serves every language.</summary>
public sealed record ResourceEntry(string Name, int Length, string Hash, int ZipLength, string ZipHash, string Group, string? Variant = null)
{
    public string FileOnServer => Hash + ".gz";
}

/// <summary>What the version answer says of the version list, to check it by.</summary>
public readonly record struct VersionListSeal(int Length, int HashCode, int ZipLength, int ZipHashCode)
{
    public string FileOnServer => $"VersionList.{HashCode:x8}.gz";

    public static VersionListSeal Of(byte[] list, byte[] zip) => new(list.Length, Code(list), zip.Length, Code(zip));

    private static int Code(byte[] bytes) => BinaryPrimitives.ReadInt32BigEndian(SHA256.HashData(bytes));
}

/// <summary>All the files of one version of the content.</summary>
public sealed record VersionList(int InternalResourceVersion, ResourceEntry[] Resources)
{
    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    /// <summary>Refuses, with a <see cref="JsonException"/>, a list with a name or hash that could lead out of its folder.</summary>
    public static VersionList Parse(byte[] bytes)
    {
        var list = JsonSerializer.Deserialize<VersionList>(bytes, Strict) ?? throw new JsonException("The version list is empty.");
        foreach (var entry in list.Resources)
        {
            if (entry is not { Hash.Length: 64 } || !entry.Hash.All(char.IsAsciiHexDigitLower) || !IsAssetPath(entry.Name))
                throw new JsonException($"Resource '{entry?.Name}' has an invalid name or hash.");
        }

        return list;
    }

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Stops at the promised length, however much the data would unpack to.</summary>
    internal static byte[] Unzip(byte[] zip, int length)
    {
        using var stream = new GZipStream(new MemoryStream(zip), CompressionMode.Decompress);
        var plain = new MemoryStream();
        byte[] chunk = new byte[1 << 16];
        while (plain.Length <= length && stream.Read(chunk) is > 0 and int count)
            plain.Write(chunk, 0, count);
        return plain.Length == length ? plain.ToArray() : throw new InvalidDataException($"It does not unpack to {length} bytes.");
    }

    private static bool IsAssetPath(string name) =>
        name.StartsWith(AssetLibrary.Root, StringComparison.Ordinal)
        && name.AsSpan().IndexOfAny('\\', ':', '\0') < 0
        && name.Split('/').All(step => step.Trim('.', ' ').Length > 0);
}
