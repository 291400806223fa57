/*
 * Maps each type a column may have to the four things RowLayout needs: a description for error
 * messages, a text parser, a binary reader and a binary writer. Values travel as objects, so each
 * writer casts back to the type that its key names. Numbers builds the kinds made of a fixed count
 * of floats, and ListOf those that store a count before their items. A kind's reader and writer
 * must agree byte for byte, as nothing in a row marks where a column begins. ReadInt and Fit also
 * serve DataTable, for the length ahead of each row.
 */
using System.Text;

namespace Pelago.Framework;

/// <summary>How one type of column is read from a text cell, and read from and written to a binary row.</summary>
internal sealed record ColumnKind(
    string Description, Func<string, object> Parse, Func<BinaryReader, object> Read, Action<BinaryWriter, object> Write)
{
    /// <summary>
    /// A lone int takes one to five bytes, seven bits in each, while an int inside a list takes
    /// four. A string is its UTF-8 byte count in the seven-bit form, then the bytes, which is how
    /// BinaryWriter writes one by default.
    /// </summary>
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
        [typeof(Vector2)] = Numbers<Vector2>("2 numbers", DataTableExtension.ParseVector2, BinaryReaderExtension.ReadVector2,
            vector => [vector.X, vector.Y]),
        [typeof(Vector3)] = Numbers<Vector3>("3 numbers", DataTableExtension.ParseVector3, BinaryReaderExtension.ReadVector3,
            vector => [vector.X, vector.Y, vector.Z]),
        [typeof(Vector4)] = Numbers<Vector4>("4 numbers", DataTableExtension.ParseVector4, BinaryReaderExtension.ReadVector4,
            vector => [vector.X, vector.Y, vector.Z, vector.W]),
        [typeof(Quaternion)] = Numbers<Quaternion>("a rotation of 4 numbers", DataTableExtension.ParseQuaternion,
            BinaryReaderExtension.ReadQuaternion, rotation => [rotation.X, rotation.Y, rotation.Z, rotation.W]),
        [typeof(Color)] = Numbers<Color>("a colour of 4 numbers", DataTableExtension.ParseColor, BinaryReaderExtension.ReadColor,
            color => [color.R, color.G, color.B, color.A]),
        [typeof(Rect)] = Numbers<Rect>("a rectangle of 4 numbers", DataTableExtension.ParseRect, BinaryReaderExtension.ReadRect,
            rect => [rect.Min.X, rect.Min.Y, rect.Width, rect.Height]),
    };

    /// <summary>
    /// A type without an entry throws KeyNotFoundException, so a row class with such a column fails
    /// when its layout is built, before any row is read.
    /// </summary>
    public static ColumnKind Of(Type type) => Kinds[type];

    /// <summary>Seven bits a byte, lowest first. Of a fifth byte only the four bits that fit are kept.</summary>
    public static int ReadInt(BinaryReader reader)
    {
        for (int value = 0, shift = 0; shift < 35; shift += 7)
        {
            // If the data stops here, EndOfStreamException goes up to the caller, which turns it
            // into a ContentException that says what was cut short.
            byte next = reader.ReadByte();
            // The low seven bits go in above those already read. For 300 the bytes are AC 02: AC
            // gives 44 and has its top bit set, so 02 follows, shifted by 7 to 256, and 44 + 256
            // is 300. A negative number fills all five bytes.
            value |= (next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }

        // Reached when the fifth byte still has its top bit set and so promises a sixth.
        throw new ContentException("7 bit encoded int is invalid.");
    }

    /// <summary>Checks a stored count against the bytes left, so that a damaged one allocates nothing.</summary>
    public static int Fit(BinaryReader reader, int count, int itemSize) =>
        count >= 0 && (long)count * itemSize <= reader.BaseStream.Length - reader.BaseStream.Position
            ? count
            : throw new ContentException($"A length of {count} does not fit the data.");

    /// <summary>A value of a few numbers, written as that many floats.</summary>
    private static ColumnKind Numbers<T>(string description, Func<string, T> parse, Func<BinaryReader, T> read, Func<T, float[]> parts)
        where T : struct
    {
        // The lambdas box the result: a delegate that returns a struct does not convert to one
        // that returns object.
        return new(description, cell => parse(cell), reader => read(reader), WriteParts);

        void WriteParts(BinaryWriter writer, object value)
        {
            // The order of parts must be the order in which the reader takes them, or values would
            // swap places without an error.
            foreach (float part in parts((T)value))
                writer.Write(part);
        }
    }

    private static ColumnKind ListOf<T>(string items, Func<string, T[]> parse, Func<BinaryReader, T[]> read, Action<BinaryWriter, T> write)
    {
        // Arrays are reference types, so parse and read convert as they are. An empty text cell is
        // no empty list: it splits into one empty item, which fails to parse as a number.
        return new($"a comma list of {items}", parse, read, WriteList);

        void WriteList(BinaryWriter writer, object list)
        {
            // Written as a plain 4-byte int to match ReadArray, so the list 1, 2 of ints takes 12
            // bytes in all.
            writer.Write(((T[])list).Length);
            foreach (var item in (T[])list)
                write(writer, item);
        }
    }
}
