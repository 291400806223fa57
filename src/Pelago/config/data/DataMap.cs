namespace Pelago.Data;

public sealed class MapData : DRMap;

public sealed class DataMap : TableManager<DRMap, MapData>
{
    public MapData? GetMapData(int id) => Find(id);
}

public sealed class MapLevelData : DRMapLevel
{
    /// <summary>A map's top level has none: a window pays only the levels that it completed.</summary>
    public bool HasPrize => Reward[0] > 0;
}

public sealed class DataMapLevel : TableManager<DRMapLevel, MapLevelData>
{
    private Dictionary<int, List<int>> dicMapLevelIds = [];

    public MapLevelData? GetMapLevelData(int id) => Find(id);

    /// <summary>Level n is the map's n-th row, whatever its Level column says.</summary>
    public MapLevelData? GetMapLevelData(int mapId, int level) =>
        level >= 1 && level <= GetMaxLevel(mapId) ? Find(dicMapLevelIds[mapId][level - 1]) : null;

    public List<int>? GetMapLevelIds(int mapId) => dicMapLevelIds.GetValueOrDefault(mapId);

    public int GetMaxLevel(int mapId) => GetMapLevelIds(mapId)?.Count ?? 0;

    public bool IsMaxLevel(int mapId, int level) => level >= GetMaxLevel(mapId);

    protected override void OnLoad()
    {
        base.OnLoad();
        dicMapLevelIds = All.GroupBy(level => level.MapId, level => level.Id).ToDictionary(ids => ids.Key, ids => ids.ToList());
    }
}
