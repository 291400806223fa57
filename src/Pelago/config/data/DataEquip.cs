/*
 * Holds the gear tables: pieces, level costs, qualities, attributes and blind boxes.
 * RandomItemType and RandomItemQuality draw by the weights in a box's row, while RandomEquip gives
 * each piece of one item type the same chance.
 */
namespace Pelago.Data;

public sealed class EquipData : DREquip, IGoodsRecord
{
    /// <summary>
    /// Added for each quality above the first. With a LevelAttrValue of 5, level 10 and quality 3,
    /// LevelAttrAt gives 5 * (2 * 0.032 + 1) * 10 = 53.2.
    /// </summary>
    private const float BonusPerQuality = 0.032f;

    /// <summary>
    /// In slot order, as GetSlotIcon reads index slot - 1; slot 0 or 7 throws.
    /// </summary>
    private static readonly string[] SlotIcons =
        ["zb_wuqiicon", "zb_beibaoicon", "zb_yifuicon", "zb_yanjingicon", "zb_jiaoicon", "zb_shipinicon"];

    public GoodsData Goods { get; set; } = null!;

    public float[] QualityAttrValue => QualityAttrValue1;

    public bool IsStier => ItemType == (int)EnumItemType.StierItem;

    public string SlotIcon => GetSlotIcon(PartId);

    /// <summary>The icon of a slot, 1 to 6, in the atlas "Equip".</summary>
    public static string GetSlotIcon(int slot) => SlotIcons[slot - 1];

    /// <summary>What a piece adds to its LevelAttr.</summary>
    public float LevelAttrAt(int level, int quality) => LevelAttrValue * ((quality - 1) * BonusPerQuality + 1) * level;
}

public sealed partial class DataEquip : GearManager<DREquip, EquipData>
{
    public EquipData? GetEquipData(int id) => Find(id);

    public int RandomEquip(int itemType) => Draw.Uniform(IdsWhere(equip => equip.ItemType == itemType));

    /// <summary>
    /// Pieces are kin when they share a slot, whatever their item type.
    /// </summary>
    protected override bool AreKin(int cid, int otherCid) => this[cid].PartId == this[otherCid].PartId;
}

public sealed class EquipLevelData : DREquipLevel
{
    public new string Name => Tr(base.Name);
}

/// <summary>
/// A row holds the cost of leaving its level: CostUpTo(3) adds up rows 1 and 2, and leaves out row
/// 3.
/// </summary>
public sealed class DataEquipLevel : TableManager<DREquipLevel, EquipLevelData>
{
    public EquipLevelData? GetEquipLevelData(int level) => Find(level);

    /// <summary>What raising a piece from level 1 to a level costs.</summary>
    public (int Coins, int Blueprints) CostUpTo(int level) =>
        (All.Where(row => row.Id < level).Sum(row => row.CostCoin), All.Where(row => row.Id < level).Sum(row => row.CostBuleprint));
}

public sealed class EquipQualityData : DREquipQuality, IMergeRule;

public sealed class DataEquipQuality : TableManager<DREquipQuality, EquipQualityData>
{
    public EquipQualityData? GetEquipQualityData(int quality) => Find(quality);

    /// <summary>
    /// The row count, which is the highest quality only while the ids run from 1 without a gap.
    /// </summary>
    public int MaxQuality() => All.Count;
}

public sealed class AttributeData : DRAttribute
{
    public new string Name => Tr(base.Name);
}

public sealed class DataAttribute : TableManager<DRAttribute, AttributeData>
{
    public AttributeData? GetAttributeData(int id) => Find(id);
}

public sealed class BlindboxData : DRBlindbox;

public sealed class DataBlindbox() : TableManager<DRBlindbox, BlindboxData>("Blindbox")
{
    public BlindboxData? GetBlindboxData(int id) => Find(id);

    /// <summary>An <see cref="EnumItemType"/>.</summary>
    public int RandomItemType(int enumBlindbox) => DrawRank(this[enumBlindbox].BasicItem, this[enumBlindbox].StierItem);

    /// <summary>1 to 4.</summary>
    public int RandomItemQuality(int enumBlindbox)
    {
        var odds = this[enumBlindbox];
        // The position decides the result: the drawn index plus 1 is the quality, so Common is 1
        // and Epic is 4. Reordering the arguments changes what is drawn.
        return DrawRank(odds.Common, odds.Uncommon, odds.Rare, odds.Epic);
    }

    // Counted from 1. With every weight 0 it is the best.
    private static int DrawRank(params int[] weights) => Draw.Weighted(weights) + 1 ?? weights.Length;
}
