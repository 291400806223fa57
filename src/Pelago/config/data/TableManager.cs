namespace Pelago.Data;

/// <summary>
/// The manager of one table. A record derives from its row class, so it has every column and adds only what is worked out.
/// <paramref name="errorName"/> is what the exception calls the table when it is missing; by default the row class's name.
/// </summary>
public abstract class TableManager<TRow, TRecord>(string? errorName = null) : DataBase
    where TRow : DataRow
    where TRecord : TRow, new()
{
    private readonly OrderedDictionary<int, TRecord> records = [];

    /// <summary>
    /// Every record in table order; not a copy. The view is made as the records load: made when first read, it would be
    /// an object made in play.
    /// </summary>
    public IReadOnlyList<TRecord> All { get; private set; } = [];

    /// <summary>The record of an id that must have a row.</summary>
    public TRecord this[int id] => Find(id) ?? throw new ContentException($"There is no row {id} in data table {TableNameOf<TRow>()}.");

    /// <summary>A new list of all ids in table order.</summary>
    public List<int> GetAllData() => [.. records.Keys];

    /// <summary>The records by id, in table order; a manager names them as its own map.</summary>
    protected IReadOnlyDictionary<int, TRecord> Records => records;

    protected static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    protected static UserData Saved => Player.userData;

    protected static string TableNameOf<T>() where T : DataRow => typeof(T).Name["DR".Length..];

    protected TRecord? Find(int id) => records.GetValueOrDefault(id);

    protected List<int> IdsWhere(Func<TRecord, bool> test) => [.. All.Where(test).Select(KeyOf)];

    protected virtual int KeyOf(TRecord record) => record.Id;

    /// <summary>Gives a new record what it takes from other tables.</summary>
    protected virtual void Join(TRecord record) { }

    protected override void OnPreload() => LoadDataTable(TableNameOf<TRow>());

    protected override void OnLoad()
    {
        foreach (var row in GetTable<TRow>(errorName))
        {
            var record = row.As<TRecord>();
            if (record is IGoodsRecord withGoods)
                GoodsRecord.Join(withGoods);
            Join(record);
            records.Add(KeyOf(record), record);
        }

        All = records.Values;
    }

    protected override void OnUnload()
    {
        GameEntry.DataTable.DestroyDataTable<TRow>();
        records.Clear();
    }
}
