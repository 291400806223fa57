/*
 * Builds the data modules, new instances at each call, in the order in which they can load.
 * Several managers read others while they load, so their places matter: DataAssetsPath stands
 * before DataUI and DataSound, which take asset paths from it as they join their rows. DataPlayer
 * and DataBuffShow stand before DataBooster, whose OnLoad hands its boosters and the saved drone
 * time to DataBuffShow.
 */
namespace Pelago.Data;

public static class DataModules
{
    /// <summary>Every data module in load order: a module comes after those it reads while it loads.</summary>
    public static DataModule[] Create() =>
    [
        new DataAssetsPath(), new DataPoolParam(), new DataGoods(), new DataSetting(),
        new DataScene(), new DataUI(), new DataSound(), new DataEntity(), new DataItem(),
        new DataGuide(), new DataDialogue(), new DataAnimation(), new DataEmoji(),
        new DataFish(), new DataMap(), new DataMapLevel(), new DataLevel(), new DataSeaLevel(), new DataDiverLevel(),
        new DataBuilding(), new DataBuyer(), new DataUnlockFuntion(), new DataVibes(),
        new DataWorker(), new DataWorkerLevel(), new DataWorkerWeight(), new DataMapWorkerReward(),
        new DataEquip(), new DataEquipLevel(), new DataEquipQuality(), new DataAttribute(), new DataBlindbox(),
        new DataPet(), new DataMount(), new DataMountPetQuality(), new DataSkin(), new DataSkinPacks(),
        new DataDailyReward(), new DataLuckyJar(), new DataLuckyWheel(), new DataSeasonFundSeason(),
        new DataShop(), new DataTaskCenter(), new DataPlayer(),
        new DataBuffShow(), new DataBooster(),
    ];
}
