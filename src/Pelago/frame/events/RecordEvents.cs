/*
 * Declares the events whose payload is a game record, such as a worker, fish, pet or level, so
 * listeners get the data itself and needn't look it up by id. Pairs are read through First and
 * Second; the one event with four values uses a named tuple instead.
 */
namespace Pelago;

public sealed class CreateWorkerSeaweedEventArgs : GameEvent<CreateWorkerSeaweedEventArgs, WorkerData, Vector2>
{
    public WorkerData WorkerData => Payload.First;

    public Vector2 Position => Payload.Second;
}

public sealed class EnableBoosterEventArgs : GameEvent<EnableBoosterEventArgs, BuffShowData>
{
    public BuffShowData BoosterData => Payload;
}

public sealed class ShowExtraDropEventArgs : GameEvent<ShowExtraDropEventArgs, FishData, int>
{
    public FishData FishData => Payload.First;

    public int Count => Payload.Second;
}

public sealed class ShowPetEventArgs : GameEvent<ShowPetEventArgs, Pet>
{
    public Pet Pet => Payload;
}

public sealed class VibesEnableEventArgs : GameEvent<VibesEnableEventArgs, VibesData>
{
    public VibesData VibesData => Payload;
}

public sealed class ReloadLevelEventArgs : GameEvent<ReloadLevelEventArgs, LevelData>
{
    public LevelData LevelData => Payload;
}

/// <summary>
/// The payload given to the base has id -1 and no fish. The null! only quiets the compiler:
/// FishData is still null in that payload, although its type says otherwise.
/// </summary>
public sealed class HideSeaweedEventArgs()
    : GameEvent<HideSeaweedEventArgs, (int Id, FishData Fish, Vector2 At, bool Golden)>((-1, null!, default, false))
{
    public int EntityId => Payload.Id;

    public FishData FishData => Payload.Fish;

    public Vector2 Position => Payload.At;

    public bool IsGolden => Payload.Golden;

    /// <summary>
    /// Packs the four values into the payload tuple and passes it to the inherited one-argument
    /// Create, so this isn't recursion. The order must match the tuple's: id, fish, position,
    /// golden.
    /// </summary>
    public static HideSeaweedEventArgs Create(int entityId, FishData fishData, Vector2 position, bool isGolden) =>
        Create((entityId, fishData, position, isGolden));
}

public sealed class ShowRewardPopEventArgs : GameEvent<ShowRewardPopEventArgs, UIRewardPopupParam>
{
    public UIRewardPopupParam UIRewardPopupParam => Payload;
}
