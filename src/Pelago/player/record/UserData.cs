using System.Text.Json.Serialization;

namespace Pelago.Data;

/// <summary>The player's whole progress. The field names are the save file's keys: never rename one. Stamps are Unix seconds.</summary>
public sealed class UserData
{
    public const int Loadouts = 3, TaskMilestones = 5, TopSeasonLevel = 30;

    private const int SeasonDays = 90;

    public int exp;
    public int level = 1;
    public int seaExp;
    public int seaLevel = 1;
    public long coin;
    public int diamond;
    public long shellCoin;
    public long dollar;
    public int energy;
    public long energyTimeStamp;
    public long FirstOpenTime;
    public List<long> UserActualVisitTimeStamp = [];
    public long LastActiveTime;
    public long nextDayUpdateTs;
    public bool Agreement;

    // Worker id to level, and to pieces.
    public Dictionary<int, int> DicWorker = [];
    public Dictionary<int, int> DicWorkerPieces = [];

    // End stamps, despite their names.
    public long MapBoxCooldownDuration;
    public long MapBoxDuration;
    public int energyBuyAdTimes;

    public List<int> GuideFinishGroup = [];
    public Dictionary<int, int> DicGuideLog = [];

    // The maps other than home, by map id.
    public Dictionary<int, int> instanceZonesLevel = [];
    public Dictionary<int, Dictionary<int, int>> instanceZonesFishLevel = [];
    public Dictionary<int, Dictionary<int, int>> instanceZonesFishNum = [];
    public Dictionary<int, int> instanceZonesGoldSeaweedNum = [];
    public Dictionary<int, int> instanceZonesSeaweedNum = [];
    public Dictionary<int, long> instanceZonesSeaweedLastTime = [];
    public Dictionary<int, int> instanceZonesExp = [];
    public long GoingNutsEventReadyTime;
    public long GoingNutsEventEndTime;
    public List<long> GoingNutsEventReceived = [];
    public int WorkerMapFishNum;

    // Map id to parallel lists in queue order: each order's buyer, and its goods with their counts.
    public Dictionary<int, List<int>> OrderForGoodsBuyers = [];
    public Dictionary<int, List<Dictionary<int, int>>> OrderForGoods = [];

    public Dictionary<int, int> DicBottle = [];
    public Dictionary<int, int> DicFishLevel = [];
    public Dictionary<int, int> DicFishNum = [];

    // The key of each day whose login reward was taken, to whether the milestone on that day was taken too.
    public Dictionary<long, bool> DicDailyRewardClaimedRecord = [];
    public int luckyJarBaseCoin;

    public int goldSeaweedNum;
    public int seaweedNum;
    public long seaweedLastTime = TimeUtility.GetCurrentTimeStamp();
    public bool buySeaweedSpeedUp;
    public float seaweedBuySpeedUp;
    public Dictionary<string, int> dicBuySeaWeedSpeedUp = [];
    public Dictionary<int, long> DicBoosterFreeTime = [];
    public Dictionary<int, int> DicItem = [];

    // Loadout, then slot, to serial id.
    public Dictionary<int, Dictionary<int, int>> DicSlotEquip = [];
    public List<Equip> equips = [];
    public int suit = 1;
    public int equipSort;

    // The three speed-up times are seconds left.
    public int emergencyKitNum;
    public long emergencyKitLastTime;
    public float emergencyKitSpeedUpTime;
    public float goldenSeaweedSpeedUpTime;
    public float activGoldenSeaweedSpeedUpTime;

    // See TaskScope for the layout of these.
    public Dictionary<EnumTaskResc, List<int>> TaskCenterDailyRecord = [];
    public Dictionary<EnumTaskResc, List<int>> TaskCenterDailyClaimTimes = [];
    public int TaskCenterDailyScore;
    public int[] TaskCenterDailyRewardClaimed = new int[TaskMilestones];
    public Dictionary<EnumTaskResc, List<int>> TaskCenterWeeklyRecord = [];
    public Dictionary<EnumTaskResc, List<int>> TaskCenterWeeklyClaimTimes = [];
    public int TaskCenterWeeklyScore;
    public int[] TaskCenterWeeklyRewardClaimed = new int[TaskMilestones];
    public Dictionary<EnumTaskResc, List<int>> TaskCenterAchievementRecord = [];
    public Dictionary<EnumTaskResc, List<int>> TaskCenterAchievementClaimTimes = [];

    public List<int> skins = StarterSkins();
    public List<int> equipSkins = StarterSkins();
    public Dictionary<int, int> SkinPacksRecord = [];
    public Dictionary<long, List<DailyShopRecordItem>> DailyShopRecords = [];
    public Dictionary<int, ShopGoldBuyInfo> ShopGoldRecords = [];
    public Dictionary<int, bool> ShopPackBuyRecord = [];
    public Dictionary<int, long> SpecialOfferPackStartTime = [];
    public Dictionary<int, long> SpecialOfferPacksBuyed = [];
    public int AdvancedEquipBoxTimes;
    public int StierEquipBoxTimes;

    public List<Pet> pets = [];
    public Dictionary<int, int> DicEquipPets = [];
    public List<Mount> mounts = [];
    public int equipMount;
    public int diverLevel;

    public bool maxGoldenTVBuyed;
    public int adCountPerHour;
    public long lastAdTime;
    public Dictionary<MonthlyPassLevel, MonthlyPass> monthlyPass = [];

    // When an ad-free player was last given the daily diamonds.
    public long noAdsRewardTime;

    // A fund's claim states come one to a track: free, pro and, for the island fund, pro plus.
    public Dictionary<int, IslandFundClaimState[]> islandFundTable = [];
    public (bool Pro, bool ProPlus) islandFundEffect;
    public int islandFundGroup = 1;
    public Dictionary<int, SeasonFundClaimState[]> seasonFundTable = NewSeasonTable();
    public bool seasonFundProEffect;
    public (int Level, int Orders) seasonFundInfo;
    public long seasonFundDeadLine = NewSeasonDeadline();

    public long luckWheelFreshTime;
    public long luckWheelTskey;
    public int luckWheelAdTimes = 2;
    public int luckWheelFreeTimes;

    // Building id to the stamp at which it is finished.
    public Dictionary<int, long> building = [];

    // Seconds left, while the drone's two times are end stamps.
    public Dictionary<int, float> VibesDownTime = [];
    public bool VibesTimeUp;
    public long DroneDownTime;
    public long DroneCoolDown;
    public bool DroneTimeUp;

    public Dictionary<int, ProductBuilding> productBuildings = [];
    public Dictionary<int, int> dicProductionNum = [];
    public long itemBoxADTime;
    public long premiumBoxADTime;
    public int hasPetSeaweedNum;
    public List<int> newSkins = [];

    // Task type to its number of claimable entries.
    public Dictionary<int, int> taskCenterDic = [];
    public bool isProductSpeedNotTips;
    public bool isPlayReview;

    // The clock as last seen, and when it was found set back, if it has not yet gone a day on from there.
    public long clockSeenTime;
    public long clockBackTime;

    [JsonConstructor]
    public UserData() { }

    public UserData(int level) => this.level = level;

    internal static Dictionary<int, SeasonFundClaimState[]> NewSeasonTable() =>
        Enumerable.Range(0, TopSeasonLevel + 1).ToDictionary(level => level, _ => new SeasonFundClaimState[2]);

    /// <summary>The local midnight 90 days after today's.</summary>
    internal static long NewSeasonDeadline() => TimeUtility.ConvertDateTimeToTimestamp(TimeUtility.LocalNow.Date.AddDays(SeasonDays));

    private static List<int> StarterSkins() => [501, 502, 503, 504];
}

public enum SeasonFundClaimState
{
    UnClaimed = 0,
    Claimed = 1,
}

public enum IslandFundClaimState
{
    UnClaimed = 0,
    Claimed = 1,
}

[JsonSourceGenerationOptions(
    IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(UserData))]
internal sealed partial class SaveJson : JsonSerializerContext;
