/*
 * Joins each entity to its group, the group's pool parameters and its asset path, so that a caller
 * reaches all of them from one EntityData.
 */
namespace Pelago.Data;

public sealed class EntityGroupData : DREntityGroup
{
    /// <summary>
    /// Null until the callback in DataEntity.Join sets it.
    /// </summary>
    private PoolParamData poolParamData = null!;

    public PoolParamData PoolParamData { get => poolParamData; internal set => poolParamData = value; }
}

public sealed class EntityData : DREntity
{
    private EntityGroupData entityGroupData = null!;

    public EntityGroupData EntityGroupData { get => entityGroupData; internal set => entityGroupData = value; }

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataEntity : GroupedManager<DREntity, EntityData, DREntityGroup, EntityGroupData>
{
    private IReadOnlyDictionary<int, EntityData> dicEntityData => Records;

    private SharedRecords<DREntityGroup, EntityGroupData> dicEntityGroupData => Groups;

    public EntityData? GetEntityData(int id) => dicEntityData.GetValueOrDefault(id);

    public EntityGroupData? GetEntityGroupData(int id) => dicEntityGroupData.Find(id);

    public EntityData[] GetAllEntityData() => [.. All];

    public EntityGroupData[] GetAllEntityGroupData() => dicEntityGroupData.ToArray();

    /// <summary>
    /// Needs DataPoolParam and DataAssetsPath loaded. The right side is worked out in full before
    /// either property is set, so an asset id without a path throws and leaves the entity
    /// unchanged.
    /// </summary>
    protected override void Join(EntityData entity) =>
        (entity.EntityGroupData, entity.AssetPath) = (dicEntityGroupData.Refer(entity.EntityGroupId, group => group.PoolParamData = DataPoolParam.Of(group.PoolParamId)), DataAssetsPath.PathOf(entity.AssetId));
}
