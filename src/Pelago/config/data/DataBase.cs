namespace Pelago.Data;

/// <summary>The base of every data module: it starts the module's loads and tells the preload when all have arrived.</summary>
public abstract class DataBase : DataModule
{
    private readonly Dictionary<string, bool> loadedFlag = [];

    /// <summary>Stays false for good once a load has failed; the failure is in the log.</summary>
    public bool IsPreloadReady => !loadedFlag.ContainsValue(false);

    /// <summary>A loaded table. <paramref name="errorName"/> is what the exception calls it when it is missing.</summary>
    protected static DataTable<TRow> GetTable<TRow>(string? errorName = null) where TRow : DataRow =>
        GameEntry.DataTable.GetDataTable<TRow>() ?? throw new ContentException($"Can not get data table {errorName ?? typeof(TRow).Name}");

    protected void LoadDataTable(string dataTableName) =>
        GameEntry.DataTable.LoadDataTable(dataTableName, Expect(AssetUtility.GetDataTableAsset(dataTableName, true)));

    protected void LoadConfig(string configName)
    {
        string path = AssetUtility.GetConfigAsset(configName, false);
        GameEntry.Config.ReadData(path, Expect(path));
    }

    protected void LoadDictionary(string dictionaryName)
    {
        string path = AssetUtility.GetDictionaryAsset(dictionaryName, false);
        GameEntry.Localization.ReadData(path, JsonLocallizationHelper.ParseData, Expect(path));
    }

    private Action Expect(string assetName)
    {
        loadedFlag.Add(assetName, false);
        return () => loadedFlag[assetName] = true;
    }
}
