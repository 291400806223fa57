/*
 * Holds the worker tables: the workers, their levels, the weights for drawing a quality, and the
 * worker rewards of maps. A random worker takes two steps: DataWorkerWeight draws a quality, and
 * DataWorker.RandomWorker then picks evenly among the workers of that quality.
 */
namespace Pelago.Data;

public sealed class WorkerData : DRWorker, IGoodsRecord
{
    /// <summary>
    /// Both arrays are indexed by quality minus 1, so they must keep the same order and length; a
    /// quality outside 1 to 5 throws.
    /// </summary>
    private static readonly string[] Frames = ["zb_huikuang", "zb_lvkuang", "zb_lankuang", "zb_zikuang", "zb_huangkuang"];
    private static readonly string[] Bars = ["grjm_hui", "grjm_lv", "grjm_lan", "grjm_zi", "grjm_cheng"];

    public GoodsData Goods { get; set; } = null!;

    public new string Name => Goods.Name;

    /// <summary>The frame of a quality, 1 to 5, in the atlas "Equip".</summary>
    public string QualityBg(int quality) => Frames[quality - 1];

    public string QualitySliderBg(int quality) => Bars[quality - 1];
}

public sealed class DataWorker() : TableManager<DRWorker, WorkerData>("Worker")
{
    public WorkerData? GetWorkerData(int id) => Find(id);

    /// <summary>A worker id; 0 when no worker has that quality.</summary>
    public int RandomWorker(int quality) => IdsWhere(worker => worker.Quality == quality) is [_, ..] ids ? Draw.Uniform(ids) : 0;
}

public sealed class WorkerLevelData : DRWorkerLevel;

public sealed class DataWorkerLevel() : TableManager<DRWorkerLevel, WorkerLevelData>("WorkerLevel")
{
    public WorkerLevelData? GetDRWorkerLevel(int id) => Find(id);

    /// <summary>
    /// Equals the top level only while the level ids run from 1 without a gap.
    /// </summary>
    public int MaxLevel() => All.Count;
}

public sealed class WorkerWeightData : DRWorkerWeight;

public sealed class DataWorkerWeight() : TableManager<DRWorkerWeight, WorkerWeightData>("WorkerWeight")
{
    public WorkerWeightData? GetWorkerWeightData(int id) => Find(id);

    public int WorkerQualityRandom() => DrawQuality(quality => quality.Weight);

    public int WorkerQualityADRandom() => DrawQuality(quality => quality.ADWeight);

    /// <summary>
    /// The row id is the quality. With weights 70, 20 and 10, a roll of 75 leaves 5 after the first
    /// row and falls below 0 at the second, which is drawn. When all weights are 0, the first row
    /// is taken.
    /// </summary>
    private int DrawQuality(Func<WorkerWeightData, int> weightOf) => (Draw.Weighted(All, weightOf) ?? All[0]).Id;
}

public sealed class MapWorkerRewardData : DRMapWorkerReward;

/// <summary>Its ids are the goods ids of the rewards, not the row ids.</summary>
public sealed class DataMapWorkerReward() : TableManager<DRMapWorkerReward, MapWorkerRewardData>("MapWorkerReward")
{
    public MapWorkerRewardData? GetMapWorkerRewardData(int id) => Find(id);

    public int RandomReward() => Draw.Uniform(All).Reward;

    /// <summary>
    /// Two rows with the same Reward would make the load throw, as a key can be added only once.
    /// </summary>
    protected override int KeyOf(MapWorkerRewardData record) => record.Reward;
}
