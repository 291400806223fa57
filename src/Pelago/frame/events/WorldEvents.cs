namespace Pelago;

/// <summary>Asks the level to hide the entity with this serial id.</summary>
public abstract class HideEntityEvent<TSelf>() : GameEvent<TSelf, int>(-1) where TSelf : HideEntityEvent<TSelf>, new()
{
    public int EntityId => Payload;
}

public sealed class HideBottleEventArgs : HideEntityEvent<HideBottleEventArgs>;

public sealed class HideDropItemEventArgs : HideEntityEvent<HideDropItemEventArgs>;

public sealed class HideEntityEventArgs : HideEntityEvent<HideEntityEventArgs>;

public sealed class HideFishEventArgs : HideEntityEvent<HideFishEventArgs>;

/// <summary>The sea companion's time has run out.</summary>
public sealed class HideCthulhuEventArgs : GameEvent<HideCthulhuEventArgs>;

public sealed class HidePayMoneyEventArgs() : GameEvent<HidePayMoneyEventArgs, int>(-1)
{
    public int RoomSid => Payload;
}

public sealed class CreateBuildingEventArgs : GameEvent<CreateBuildingEventArgs, int>
{
    public int BuildingKey => Payload;
}

public sealed class CreateEmergencyKitEventArgs : GameEvent<CreateEmergencyKitEventArgs>;

/// <summary>The diver has moved off the kit it was collecting.</summary>
public sealed class CollectReleaseEmergencyKitEventArgs : GameEvent<CollectReleaseEmergencyKitEventArgs>;

public sealed class CreateGoldSeaweedEventArgs : GameEvent<CreateGoldSeaweedEventArgs, Vector2>
{
    public Vector2 Position => Payload;
}

public sealed class DropItemEventArgs : GameEvent<DropItemEventArgs, int, Vector2>
{
    public int GoodsId => Payload.First;

    public Vector2 Position => Payload.Second;
}

/// <summary>Expands one building's bubble, or collapses all with id 0.</summary>
public sealed class ShowBuildingEventArgs : GameEvent<ShowBuildingEventArgs, int, bool>
{
    public int BuildingId => Payload.First;

    public bool IsShow => Payload.Second;
}

public sealed class ShowDropCoinEventArgs : GameEvent<ShowDropCoinEventArgs, int>
{
    public int Count => Payload;
}

public sealed class ShowItemDiamondEventArgs : GameEvent<ShowItemDiamondEventArgs, Vector2>
{
    public Vector2 Position => Payload;
}
