namespace Pelago;

/// <summary>
/// The running level of a map. This file builds it, steps it and tears it down. Each level takes the same instance from the
/// pool, so the timers and the bottle counter carry over from map to map.
/// </summary>
public sealed partial class LevelControl : IReference
{
    public const string LostSaveText = "Your saved game could not be read, so a new game has begun. The damaged save was kept as {0}";

    private EntityLoader entityLoader = null!;
    private bool pause;

    public LevelManager levelManager { get; private set; } = null!;

    public MapData Map { get; private set; } = null!;

    /// <summary>False in the moment between the player's switch to another map and this level's end.</summary>
    public bool IsCurrent => Player.CurMapId == Map.Id;

    /// <summary>A live view of all that shows.</summary>
    public Dictionary<int, EntityLogicEx>.ValueCollection Entities => entityLoader.GetAllEntities();

    private static DataPlayer Player => Module<DataPlayer>();

    private static UserData Saved => Player.userData;

    private static DataBuilding dataBuilding => Module<DataBuilding>();

    private static DataFish dataFish => Module<DataFish>();

    private static DataPet dataPet => Module<DataPet>();

    private static DataGoods dataGoods => Module<DataGoods>();

    private static DataWorker dataWorker => Module<DataWorker>();

    private static DataBooster dataBooster => Module<DataBooster>();

    private static DataUnlockFuntion dataUnlockFuntion => Module<DataUnlockFuntion>();

    private static ConfigService Config => GameEntry.Config;

    private static long Now => TimeUtility.GetCurrentTimeStamp();

    private Rect Area => levelManager.Area;

    public static LevelControl Create(LevelManager levelManager)
    {
        var level = ReferencePool.Acquire<LevelControl>();
        level.levelManager = levelManager;
        return level;
    }

    public void OnEnter()
    {
        entityLoader = EntityLoader.Create(this);
        Map = Player.mapData;
        // A seaweed that grew on a map whose HUD shows none, as the worker map's, is no news for the next map's HUD.
        (SeaweedDownTime, createSeaweed) = (0, false);
        GameEntry.UI.OpenUIForm(Map.UI, UIMainParam.Create(this, levelManager));
        UIRewardPopupForm.ShowHeld();
        TellOfLostSave();
        // A map that is entered looks at the day's gifts afresh.
        dayOfGifts = default;
        UpdateDailyGifts();
        InitMapGrid();
        InitBuilding();
        CreateDiver();
        InitSeaweed();
        InitPet();
        InitWorkers();
        CreateCthulhu();
        ReadRigsAhead();
        PrepareCatches();
        PrepareHarvest();
        RewardFlyingIntoManager.Instance.Ready();
        Fire(CloseDownLoadFormEventArgs.Create());
    }

    public void Update(float elapseSeconds)
    {
        Player.WatchClock();
        Player.NewDayResetData();
        UpdateActivity(elapseSeconds);
        UpdateDailyGifts();
        UpdateNoAdsReward(elapseSeconds);
        UpdateGoldenTV();
        UpdateEnergy();
        ReadNextRig();
        if (pause)
            return;
        UpdateSeaweed(elapseSeconds);
        Player.saveDownTime -= elapseSeconds;
        if (Player.saveDownTime <= 0)
            Player.SaveData();
    }

    public void OnLevelUp()
    {
        levelManager.UpdateAreaSize();
        levelManager.PlayAreaAnimain();
    }

    /// <summary>Hides everything that the level showed.</summary>
    public void Quick()
    {
        Restart();
        entityLoader.HideAllEntity();
        ForgetFigures();
        dropItems.Clear();
        bottles.Clear();
    }

    public void Clear()
    {
        ReferencePool.Release(entityLoader);
        levelManager = null!;
    }

    public void Pause() => TellAll(paused: true, static entity => entity.Pause());

    public void Resume() => TellAll(paused: false, static entity => entity.Resume());

    /// <summary>The speed is not passed on: no entity changes its pace.</summary>
    public void SpeedUp(float speed) => TellAll(pause, static entity => entity.SpeedUp());

    public void Restart()
    {
        if (pause)
            Resume();
    }

    public void Gameover(EnumGameOverType type, int starCount) => Pause();

    /// <summary>An entity that appears in a paused level is paused too.</summary>
    public int ShowEntity(int entityId, Type entityType, Action<EntityLogicEx>? showSuccess, EntityData entityData) =>
        entityLoader.ShowEntity(entityId, entityType, pause ? PauseIfPaused + showSuccess : showSuccess, entityData);

    /// <summary>False when the entity is gone already.</summary>
    public bool HideEntity(int serialId)
    {
        bool isShown = entityLoader.HasEntity(serialId);
        if (isShown)
            entityLoader.HideEntity(serialId);
        return isShown;
    }

    private static void TellOfLostSave()
    {
        if (Player.LostSaveCopy is not { } kept)
            return;
        Player.LostSaveCopy = null;
        GameEntry.UI.OpenUIForm(EnumUIForm.UITipsForm, UITipsParam.Create(Phrases.Tr(LostSaveText, kept)));
    }

    private static T Module<T>() where T : DataModule => GameEntry.Data.Get<T>();

    private static Type LogicNamed(string name) => TypeUtility.GetEntityType(name) ?? throw new ContentException($"There is no entity class '{name}'.");

    private void PauseIfPaused(EntityLogicEx entity)
    {
        if (pause)
            entity.Pause();
    }

    private void TellAll(bool paused, Action<IPause> tell)
    {
        pause = paused;
        foreach (var entity in Entities)
            tell(entity);
    }

    private void Fire(GameEventArgs record) => GameEntry.Event.Fire(this, record);
}
