/*
 * Declares event types as signals, three of which carry one value and the rest nothing but their
 * arrival. A class passes itself as the first type argument of GameEvent, so the base is closed
 * over that one event and handlers are told apart by type alone. Where a second type argument is
 * given, it sets the type of the inherited Payload, which the class exposes under a name of its
 * own and does not store again.
 */
namespace Pelago;

public sealed class FreshMainUIEventArgs : GameEvent<FreshMainUIEventArgs>;

public sealed class RefreshUIMainFormEventArgs : GameEvent<RefreshUIMainFormEventArgs>;

public sealed class FreshSeaExpEventArgs : GameEvent<FreshSeaExpEventArgs>;

public sealed class FreshEquipUIEventArgs : GameEvent<FreshEquipUIEventArgs>;

public sealed class FreshMapUIEventArgs : GameEvent<FreshMapUIEventArgs>;

public sealed class RefreshWorkerUIEventArgs : GameEvent<RefreshWorkerUIEventArgs>;

public sealed class ChangedUVAButtonEventArgs : GameEvent<ChangedUVAButtonEventArgs>;

public sealed class MergeAnimationEndArgs : GameEvent<MergeAnimationEndArgs>;

/// <summary>Carries the index of the cell that granted a pack.</summary>
public sealed class FreshSkinPacksEventArgs : GameEvent<FreshSkinPacksEventArgs, int>
{
    public int Num => Payload;
}

/// <summary>Carries the id of the building to finish now.</summary>
public sealed class CloseBuildingSpeedUpEventArgs : GameEvent<CloseBuildingSpeedUpEventArgs, int>
{
    public int Num => Payload;
}

/// <summary>
/// The arrival of this event does not by itself mean true: a handler has to read the value.
/// </summary>
public sealed class IsSEpicEventArgs : GameEvent<IsSEpicEventArgs, bool>
{
    public bool isSEpic => Payload;
}

public sealed class ShowEquipUpgradeTipEventArgs : GameEvent<ShowEquipUpgradeTipEventArgs>;

public sealed class ShowIslandFundTipEventArgs : GameEvent<ShowIslandFundTipEventArgs>;

public sealed class ShowMountTipEventArgs : GameEvent<ShowMountTipEventArgs>;

public sealed class ShowPetTipEventArgs : GameEvent<ShowPetTipEventArgs>;

public sealed class ShowSeasonFundTipEventArgs : GameEvent<ShowSeasonFundTipEventArgs>;

public sealed class ShowShopTipEventArgs : GameEvent<ShowShopTipEventArgs>;

public sealed class ShowSkinTipEventArgs : GameEvent<ShowSkinTipEventArgs>;

public sealed class ShowTaskCenterTipEventArgs : GameEvent<ShowTaskCenterTipEventArgs>;

public sealed class ShowTaskTipEventArgs : GameEvent<ShowTaskTipEventArgs>;
