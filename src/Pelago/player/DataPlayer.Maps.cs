/*
 * Keeps fish, levels, experience, event times and goods orders per map in userData. The general
 * fish methods pick the store from CurMapId: home has its own dictionaries, other maps have one
 * dictionary each under their map id, and the worker map a single fish count. Methods that take a
 * mapId work on that map wherever the player is. OpenInstanceZones puts a map back to its starting
 * state before a run.
 */
namespace Pelago.Data;

// Fish and orders go by the current map. An "instance zone" is any map but home.
public sealed partial class DataPlayer
{
    private bool IsOnWorkerMap => CurMapId == (int)EnumMap.WorkerMap;

    public int GetFishLevel(int id) => IsHome ? userData.DicFishLevel.GetValueOrDefault(id, 1) : GetInstanceZonesFishLevel(CurMapId, id);

    public void FishLevelUp(int id)
    {
        if (!IsHome)
        {
            InstanceZonesFishLevelUp(CurMapId, id);
            return;
        }

        // A fish without an entry reads as level 1, so its first upgrade stores 2.
        userData.DicFishLevel[id] = GetFishLevel(id) + 1;
        // Reached for home upgrades only; the early return above keeps those on other maps out of
        // this task.
        AddTaskData(EnumTaskResc.UpgradeMaterials, 1);
    }

    /// <summary>
    /// Both a map without a record and a fish without an entry give 1, and reading creates neither.
    /// </summary>
    public int GetInstanceZonesFishLevel(int mapId, int cid) =>
        userData.instanceZonesFishLevel.GetValueOrDefault(mapId)?.GetValueOrDefault(cid, 1) ?? 1;

    public void InstanceZonesFishLevelUp(int mapId, int cid) =>
        userData.instanceZonesFishLevel.GetOrCreate(mapId)[cid] = GetInstanceZonesFishLevel(mapId, cid) + 1;

    /// <summary>The worker map counts all its fish as one number.</summary>
    public int GetFishNum(int id) =>
        IsHome ? userData.DicFishNum.GetValueOrDefault(id)
        : IsOnWorkerMap ? userData.WorkerMapFishNum
        : userData.instanceZonesFishNum.GetValueOrDefault(CurMapId)?.GetValueOrDefault(id) ?? 0;

    /// <summary>
    /// Must pick the same store as GetFishNum, or an added fish would not show in the count. On the
    /// worker map the id is ignored.
    /// </summary>
    public void AddFishNum(int id, int num)
    {
        if (IsHome)
            userData.DicFishNum.Adjust(id, num);
        else if (IsOnWorkerMap)
            userData.WorkerMapFishNum += num;
        else
            AddInstanceZonesFishNum(CurMapId, id, num);
    }

    public void AddInstanceZonesFishNum(int mapId, int cid, int num) => userData.instanceZonesFishNum.GetOrCreate(mapId).Adjust(cid, num);

    public int GetInstanceZonesLevel(int mapId) => userData.instanceZonesLevel.GetValueOrDefault(mapId, 1);

    public int GetInstanceZonesExp(int mapId) => userData.instanceZonesExp.GetValueOrDefault(mapId);

    /// <summary>
    /// Raises one level at most and drops the surplus: with a need of 50, 40 + 25 gives 65, so the
    /// level rises and experience restarts at 0, not 15. At the top level, or without a row for the
    /// level, the total is still stored and keeps growing.
    /// </summary>
    public void AddInstanceZonesExp(int mapId, int exp)
    {
        int total = userData.instanceZonesExp[mapId] = GetInstanceZonesExp(mapId) + exp;
        int level = GetInstanceZonesLevel(mapId);
        if (level >= dataMapLevel.GetMaxLevel(mapId) || dataMapLevel.GetMapLevelData(mapId, level) is not { } row || total < row.Exp)
            return;
        userData.instanceZonesLevel[mapId] = level + 1;
        userData.instanceZonesExp[mapId] = 0;
        // Runs after the new level is stored, so the unlock update can see it.
        Get<DataFish>().UpdateUnlockData();
        GameEntry.UI.OpenUIForm(EnumUIForm.UIGoingNutsEventLevelUpForm);
    }

    /// <summary>Resets a map for a new run, all but its golden seaweed.</summary>
    public void OpenInstanceZones(int mapId)
    {
        userData.instanceZonesExp[mapId] = 0;
        userData.instanceZonesLevel[mapId] = 1;
        // An empty record puts every fish of the map back to level 1.
        userData.instanceZonesFishLevel[mapId] = [];
        if (mapId == (int)EnumMap.WorkerMap)
            userData.WorkerMapFishNum = 0;
        else
            userData.instanceZonesFishNum[mapId] = [];
        userData.instanceZonesSeaweedNum[mapId] = dataMap[mapId].DefaultSeaweedNum;
        // With no stamp, the switch to the map regrows its seaweed to the cap.
        userData.instanceZonesSeaweedLastTime[mapId] = 0;
        // Buyers and goods go together, as an order is matched across the two lists by index.
        userData.OrderForGoodsBuyers.Remove(mapId);
        userData.OrderForGoods.Remove(mapId);
    }

    /// <summary>The first event is ready at once, every later one a day on.</summary>
    public void UpdateGoingNutsEventReadyTime()
    {
        // Zero marks a time that was never set, which is how the first event is told from later
        // ones.
        userData.GoingNutsEventReadyTime = userData.GoingNutsEventReadyTime == 0 ? Now : Now + TimeUtility.SecondsPerDay;
        Fire(FreshMainUIEventArgs.Create());
    }

    public void UpdateGoingNutsEventEndTime() => userData.GoingNutsEventEndTime = Now + TimeUtility.SecondsPerDay;

    /// <summary>The record keeps <paramref name="goods"/> itself, not a copy.</summary>
    public void AddOrderForGoods(int mapId, int buyerId, Dictionary<int, int> goods)
    {
        // Both lists grow in the same call, so one index names a buyer and that buyer's goods.
        userData.OrderForGoodsBuyers.GetOrCreate(mapId).Add(buyerId);
        userData.OrderForGoods.GetOrCreate(mapId).Add(goods);
    }

    /// <summary>
    /// A map without orders is left alone, but an index outside the list throws. Later orders move
    /// down by one, so an index held from before a removal may then name another order.
    /// </summary>
    public void RemoveOrderForGoods(int mapId, int index)
    {
        if (!userData.OrderForGoodsBuyers.TryGetValue(mapId, out var buyers))
            return;
        buyers.RemoveAt(index);
        userData.OrderForGoods[mapId].RemoveAt(index);
    }
}
