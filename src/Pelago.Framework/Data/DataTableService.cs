namespace Pelago.Framework;

/// <summary>The loaded tables, by row class and, where one class serves several, by name.</summary>
public sealed class DataTableService
{
    private readonly Dictionary<(Type RowType, string? Name), DataTable> tables = [];

    /// <summary>Loads a binary table and logs the outcome. Only success calls back, and only then does the table exist.</summary>
    public void ReadData(Type rowType, string? name, string path, int priority, Action onLoaded) =>
        DataLoader.Load<byte[]>("data table", path, bytes =>
        {
            var table = new DataTable(rowType);
            table.ReadBytes(bytes);
            tables[(rowType, name)] = table;
        }, onLoaded, priority);

    public DataTable<TRow>? GetDataTable<TRow>(string? name = null) where TRow : DataRow =>
        tables.TryGetValue((typeof(TRow), name), out var table) ? new DataTable<TRow>(table) : null;

    public void DestroyDataTable<TRow>(string? name = null) where TRow : DataRow => tables.Remove((typeof(TRow), name));
}
