namespace Pelago.Data;

/// <summary>The base of every data module: it starts the module's loads and tells the preload when all have arrived.</summary>
public abstract class DataBase : DataModule
{
    private readonly Dictionary<string, bool> loadedFlag = [];
    private EventSubscriber? eventSubscriber;

    /// <summary>Stays false for good once a load has failed; the failure is in the log.</summary>
    public bool IsPreloadReady => !loadedFlag.ContainsValue(false);

    /// <summary>Signs on through this module's own subscriber, which <see cref="Unload"/> drops.</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler) =>
        (eventSubscriber ??= EventSubscriber.Create(this)).Subscribe(id, handler);

    public void UnSubscribe(int id, EventHandler<GameEventArgs> handler) => eventSubscriber?.UnSubscribe(id, handler);

    /// <summary>Every module hears every load's outcome, and acts on those it asked for, until it loads.</summary>
    protected override void Preload()
    {
        SignLoadHandlers(GameEntry.Event.AddHandler);
        base.Preload();
    }

    protected override void Load()
    {
        SignLoadHandlers(GameEntry.Event.RemoveHandler);
        base.Load();
    }

    protected override void Unload()
    {
        EventSubscriber.Drop(ref eventSubscriber);
        base.Unload();
    }

    /// <summary>A loaded table. <paramref name="errorName"/> is what the exception calls it when it is missing.</summary>
    protected static DataTable<TRow> GetTable<TRow>(string? errorName = null) where TRow : DataRow =>
        GameEntry.DataTable.GetDataTable<TRow>() ?? throw new ContentException($"Can not get data table {errorName ?? typeof(TRow).Name}");

    protected void LoadDataTable(string dataTableName)
    {
        string assetName = Expect(AssetUtility.GetDataTableAsset(dataTableName, true));
        GameEntry.DataTable.LoadDataTable(dataTableName, assetName, this);
    }

    protected void LoadConfig(string configName) => GameEntry.Config.ReadData(Expect(AssetUtility.GetConfigAsset(configName, false)), this);

    protected void LoadDictionary(string dictionaryName) =>
        GameEntry.Localization.ReadData(
            Expect(AssetUtility.GetDictionaryAsset(dictionaryName, false)), JsonLocallizationHelper.ParseData, this);

    private string Expect(string assetName)
    {
        loadedFlag.Add(assetName, false);
        return assetName;
    }

    private void SignLoadHandlers(Action<int, Delegate> sign)
    {
        sign(LoadConfigSuccessEventArgs.EventId, (Action<LoadConfigSuccessEventArgs>)OnLoadConfigSuccess);
        sign(LoadConfigFailureEventArgs.EventId, (Action<LoadConfigFailureEventArgs>)OnLoadConfigFailure);
        sign(LoadDataTableSuccessEventArgs.EventId, (Action<LoadDataTableSuccessEventArgs>)OnLoadDataTableSuccess);
        sign(LoadDataTableFailureEventArgs.EventId, (Action<LoadDataTableFailureEventArgs>)OnLoadDataTableFailure);
        sign(LoadDictionarySuccessEventArgs.EventId, (Action<LoadDictionarySuccessEventArgs>)OnLoadDictionarySuccess);
        sign(LoadDictionaryFailureEventArgs.EventId, (Action<LoadDictionaryFailureEventArgs>)OnLoadDictionaryFailure);
    }

    private void OnLoadConfigSuccess(LoadConfigSuccessEventArgs e) => e.MarkLoaded(this, loadedFlag);

    private void OnLoadConfigFailure(LoadConfigFailureEventArgs e) => e.Report(this);

    private void OnLoadDataTableSuccess(LoadDataTableSuccessEventArgs e) => e.MarkLoaded(this, loadedFlag);

    private void OnLoadDataTableFailure(LoadDataTableFailureEventArgs e) => e.Report(this);

    private void OnLoadDictionarySuccess(LoadDictionarySuccessEventArgs e) => e.MarkLoaded(this, loadedFlag);

    private void OnLoadDictionaryFailure(LoadDictionaryFailureEventArgs e) => e.Report(this);
}
