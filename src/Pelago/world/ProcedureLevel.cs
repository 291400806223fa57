namespace Pelago;

/// <summary>Runs while a map is on screen: owns the level and passes the world's events on to it.</summary>
public sealed class ProcedureLevel : SceneProcedure
{
    /// <summary>Null in a scene that has no level manager.</summary>
    public LevelControl? levelControl { get; private set; }

    protected override void OnEnter()
    {
        if (Stage.Current.Find(nameof(LevelManager))?.Get<LevelManager>() is not { } levelManager)
        {
            Log.Error("Can not find LevelPathManager instance in scene");
            return;
        }

        base.OnEnter();
        levelControl = LevelControl.Create(levelManager);
        Route(levelControl);
        levelControl.OnEnter();
        GameEntry.Sound.ResumeMusic();
    }

    protected override void OnUpdate(float elapsed)
    {
        base.OnUpdate(elapsed);
        levelControl?.Update(elapsed);
    }

    protected override void OnLeave(bool isShutdown)
    {
        GameEntry.Data.Get<DataPlayer>().SaveData();
        base.OnLeave(isShutdown);
        if (levelControl is null)
            return;
        levelControl.Quick();
        ReferencePool.Release(levelControl);
        levelControl = null;
    }

    private void Route(LevelControl level)
    {
        On<LevelUpEventArgs>(_ => level.OnLevelUp());
        On<HideEntityEventArgs>(e => level.HideEntity(e.EntityId));
        On<HideSeaweedEventArgs>(e =>
        {
            level.OnHideSeaweed(e.EntityId, e.IsGolden);
            level.CreateFish(e.FishData, e.Position, e.IsGolden);
        });
        On<HideFishEventArgs>(e => level.HideEntity(e.EntityId));
        On<ShowPetEventArgs>(e => level.CreatePet(e.Pet));
        On<HidePetEventArgs>(e => level.OnHidePet(e.Sid));
        On<DropItemEventArgs>(e => level.OnDropItem(e.GoodsId, e.Position));
        On<HideDropItemEventArgs>(e => level.OnHideDropItem(e.EntityId));
        On<HideBottleEventArgs>(e => level.OnHideBottle(e.EntityId));
        On<CreateGoldSeaweedEventArgs>(e => level.CreateGoldSeaweed(e.Position));
        On<CreateBuildingEventArgs>(e => level.CreateBuilding(e.BuildingKey));
        On<CreateEmergencyKitEventArgs>(_ => level.CreateEmergencyKit());
        On<CollectEmergencyKitEndEventArgs>(e => level.OnCollectEmergencyKitEnd(e.EntityEmergencyKit));
        On<CreateWorkerSeaweedEventArgs>(e => level.WorkerCreateSeaweed(e.WorkerData, e.Position));
        On<VibesEnableEventArgs>(_ => level.CreateCthulhu());
        On<HideCthulhuEventArgs>(_ => level.OnHideCthulhu());
        On<CreateWorkerEventArgs>(e => level.CreateWorker(e.WorkerId));
        On<ShowRewardPopEventArgs>(e => GameEntry.UI.OpenUIForm(EnumUIForm.UIRewardPopupForm, e.UIRewardPopupParam));

        // What is still queued when the player switches maps would be counted for the new one.
        void On<T>(Action<T> handler) where T : GameEventArgs<T>, new() => Events.Subscribe<T>(e =>
        {
            if (level.IsCurrent)
                handler(e);
        });
    }
}
