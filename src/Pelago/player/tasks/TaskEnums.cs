namespace Pelago;

/// <summary>What a task measures. The names are keys in the save file.</summary>
public enum EnumTaskResc
{
    UpgradeMaterials = 1,
    CompleteOrders = 2,
    HarvestMaterials = 3,
    ActivateBoostersTimes = 4,
    UpgradeItems = 5,
    OpenTheGameTimes = 7,
    LevelUpTimes = 9,
    UpgradeAToolToLevel = 10,
    UpgradeAHatToLevel = 11,
    UpgradeABackpackToLevel = 12,
    UpgradeAShoeToLevel = 13,
    UpgradeAShirtToLevel = 14,
    UpgradeABeltToLevel = 15,
    SpendDiamond = 16,
    CompleteEventStages = 17,
    LoginForATotalOfDays = 18,
    CollectUniqueItems = 19,
    EarnDiamond = 20,
    SpendGold = 21,
    ReachLevel = 23,
    EarnGold = 24,
}

/// <summary>Tasks are listed in this order.</summary>
public enum TaskClaimFlagEnum
{
    NeedClaim = 0,
    UnableClaim = 1,
    Claimed = 2,
}
