/*
 * Gives fixed numbers to the scenes, sounds and pooled widgets, so that code can name one instead
 * of passing a bare id. Zero is None in each enum, so an unset value names nothing real.
 */
namespace Pelago;

public enum EnumScene
{
    None = 0,
    StartScene = 1,
    GameScene = 2,
    ShellScene = 3,
    WorkerScene = 4,
}

public enum EnumSound
{
    None = 0,
    BGM = 101,
    ui_sound_back = 102,
    ui_sound_forward = 103,
    RewardGet = 104,
    PlayerLevelUp = 105,
    FishUpgrade = 106,
    OrderFinish = 107,
    AreaLevelup = 108,
    Harvest = 109,
    Collect = 110,
    Chest = 111,
}

/// <summary>Pooled widgets. Id 1019 is the flying icon's asset, which is no item.</summary>
public enum EnumItem
{
    None = 0,
    UIItemBuyer = 1001,
    UIItemSeaweedAdd = 1002,
    UIItemSeaLevelReward = 1003,
    UIItemEquip = 1004,
    UIBlueprintItem = 1005,
    UIItemGoods = 1006,
    UIPetEquipItem = 1007,
    UIPetItem = 1008,
    UIMountEquipItem = 1009,
    UIMountItem = 1010,
    UILuckyWheelItem = 1011,
    UIItemSkin = 1012,
    UIBoosterMainIcon = 1013,
    UIItemEmergencyKitPoint = 1014,
    UIItemWorker = 1015,
    UIItemFishAdd = 1016,
    UIItemDropCoin = 1017,
    UIItemAreaStarAnim = 1018,
    /// <summary>
    /// The number must be written out: left to follow on from 1018, it would become 1019, which is
    /// taken.
    /// </summary>
    UIItemCoinCost = 1020,
}
