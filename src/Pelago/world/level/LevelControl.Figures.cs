namespace Pelago;

// The diver, its helpers, the buildings and the kits.
public sealed partial class LevelControl
{
    private const float KitMargin = 0.5f;

    // Entity serial ids, known from the request on: a figure that is still on its way is not asked for twice, and can be called off.
    // The pets' are filed by pet serial id.
    private readonly Dictionary<int, int> dicEntityPets = [];
    private int? entityCthulhu;

    /// <summary>Null until it has shown.</summary>
    public EntityDiver? entityDiver { get; private set; }

    /// <summary>By building id.</summary>
    public Dictionary<int, EntityLogicEx> buildings { get; } = [];

    public List<EntityEmergencyKit> emergencyKits { get; } = [];

    public int GetVibesId() => Map.VibesId;

    public void CreatePet(Pet pet)
    {
        if (Map.HasPet && !dicEntityPets.ContainsKey(pet.sid))
            dicEntityPets[pet.sid] = ShowEntity(dataPet[pet.cid].EntityId, typeof(EntityPet), null, EntityDataPet.Create(this, null));
    }

    public void OnHidePet(int sid)
    {
        if (dicEntityPets.Remove(sid, out int entityId))
            entityLoader.HideEntity(entityId);
    }

    /// <summary>Workers live at home; one hired on another map waits there.</summary>
    public void CreateWorker(int workerId)
    {
        var worker = dataWorker[workerId];
        if (Player.IsHome)
            ShowEntity(worker.EntityId, typeof(EntityWorker), null, EntityDataWorker.Create(worker, this, levelManager, Area.RandomPoint(), null));
    }

    /// <summary>Shows the sea companion if it has time left.</summary>
    public void CreateCthulhu()
    {
        if (Player.GetVibesDownTime(GetVibesId()) > 0)
            entityCthulhu ??= ShowEntity(Module<DataVibes>()[GetVibesId()].EntityId, typeof(EntityCthulhu), null, EntityDataCthulhu.Create(this, null));
    }

    public void OnHideCthulhu()
    {
        if (entityCthulhu is { } entityId)
            entityLoader.HideEntity(entityId);
        entityCthulhu = null;
    }

    public void CreateBuilding(int buildId)
    {
        if (buildings.ContainsKey(buildId))
            return;
        var row = dataBuilding[buildId];
        var position = levelManager.Node.Require(row.PosTransform).WorldPosition;
        ShowEntity(row.EntityId, LogicNamed(row.EntityType), OnShown, EntityDataBuilding.Create(this, levelManager, row, position, null));
        levelManager.UpdateAreaSize();
        levelManager.ShowTentacle(row.Tentacle, true);

        void OnShown(EntityLogicEx building)
        {
            buildings[buildId] = building;
            if (buildId == (int)EnumBuilding.LifeguardTower)
                InitEmergencyKit();
        }
    }

    /// <summary>Shows a kit on one of the four sides of the play area, without counting it.</summary>
    public void CreateEmergencyKit()
    {
        var (inner, outer) = (Area.Grow(KitMargin), Area.Grow(levelManager.EmergencyKitAreaSize));
        var band = RandomUtility.RandomInt(0, 4) switch
        {
            0 => outer with { Min = new Vector2(outer.Min.X, inner.Max.Y) },
            1 => outer with { Max = new Vector2(outer.Max.X, inner.Min.Y) },
            2 => outer with { Max = new Vector2(inner.Min.X, outer.Max.Y) },
            _ => outer with { Min = new Vector2(inner.Max.X, outer.Min.Y) },
        };
        ShowEntity((int)EnumEntity.EmergencyKit, typeof(EntityEmergencyKit), kit => emergencyKits.Add((EntityEmergencyKit)kit), EntityData.Create(band.RandomPoint()));
    }

    public void OnCollectEmergencyKitEnd(EntityEmergencyKit entityEmergencyKit)
    {
        emergencyKits.Remove(entityEmergencyKit);
        if (!HideEntity(entityEmergencyKit.Id))
            return;
        Player.AddEmergencyKitNum(-1);
        GameEntry.UI.OpenUIForm(EnumUIForm.UIEmergencyKitCollectedForm);
    }

    private void CreateDiver() =>
        ShowEntity((int)EnumEntity.Diver, typeof(EntityDiver), diver => entityDiver = (EntityDiver)diver, EneityDataDiver.Create(levelManager, this, null));

    private void InitBuilding()
    {
        foreach (var row in dataBuilding.All)
            levelManager.ShowTentacle(row.Tentacle, false);
        foreach (int id in Player.IsHome ? Saved.building.Keys : Map.Buildings.Where(id => id > 0))
            CreateBuilding(id);
    }

    private void InitEmergencyKit()
    {
        for (int i = 0; Player.IsHome && i < Saved.emergencyKitNum; i++)
            CreateEmergencyKit();
    }

    private void InitPet()
    {
        foreach (var pet in Saved.DicEquipPets.Values.Select(Player.GetPet).OfType<Pet>())
            CreatePet(pet);
    }

    private void InitWorkers()
    {
        foreach (int workerId in Saved.DicWorker.Keys)
            CreateWorker(workerId);
        if (!Player.IsHome)
            return;
        // A worker's machine takes each state when it first enters it, and each planting fires a record: after a while of
        // a full sea every worker plants at once, so they are made while the map loads rather than then.
        int workers = Saved.DicWorker.Count;
        ReferencePool.Prepare<WorkerWorkState>(workers);
        ReferencePool.Prepare<WorkerMoveState>(workers);
        ReferencePool.Prepare<CreateWorkerSeaweedEventArgs>(workers);
    }

    private void ForgetFigures()
    {
        (entityDiver, entityCthulhu) = (null, null);
        dicEntityPets.Clear();
        buildings.Clear();
        emergencyKits.Clear();
    }
}
