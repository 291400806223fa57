/*
 * Reads the columns that hold several values from a binary row, leaving the reader just past them.
 * ColumnKind pairs each public method with a writer of the same byte layout, so the two must
 * change together. Rotations, colours and rectangles are four floats taken through ReadVector4,
 * and lists go through ReadArray, which checks the stored count first.
 */
namespace Pelago.Framework;

/// <summary>The readers of a binary row's columns of several values: lists (a 4-byte count, then the items) and floats.</summary>
public static class BinaryReaderExtension
{
    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader reader) => reader.ReadVector4().AsQuaternion();

    public static Color ReadColor(this BinaryReader reader) => DataTableExtension.Colour(reader.ReadVector4());

    /// <summary>x, y, width and height.</summary>
    public static Rect ReadRect(this BinaryReader reader) => DataTableExtension.Rectangle(reader.ReadVector4());

    public static int[] ReadInt32Array(this BinaryReader reader) => ReadArray(reader, sizeof(int), static reader => reader.ReadInt32());

    public static long[] ReadInt64Array(this BinaryReader reader) => ReadArray(reader, sizeof(long), static reader => reader.ReadInt64());

    public static float[] ReadSingleArray(this BinaryReader reader) => ReadArray(reader, sizeof(float), static reader => reader.ReadSingle());

    private static T[] ReadArray<T>(BinaryReader reader, int itemSize, Func<BinaryReader, T> read)
    {
        // Fit runs after the count is read, so it weighs only the bytes behind it: a count of 3
        // ints needs 12 more. A negative or oversized count throws ContentException before the
        // array is made, and 0 gives an empty array.
        var array = new T[ColumnKind.Fit(reader, reader.ReadInt32(), itemSize)];
        for (int i = 0; i < array.Length; i++)
            array[i] = read(reader);
        return array;
    }
}
