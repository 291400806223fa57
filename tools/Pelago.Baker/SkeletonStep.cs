/*
 * Expands the parts used in the skeleton files and writes each resulting skeleton to its own file,
 * named by its name attribute.
 */
using System.Text;

namespace Pelago.Baker;

/// <summary>Works the parts out and writes each skeleton to a file of its name. A part may be used from any skeleton file.</summary>
internal sealed class SkeletonStep : BakeStep
{
    public override bool Claims(string path) => path.StartsWith(AssetLibrary.SkeletonFolder, StringComparison.Ordinal);

    public override void Run(BakeContext context)
    {
        var files = context.Sources.Select(context.ReadXml).ToList();
        var names = new HashSet<string>();
        foreach (var file in files)
        {
            // The other files' parts are chained as outer scopes round this file's own; with a
            // single file there are none and shared is null.
            var shared = files.Where(other => other != file).Aggregate((XmlParts?)null, (outer, other) => new XmlParts(outer, [other]));
            foreach (var skeleton in new XmlParts(shared, [file]).Expand(file))
            {
                if (skeleton.Name != "Skeleton")
                    throw ContentException.At(skeleton, $"<{skeleton.Name}> is neither a skeleton nor a part.");
                // The name becomes the output path, so a second skeleton of that name, even from
                // another file, would overwrite the first.
                if (!names.Add(skeleton.Need("name")))
                    throw ContentException.At(skeleton, $"there are two skeletons '{skeleton.Need("name")}'.");
                context.Write(AssetLibrary.SkeletonFolder + skeleton.Need("name") + AssetLibrary.SkeletonExtension, Encoding.UTF8.GetBytes(skeleton.ToString()));
            }
        }
    }
}
