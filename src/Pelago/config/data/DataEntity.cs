namespace Pelago.Data;

public sealed class EntityGroupData : DREntityGroup
{
    public PoolParamData PoolParamData { get; internal set; } = null!;
}

public sealed class EntityData : DREntity
{
    public EntityGroupData EntityGroupData { get; internal set; } = null!;

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataEntity : GroupedManager<DREntity, EntityData, DREntityGroup, EntityGroupData>
{
    public EntityData? GetEntityData(int id) => Find(id);

    public EntityGroupData? GetEntityGroupData(int id) => Groups.Find(id);

    public EntityData[] GetAllEntityData() => [.. All];

    public EntityGroupData[] GetAllEntityGroupData() => Groups.ToArray();

    protected override void Join(EntityData entity) =>
        (entity.EntityGroupData, entity.AssetPath) = (Groups.Refer(entity.EntityGroupId, group => group.PoolParamData = DataPoolParam.Of(group.PoolParamId)), DataAssetsPath.PathOf(entity.AssetId));
}
