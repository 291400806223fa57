/*
 * Finds a row class's columns by reflection and moves their values between rows, text lines and
 * binary rows. Of builds the layout for a class once and keeps it. Each column joins a name, a
 * text cell, a backing field and a ColumnKind, and every operation walks the columns in the same
 * order. That order is the binary format, so moving, adding or removing a property changes how
 * existing files are read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelago.Framework;

/// <summary>A row class's one list of columns, which serves the text reader, the binary reader and the baker.</summary>
internal sealed class RowLayout
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RowLayout> Known = [];

    private readonly List<Column> columns = [];

    private RowLayout(Type rowType)
    {
        int[] remarks = rowType.GetCustomAttribute<RemarksAttribute>()?.Cells ?? [];
        int cell = 1;
        // Id comes first, then the properties that the row class itself declares; those of a class
        // in between are not columns.
        foreach (var property in ColumnsOf(typeof(DataRow)).Concat(ColumnsOf(rowType)))
        {
            // Cell 0 is never a column. With cell 2 in the remarks, Id is cell 1 and the next
            // column cell 3. Only text has these gaps; the binary form holds columns alone.
            while (remarks.Contains(cell))
                cell++;

            // Through the backing field: calling some 500 setters would have each compiled during start-up.
            var field = property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Declared)!;
            columns.Add(new Column(property.Name, cell++, field, ColumnKind.Of(property.PropertyType)));
        }
    }

    public static RowLayout Of(Type rowType) => Known.GetOrAdd(rowType, static type => new RowLayout(type));

    public void Parse(DataRow row, string line)
    {
        string[] cells = line.Split(DataTableExtension.DataSplitSeparators);
        foreach (var (name, cell, field, kind) in columns)
        {
            if (cell >= cells.Length)
                throw new ContentException($"{name} (cell {cell}) is missing.");
            try
            {
                // Quotes are stripped after the split, so a tab inside quotes still parts two
                // cells. Cells past the last column are ignored.
                field.SetValue(row, kind.Parse(cells[cell].Trim(DataTableExtension.DataTrimSeparators)));
            }
            catch (Exception fault) when (fault is FormatException or OverflowException)
            {
                throw new ContentException($"{name} (cell {cell}) is '{cells[cell]}', which is not {kind.Description}.");
            }
        }
    }

    public void Read(DataRow row, BinaryReader reader)
    {
        foreach (var column in columns)
        {
            try
            {
                // Each read starts where the last one ended. A ContentException from a bad length
                // passes through without the column's name.
                column.Field.SetValue(row, column.Kind.Read(reader));
            }
            catch (EndOfStreamException)
            {
                throw new ContentException($"A row ends inside {column.Name}.");
            }
        }
    }

    public void Write(DataRow row, BinaryWriter writer)
    {
        // Strings and lists must not be null here, as their writers do not accept it.
        foreach (var column in columns)
            column.Kind.Write(writer, column.Field.GetValue(row)!);
    }

    public void Copy(DataRow from, DataRow to)
    {
        // The layout is that of the source, so the target must be of the same class or derive from
        // it.
        foreach (var column in columns)
            column.Field.SetValue(to, column.Field.GetValue(from));
    }

    /// <summary>
    /// Reflection promises no order, so the metadata token restores the declared one. Properties
    /// without a setter are left out, while a private setter, such as Id's, counts.
    /// </summary>
    private static IEnumerable<PropertyInfo> ColumnsOf(Type type) =>
        type.GetProperties(Declared).Where(property => property.CanWrite).OrderBy(property => property.MetadataToken);

    private sealed record Column(string Name, int Cell, FieldInfo Field, ColumnKind Kind);
}
