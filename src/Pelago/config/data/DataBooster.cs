/*
 * Gives booster rows a translated name and builds from them the list of buffs to show.
 * DataBuffShow loads no table itself: Init is handed the finished boosters, copies each into a
 * BuffShowData and appends the drone, which is made of constants and one config value. The config
 * therefore has to be loaded before Init runs.
 */
namespace Pelago.Data;

public sealed class BoosterData : DRBooster
{
    public new string Name => Tr(base.Name);

    /// <summary>Whether it works at <paramref name="now"/>, given the stamp at which it is free again.</summary>
    public bool IsActive(long freeTime, long now) => freeTime > 0 && now < freeTime && now + FreeTime - freeTime < DurationTime;
}

public sealed partial class DataBooster : TableManager<DRBooster, BoosterData>
{
    public BoosterData? GetBoosterData(int id) => Find(id);
}

/// <summary>What the HUD shows of a booster or of the drone. Times are in seconds.</summary>
public sealed class BuffShowData
{
    public const string DroneName = "UVA";

    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Des { get; set; } = "";
    public string DesIcon { get; set; } = "";
    public int UnlockLv { get; set; }
    public int Cost { get; set; }
    public int FreeTime { get; set; }
    public int DurationTime { get; set; }
    public int CostItem { get; set; }
}

/// <summary>The boosters in table order, then the drone. It has no table: the boosters' load fills it.</summary>
public sealed class DataBuffShow : DataBase
{
    private const string DroneIcon = "wrj_icon";
    /// <summary>
    /// 12 hours, in seconds.
    /// </summary>
    private const int DroneFreeTime = 43200;

    /// <summary>
    /// Ordered, because GetBuffAllData hands out the keys as they were added, and the drone has to
    /// stay last.
    /// </summary>
    private readonly OrderedDictionary<int, BuffShowData> dicBuffShowData = [];

    public BuffShowData? GetUIBuffShowData(int id) => dicBuffShowData.GetValueOrDefault(id);

    public List<int> GetBuffAllData() => [.. dicBuffShowData.Keys];

    internal void Init(IReadOnlyList<BoosterData> boosters, bool droneUpgraded)
    {
        // Lets Init run again, since Add throws on an id that is already present.
        dicBuffShowData.Clear();
        foreach (var booster in boosters)
            dicBuffShowData.Add(booster.Id, EntryOf(booster));
        // One past the count: boosters 1 to 4 give the drone id 5. Booster ids must leave that
        // number free. With ids 1, 2 and 4 the count is 3, the drone would also be 4, and the Add
        // below would throw.
        int droneId = boosters.Count + 1;
        // UnlockLv, Cost and CostItem are not set, so they stay 0 for the drone.
        dicBuffShowData.Add(droneId, new BuffShowData
        {
            Id = droneId,
            Name = BuffShowData.DroneName,
            Icon = DroneIcon,
            DesIcon = DroneIcon,
            Des = "Double Rewards for Orders!",
            FreeTime = DroneFreeTime,
            DurationTime = GameEntry.Config.GetInt(droneUpgraded ? "DroneDurationWithPurchase" : "DroneDuration"),
        });
    }

    protected override void OnUnload() => dicBuffShowData.Clear();

    private static BuffShowData EntryOf(BoosterData booster) => new()
    {
        Id = booster.Id,
        Name = booster.Name,
        Icon = booster.Icon,
        Des = booster.Des,
        DesIcon = booster.DesIcon,
        UnlockLv = booster.UnlockLv,
        Cost = booster.Cost,
        FreeTime = booster.FreeTime,
        DurationTime = booster.DurationTime,
        CostItem = booster.CostItem,
    };
}
