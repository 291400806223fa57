namespace Pelago.Data;

/// <summary>Owns the saved record and carries every operation on it. This file loads, saves and keeps the current map.</summary>
public sealed partial class DataPlayer : DataBase
{
    public const string SaveFileName = "player.es3";

    private const float AutosaveSeconds = 10;

    private readonly SaveFile<UserData> file = OpenSaveFile();

    // Until then nothing is saved, so that a blank record is never written over the stored one.
    private bool isLoaded;

    // The day last looked at for the login tasks.
    private TimeUtility.LocalDay loginDay;

    public UserData userData { get; private set; } = null!;

    public LevelData levelData => dataLevel[userData.level];

    public SeaLevelData seaLevelData => dataSeaLevel[userData.seaLevel];

    public MapData mapData => dataMap[CurMapId];

    public DataShop dataShop => Get<DataShop>();

    private static DataLevel dataLevel => Get<DataLevel>();

    private static DataSeaLevel dataSeaLevel => Get<DataSeaLevel>();

    private static DataMap dataMap => Get<DataMap>();

    private static DataMapLevel dataMapLevel => Get<DataMapLevel>();

    public int CurMapId { get; private set; } = (int)EnumMap.MainMap;

    public bool IsHome => CurMapId == (int)EnumMap.MainMap;

    /// <summary>Seconds until the next autosave. The running level counts it down.</summary>
    public float saveDownTime { get; set; }

    /// <summary>Until <see cref="NewDayResetData"/> renews the daily counters.</summary>
    public long SecondsToRenewal => Math.Max(0, EndAsItRuns(userData.nextDayUpdateTs) - Now);

    private static long Now => TimeUtility.GetCurrentTimeStamp();

    private static long TodayKey => TimeUtility.GetCurrentTimeStampForLocalDate();

    public static SaveFile<UserData> OpenSaveFile() => new(SaveFileName, "userData", () => SaveJson.Default.UserData);

    /// <summary>Where the unreadable save was kept, when the game had to start afresh; the first map tells the player once.</summary>
    public string? LostSaveCopy { get; set; }

    public void LoadData()
    {
        saveDownTime = AutosaveSeconds;
        var loaded = file.Load(userData, SaveCheck.Accept);
        LostSaveCopy = loaded == userData && file.RefusedCopies is [string newest, ..] ? newest : null;
        userData = loaded;
        (isLoaded, loginDay) = (true, default);
    }

    public void SaveData()
    {
        saveDownTime = AutosaveSeconds;
        if (isLoaded)
            file.Save(userData);
    }

    /// <summary>
    /// Renews the daily counters 24 hours after the last renewal was noticed, however long the player was away, and counts the
    /// day toward the login tasks.
    /// </summary>
    public void NewDayResetData()
    {
        CountLoginDay();
        if (Now < userData.nextDayUpdateTs)
            return;
        userData.nextDayUpdateTs = Now + TimeUtility.SecondsPerDay;
        userData.luckWheelAdTimes = GameEntry.Config.GetInt("LuckyWheelAdTimes");
        userData.luckWheelFreeTimes = GameEntry.Config.GetInt("LuckyWheelFreeTimes");
        userData.energyBuyAdTimes = GameEntry.Config.GetInt("EnergyBuyADTimes");
        userData.DicBottle.Clear();
    }

    /// <summary>
    /// A day on which the game runs counts once toward the login tasks, at whatever hour. The renewal of the daily counters
    /// comes 24 hours after the last one was noticed, so a player who came a little earlier each day had every other day
    /// counted. Today's daily record tells whether the day has counted; it keeps the latest day when the clock goes back.
    /// </summary>
    private void CountLoginDay()
    {
        if (loginDay.IsNew() && SwitchTaskInfo(TaskCenterType.Daily).Progress(EnumTaskResc.LoginForATotalOfDays) == 0)
            AddTaskData(EnumTaskResc.LoginForATotalOfDays, 1);
    }

    public void SetLastActiveTime(long stamp) => userData.LastActiveTime = stamp;

    public void UpdateUserActualVisitTimeStamp() => userData.UserActualVisitTimeStamp.Add(Now);

    /// <summary>Makes a map current and draws the curtain, behind which its scene loads.</summary>
    public void SetMapData(int id)
    {
        int sceneId = dataMap[id].SceneId;
        // First, so that what a form settles as it closes goes to the map that it was opened on.
        GameEntry.UI.CloseAllLoadedUIForms();
        CurMapId = id;
        Get<DataFish>().UpdateUnlockData();
        UpdateSeaweedNum();
        GameEntry.UI.OpenDownloadForm(UIDownloadParam.Create(() => Fire(ChangeSceneEventArgs.Create(sceneId))));
    }

    /// <summary>Loads the record, rebuilds what follows from it and catches up with the time away. Only before a map runs.</summary>
    public void Reload()
    {
        LoadData();
        // A record saved before the clock was followed has the last activity at least.
        if (userData.clockSeenTime == 0)
            userData.clockSeenTime = userData.LastActiveTime;
        WatchClock();
        Get<DataFish>().UpdateUnlockData();
        Get<DataBuilding>().UpdateUnlockProductionItemsData();
        Get<DataPet>().InitSerialId();
        Get<DataEquip>().InitSerialId();
        Get<DataMount>().InitSerialId();
        noAdsFuelDailyData.Gem = GameEntry.Config.GetInt("NoAdsDailyGem");
        NewDayResetData();
        if (Get<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.Worker))
            InitEnergy();
        UpdateSeaweedNum();
    }

    protected override void OnInit()
    {
        userData = new UserData(1);
        file.WarmUp(new UserData(1));
    }

    protected override void OnLoad() => Reload();

    protected override void OnShutdown()
    {
        SaveData();
        file.Dispose();
    }

    private static T Get<T>() where T : DataBase => GameEntry.Data.Get<T>();

    private void Fire(GameEventArgs gameEvent) => GameEntry.Event.Fire(this, gameEvent);
}
