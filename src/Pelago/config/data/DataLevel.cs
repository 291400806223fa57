/*
 * Adds a highest level to tables whose ids are levels, and applies it to three of them. OnLoad
 * works it out once per load.
 */
namespace Pelago.Data;

/// <summary>The manager of a table whose ids are levels.</summary>
public abstract class LevelTableManager<TRow, TRecord>(string? errorName = null) : TableManager<TRow, TRecord>(errorName)
    where TRow : DataRow
    where TRecord : TRow, new()
{
    /// <summary>
    /// 0 before the first load and for an empty table.
    /// </summary>
    public int MaxLevel { get; private set; }

    public TRecord[] GetAllLevelData() => [.. All];

    public List<int> getAllLevelIds() => GetAllData();

    protected override void OnLoad()
    {
        base.OnLoad();
        // The highest id, not the count: ids 1, 2 and 5 give 5. DefaultIfEmpty supplies a 0 for an
        // empty table, where Max alone would throw.
        MaxLevel = GetAllData().DefaultIfEmpty().Max();
    }
}

public sealed class LevelData : DRLevel
{
    public string Name => Tr(NameId);
}

public sealed class DataLevel() : LevelTableManager<DRLevel, LevelData>("Level")
{
    public LevelData? GetLevelData(int level) => Find(level);
}

public sealed class SeaLevelData : DRSeaLevel
{
    public new string Name => Tr(base.Name);
}

public sealed class DataSeaLevel() : LevelTableManager<DRSeaLevel, SeaLevelData>("SeaLevel")
{
    public SeaLevelData? GetSeaLevelData(int seaLevel) => Find(seaLevel);
}

public sealed class DiverLevelData : DRDiverLevel;

public sealed partial class DataDiverLevel : LevelTableManager<DRDiverLevel, DiverLevelData>
{
    public DiverLevelData? GetDiverLevelData(int id) => Find(id);
}
