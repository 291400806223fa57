namespace Pelago;

/// <summary>From 2000 on, these are set bonuses.</summary>
public enum EnumAttribute
{
    None = 0,
    Speed = 1,
    Collect = 2,
    Harvest = 3,
    ExtraDrop = 4,
    OrderExtraGold = 5,
    DropCoin = 6,
    SpeedAfterCanCollection = 7,
    DropBlueprint = 8,
    ReducedOrderDemand = 9,
    DropBottle = 10,
    GoldDrop = 2000,
    GoldDropShortenTime = 2001,
    GoldDropAddNum = 2002,
    SuperHavest = 3000,
    SuperHavestShortenTime = 3001,
    SuperHavestAddRange = 3002,
}

/// <summary>Row ids of the chest odds. The Big and Little kinds stand in for their chest on every n-th draw.</summary>
public enum EnumBlindbox
{
    None = 0,
    CommonEquipBox = 1,
    AdvancedEquipBox = 2,
    BigAdvancedEquipBox = 3,
    StierEquipBox = 4,
    LittleStierEquipBox = 5,
    BigStierEquipBox = 6,
    PetBox = 7,
    MountBox = 8,
}

public enum EnumItemType
{
    BasicItem = 1,
    StierItem = 2,
}
