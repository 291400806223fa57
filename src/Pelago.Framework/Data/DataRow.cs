using System.Text;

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

    /// <summary>Reads the tab-separated form. It is true when every column was read; a failure is an exception.</summary>
    /// <exception cref="ContentException">A cell is missing or is not of its column's kind.</exception>
    public bool ParseDataRow(string dataRowString, object? userData)
    {
        RowLayout.Of(GetType()).Parse(this, dataRowString);
        GeneratePropertyArray();
        return true;
    }

    /// <summary>Reads the binary form, straight from the file's bytes. Bytes left after the last column are skipped.</summary>
    /// <exception cref="ContentException">A value is cut short or malformed.</exception>
    public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using (var view = new MemoryStream(dataRowBytes, startIndex, length, writable: false))
        using (var reader = new BinaryReader(view, Encoding.UTF8))
            RowLayout.Of(GetType()).Read(this, reader);
        GeneratePropertyArray();
        return true;
    }

    /// <summary>This row's columns in a record that derives from its class. The lists are shared.</summary>
    public TRecord As<TRecord>() where TRecord : DataRow, new()
    {
        var record = new TRecord();
        RowLayout.Of(GetType()).Copy(this, record);
        record.GeneratePropertyArray();
        return record;
    }

    /// <summary>Groups numbered columns into their property arrays, once the columns are read. Most rows have none.</summary>
    protected virtual void GeneratePropertyArray() { }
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
