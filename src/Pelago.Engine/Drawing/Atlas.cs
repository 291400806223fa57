/*
 * Reads and writes one binary layout: a count, then for each sprite its name, eight floats, a
 * length and that many drawing bytes. The constructor and Pack must keep the same field order, as
 * nothing in the bytes marks a field. Drawings stay slices of the array given to the constructor,
 * so it must not change afterwards.
 */
namespace Pelago.Engine;

/// <summary>A set of sprites by name, and its baked file.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> sprites = [];

    public Atlas(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        for (int count = reader.ReadInt32(); count > 0; count--)
        {
            string name = reader.ReadString();
            var bounds = new Rect(ReadPair(reader), ReadPair(reader));
            var slice = new Edges(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            int length = reader.ReadInt32();
            // The stream starts at the array's first byte, so its position is also the drawing's
            // index there. A repeated name throws.
            sprites.Add(name, new Sprite(name, bounds, slice, file.AsMemory((int)reader.BaseStream.Position, length)));
            // Slicing does not move the reader, so the drawing is skipped here to reach the next
            // name.
            reader.BaseStream.Position += length;
        }
    }

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    public static byte[] Pack(IReadOnlyCollection<Sprite> sprites)
    {
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(sprites.Count);
        foreach (var sprite in sprites)
        {
            var ((min, max), slice) = (sprite.Bounds, sprite.Slice);
            writer.Write(sprite.Name);
            foreach (float number in new[] { min.X, min.Y, max.X, max.Y, slice.Left, slice.Top, slice.Right, slice.Bottom })
                writer.Write(number);
            writer.Write(sprite.Drawing.Length);
            writer.Write(sprite.Drawing.Span);
        }

        return file.ToArray();
    }

    private static Vector2 ReadPair(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
