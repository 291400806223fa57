namespace Pelago;

public static partial class GameEntry
{
    public static DataTableService DataTable => Stage.Single<DataTableService>();

    public static DataService Data => Stage.Single<DataService>();
}

public static class DataTableExtension
{
    private const int LoadPriority = 100;

    /// <summary>The row class and the table's own name: "Map_Event" is the table "Event" of <see cref="DRMap"/> rows.</summary>
    /// <exception cref="ContentException">The name is malformed, or has no row class.</exception>
    public static (Type RowType, string? Name) Resolve(string? dataTableName)
    {
        if (string.IsNullOrEmpty(dataTableName) || dataTableName.Split('_') is not { Length: <= 2 } pieces)
            throw new ContentException("Data table name is invalid.");
        string className = $"Pelago.DR{pieces[0]}";
        var rowType = typeof(DataTableExtension).Assembly.GetType(className)
            ?? throw new ContentException($"Can not get data row type with class name '{className}'.");
        return (rowType, pieces.ElementAtOrDefault(1));
    }

    /// <summary>Starts loading a table's binary file. A name that can not be resolved only warns, and never calls back.</summary>
    public static void LoadDataTable(this DataTableService tables, string dataTableName, Action onLoaded)
    {
        try
        {
            var (rowType, name) = Resolve(dataTableName);
            tables.ReadData(rowType, name, AssetUtility.GetDataTableAsset(dataTableName, true), LoadPriority, onLoaded);
        }
        catch (ContentException fault)
        {
            Log.Warning(fault.Message);
        }
    }
}
