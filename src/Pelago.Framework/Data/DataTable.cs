using System.Collections;

namespace Pelago.Framework;

/// <summary>The rows of one table by id, in file order. Its binary file is the rows back to back, each after its byte length.</summary>
public sealed class DataTable(Type rowType)
{
    private readonly OrderedDictionary<int, DataRow> rows = [];

    internal OrderedDictionary<int, DataRow> Rows => rows;

    /// <summary>Reads the binary form; every row's parser is given <paramref name="userData"/>.</summary>
    /// <exception cref="ContentException">A row can not be read, or repeats an id.</exception>
    public void ReadBytes(byte[] bytes, object? userData = null)
    {
        var stream = new MemoryStream(bytes, writable: false);
        var reader = new BinaryReader(stream);
        while (stream.Position < bytes.Length)
        {
            int length = ReadRowLength(reader);
            var row = NewRow();
            row.ParseDataRow(bytes, (int)stream.Position, length, userData);
            Add(row);
            stream.Position += length;
        }
    }

    /// <summary>Reads the text form, in which blank lines and those that begin with '#' hold no row.</summary>
    /// <exception cref="ContentException">As for the bytes; it names <paramref name="path"/> and the line.</exception>
    public void ReadText(string text, string path)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith('#') || string.IsNullOrWhiteSpace(lines[i]))
                continue;
            try
            {
                var row = NewRow();
                row.ParseDataRow(lines[i].TrimEnd('\r'), null);
                Add(row);
            }
            catch (ContentException fault)
            {
                throw new ContentException($"{path}:{i + 1}: {fault.Message}");
            }
        }
    }

    public byte[] ToBytes()
    {
        MemoryStream file = new(), scratch = new();
        BinaryWriter fileWriter = new(file), rowWriter = new(scratch);
        foreach (var row in rows.Values)
        {
            scratch.SetLength(0);
            RowLayout.Of(rowType).Write(row, rowWriter);
            fileWriter.Write7BitEncodedInt((int)scratch.Length);
            scratch.WriteTo(file);
        }

        return file.ToArray();
    }

    private static int ReadRowLength(BinaryReader reader)
    {
        try
        {
            return ColumnKind.Fit(reader, ColumnKind.ReadInt(reader), 1);
        }
        catch (EndOfStreamException)
        {
            throw new ContentException("The file ends inside a row's length.");
        }
    }

    private DataRow NewRow() => (DataRow)Activator.CreateInstance(rowType)!;

    private void Add(DataRow row)
    {
        if (!rows.TryAdd(row.Id, row))
            throw new ContentException($"There are two rows with Id {row.Id}.");
    }
}

/// <summary>A table seen through its row class.</summary>
public sealed class DataTable<TRow>(DataTable table) : IReadOnlyCollection<TRow> where TRow : DataRow
{
    public int Count => table.Rows.Count;

    public TRow? GetDataRow(int id) => (TRow?)table.Rows.GetValueOrDefault(id);

    public IEnumerator<TRow> GetEnumerator() => table.Rows.Values.Cast<TRow>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
