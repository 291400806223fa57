namespace Pelago.Data;

public sealed partial class DataPlayer
{
    private const int KitsWithTower = 3;

    /// <summary>Adds pieces of a worker, hiring it first if it is new.</summary>
    public void AddWorker(int cid, int num)
    {
        if (userData.DicWorker.TryAdd(cid, 1))
            Fire(CreateWorkerEventArgs.Create(cid));
        userData.DicWorkerPieces[cid] = Tallies.Adjusted(GetWorkerPieces(cid), num);
    }

    public void WorkerLevelUp(int cid)
    {
        if (userData.DicWorker[cid] < Get<DataWorkerLevel>().MaxLevel())
            userData.DicWorker[cid]++;
    }

    public bool WorkerIsUnlock(int cid) => userData.DicWorker.ContainsKey(cid);

    public int GetWorkerLevel(int cid) => userData.DicWorker.GetValueOrDefault(cid);

    public int GetWorkerPieces(int cid) => userData.DicWorkerPieces.GetValueOrDefault(cid);

    /// <summary>Starts a building, unless it was ever started.</summary>
    public void BuildHouse(int id)
    {
        if (userData.building.TryAdd(id, Now + Get<DataBuilding>()[id].BuildTime) && id == (int)EnumBuilding.LifeguardTower)
            AddEmergencyKitNum(KitsWithTower);
    }

    /// <summary>The stamp at which a building is finished; 0 if it was never started.</summary>
    public long GetBuild(int id) => userData.building.GetValueOrDefault(id);
}
