/*
 * Checks how table managers turn rows into answers: joins between tables, load order, grouping,
 * weighted draws, and lookups beyond a table's end. A test writes its tables to the bench, loads
 * the manager after the modules that it reads, and then questions it. The tables must be written
 * before the load, which reads them.
 */
namespace Pelago.Tests;

public sealed class ManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case and runs the cases of one class in turn, so
    /// each case has its own bench, disposed before the next begins.
    /// </summary>
    private readonly TableBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void Groups_are_shared_and_listed_in_the_order_first_named()
    {
        bench.Table("AssetsPath", "7||a.xml|0");
        bench.Table("UIGroup", "1||Low|1", "2||Unused|2", "3||High|3");
        bench.Table("UIForm", "101||A|3|7|false|false", "102||B|1|7|false|false", "103||C|3|7|false|false");
        var forms = bench.Load<DataUI>(new DataAssetsPath());

        // Form 101 names group 3 first and form 102 then names group 1, so High precedes Low
        // despite the ids. No form names group 2, so it is not listed.
        Assert.Equal(["High", "Low"], forms.GetAllUIGroupData().Select(group => group.Name));
        Assert.Same(forms[101].UIGroupData, forms[103].UIGroupData);
        Assert.Equal("a.xml", forms[102].AssetPath);
    }

    [Theory]
    [InlineData(null, "Can not get data table UIForm")]
    [InlineData("101||A|9|7|false|false", "Can not find UIGroup id :9")]
    [InlineData("101||A|1|8|false|false", "Can not find assetId 8 from data table AssetsPath")]
    public void A_missing_table_or_reference_ends_the_load(string? form, string message)
    {
        bench.Table("AssetsPath", "7||a.xml|0");
        bench.Table("UIGroup", "1||Low|1");
        if (form is not null)
            bench.Table("UIForm", form);
        Assert.Equal(message, Assert.Throws<ContentException>(() => bench.Load<DataUI>(new DataAssetsPath())).Message);
    }

    [Theory]
    [InlineData("DataFish", "DataGoods")]
    [InlineData("DataEntity", "DataPoolParam")]
    public void A_module_loaded_before_one_that_it_reads_fails_its_load(string reader, string read)
    {
        // Every table that either pair reads is present, so the load order is the one thing left
        // to fail.
        bench.Table("Goods", "50||Cod.Name|Cod.Des|cod|Icons|102|5|0|1");
        bench.Table("Fish", "5||1|50|Pelago.EntityFish|1|1|1|Fish|1|10|1|3");
        bench.Table("AssetsPath", "7||a.xml|0");
        bench.Table("PoolParam", "1||Pool|1|2|5|0");
        bench.Table("EntityGroup", "1||Sea|1");
        bench.Table("Entity", "1||Probe|7|1");
        // Attributes cannot hold module instances, so the cases give class names and the module is
        // created by reflection.
        static DataModule Module(string name) => (DataModule)Activator.CreateInstance(typeof(DataBase).Assembly.GetType($"Pelago.Data.{name}")!)!;
        bench.Preload(new DataAssetsPath(), Module(reader), Module(read));

        var fault = Assert.Throws<InvalidOperationException>(GameEntry.Data.LoadAll);
        Assert.Equal($"{reader} reads {read} while it loads, but {read} loads after it.", fault.Message);
    }

    [Fact]
    public void A_fish_takes_name_and_icon_from_its_goods_but_keeps_its_own_atlas()
    {
        GameEntry.Localization.AddRawString("Cod.Name", "Cod");
        bench.Table("Goods", "50||Cod.Name|Cod.Des|cod|Icons|102|5|0|1");
        bench.Table("Fish", "5||1|50|Pelago.EntityFish|1|1|1|Fish|1|10|1|3");
        var fish = bench.Load<DataFish>(new DataGoods())[5];

        // The goods row says Icons for the atlas and the fish row says Fish, so this shows which
        // of the two wins.
        Assert.Equal(("Cod", "cod", "Fish"), (fish.Name, fish.Icon, fish.Atlas));
    }

    [Fact]
    public void A_guide_group_runs_by_ascending_id_and_opens_by_its_first_row()
    {
        static string Step(int id, int prevGroup, int level) => $"{id}||4|{prevGroup}|0|0|0|0|0|||0|0|0|{level}|UIMainForm||1|0|0|0";
        // Row 12 is written first on purpose: the ids must come back sorted, while the previous
        // group 3 and the level 7 must come from the row that stands first in the table, not from
        // the lowest id.
        bench.Table("Guide", Step(12, 3, 7), Step(10, 0, 1), Step(11, 0, 1));
        var guide = bench.Load<DataGuide>();

        Assert.Equal([10, 11, 12], guide.GetGroup(4));
        // Index 3 is one past the three steps and gives 0. The unknown group 5 below gives null,
        // -1 and level 1.
        Assert.Equal((3, 7, 0), (guide.GetPrevGroup(4), guide.GetGroupOpenLevel(4), guide.GetGuideIdByGroupIndex(4, 3)));
        Assert.Equal((null, -1, 1), (guide.GetGroup(5), guide.GetPrevGroup(5), guide.GetGroupOpenLevel(5)));
    }

    [Fact]
    public void A_maps_levels_count_its_own_rows()
    {
        bench.Table("MapLevel", "201||2|9|5|0|0|1,1", "301||3|1|5|0|0|1,1", "202||2|9|5|0|0|1,1");
        var levels = bench.Load<DataMapLevel>();

        // A level is a row's place among its own map's rows, counted from 1: 201 is level 1 and
        // 202 is level 2, though a row of map 3 stands between them. Levels 0 and 3 give null.
        Assert.Equal([null, 201, 202, null], Enumerable.Range(0, 4).Select(level => levels.GetMapLevelData(2, level)?.Id));
        Assert.Equal((2, 0), (levels.GetMaxLevel(2), levels.GetMaxLevel(1)));
    }

    [Fact]
    public void A_roll_on_a_bound_goes_to_the_next_choice_and_no_weights_fall_back()
    {
        bench.Table("WorkerWeight", "1||60|0", "2||0|0", "3||40|0");
        bench.Table("Blindbox", "1||Common|90|10|50|30|15|5", "2||Empty|0|0|0|0|0|0");
        var chests = bench.Load<DataBlindbox>(new DataWorkerWeight());
        var workers = GameEntry.Data.Get<DataWorkerWeight>();

        // Weights 60, 0 and 40 give row 1 the rolls 0 to 59 and row 3 the rolls 60 to 99. Row 2
        // has no weight, so a roll of 60 passes over it.
        Assert.Equal([1, 3, 3], bench.Draws(workers.WorkerQualityRandom, 59, 60, 99));
        Assert.Equal([1, 2], bench.Draws(() => chests.RandomItemType(1), 89, 90));
        // Weights 50, 30, 15 and 5 put the bounds at 50, 80 and 95.
        Assert.Equal([1, 2, 3, 4], bench.Draws(() => chests.RandomItemQuality(1), 49, 50, 80, 95));
        // With all weights at 0 the draw falls back to 1 here, and to 4 for the empty chest's
        // quality.
        Assert.Equal([1], bench.Draws(workers.WorkerQualityADRandom, 0));
        Assert.Equal([4], bench.Draws(() => chests.RandomItemQuality(2), 0));
    }

    [Theory]
    [InlineData(1, 0, 1, 0, null)]
    [InlineData(1, 4, 1, 4, null)]
    [InlineData(1, 5, 2, 0, 1)]
    [InlineData(1, 14, 2, 9, null)]
    [InlineData(1, 15, null, null, 2)]
    [InlineData(1, 16, null, null, null)]
    [InlineData(3, 5, null, null, null)]
    public void Bottles_fill_a_maps_jars_in_turn(int map, int bottles, int? filling, int? held, int? justFilled)
    {
        // Map 1 has jar 1 for 5 bottles and jar 2 for 10 more. So 14 bottles leave 9 in jar 2, and
        // 15 fill it. A jar is reported as just filled at its exact total, so 16 reports none.
        bench.Table("LuckyJar", "1|1|5|1,1", "11|2|3|1,1", "2|1|10|1,1");
        var jars = bench.Load<DataLuckyJar>();
        var jar = jars.GetLuckyJarByNum(map, bottles);

        Assert.Equal((filling, held, justFilled), (jar?.Id, jar?.CurJarNum, jars.CheckFinishLuckyJarTask(map, bottles)?.Id));
    }

    [Fact]
    public void Login_milestones_past_the_table_repeat_its_last_block()
    {
        // Rows 1 to 10 are milestones on days 2 to 20. Row 11 shares day 2 but has another value
        // in its third cell, and Single() below would throw if it were returned too.
        bench.Table("DailyReward", [.. Enumerable.Range(1, 10).Select(n => $"{n}|{2 * n}|2|0|1|1"), "11|2|1|0|1|1"]);
        var rewards = bench.Load<DataDailyReward>();

        int[] days = [2, 20, 22, 30, 32, 1004];
        // Beyond day 20 the days 11 to 20 repeat: 22 and 32 fall on 12, 30 falls on 20, and 1004
        // falls on 14.
        Assert.Equal([2, 20, 12, 20, 12, 14], days.Select(day => rewards.GetMilestoneRewards(day).Single().Day));
    }
}
