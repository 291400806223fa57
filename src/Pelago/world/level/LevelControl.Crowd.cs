namespace Pelago;

// A full sea lets loose more catches than the diver takes in a while, so the crowd can grow past any before in the middle
// of play. Its objects, machines, states, records and the room for its skeletons' clips are made while the map loads
// instead, as many as a full sea's catch at the present fish levels, shared between fish and shells as the species share
// it, and no more than the pool keeps. So are the effects, coins and blueprints of a full sea cut down at once, with the
// records and events that a harvest brings.
public sealed partial class LevelControl
{
    /// <summary>
    /// Each seaweed cut shows an effect, and may show a coin over the diver and drop a blueprint, each for a while: a full
    /// sea cut down in a few frames shows as many of each at once. Each kind takes at most half of what its pool keeps, so
    /// that a pool full of one kind's spares does not let them go one by one as the others that share it come back.
    /// </summary>
    private void PrepareHarvest()
    {
        int fullSea = Player.GetSeaweedMaxNum() + Player.GetGoldSeaweedMaxNum();
        foreach (int effect in dataFish.GetUnlockData().Select(id => dataFish[id].SeaweedBeAttackedEffectEntityId).Distinct())
            GameEntry.Entity.PrepareEntities(effect, typeof(EntityAttackEffect), Math.Min(fullSea, EntityExtension.PoolCapacity(effect) / 2));
        GameEntry.Item.PrepareItems(EnumItem.UIItemDropCoin, typeof(ItemLogicEx), Math.Min(fullSea, ItemExtension.PoolCapacity(EnumItem.UIItemDropCoin) / 2));
        ReferencePool.Prepare<EntityData>(fullSea);
        ReferencePool.Prepare<PlayerCoinChangeEventArgs>(fullSea);
        ReferencePool.Prepare<ShowDropCoinEventArgs>(fullSea);
        ReferencePool.Prepare<ItemDropCoinParam>(Math.Min(fullSea, ItemExtension.PoolCapacity(EnumItem.UIItemDropCoin) / 2));
        ReferencePool.Prepare<ShowExtraDropEventArgs>(fullSea);
        ReferencePool.Prepare<HideItemFishAddEventArgs>(fullSea);
        if (Map.DropItem is not [> 0, ..])
            return;
        GameEntry.Entity.PrepareEntities(
            (int)EnumEntity.Drop_Buleprint, typeof(EntityDropItem), Math.Min(fullSea, EntityExtension.PoolCapacity((int)EnumEntity.Drop_Buleprint) / 2));
        dropItems.EnsureCapacity(fullSea);
        ReferencePool.Prepare<EntityDataDropItem>(fullSea);
        ReferencePool.Prepare<HideDropItemEventArgs>(fullSea);
        ReferencePool.Prepare<ShowEquipUpgradeTipEventArgs>(fullSea);
    }

    private void PrepareCatches()
    {
        var species = dataFish.GetUnlockData();
        if (species.Count == 0)
            return;
        var catchOf = new Dictionary<Type, (int EntityId, double Catch)>();
        foreach (int id in species)
        {
            var row = dataFish[id];
            var kind = LogicNamed(row.FishType);
            var (_, sum) = catchOf.GetValueOrDefault(kind);
            catchOf[kind] = (row.EntityId, sum + row.CreateFishNum[Player.GetFishLevel(id) - 1]);
        }

        double fullSea = Player.GetSeaweedMaxNum() / (double)species.Count, all = catchOf.Values.Sum(kind => kind.Catch) * fullSea;
        int total = 0;
        foreach (var (kind, (entityId, catches)) in catchOf)
        {
            int count = (int)Math.Ceiling(catches * fullSea * Math.Min(1, EntityExtension.PoolCapacity(entityId) / all));
            GameEntry.Entity.PrepareEntities(entityId, kind, count);
            foreach (var state in EntityCatch.StatesOf(kind))
                ReferencePool.Prepare(state, count);
            total += count;
        }

        GameEntry.Fsm.Prepare<EntityCatch>(total, EntityCatch.StatesOf(typeof(EntityFish)).Length);
        Skeleton.Reserve(total);
        ReferencePool.Prepare<EntityDataFish>(total);
        ReferencePool.Prepare<HideFishEventArgs>(total);
    }
}
