/*
 * Declares the events that tell of changes to the player's money, energy, level, looks and
 * helpers. The currency and energy events carry the value before and the value after, so a
 * listener can show the difference without remembering the old one.
 */
namespace Pelago;

/// <summary>Coins or shell coins.</summary>
public sealed class PlayerCoinChangeEventArgs : GameEvent<PlayerCoinChangeEventArgs, long, long>
{
    /// <summary>
    /// Both halves are long, so the compiler won't notice them swapped: the old amount goes first.
    /// From 100 to 70, CurrentCoin - LastCoin is -30.
    /// </summary>
    public long LastCoin => Payload.First;

    public long CurrentCoin => Payload.Second;
}

public sealed class PlayerDiamondChangeEventArgs : GameEvent<PlayerDiamondChangeEventArgs, long, long>
{
    public long LastDiamond => Payload.First;

    public long CurrentDiamond => Payload.Second;
}

public sealed class PlayerEnergyChangeEventArgs : GameEvent<PlayerEnergyChangeEventArgs, float, float>
{
    public float LastEnergy => Payload.First;

    public float CurrentEnergy => Payload.Second;
}

/// <summary>A level-up screen has closed.</summary>
public sealed class LevelUpEventArgs : GameEvent<LevelUpEventArgs>;

public sealed class SeaLevelUpEventArgs : GameEvent<SeaLevelUpEventArgs>;

public sealed class SkinChangeEventArgs : GameEvent<SkinChangeEventArgs>;

public sealed class MountChangeEventArgs : GameEvent<MountChangeEventArgs>;

/// <summary>
/// Carries only an int, unlike ShowPetEventArgs, which hands over the Pet itself.
/// </summary>
public sealed class HidePetEventArgs : GameEvent<HidePetEventArgs, int>
{
    public int Sid => Payload;
}

public sealed class CreateWorkerEventArgs : GameEvent<CreateWorkerEventArgs, int>
{
    public int WorkerId => Payload;
}

public sealed class RefreshProductionLineEventArgs : GameEvent<RefreshProductionLineEventArgs>;

public sealed class DroneEnableEventArgs : GameEvent<DroneEnableEventArgs>;
