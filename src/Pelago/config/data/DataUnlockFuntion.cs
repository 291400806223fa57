/*
 * Decides from the player's level whether a feature is open.
 */
namespace Pelago.Data;

public sealed class UnlockFuntionData : DRUnlockFuntion
{
    private const int ByPlayerLevel = 1;

    /// <summary>
    /// With an UnlockValue of 5, level 4 is closed and level 5 open; another UnlockType stays
    /// closed at every level.
    /// </summary>
    public bool IsOpenAt(int playerLevel) => UnlockType == ByPlayerLevel && playerLevel >= UnlockValue;
}

public sealed partial class DataUnlockFuntion() : TableManager<DRUnlockFuntion, UnlockFuntionData>("UnlockFuntion")
{
    public UnlockFuntionData? GetUnlockFuntionData(int id) => Find(id);
}
