/*
 * Pins down the path of a table from text to bytes to typed rows, and the errors on the way. The
 * tests with their own row classes use DataTable directly: they read text, bake it with ToBytes
 * and read the bytes back. Others put files on the bench and let the modules or
 * GameEntry.DataTable load them, and there a failure is logged as a complaint instead of being
 * thrown. Loading and events move on when the bench runs a frame, so results are checked after
 * one.
 */
namespace Pelago.Tests;

public sealed class TableFileTests : IDisposable
{
    private readonly TableBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void Every_kind_of_column_has_its_fixed_encoding()
    {
        // 0x30 is the row's length of 48 bytes. Whole numbers take 7 bits a byte, so 128 is 8001
        // and -1 takes five bytes; floats are four bytes, low byte first. Text has its UTF-8 byte
        // count in front. Arrays have a four-byte count, and their elements have a fixed width.
        const string bytes = "30" + "8001" + "FFFFFFFF0F" + "0000C03F" + "01" + "03E9B1BC"
            + "020000000100000002000000" + "010000000000000001000000" + "010000000000003F";
        var baked = new DataTable(typeof(Sample));
        // The comment line, the blank line, the cell before the first tab, both remark cells and
        // the surplus last cell must leave no trace in the bytes, and the quotes round the text
        // are dropped.
        baked.ReadText("# a comment\r\n\r\n\t128\tremark\t-1\t1.5\tTRUE\tremark\t\"鱼\"\t1,2\t4294967296\t0.5\textra\r\n", "Sample.txt");
        Assert.Equal(bytes, Convert.ToHexString(baked.ToBytes()));

        var read = new DataTable(typeof(Sample));
        read.ReadBytes(Convert.FromHexString(bytes));
        (int[] ints, long[] longs, float[] floats) = ([1, 2], [1L << 32], [0.5f]);
        Assert.Equivalent(
            new { Id = 128, Int = -1, Float = 1.5f, Bool = true, Text = "鱼", Ints = ints, Longs = longs, Floats = floats },
            new DataTable<Sample>(read).Single());
    }

    [Fact]
    public void Columns_of_a_few_numbers_read_alike_from_text_and_from_bytes()
    {
        var baked = new DataTable(typeof(Placed));
        // The last cell is x, y, width and height, so 1,2,30,40 reaches from (1, 2) to (31, 42).
        baked.ReadText(TableBench.Text("1|1,2|1,2,3|1,2,3,4|0,0,0,1|1,0.5,0,1|1,2,30,40"), "Placed.txt");
        var read = new DataTable(typeof(Placed));
        read.ReadBytes(baked.ToBytes());

        Assert.Equivalent(
            new
            {
                Flat = new Vector2(1, 2),
                Point = new Vector3(1, 2, 3),
                Four = new Vector4(1, 2, 3, 4),
                Turn = Quaternion.Identity,
                Tint = new Color(1, 0.5f, 0),
                Area = new Rect(new(1, 2), new(31, 42)),
            },
            new DataTable<Placed>(read).Single());
        // Cells are counted from the Id as cell 1, which makes Flat cell 2.
        var fault = Assert.Throws<ContentException>(() => baked.ReadText(TableBench.Text("2|1,2,3|1,2,3|1,2,3,4|0,0,0,1|1,0,0,1|0,0,1,1"), "Placed.txt"));
        Assert.Equal("Placed.txt:1: Flat (cell 2) is '1,2,3', which is not 2 numbers.", fault.Message);
    }

    /// <summary>
    /// An empty last cell ("5|") and an absent one ("5") get different messages. 3000000000 is a
    /// number, but above the 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("2|1|x|1,5", "JarNum (cell 3) is 'x', which is not a 32-bit whole number.")]
    [InlineData("2|1|3000000000|1,5", "JarNum (cell 3) is '3000000000', which is not a 32-bit whole number.")]
    [InlineData("2|1|5|", "Reward (cell 4) is '', which is not a comma list of 32-bit whole numbers.")]
    [InlineData("2|1|5", "Reward (cell 4) is missing.")]
    [InlineData("1|1|5|1,5", "There are two rows with Id 1.")]
    public void A_bad_text_row_is_told_with_file_and_line(string row, string cause)
    {
        string text = "# jars\n" + TableBench.Text("1|1|5|1,5", row);
        var fault = Assert.Throws<ContentException>(() => new DataTable(typeof(DRLuckyJar)).ReadText(text, "LuckyJar.txt"));
        Assert.Equal($"LuckyJar.txt:3: {cause}", fault.Message);
    }

    /// <summary>
    /// A row is its length, then Id, map, JarNum and a four-byte count for Reward. An empty file is
    /// valid, and so is a row with a spare byte at its end (AA), since the length says where the
    /// next one starts. A length of 2 ends before JarNum, though more bytes follow in the file.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("0801010500000000AA" + "0702010500000000", null)]
    [InlineData("020101" + "0702010500000000", "A row ends inside JarNum.")]
    [InlineData("070101", "A length of 7 does not fit the data.")]
    [InlineData("80", "The file ends inside a row's length.")]
    [InlineData("06808080808000", "7 bit encoded int is invalid.")]
    [InlineData("07010105FFFFFFFF", "A length of -1 does not fit the data.")]
    [InlineData("07010105FFFFFF7F", "A length of 2147483647 does not fit the data.")]
    public void A_damaged_file_is_logged_and_keeps_its_module_waiting(string bytes, string? cause)
    {
        const string path = "Assets/GameMain/DataTables/LuckyJar.bytes";
        bench.File("LuckyJar", Convert.FromHexString(bytes));
        var jars = new DataLuckyJar();
        bench.Preload(jars);

        Assert.Equal(cause is null, jars.IsPreloadReady);
        string complaint = $"Can not load data table '{path}' from '{path}' with error message '{cause}'.";
        Assert.Equal(cause is null ? [] : [complaint], bench.Complaints);
    }

    [Fact]
    public void A_module_hears_its_own_load_failures_until_it_loads_and_its_own_events_until_it_unloads()
    {
        bench.Table("LuckyJar", "1|2|5|1,5");
        var jars = new DataLuckyJar();
        bench.Preload(jars);
        int pings = 0;
        jars.Subscribe(Ping.EventId, (_, _) => pings++);
        // Sends a load failure in the name of `owner` and a Ping, then runs a frame so that the
        // handlers have run before the next step.
        void Fire(object owner)
        {
            GameEntry.Event.Fire(null, LoadDataTableFailureEventArgs.Create("T", "broken", owner));
            GameEntry.Event.Fire(null, Ping.Create());
            bench.Frame();
        }

        // A failure with another owner must not be logged, but the Ping still counts.
        Fire(this);
        Fire(jars);
        GameEntry.Data.LoadAll();
        // Once loaded, the module no longer logs even its own failure. Its Ping subscription lasts
        // until UnloadAll, so of the four calls three are counted and one is logged.
        Fire(jars);
        GameEntry.Data.UnloadAll();
        Fire(jars);

        Assert.Equal(["Can not load data table 'T' from 'T' with error message 'broken'."], bench.Complaints);
        Assert.Equal(3, pings);
    }

    [Fact]
    public void Numbered_columns_are_found_by_their_number_or_their_place()
    {
        var table = new DataTable(typeof(DRShopChests));
        table.ReadText(TableBench.Text("1|1|true|60|true|10|90|250|false|0|T|D|tap|note|1|1,2"), "ShopChests.txt");
        var chest = new DataTable<DRShopChests>(table).Single().As<ShopChestsData>();

        // The column numbered 10 holds 90, while index 2 counts from 0 and finds the third column,
        // 250. The number 5 has no column, and index 3 is one past the end, so both throw below.
        Assert.Equal((3, 90, 250), (chest.NeedDiamondCount, chest.GetNeedDiamond(10), chest.GetNeedDiamondAt(2)));
        Assert.Equal("GetNeedDiamond with invalid id '5'.", Assert.Throws<ArgumentException>(() => chest.GetNeedDiamond(5)).Message);
        Assert.Equal("GetNeedDiamondAt with invalid index '3'.", Assert.Throws<ArgumentException>(() => chest.GetNeedDiamondAt(3)).Message);
    }

    [Fact]
    public void A_name_picks_the_row_class_and_the_table()
    {
        bench.Table("LuckyJar_Event", "1|2|5|1,5");
        List<string> loads = [];
        GameEntry.Event.Subscribe<LoadDataTableSuccessEventArgs>(loaded => loads.Add(loaded.DataAssetName));
        // The part before '_' picks the row class and the part after it names the table, so
        // LuckyJar_Event becomes DRLuckyJar under "Event", and the unnamed DRLuckyJar table stays
        // null. An empty name and one with two underscores are refused before any class is sought.
        foreach (string name in (string[])["LuckyJar_Event", "", "A_B_C", "Kelp"])
            GameEntry.DataTable.LoadDataTable(name, AssetUtility.GetDataTableAsset(name, true), this);
        bench.Frame();

        Assert.Equal(["Assets/GameMain/DataTables/LuckyJar_Event.bytes"], loads);
        Assert.Single(GameEntry.DataTable.GetDataTable<DRLuckyJar>("Event")!);
        Assert.Null(GameEntry.DataTable.GetDataTable<DRLuckyJar>());
        Assert.Equal(
            ["Data table name is invalid.", "Data table name is invalid.", "Can not get data row type with class name 'Pelago.DRKelp'."],
            bench.Complaints);
    }

    private sealed class Ping : GameEvent<Ping>;

    /// <summary>
    /// The order of these properties is the order of the cells after the Id, so moving one changes
    /// what the text and the bytes mean.
    /// </summary>
    private sealed class Placed : DataRow
    {
        public Vector2 Flat { get; private set; }
        public Vector3 Point { get; private set; }
        public Vector4 Four { get; private set; }
        public Quaternion Turn { get; private set; }
        public Color Tint { get; private set; }
        public Rect Area { get; private set; }
    }

    /// <summary>
    /// The numbers are the cells to skip, with the Id as cell 1: Int is therefore read from cell 3
    /// and Text from cell 7.
    /// </summary>
    [Remarks(2, 6)]
    private sealed class Sample : DataRow
    {
        public int Int { get; private set; }
        public float Float { get; private set; }
        public bool Bool { get; private set; }
        public string Text { get; private set; } = "";
        public int[] Ints { get; private set; } = [];
        public long[] Longs { get; private set; } = [];
        public float[] Floats { get; private set; } = [];
    }
}
