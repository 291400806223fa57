namespace Pelago;

/// <summary>
/// The spawn record of an entity that works with its level. The argument order of each record's Create is fixed; the user
/// data it takes never reaches the entity. A record keeps what it was given until the next Create, but for a building's.
/// </summary>
public abstract class LevelEntityData : EntityData
{
    public LevelControl LevelControl { get; private set; } = null!;

    /// <summary>The level's scene; a record made without one takes the level's own.</summary>
    public LevelManager LevelManager { get; private set; } = null!;

    protected static T Acquire<T>(LevelControl levelControl, LevelManager? levelManager = null, Vector2 position = default)
        where T : LevelEntityData, new()
    {
        var data = ReferencePool.Acquire<T>();
        (data.LevelControl, data.LevelManager, data.Position) = (levelControl, levelManager ?? levelControl.levelManager, position);
        return data;
    }

    protected void DropLevel() => (LevelControl, LevelManager) = (null!, null!);
}

public sealed class EneityDataDiver : LevelEntityData
{
    public static EneityDataDiver Create(LevelManager levelManager, LevelControl levelControl, object? userData) =>
        Acquire<EneityDataDiver>(levelControl, levelManager);
}

public sealed class EntityDataCthulhu : LevelEntityData
{
    public static EntityDataCthulhu Create(LevelControl levelControl, object? userData) => Acquire<EntityDataCthulhu>(levelControl);
}

public sealed class EntityDataPet : LevelEntityData
{
    public static EntityDataPet Create(LevelControl levelControl, object? userData) => Acquire<EntityDataPet>(levelControl);
}

public sealed class EntityDataBottle : LevelEntityData
{
    public int GoodsId { get; private set; }

    public static EntityDataBottle Create(int goodsId, Vector2 position, LevelControl levelControl, object? userData)
    {
        var data = Acquire<EntityDataBottle>(levelControl, position: position);
        data.GoodsId = goodsId;
        return data;
    }
}

public sealed class EntityDataBuilding : LevelEntityData
{
    public BuildingData BuildingData { get; private set; } = null!;

    public static EntityDataBuilding Create(
        LevelControl levelControl, LevelManager levelManager, BuildingData buildingData, Vector2 position, object? userData)
    {
        var data = Acquire<EntityDataBuilding>(levelControl, levelManager, position);
        data.BuildingData = buildingData;
        return data;
    }

    public override void Clear()
    {
        base.Clear();
        DropLevel();
        BuildingData = null!;
    }
}

/// <summary>A drop item is filed in its level's grid, so its record also carries the level.</summary>
public sealed class EntityDataDropItem : LevelEntityData
{
    public GoodsData GoodsData { get; private set; } = null!;

    public static EntityDataDropItem Create(GoodsData goodsData, Vector2 position, LevelControl levelControl, object? userData)
    {
        var data = Acquire<EntityDataDropItem>(levelControl, position: position);
        data.GoodsData = goodsData;
        return data;
    }
}

public sealed class EntityDataFish : LevelEntityData
{
    public FishData FishData { get; private set; } = null!;

    public static EntityDataFish Create(
        FishData fishData, Vector2 position, LevelControl levelControl, LevelManager levelManager, object? userData)
    {
        var data = Acquire<EntityDataFish>(levelControl, levelManager, position);
        data.FishData = fishData;
        return data;
    }
}

public sealed class EntityDataSeaweed : LevelEntityData
{
    /// <summary>The catch that it holds.</summary>
    public FishData FishData { get; private set; } = null!;

    public bool IsGolden { get; private set; }

    /// <summary>Where it takes root, gliding there from its position if that is elsewhere.</summary>
    public Vector2 MovePoint { get; private set; }

    public static EntityDataSeaweed Create(
        FishData fishData, Vector2 position, LevelControl levelControl, LevelManager levelManager, bool isGolden, Vector2 movePoint,
        object? userData)
    {
        var data = Acquire<EntityDataSeaweed>(levelControl, levelManager, position);
        (data.FishData, data.IsGolden, data.MovePoint) = (fishData, isGolden, movePoint);
        return data;
    }
}

public sealed class EntityDataWorker : LevelEntityData
{
    public WorkerData WorkerData { get; private set; } = null!;

    public static EntityDataWorker Create(
        WorkerData workerData, LevelControl levelControl, LevelManager levelManager, Vector2 position, object? userData)
    {
        var data = Acquire<EntityDataWorker>(levelControl, levelManager, position);
        data.WorkerData = workerData;
        return data;
    }
}

/// <summary>A floating "+N" of money paid, with the room it was paid in.</summary>
public sealed class EntityDataPayMoney : EntityData
{
    public int PayValue { get; private set; }

    public int RoomSid { get; private set; }

    /// <summary>1 for the green text with the dark outline, anything else for the gold one.</summary>
    public int Quality { get; private set; }

    public static EntityDataPayMoney Create(int payValue, Vector2 position, object? userData)
    {
        var data = ReferencePool.Acquire<EntityDataPayMoney>();
        (data.PayValue, data.Position) = (payValue, position);
        return data;
    }

    public static EntityDataPayMoney Create(int payValue, int roomSid, Vector2 position, int quality, object? userData)
    {
        var data = Create(payValue, position, userData);
        (data.RoomSid, data.Quality) = (roomSid, quality);
        return data;
    }

    public override void Clear()
    {
        base.Clear();
        PayValue = 0;
    }
}
