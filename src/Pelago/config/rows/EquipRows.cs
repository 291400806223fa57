/*
 * Holds the config rows behind equipment: the catalogue, level prices, quality tiers, attribute
 * labels and chest odds. DREquip also groups its numbered columns, so that callers can pick a
 * value by number instead of by property name. Those groups are filled in GeneratePropertyArray,
 * which has to run after the columns are set and before the lookups are used.
 */
namespace Pelago;

/// <summary>A piece of equipment in the catalogue. The quality lists are indexed by ShowQuality - 1.</summary>
[Remarks(2)]
public class DREquip : DataRow
{
    public int GoodsId { get; private set; }
    public int PartId { get; private set; }
    public int LevelAttr { get; private set; }
    public float LevelAttrValue { get; private set; }
    public float AttrLevelRate { get; private set; }
    public float AttrQualityRate { get; private set; }
    public int[] QualityAttr { get; private set; } = [];
    public float[] QualityAttrValue1 { get; private set; } = [];
    public float[] QualityAttrValue2 { get; private set; } = [];
    public int LevelMax { get; private set; }
    public int CostBlueprint { get; private set; }
    public int ItemType { get; private set; }
    public int SetId { get; private set; }
    public string SetName { get; private set; } = "";
    public string SetAttrName { get; private set; } = "";
    public string SetAttrDes { get; private set; } = "";
    public int SetAttr { get; private set; }
    public float SetAttrValue1 { get; private set; }
    public float SetAttrValue2 { get; private set; }

    private NumberedColumns<float[]> m_QualityAttrValue;
    public int QualityAttrValueCount => m_QualityAttrValue.Count;
    /// <summary>
    /// The id is the number in the column's name, so 2 gives QualityAttrValue2. The result is a
    /// whole list, still to be indexed by ShowQuality - 1.
    /// </summary>
    public float[] GetQualityAttrValue(int id) => m_QualityAttrValue.ById(id);
    public float[] GetQualityAttrValueAt(int index) => m_QualityAttrValue.At(index);

    private NumberedColumns<float> m_SetAttrValue;
    public int SetAttrValueCount => m_SetAttrValue.Count;
    public float GetSetAttrValue(int id) => m_SetAttrValue.ById(id);
    public float GetSetAttrValueAt(int index) => m_SetAttrValue.At(index);

    /// <summary>
    /// Each pair takes the column's value as it is now. A float set afterwards would not show in
    /// m_SetAttrValue, so this has to run again if the columns change.
    /// </summary>
    protected override void GeneratePropertyArray()
    {
        m_QualityAttrValue = new("QualityAttrValue", [(1, QualityAttrValue1), (2, QualityAttrValue2)]);
        m_SetAttrValue = new("SetAttrValue", [(1, SetAttrValue1), (2, SetAttrValue2)]);
    }
}

/// <summary>The price of raising equipment from level Id to the next.</summary>
[Remarks(2)]
public class DREquipLevel : DataRow
{
    public string Name { get; private set; } = "";
    /// <summary>
    /// Row 4 prices the step from level 4 to 5, so look up the current level, not the target.
    /// </summary>
    public int CostCoin { get; private set; }
    public int CostBuleprint { get; private set; }
}

/// <summary>An equipment tier, and the two materials that a merge into it takes.</summary>
[Remarks(2)]
public class DREquipQuality : DataRow
{
    public string Name { get; private set; } = "";
    /// <summary>
    /// This, not Id, picks the entry in DREquip's quality lists: a ShowQuality of 3 reads index 2.
    /// </summary>
    public int ShowQuality { get; private set; }
    public int MaxLevel { get; private set; }
    public int[] MergeNeedId { get; private set; } = [];
    public int[] MergeNeedSame { get; private set; } = [];
    public int ShowStar { get; private set; }
}

/// <summary>The label and icon of an EnumAttribute.</summary>
[Remarks(2)]
public class DRAttribute : DataRow
{
    public string EnumId { get; private set; } = "";
    public string Name { get; private set; } = "";
    public string Des { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Atlas { get; private set; } = "";
}

/// <summary>A chest's odds: two weights for the item type, four for the quality.</summary>
[Remarks(2)]
public class DRBlindbox : DataRow
{
    public string EnumId { get; private set; } = "";
    /// <summary>
    /// Weights count against their own group's sum, not against 100: BasicItem 3 and StierItem 1
    /// make basic three times in four, whatever the four quality weights are.
    /// </summary>
    public int BasicItem { get; private set; }
    public int StierItem { get; private set; }
    public int Common { get; private set; }
    public int Uncommon { get; private set; }
    public int Rare { get; private set; }
    public int Epic { get; private set; }
}
