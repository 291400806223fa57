/*
 * Holds the config rows for island buildings, the upgrades and slots of production buildings, and
 * the recipes made in them. The tables link by number: DRProductBuilding.BuildId and
 * DRProductionItem.BuildingId each name a building, so an id changed in one table has to change in
 * the others. The setters are private, so other code can read a row but not reassign its columns.
 */
namespace Pelago;

/// <summary>An island building. BuildTime is in seconds; Name and Des are dictionary keys.</summary>
[Remarks(2)]
public class DRBuilding : DataRow
{
    public string EnumId { get; private set; } = "";
    public int Type { get; private set; }
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Atlas { get; private set; } = "";
    public string Des { get; private set; } = "";
    public int UnlockLevel { get; private set; }
    public int BuildTime { get; private set; }
    public int BuildTimeDiamond { get; private set; }
    public int EntityId { get; private set; }
    public string EntityType { get; private set; } = "";
    public string PosTransform { get; private set; } = "";
    public string Tentacle { get; private set; } = "";
}

/// <summary>The upgrades and slots of a production building. The upgrade lists are indexed by building level - 1.</summary>
[Remarks(2)]
public class DRProductBuilding : DataRow
{
    public int BuildId { get; private set; }
    public string Atlas { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string CoverAtlas { get; private set; } = "";
    public string CoverIcon { get; private set; } = "";
    public int InitialSlotNum { get; private set; }
    public int[] UpgradeLvl { get; private set; } = [];
    /// <summary>
    /// A building at level 1 reads index 0 and one at level 3 reads index 2, so a level of 0 would
    /// throw.
    /// </summary>
    public int[] UpgradeCost { get; private set; } = [];
    public int[] UpgradeTime { get; private set; } = [];
    public int[] SlotUnlockProducerLevels { get; private set; } = [];
    public int[] DiamondSlotCost { get; private set; } = [];
    public string SkeletonData { get; private set; } = "";
}

/// <summary>A recipe. ProductTime is in seconds; the two material lists are parallel.</summary>
public class DRProductionItem : DataRow
{
    public string Name { get; private set; } = "";
    public int BuildingId { get; private set; }
    public int BuildLevel { get; private set; }
    public int[] MaterialGoodsId { get; private set; } = [];
    /// <summary>
    /// Entry i is the amount needed of the goods in MaterialGoodsId[i]; lists of unequal length
    /// would leave an entry without its partner.
    /// </summary>
    public int[] MaterialNum { get; private set; } = [];
    public int ProductTime { get; private set; }
    public int GoldReward { get; private set; }
    public int XpReward { get; private set; }
    public int SpeedUpCost { get; private set; }
    public int GoodsId { get; private set; }
}
