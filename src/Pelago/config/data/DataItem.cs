namespace Pelago.Data;

public sealed class ItemGroupData : DRItemGroup
{
    public PoolParamData PoolParamData { get; internal set; } = null!;
}

public sealed class ItemData : DRItem
{
    public ItemGroupData ItemGroupData { get; internal set; } = null!;

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataItem : GroupedManager<DRItem, ItemData, DRItemGroup, ItemGroupData>
{
    public ItemData? GetItemData(int id) => Find(id);

    public ItemGroupData? GetItemGroupData(int id) => Groups.Find(id);

    public ItemData[] GetAllItemData() => [.. All];

    public ItemGroupData[] GetAllItemGroupData() => Groups.ToArray();

    protected override void Join(ItemData item) =>
        (item.ItemGroupData, item.AssetPath) = (Groups.Refer(item.ItemGroupId, group => group.PoolParamData = DataPoolParam.Of(group.PoolParamId)), DataAssetsPath.PathOf(item.AssetId));
}
