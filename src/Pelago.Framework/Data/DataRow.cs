namespace Pelago.Framework;

/// <summary>The cells of a text row, besides cell 0, that are for the reader's eye and hold no column.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RemarksAttribute(params int[] cells) : Attribute
{
    public int[] Cells { get; } = cells;
}

/// <summary>One row of a table. Its columns are the Id and then the class's settable properties, in the order declared.</summary>
public abstract class DataRow
{
    public int Id { get; private set; }

    /// <summary>Reads the tab-separated form.</summary>
    /// <exception cref="ContentException">A cell is missing or is not of its column's kind.</exception>
    public void ParseDataRow(string dataRowString) => RowLayout.Of(GetType()).Parse(this, dataRowString);

    /// <summary>Reads the binary form. Bytes left after the last column are skipped.</summary>
    /// <exception cref="ContentException">A value is cut short or malformed.</exception>
    public void ParseDataRow(byte[] dataRowBytes, int startIndex, int length) =>
        RowLayout.Of(GetType()).Read(this, new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false)));

    /// <summary>This row's columns in a record that derives from its class. The lists are shared.</summary>
    public TRecord As<TRecord>() where TRecord : DataRow, new()
    {
        var record = new TRecord();
        RowLayout.Of(GetType()).Copy(this, record);
        return record;
    }
}

/// <summary>Columns whose names share a stem and end in a number, which is the entry's id.</summary>
public readonly struct NumberedColumns<T>(string stem, (int Id, T Value)[] entries)
{
    public int Count => entries.Length;

    public T ById(int id) => Array.FindIndex(entries, entry => entry.Id == id) is >= 0 and var index
        ? entries[index].Value
        : throw new ArgumentException($"Get{stem} with invalid id '{id}'.");

    public T At(int index) =>
        index >= 0 && index < Count ? entries[index].Value : throw new ArgumentException($"Get{stem}At with invalid index '{index}'.");
}
