namespace Pelago.Framework;

/// <summary>The loaded tables, by row class and, where one class serves several, by name.</summary>
public sealed class DataTableService
{
    private readonly Dictionary<(Type RowType, string? Name), DataTable> tables = [];

    /// <summary>
    /// Loads a binary table; the outcome comes as a load-data-table event that carries <paramref name="userData"/>. Only after
    /// success does the table exist.
    /// </summary>
    public void ReadData(Type rowType, string? name, string path, int priority, object? userData) =>
        DataLoader.Load<byte[], LoadDataTableSuccessEventArgs, LoadDataTableFailureEventArgs>(path, bytes =>
        {
            var table = new DataTable(rowType);
            table.ReadBytes(bytes, userData);
            tables[(rowType, name)] = table;
        }, userData, priority);

    public DataTable<TRow>? GetDataTable<TRow>(string? name = null) where TRow : DataRow =>
        tables.TryGetValue((typeof(TRow), name), out var table) ? new DataTable<TRow>(table) : null;

    public void DestroyDataTable<TRow>(string? name = null) where TRow : DataRow => tables.Remove((typeof(TRow), name));
}
