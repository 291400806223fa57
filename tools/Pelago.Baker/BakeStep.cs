using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Pelago.Baker;

internal abstract class BakeStep
{
    /// <summary>Whether a source is this step's to bake. What no step claims is copied as it is.</summary>
    public abstract bool Claims(string path);

    /// <summary>Whether a change to a source calls for the step.</summary>
    public virtual bool Reads(string path) => Claims(path);

    /// <summary>Bakes all its sources. A fault in one is a <see cref="ContentException"/> that names the file.</summary>
    public abstract void Run(BakeContext context);
}

/// <summary>A step's sources and outputs, all by asset path.</summary>
internal sealed class BakeContext(string repository, string output, string work, IReadOnlyList<string> sources)
{
    private readonly ConcurrentBag<string> written = [];

    public IReadOnlyList<string> Sources => sources;

    public IEnumerable<string> Written => written;

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Path.Combine(repository, path));

    public string ReadText(string path) => File.ReadAllText(Path.Combine(repository, path));

    public XElement ReadXml(string path) => XmlSource.Parse(ReadBytes(path), path);

    /// <summary>Writes a baked file; one that would not change keeps its date.</summary>
    public void Write(string path, byte[] bytes)
    {
        written.Add(path);
        string file = Path.Combine(output, path);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Slow work, done once for each distinct text that describes it wholly.</summary>
    public byte[] Cached(string description, Func<byte[]> make)
    {
        string file = Path.Combine(Directory.CreateDirectory(Path.Combine(work, "cache")).FullName, Bakery.Hash(description));
        if (File.Exists(file))
            return File.ReadAllBytes(file);
        byte[] bytes = make();
        string draft = $"{file}.{Guid.NewGuid()}";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, file, overwrite: true);
        return bytes;
    }
}

internal sealed class CopyStep(BakeStep[] others) : BakeStep
{
    public override bool Claims(string path) => !Array.Exists(others, step => step.Claims(path));

    public override void Run(BakeContext context)
    {
        foreach (string path in context.Sources)
            context.Write(path, context.ReadBytes(path));
    }
}
