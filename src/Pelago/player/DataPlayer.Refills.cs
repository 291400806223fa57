namespace Pelago.Data;

// What refills with time: energy, seaweed and emergency kits. A clock set back never takes any away.
public sealed partial class DataPlayer
{
    /// <summary>Catches energy and the worker map's reward box up with the time away.</summary>
    public void InitEnergy()
    {
        int max = GameEntry.Config.GetInt("EnergyMaxValue");
        if (userData.energyTimeStamp >= 1)
            CatchUpEnergy(max);
        else
            userData.energy = Math.Max(userData.energy, max);

        int window = GameEntry.Config.GetInt("MapBoxDuration");
        if (userData.MapBoxDuration < 1 || Now - userData.MapBoxDuration > window && userData.MapBoxCooldownDuration < Now)
            userData.MapBoxDuration = Now + window;
    }

    /// <summary>
    /// The running map's refill, below the maximum: a point for every period run since the stamp. A frame after the machine
    /// slept with the game open finds many, as a start after the game was closed does. Until the worker map opens, the time
    /// away is not caught up, and a point comes at a time; a stamp never set gives one point and starts the periods.
    /// </summary>
    public void RefillEnergy()
    {
        if (userData.energyTimeStamp >= 1 && Get<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.Worker))
        {
            CatchUpEnergy(GameEntry.Config.GetInt("EnergyMaxValue"));
            return;
        }

        UpdateEnergyTimeStamp();
        userData.energy++;
    }

    public void AddEnergy(int value) => userData.energy = Tallies.Adjusted(userData.energy, value);

    public void UpdateEnergyTimeStamp() => userData.energyTimeStamp = Now;

    public void AddEnergyAdBuyTimes(int value) => userData.energyBuyAdTimes = Tallies.Adjusted(userData.energyBuyAdTimes, value);

    public int GetSeaweedNum() => IsHome ? userData.seaweedNum : GetInstanceZonesSeaweedNum(CurMapId);

    public int GetSeaweedMaxNum() =>
        IsHome ? GetHomeSeaweedMaxNum(levelData) : mapData.MaxSeaweedNum + (mapData.HasPet ? userData.hasPetSeaweedNum : 0);

    /// <summary>The home map's cap at a player level, with the pets' bonus, wherever the player is.</summary>
    public int GetHomeSeaweedMaxNum(LevelData level) => level.SeaweedNum + userData.hasPetSeaweedNum;

    public void AddSeaweedNum(int num)
    {
        if (!IsHome)
        {
            AddInstanceZonesSeaweedNum(CurMapId, num);
            return;
        }

        userData.seaweedNum = Tallies.Adjusted(userData.seaweedNum, num, GetSeaweedMaxNum());
        if (num > 0)
            userData.seaweedLastTime = Now;
    }

    public void AddInstanceZonesSeaweedNum(int mapId, int num)
    {
        userData.instanceZonesSeaweedNum.Adjust(mapId, num, GetSeaweedMaxNum());
        if (num > 0)
            userData.instanceZonesSeaweedLastTime[mapId] = Now;
    }

    /// <summary>
    /// A full sea does not grow, so the time towards its next seaweed starts again: the running map calls this while its sea is
    /// full, and the regrowth of a sea then cut down counts from the moment it was cut, not from when it last grew.
    /// </summary>
    public void KeepSeaweedFull()
    {
        if (IsHome)
            userData.seaweedLastTime = Now;
        else
            userData.instanceZonesSeaweedLastTime[CurMapId] = Now;
    }

    /// <summary>Regrows the current map's seaweed for the time since it last grew.</summary>
    public void UpdateSeaweedNum()
    {
        double elapsed = SecondsSince(IsHome ? userData.seaweedLastTime : GetInstanceZonesSeaweedLastTime(CurMapId));
        AddSeaweedNum((int)Math.Min(elapsed / mapData.SeaweedFreshTime, GetSeaweedMaxNum()));
    }

    public int GetInstanceZonesSeaweedNum(int mapId) => userData.instanceZonesSeaweedNum.GetValueOrDefault(mapId);

    public long GetInstanceZonesSeaweedLastTime(int mapId) => userData.instanceZonesSeaweedLastTime.GetValueOrDefault(mapId);

    public int GetGoldSeaweedNum() => IsHome ? userData.goldSeaweedNum : GetInstanceZonesGoldSeaweedNum(CurMapId);

    public int GetGoldSeaweedMaxNum() => mapData.GoldenSeaweedMaxNum;

    public void AddGoldSeaweedNum(int num)
    {
        if (IsHome)
            userData.goldSeaweedNum = Tallies.Adjusted(userData.goldSeaweedNum, num, GetGoldSeaweedMaxNum());
        else
            AddInstanceZonesGoldSeaweedNum(CurMapId, num);
    }

    public int GetInstanceZonesGoldSeaweedNum(int mapId) => userData.instanceZonesGoldSeaweedNum.GetValueOrDefault(mapId);

    public void AddInstanceZonesGoldSeaweedNum(int mapId, int num) =>
        userData.instanceZonesGoldSeaweedNum.Adjust(mapId, num, GetGoldSeaweedMaxNum());

    /// <summary>Kits exist only at home; elsewhere nothing happens.</summary>
    public void AddEmergencyKitNum(int num)
    {
        if (!IsHome)
            return;
        userData.emergencyKitNum = Tallies.Adjusted(userData.emergencyKitNum, num, GameEntry.Config.GetInt("EmergencyKitMaxNum"));
        if (num > 0)
            userData.emergencyKitLastTime = Now;
    }

    /// <summary>A point for every period run since the stamp, up to the maximum. The part of a period already run carries over.</summary>
    private void CatchUpEnergy(int max)
    {
        int period = GameEntry.Config.GetInt("EnergyFreshTime");
        long elapsed = SecondsSince(userData.energyTimeStamp), reached = userData.energy + elapsed / period;
        userData.energyTimeStamp = reached < max ? Now - elapsed % period : Now;
        userData.energy = Math.Max(userData.energy, (int)Math.Min(reached, max));
    }

    private static long SecondsSince(long stamp) => Math.Max(0, Now - stamp);
}
