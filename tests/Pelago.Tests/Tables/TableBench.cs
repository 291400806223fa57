namespace Pelago.Tests;

/// <summary>A stage whose only content is the tables that a test writes, and whose random draws the test dictates.</summary>
internal sealed class TableBench : Random, IContentSource, IDisposable
{
    private readonly Dictionary<string, byte[]> files = [];
    private readonly Stage stage;
    private int roll;

    public TableBench() => stage = new Stage(new Host
    {
        Assets = new AssetLibrary(this),
        DataFolder = Directory.CreateTempSubdirectory("pelago-").FullName,
        Random = this,
        Log = (level, message) => Complaints.AddRange(level >= LogLevel.Warning ? [message] : []),
    });

    public List<string> Complaints { get; } = [];

    /// <summary>A table's text from rows whose cells, from the Id on, are parted by '|'.</summary>
    public static string Text(params string[] rows) => string.Join('\n', rows.Select(row => ("|" + row).Replace('|', '\t')));

    public void Table(string name, params string[] rows)
    {
        var table = new DataTable(DataTableExtension.Resolve(name).RowType);
        table.ReadText(Text(rows), name);
        File(name, table.ToBytes());
    }

    /// <summary>Goods rows with nothing but their ids, for the records that join their goods.</summary>
    public void Goods(params int[] ids) => Table("Goods", [.. ids.Select(id => $"{id}||N|D|i|A|0|0|0|0")]);

    public void File(string name, byte[] bytes) => files[AssetUtility.GetDataTableAsset(name, true)] = bytes;

    public void Asset(string path, byte[] bytes) => files[path] = bytes;

    public void Frame() => Stage.Single<ServiceLoop>().Update(0);

    public void Preload(params DataModule[] modules)
    {
        GameEntry.Data.Init(modules);
        GameEntry.Data.PreloadAll();
        Frame();
    }

    /// <summary>Loads a manager, after those it needs.</summary>
    public T Load<T>(params DataModule[] first) where T : DataModule, new()
    {
        Preload([.. first, new T()]);
        GameEntry.Data.LoadAll();
        return GameEntry.Data.Get<T>();
    }

    /// <summary>Adds a player with a new record. Its own load, which needs every table, is not run.</summary>
    public UserData AddPlayer()
    {
        GameEntry.Data.Init([new DataPlayer()]);
        return GameEntry.Data.Get<DataPlayer>().userData;
    }

    /// <summary>What a draw gives for each of the rolls.</summary>
    public int[] Draws(Func<int> draw, params int[] rolls) => [.. rolls.Select(next =>
    {
        roll = next;
        return draw();
    })];

    public override int Next(int minValue, int maxValue)
    {
        Assert.InRange(roll, minValue, Math.Max(minValue, maxValue - 1));
        return roll;
    }

    public byte[]? Read(string path) => files.GetValueOrDefault(path);

    public IEnumerable<string> List(string folder) => [];

    public void Dispose()
    {
        Stage.Single<ServiceLoop>().Shutdown();
        stage.Dispose();
        Directory.Delete(stage.Host.DataFolder, recursive: true);
    }
}
