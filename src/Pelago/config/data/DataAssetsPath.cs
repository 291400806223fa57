/*
 * Keeps the tables that other records are joined to: asset paths, pool parameters, and scenes,
 * which get their own path in Join. PathOf and DataPoolParam.Of are static shortcuts for the Join
 * methods of other modules. Both go through GameEntry.Data, so the asset paths and pool parameters
 * have to be loaded before a module that joins to them.
 */
namespace Pelago.Data;

public sealed class DataAssetsPath() : TableManager<DRAssetsPath, DRAssetsPath>("AssetsPath")
{
    /// <summary>
    /// Throws on an unknown id, where GetPoolParamData and GetSceneData answer null. PathOf ends
    /// here, so a row with a bad asset id fails while it is joined and not later, when its asset is
    /// wanted.
    /// </summary>
    public DRAssetsPath GetDRAssetsPathByAssetsId(int assetId) =>
        Find(assetId) ?? throw new ContentException($"Can not find assetId {assetId} from data table AssetsPath");

    public string GetAssetsPathByAssetsId(int assetId) => GetDRAssetsPathByAssetsId(assetId).AssetPath;

    public DataTable<DRAssetsPath>? GetAssetsPathDataTable() => GameEntry.DataTable.GetDataTable<DRAssetsPath>();

    public DRAssetsPath[] GetAllAssetsPathDataRaw() => [.. All];

    internal static string PathOf(int assetId) => GameEntry.Data.Get<DataAssetsPath>().GetAssetsPathByAssetsId(assetId);
}

public sealed class PoolParamData : DRPoolParam;

public sealed class DataPoolParam() : TableManager<DRPoolParam, PoolParamData>("PoolParam")
{
    private IReadOnlyDictionary<int, PoolParamData> dicPoolParam => Records;

    public PoolParamData? GetPoolParamData(int id) => dicPoolParam.GetValueOrDefault(id);

    public PoolParamData[] GetAllPoolParamData() => [.. All];

    /// <summary>The parameters of an entity or item group's pool, which a group takes as it loads.</summary>
    internal static PoolParamData Of(int id) => GameEntry.Data.Get<DataPoolParam>()[id];
}

public sealed class SceneData : DRScene
{
    public string AssetPath { get; internal set; } = "";
}

public sealed class DataScene() : TableManager<DRScene, SceneData>("Scene")
{
    private IReadOnlyDictionary<int, SceneData> dicSceneData => Records;

    public SceneData? GetSceneData(int id) => dicSceneData.GetValueOrDefault(id);

    public SceneData[] GetAllSceneData() => [.. All];

    protected override void Join(SceneData scene) => scene.AssetPath = DataAssetsPath.PathOf(scene.AssetId);
}

/// <summary>Holds nothing: the player's settings are in the setting store.</summary>
public sealed class DataSetting : DataBase;
