namespace Pelago.Tools;

/// <summary>The process's resident memory by what holds it, from the kernel's map of it, largest first.</summary>
internal static class MemoryMap
{
    private const int Largest = 8;

    /// <summary>Megabytes resident by mapped file, by the managed heap's and the runtime's regions, and by anonymous memory.</summary>
    public static string Summary(long managedBytes)
    {
        const string maps = "/proc/self/smaps";
        if (!File.Exists(maps))
            return "no memory map on this system";
        var resident = new Dictionary<string, long>();
        string holder = "";
        foreach (string line in File.ReadLines(maps))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.AsSpan(4).Trim()[..^3]);
                resident[holder] = resident.GetValueOrDefault(holder) + kb;
            }
            else if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // "start-end perms offset dev inode [path]": a file by its name, anything else as anonymous.
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                holder = fields.Length < 6 ? "anonymous" : Path.GetFileName(fields[5].Trim()) is { Length: > 0 } name ? name : fields[5].Trim();
            }
        }

        long total = resident.Values.Sum();
        var parts = resident.OrderByDescending(part => part.Value).Take(Largest).Select(part => $"{part.Key} {part.Value / 1024.0:0}");
        return $"resident {total / 1024.0:0} (managed heap {managedBytes / (1024.0 * 1024):0}): {string.Join(", ", parts)}";
    }
}
