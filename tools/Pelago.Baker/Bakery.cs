using System.Security.Cryptography;
using System.Text;

namespace Pelago.Baker;

/// <summary>Turns the text sources under Assets/ into the files that the game loads, doing only the steps whose sources changed.</summary>
public static class Bakery
{
    private static readonly BakeStep[] Steps =
    [
        new FontStep(),
        new ArtStep(),
        new SkeletonStep(),
        new SoundStep(),
        new TableStep(),
        new DictionaryStep(),
    ];

    /// <summary>The nearest folder, above the running program, that holds the solution.</summary>
    public static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pelago.slnx")))
                return folder.FullName;
        }

        throw new ContentException("This program is not inside the game's repository.");
    }

    /// <summary>Bakes, and returns the folder of the baked content.</summary>
    public static string Bake(string repository)
    {
        string work = Directory.CreateDirectory(Path.Combine(repository, "artifacts", "bake")).FullName;
        string output = Path.Combine(repository, "artifacts", "content");
        using var turn = WaitForTurn(Path.Combine(work, "lock"));
        var sources = new ContentFolder(repository).List(AssetLibrary.Root).ToList();
        var copy = new CopyStep(Steps);
        foreach (var step in Steps.Prepend(copy))
        {
            var context = new BakeContext(repository, output, work, [.. sources.Where(step.Reads)]);
            string record = Path.Combine(work, step.GetType().Name), stamp = Stamp(repository, context.Sources);
            string[] before = File.Exists(record) ? File.ReadAllLines(record) : [""];
            if (before[0] == stamp && before.Skip(1).All(path => File.Exists(Path.Combine(output, path))))
                continue;
            step.Run(context);
            foreach (string gone in before.Skip(1).Except(context.Written))
                File.Delete(Path.Combine(output, gone));
            File.WriteAllLines(record, context.Written.Prepend(stamp));
        }

        return output;
    }

    internal static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // The code takes part, as the row classes and the steps themselves decide what comes out.
    private static string Stamp(string repository, IEnumerable<string> sources) => Hash(string.Join('\n', sources
        .Select(path => new FileInfo(Path.Combine(repository, path)))
        .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}")
        .Append(typeof(Bakery).Module.ModuleVersionId.ToString())
        .Append(System.Reflection.Assembly.Load(nameof(Pelago)).ManifestModule.ModuleVersionId.ToString())));

    // The game's build and a tool may bake at the same moment.
    private static FileStream WaitForTurn(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3000)
            {
                Thread.Sleep(100);
            }
        }
    }
}
