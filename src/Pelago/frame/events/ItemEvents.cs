/*
 * Declares the events by which items and emergency kits report to their listeners. The plain hide
 * events share HideItemEvent, which fixes the payload to one item, yet remain separate types, so a
 * screen can listen for just its own kind. The kit events follow a pickup from the point's
 * creation through the diver's arrival to its end.
 */
namespace Pelago;

/// <summary>An item is done and asks the screen that showed it to hide it.</summary>
public abstract class HideItemEvent<TSelf> : GameEvent<TSelf, ItemLogicEx> where TSelf : HideItemEvent<TSelf>, new()
{
    public ItemLogicEx ItemLogic => Payload;
}

public sealed class HideItemBuyerEventArgs : HideItemEvent<HideItemBuyerEventArgs>;

public sealed class HideItemFishAddEventArgs : HideItemEvent<HideItemFishAddEventArgs>;

public sealed class HideItemSeaweedAddEventArgs : HideItemEvent<HideItemSeaweedAddEventArgs>;

public sealed class HideFlyCashEventArgs : HideItemEvent<HideFlyCashEventArgs>;

public sealed class HideItemDiamondEventArgs : HideItemEvent<HideItemDiamondEventArgs>;

public sealed class HideMarloExpStarEventArgs : HideItemEvent<HideMarloExpStarEventArgs>;

/// <summary>
/// Derives from GameEvent directly and calls its property Item, so code written against
/// HideItemEvent doesn't accept it.
/// </summary>
public sealed class HideItemCoinCostEventArgs : GameEvent<HideItemCoinCostEventArgs, ItemLogicEx>
{
    public ItemLogicEx Item => Payload;
}

/// <summary>
/// Carries the booster's data beside the item, which the single payload of HideItemEvent has no
/// place for.
/// </summary>
public sealed class HideBoosterIconEventArgs : GameEvent<HideBoosterIconEventArgs, ItemLogicEx, BuffShowData>
{
    public ItemLogicEx ItemLogic => Payload.First;

    public BuffShowData BoosterData => Payload.Second;
}

public sealed class CreateEmergencyKitPointEventArgs : GameEvent<CreateEmergencyKitPointEventArgs, EntityEmergencyKit>
{
    public EntityEmergencyKit EntityEmergencyKit => Payload;
}

/// <summary>The diver has come to rest at a kit.</summary>
public sealed class CollectEmergencyKitEventArgs : GameEvent<CollectEmergencyKitEventArgs, EntityEmergencyKit>
{
    public EntityEmergencyKit EntityEmergencyKit => Payload;
}

/// <summary>
/// Brings the kit together with its item, so a handler can deal with both without looking up which
/// belongs to which.
/// </summary>
public sealed class CollectEmergencyKitEndEventArgs : GameEvent<CollectEmergencyKitEndEventArgs, EntityEmergencyKit, ItemLogicEx>
{
    public EntityEmergencyKit EntityEmergencyKit => Payload.First;

    public ItemLogicEx UIItemEmergencyKitPoint => Payload.Second;
}
