using System.Text;

namespace Pelago.Framework;

/// <summary>How one type of column is read from a text cell, and read from and written to a binary row.</summary>
internal sealed record ColumnKind(
    string Description, Func<string, object> Parse, Func<BinaryReader, object> Read, Action<BinaryWriter, object> Write)
{
    private static readonly Dictionary<Type, ColumnKind> Kinds = new()
    {
        [typeof(int)] = new("a 32-bit whole number", cell => DataTableExtension.ParseInt32(cell), reader => ReadInt(reader),
            (writer, value) => writer.Write7BitEncodedInt((int)value)),
        [typeof(float)] = new("a number", cell => DataTableExtension.ParseSingle(cell), reader => reader.ReadSingle(),
            (writer, value) => writer.Write((float)value)),
        [typeof(bool)] = new("true or false", cell => bool.Parse(cell), reader => reader.ReadBoolean(),
            (writer, value) => writer.Write((bool)value)),
        [typeof(string)] = new("a text", cell => cell, reader => Encoding.UTF8.GetString(reader.ReadBytes(Fit(reader, ReadInt(reader), 1))),
            (writer, value) => writer.Write((string)value)),
        [typeof(int[])] = ListOf<int>("32-bit whole numbers", DataTableExtension.ParseInt32Array, BinaryReaderExtension.ReadInt32Array,
            (writer, value) => writer.Write(value)),
        [typeof(long[])] = ListOf<long>("whole numbers", DataTableExtension.ParseInt64Array, BinaryReaderExtension.ReadInt64Array,
            (writer, value) => writer.Write(value)),
        [typeof(float[])] = ListOf<float>("numbers", DataTableExtension.ParseSingleArray, BinaryReaderExtension.ReadSingleArray,
            (writer, value) => writer.Write(value)),
    };

    public static ColumnKind Of(Type type) => Kinds[type];

    /// <summary>Seven bits a byte, lowest first. Of a fifth byte only the four bits that fit are kept.</summary>
    public static int ReadInt(BinaryReader reader)
    {
        for (int value = 0, shift = 0; shift < 35; shift += 7)
        {
            byte next = reader.ReadByte();
            value |= (next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }

        throw new ContentException("7 bit encoded int is invalid.");
    }

    /// <summary>Checks a stored count against the bytes left, so that a damaged one allocates nothing.</summary>
    public static int Fit(BinaryReader reader, int count, int itemSize) =>
        count >= 0 && (long)count * itemSize <= reader.BaseStream.Length - reader.BaseStream.Position
            ? count
            : throw new ContentException($"A length of {count} does not fit the data.");

    private static ColumnKind ListOf<T>(string items, Func<string, T[]> parse, Func<BinaryReader, T[]> read, Action<BinaryWriter, T> write)
    {
        return new($"a comma list of {items}", parse, read, WriteList);

        void WriteList(BinaryWriter writer, object list)
        {
            writer.Write(((T[])list).Length);
            foreach (var item in (T[])list)
                write(writer, item);
        }
    }
}
