/*
 * Ties one level's life to the time its scene is on screen. Entering finds the scene's level
 * manager, creates the level, subscribes to the world's events and only then starts the level;
 * each frame updates it, and leaving saves the player, ends the level and gives it back to the
 * pool. Events go through one wrapper that checks the level and passes it to a small static
 * handler, so the handlers need no check of their own. In a scene without a level manager the
 * level stays null, and updating and leaving allow for that.
 */
namespace Pelago;

/// <summary>Runs while a map is on screen: owns the level and passes the world's events on to it.</summary>
public sealed class ProcedureLevel : SceneProcedure
{
    /// <summary>Null in a scene that has no level manager.</summary>
    public LevelControl? levelControl { get; private set; }

    protected override void OnEnter()
    {
        // Looks for a node named after the class and then for the component on it; if either is
        // missing, the level is not created and nothing is subscribed.
        if (Stage.Current.Find(nameof(LevelManager))?.Get<LevelManager>() is not { } levelManager)
        {
            Log.Error("Can not find LevelPathManager instance in scene");
            return;
        }

        base.OnEnter();
        levelControl = LevelControl.Create(levelManager);
        // Subscribed before the level starts, so that events raised while it sets itself up find
        // their handlers.
        SubscribeWorldEvents();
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
        // Comes before the early return below, so the player's data is saved even when there was
        // no level.
        GameEntry.Data.Get<DataPlayer>().SaveData();
        base.OnLeave(isShutdown);
        if (levelControl is null)
            return;
        // The level must finish before it is released, since a pooled object can be handed out
        // again.
        levelControl.Quick();
        ReferencePool.Release(levelControl);
        // Drops the reference to the pooled object. From here on the event wrapper finds no level
        // and ignores whatever still arrives.
        levelControl = null;
    }

    /// <summary>
    /// A new world event needs a line here and a handler below; the type argument alone selects the
    /// event id.
    /// </summary>
    private void SubscribeWorldEvents()
    {
        On<LevelUpEventArgs>(OnLevelUp);
        On<HideEntityEventArgs>(OnHideEntity);
        On<HideSeaweedEventArgs>(OnhideSeaweed);
        On<HideFishEventArgs>(OnHideFish);
        On<ShowPetEventArgs>(OnShowPet);
        On<HidePetEventArgs>(OnHidePet);
        On<DropItemEventArgs>(OnDropItem);
        On<HideDropItemEventArgs>(OnHideDropItem);
        On<HideBottleEventArgs>(OnHideBottle);
        On<CreateGoldSeaweedEventArgs>(OnCreateGoldSeaweed);
        On<CreateBuildingEventArgs>(OnCreateBuilding);
        On<CreateEmergencyKitEventArgs>(OnCreateEmergencyKit);
        On<CollectEmergencyKitEndEventArgs>(OnCollectEmergencyKitEnt);
        On<CreateWorkerSeaweedEventArgs>(OnWorkerCreateSeaweed);
        On<VibesEnableEventArgs>(OnCreateCthulhu);
        On<HideCthulhuEventArgs>(OnHideCthulhu);
        On<CreateWorkerEventArgs>(OnCreateWorker);
        On<ShowRewardPopEventArgs>(OnShowRewardPop);
    }

    // What is still queued when the player switches maps would be counted for the new one.
    private void On<T>(Action<LevelControl, object?, T> handler) where T : GameEventArgs<T>, new() =>
        Events.Subscribe(GameEventArgs<T>.EventId, (sender, e) =>
        {
            // Tested when the event is delivered and not when it is subscribed, so an event that
            // arrives after the level has gone or is no longer current is dropped.
            if (levelControl is { IsCurrent: true } level && e is T record)
                handler(level, sender, record);
        });

    private static void OnLevelUp(LevelControl level, object? sender, LevelUpEventArgs e) => level.OnLevelUp();

    private static void OnHideEntity(LevelControl level, object? sender, HideEntityEventArgs e) => level.HideEntity(e.EntityId);

    /// <summary>
    /// One event does two things: the seaweed is taken away first, and then its fish are created at
    /// the position the event carries. Both steps are told whether it was golden.
    /// </summary>
    private static void OnhideSeaweed(LevelControl level, object? sender, HideSeaweedEventArgs e)
    {
        level.OnHideSeaweed(e.EntityId, e.IsGolden);
        level.CreateFish(e.FishData, e.Position, e.IsGolden);
    }

    private static void OnHideFish(LevelControl level, object? sender, HideFishEventArgs e) => level.HideEntity(e.EntityId);

    private static void OnShowPet(LevelControl level, object? sender, ShowPetEventArgs e) => level.CreatePet(e.Pet);

    /// <summary>
    /// Uses the pet's Sid, where the other hide events that name their object pass an entity id.
    /// </summary>
    private static void OnHidePet(LevelControl level, object? sender, HidePetEventArgs e) => level.OnHidePet(e.Sid);

    private static void OnDropItem(LevelControl level, object? sender, DropItemEventArgs e) => level.OnDropItem(e.GoodsId, e.Position);

    /// <summary>
    /// The sender is taken as the collector. A sender of another type, or none, reaches the level
    /// as null.
    /// </summary>
    private static void OnHideDropItem(LevelControl level, object? sender, HideDropItemEventArgs e) =>
        level.OnHideDropItem(sender as IEntityCollect, e.EntityId);

    /// <summary>
    /// The collector is again the sender, and null if it is of another type.
    /// </summary>
    private static void OnHideBottle(LevelControl level, object? sender, HideBottleEventArgs e) =>
        level.OnHideBottle(sender as IEntityCollect, e.EntityId);

    private static void OnCreateGoldSeaweed(LevelControl level, object? sender, CreateGoldSeaweedEventArgs e) => level.CreateGoldSeaweed(e.Position);

    private static void OnCreateBuilding(LevelControl level, object? sender, CreateBuildingEventArgs e) => level.CreateBuilding(e.BuildingKey);

    private static void OnCreateEmergencyKit(LevelControl level, object? sender, CreateEmergencyKitEventArgs e) => level.CreateEmergencyKit();

    /// <summary>
    /// Passes on the kit entity itself and not an id.
    /// </summary>
    private static void OnCollectEmergencyKitEnt(LevelControl level, object? sender, CollectEmergencyKitEndEventArgs e) =>
        level.OnCollectEmergencyKitEnd(e.EntityEmergencyKit);

    private static void OnWorkerCreateSeaweed(LevelControl level, object? sender, CreateWorkerSeaweedEventArgs e) =>
        level.WorkerCreateSeaweed(e.WorkerData, e.Position);

    /// <summary>
    /// Enabling the vibes is what creates the creature; the event carries nothing that is used
    /// here.
    /// </summary>
    private static void OnCreateCthulhu(LevelControl level, object? sender, VibesEnableEventArgs e) => level.CreateCthulhu();

    private static void OnHideCthulhu(LevelControl level, object? sender, HideCthulhuEventArgs e) => level.OnHideCthulhu();

    private static void OnCreateWorker(LevelControl level, object? sender, CreateWorkerEventArgs e) => level.CreateWorker(e.WorkerId);

    /// <summary>
    /// Leaves the level unused, but the wrapper still applies, so a popup queued on a map that is
    /// no longer current does not open.
    /// </summary>
    private static void OnShowRewardPop(LevelControl level, object? sender, ShowRewardPopEventArgs e) =>
        GameEntry.UI.OpenUIForm(EnumUIForm.UIRewardPopupForm, e.UIRewardPopupParam);
}
