namespace Pelago;

/// <summary>Shows entities by their id in the entity table. A show returns its serial id at once and completes at the next event delivery.</summary>
public sealed class EntityLoader() : Loader<EntityLoader, EntityLogicEx>("entity")
{
    private protected override ShowService Service => GameEntry.Entity;

    public int ShowEntity<T>(EnumEntity entityId, Action<T>? onShowSuccess, EntityData data) where T : EntityLogicEx =>
        ShowEntity((int)entityId, onShowSuccess, data);

    public int ShowEntity<T>(int entityId, Action<T>? onShowSuccess, EntityData data) where T : EntityLogicEx =>
        Show(RequestFor(entityId, typeof(T), data), onShowSuccess);

    public int ShowEntity(int entityId, Type logicType, Action<EntityLogicEx>? onShowSuccess, EntityData data) =>
        Show(RequestFor(entityId, logicType, data), onShowSuccess);

    public bool HasEntity(int serialId) => Get(serialId) is not null;

    public EntityLogicEx? GetEntity(int serialId) => Get(serialId);

    /// <summary>A live view.</summary>
    public Dictionary<int, EntityLogicEx>.ValueCollection GetAllEntities() => All;

    /// <summary>An entity that is still on its way never appears.</summary>
    public void HideEntity(int serialId) => Hide(serialId);

    public void HideEntity(EntityLogicEx? entity)
    {
        if (entity is not null)
            Hide(entity.Id);
    }

    public void HideAllEntity() => HideAll();

    private ShowRequest? RequestFor(int entityId, Type logicType, EntityData data)
    {
        if (GameEntry.Data.Get<DataEntity>().GetEntityData(entityId) is not { EntityGroupData: var group } row)
        {
            Log.Error("Can not load entity id '{0}' from data table.", entityId);
            return null;
        }

        if (!Service.HasGroup(group.Name))
            Service.AddGroup(group.Name, group.PoolParamData.ToSettings());
        return ShowRequest.Create(row.AssetPath, group.Name, logicType, data, this);
    }
}
