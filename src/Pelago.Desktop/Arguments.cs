/*
 * Turns the command line into the data folder and resource mode of a run, by matching the last
 * option and recursing on the words before it until none are left.
 */
using Pelago.Framework;

namespace Pelago.Desktop;

internal sealed record Arguments(string DataFolder, ResourceMode Resources)
{
    /// <summary>
    /// The later of two equal options wins, because its value is set after the recursive call
    /// returns: "--data-dir a --data-dir b" gives b.
    /// </summary>
    public static Arguments Parse(ReadOnlySpan<string> words) => words switch
    {
        [] => new(Desktop.DataFolder.Default, ResourceMode.Package),
        [.. var before, "--data-dir", { Length: > 0 } folder] => Parse(before) with { DataFolder = Path.GetFullPath(folder) },
        [.. var before, "--resources", var mode and ("package" or "editor" or "updatable")] =>
            Parse(before) with { Resources = Enum.Parse<ResourceMode>(mode, ignoreCase: true) },
        _ => throw new LaunchException("its options are --data-dir DIR and --resources package|editor|updatable."),
    };
}
