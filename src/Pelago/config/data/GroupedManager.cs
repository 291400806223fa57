namespace Pelago.Data;

/// <summary>A manager whose rows name a group. Only the groups in use get a record, in the order they are first named.</summary>
public abstract class GroupedManager<TRow, TRecord, TGroupRow, TGroup>() : TableManager<TRow, TRecord>(TableNameOf<TRow>())
    where TRow : DataRow
    where TRecord : TRow, new()
    where TGroupRow : DataRow
    where TGroup : TGroupRow, new()
{
    protected SharedRecords<TGroupRow, TGroup> Groups { get; } = new();

    protected override void OnPreload()
    {
        base.OnPreload();
        LoadDataTable(TableNameOf<TGroupRow>());
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        Groups.Unload();
    }

    /// <summary>The records of a side table, each made when a row first refers to it.</summary>
    protected sealed class SharedRecords<TSideRow, TShared>
        where TSideRow : DataRow
        where TShared : TSideRow, new()
    {
        private readonly OrderedDictionary<int, TShared> records = [];

        public TShared? Find(int id) => records.GetValueOrDefault(id);

        public TShared[] ToArray() => [.. records.Values];

        /// <summary>The record of a side row, made and given to <paramref name="join"/> when it is first referred to.</summary>
        public TShared Refer(int id, Action<TShared>? join = null)
        {
            if (Find(id) is { } known)
                return known;
            string table = TableNameOf<TSideRow>();
            var row = GetTable<TSideRow>(table).GetDataRow(id) ?? throw new ContentException($"Can not find {table} id :{id}");
            var shared = records[id] = row.As<TShared>();
            join?.Invoke(shared);
            return shared;
        }

        public void Unload()
        {
            GameEntry.DataTable.DestroyDataTable<TSideRow>();
            records.Clear();
        }
    }
}
