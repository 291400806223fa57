/*
 * Keeps the fish records and draws a random one from the unlocked ids, each with the same chance.
 * RandomFish throws when nothing is unlocked, so check GetUnlockData first where that can happen.
 */
namespace Pelago.Data;

public sealed class FishData : DRFish, IGoodsRecord
{
    public GoodsData Goods { get; set; } = null!;
}

public sealed partial class DataFish : TableManager<DRFish, FishData>
{
    /// <summary>
    /// GetUnlockData hands out a copy, so callers can not alter it.
    /// </summary>
    private List<int> listUnlockData = [];

    private IReadOnlyDictionary<int, FishData> dicFishData => Records;

    public FishData? GetFishData(int id) => dicFishData.GetValueOrDefault(id);

    public List<int> GetFishListByMap(int mapId) => IdsWhere(fish => fish.MapId == mapId);

    /// <summary>The ids of the fish that are unlocked on the current map.</summary>
    public List<int> GetUnlockData() => [.. listUnlockData];

    public FishData RandomFish() => listUnlockData.Count > 0
        ? this[Draw.Uniform(listUnlockData)]
        : throw new ContentException("No fish is unlocked on this map.");
}
