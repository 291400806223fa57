namespace Pelago.Framework;

/// <summary>The readers of a binary row's list columns: a 4-byte count, then the items.</summary>
public static class BinaryReaderExtension
{
    public static int[] ReadInt32Array(this BinaryReader reader) => ReadArray(reader, sizeof(int), static reader => reader.ReadInt32());

    public static long[] ReadInt64Array(this BinaryReader reader) => ReadArray(reader, sizeof(long), static reader => reader.ReadInt64());

    public static float[] ReadSingleArray(this BinaryReader reader) => ReadArray(reader, sizeof(float), static reader => reader.ReadSingle());

    private static T[] ReadArray<T>(BinaryReader reader, int itemSize, Func<BinaryReader, T> read)
    {
        var array = new T[ColumnKind.Fit(reader, reader.ReadInt32(), itemSize)];
        for (int i = 0; i < array.Length; i++)
            array[i] = read(reader);
        return array;
    }
}
