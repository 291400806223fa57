namespace Pelago;

/// <summary>Shows entities by their id in the entity table. A show returns its serial id at once and completes at the next event delivery.</summary>
public sealed class EntityLoader() : Loader<EntityLoader, EntityLogicEx>("entity")
{
    private protected override ShowService Service => GameEntry.Entity;

    private Dictionary<int, EntityLogicEx> dicSerial2Entity => Shown;

    public int ShowEntity<T>(EnumEntity entityId, Action<T>? onShowSuccess, EntityData data) where T : EntityLogicEx =>
        ShowEntity((int)entityId, onShowSuccess, data);

    public int ShowEntity<T>(int entityId, Action<T>? onShowSuccess, EntityData data) where T : EntityLogicEx =>
        ShowEntity(entityId, typeof(T), onShowSuccess, data);

    public int ShowEntity<T>(int entityId, Type entityLogicType, Action<T>? onShowSuccess, EntityData data) where T : EntityLogicEx
    {
        int serialId = Reserve(onShowSuccess);
        GameEntry.Entity.ShowEntity(serialId, entityId, entityLogicType, data, this);
        return serialId;
    }

    public bool HasEntity(int serialId) => dicSerial2Entity.ContainsKey(serialId);

    public EntityLogicEx? GetEntity(int serialId) => dicSerial2Entity.GetValueOrDefault(serialId);

    /// <summary>A live view.</summary>
    public Dictionary<int, EntityLogicEx>.ValueCollection GetAllEntities() => dicSerial2Entity.Values;

    /// <summary>An entity that is still on its way never appears.</summary>
    public void HideEntity(int serialId) => Hide(serialId);

    public void HideEntity(EntityLogicEx? entity)
    {
        if (entity is not null)
            Hide(entity.Id);
    }

    public void HideAllEntity() => HideAll();
}

public static class EntityExtension
{
    /// <summary>Shows row <paramref name="entityId"/> of the entity table under a serial id already issued. An entity group comes into being at the first show of one of its entities.</summary>
    public static void ShowEntity(this EntityService entities, int serialId, int entityId, Type logicType, EntityData data, IShowListener listener)
    {
        if (GameEntry.Data.Get<DataEntity>().GetEntityData(entityId) is not { EntityGroupData: var group } row)
        {
            Log.Error("Can not load entity id '{0}' from data table.", entityId);
            return;
        }

        if (!entities.HasGroup(group.Name))
            entities.AddGroup(group.Name, group.PoolParamData.ToSettings());
        entities.Show(serialId, ShowRequest.Create(row.AssetPath, group.Name, logicType, data, listener));
    }

    /// <summary>Readies that many unused entities of row <paramref name="entityId"/> in its group's pool, within what the pool keeps.</summary>
    public static void PrepareEntities(this EntityService entities, int entityId, Type logicType, int count)
    {
        var row = GameEntry.Data.Get<DataEntity>().GetEntityData(entityId) ?? throw new ContentException($"There is no entity '{entityId}'.");
        var group = row.EntityGroupData;
        if (!entities.HasGroup(group.Name))
            entities.AddGroup(group.Name, group.PoolParamData.ToSettings());
        entities.Prepare(group.Name, row.AssetPath, logicType, count);
    }

    /// <summary>Makes room in the pool of row <paramref name="entityId"/>'s group for that many more unused entities, within what it keeps.</summary>
    public static void ReserveSpares(this EntityService entities, int entityId, int count)
    {
        var group = (GameEntry.Data.Get<DataEntity>().GetEntityData(entityId) ?? throw new ContentException($"There is no entity '{entityId}'.")).EntityGroupData;
        if (!entities.HasGroup(group.Name))
            entities.AddGroup(group.Name, group.PoolParamData.ToSettings());
        entities.ReserveSpares(group.Name, count);
    }

    /// <summary>How many unused entities the group of row <paramref name="entityId"/> keeps.</summary>
    public static int PoolCapacity(int entityId) =>
        GameEntry.Data.Get<DataEntity>().GetEntityData(entityId)?.EntityGroupData.PoolParamData.InstanceCapacity ?? 0;
}
