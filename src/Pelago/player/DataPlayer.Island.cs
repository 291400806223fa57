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

    public bool CanLevelUpWorker(int cid) =>
        Get<DataWorkerLevel>().GetDRWorkerLevel(GetWorkerLevel(cid)) is { } price && price.Id < Get<DataWorkerLevel>().MaxLevel()
        && GetWorkerPieces(cid) >= price.RequiredPieces && userData.dollar >= price.CostValue;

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

    public long GetBuildSecondsLeft(int id) => Math.Max(0, GetBuild(id) - Now);

    /// <summary>The share of a started building's construction that is done.</summary>
    public float GetBuildProgress(int id) => 1 - (float)GetBuildSecondsLeft(id) / Math.Max(1, Get<DataBuilding>()[id].BuildTime);

    /// <summary>Ends a construction for diamonds; false, with nothing taken, when it is over or the player is short.</summary>
    public bool FinishBuildNow(int id)
    {
        if (GetBuildSecondsLeft(id) == 0 || !SpendDiamonds(Get<DataBuilding>()[id].BuildTimeDiamond, "Others", "BuildingSlider-SpeedUp"))
            return false;
        userData.building[id] = Now;
        return true;
    }
}
