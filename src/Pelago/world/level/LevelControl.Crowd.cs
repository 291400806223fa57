namespace Pelago;

// A full sea lets loose more catches than the diver takes in a while, so the crowd can grow past any before in the middle
// of play. Its objects, machines, states, records and the room for its skeletons' clips are made while the map loads
// instead, as many as a full sea's catch at the present fish levels, shared between fish and shells as the species share
// it, and no more than the pool keeps.
public sealed partial class LevelControl
{
    private void PrepareCatches()
    {
        var fish = Module<DataFish>();
        var species = fish.GetUnlockData();
        if (species.Count == 0)
            return;
        var catchOf = new Dictionary<Type, (int EntityId, double Catch)>();
        foreach (int id in species)
        {
            var row = fish[id];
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
    }
}
