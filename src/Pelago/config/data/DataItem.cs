/*
 * Builds item records that carry their group and asset path, with the pool parameters hanging on
 * the group. Join does this for one item at a time.
 */
namespace Pelago.Data;

public sealed class ItemGroupData : DRItemGroup
{
    /// <summary>
    /// Set by the callback that DataItem.Join passes to Refer; null before that.
    /// </summary>
    private PoolParamData poolParamData = null!;

    public PoolParamData PoolParamData { get => poolParamData; internal set => poolParamData = value; }
}

public sealed class ItemData : DRItem
{
    private ItemGroupData itemGroupData = null!;

    public ItemGroupData ItemGroupData { get => itemGroupData; internal set => itemGroupData = value; }

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataItem : GroupedManager<DRItem, ItemData, DRItemGroup, ItemGroupData>
{
    private IReadOnlyDictionary<int, ItemData> dicItemData => Records;

    private SharedRecords<DRItemGroup, ItemGroupData> dicItemGroupData => Groups;

    public ItemData? GetItemData(int id) => dicItemData.GetValueOrDefault(id);

    public ItemGroupData? GetItemGroupData(int id) => dicItemGroupData.Find(id);

    public ItemData[] GetAllItemData() => [.. All];

    public ItemGroupData[] GetAllItemGroupData() => dicItemGroupData.ToArray();

    /// <summary>
    /// Asset paths and pool parameters have to be loaded first. PathOf throws on an unknown asset
    /// id, and as both values are computed before the assignment, the item then keeps neither.
    /// </summary>
    protected override void Join(ItemData item) =>
        (item.ItemGroupData, item.AssetPath) = (dicItemGroupData.Refer(item.ItemGroupId, group => group.PoolParamData = DataPoolParam.Of(group.PoolParamId)), DataAssetsPath.PathOf(item.AssetId));
}
