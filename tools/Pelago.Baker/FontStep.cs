/*
 * Extracts one font from the resource bundle embedded in a package's assembly and writes it to the
 * baked content. Run goes from the assembly's metadata to the bundle's bytes, then through the
 * bundle's own index to the font's entry.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Pelago.Baker;

/// <summary>Takes Inter Bold out of the font package. Its assembly is read as data and never loaded.</summary>
internal sealed class FontStep : BakeStep
{
    /// <summary>
    /// The font comes from a package, so the step has no sources.
    /// </summary>
    public override bool Claims(string path) => false;

    public override void Run(BakeContext context)
    {
        string package = typeof(FontStep).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(entry => entry.Key == "FontPackage").Value!;
        using var image = new PEReader(File.OpenRead(Directory.EnumerateFiles(package, "*.dll", SearchOption.AllDirectories).Order().First()));
        var metadata = image.GetMetadataReader();
        var resource = metadata.ManifestResources.Select(metadata.GetManifestResource).First(entry => metadata.GetString(entry.Name) == "!AvaloniaResources");
        // The resource's offset counts from the resources directory, and its data begins with a
        // four-byte length.
        var section = image.GetSectionData(image.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress + (int)resource.Offset).GetReader();
        byte[] bundle = section.ReadBytes(section.ReadInt32());

        using var index = new BinaryReader(new MemoryStream(bundle));
        // The first number is the index's length without its own four bytes; entry offsets count
        // from the end of the index.
        int dataStart = sizeof(int) + index.ReadInt32();
        _ = index.ReadInt32();
        for (int count = index.ReadInt32(); count > 0; count--)
        {
            var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            if (path.EndsWith("/Inter-Bold.ttf", StringComparison.Ordinal))
            {
                context.Write(AssetLibrary.FontPath, bundle.AsSpan(dataStart + offset, size).ToArray());
                return;
            }
        }

        throw new ContentException($"{package}: Inter Bold is not in the font package.");
    }
}
