namespace Pelago;

public enum EnumSpecialOffers
{
    None = 0,
    OceanPack = 1,
    NarwhalPack = 2,
    PetPack = 3,
    WorkerPack = 4,
    TimeLimitPack1 = 5,
    TimeLimitPack2 = 6,
    TimeLimitPack3 = 7,
    TimeLimitPack4 = 8,
}

/// <summary>What an offer costs or gives. These are not goods ids.</summary>
public enum RescTypeEnum
{
    Coin = 0,
    Diamond = 1,
    SilverKey = 2,
    GoldKey = 3,
    PetKey = 4,
    MountKey = 5,
    StaffKey = 6,
    STierKey = 7,
    EquipChestKey = 8,
    Ad = 9,
    Currency = 10,
    Free = 11,
    Buck = 12,
}

/// <summary>What a skin pack holds.</summary>
public enum SkinRewardEnum
{
    Skin = 1,
    Pet = 2,
}

public enum TaskCenterType
{
    Daily = 1,
    Weekly = 2,
    Achievement = 3,
}
