namespace Pelago;

/// <summary>Shows items by their id in the item table. A show returns its serial id at once and completes at the next event delivery.</summary>
public sealed class ItemLoader() : Loader<ItemLoader, ItemLogicEx>("item")
{
    private protected override ShowService Service => GameEntry.Item;

    private Dictionary<int, ItemLogicEx> dicSerial2Item => Shown;

    public int ShowItem<T>(EnumItem itemId, Node parent, object? param, Action<T>? onShowSuccess) where T : ItemLogicEx
    {
        int serialId = Reserve(onShowSuccess);
        GameEntry.Item.ShowItem(serialId, (int)itemId, typeof(T), param, parent, this);
        return serialId;
    }

    public ItemLogicEx? GetItem(int serialId) => dicSerial2Item.GetValueOrDefault(serialId);

    /// <summary>An item that is still on its way never appears.</summary>
    public void HideItem(int serialId) => Hide(serialId);

    public void HideItem(ItemLogicEx? item)
    {
        if (item is not null)
            Hide(item.Id);
    }

    public void HideAllItem() => HideAll();
}

public static class ItemExtension
{
    /// <summary>Shows row <paramref name="itemId"/> of the item table inside <paramref name="parent"/>, under a serial id already issued.</summary>
    public static void ShowItem(this ItemService items, int serialId, int itemId, Type logicType, object? param, Node parent, IShowListener listener)
    {
        var row = GameEntry.Data.Get<DataItem>()[itemId];
        items.Show(serialId, ShowRequest.Create(row.AssetPath, row.ItemGroupData.Name, logicType, param, listener, parent));
    }

    /// <summary>Readies that many unused items of row <paramref name="itemId"/> in its group's pool, within what the pool keeps.</summary>
    public static void PrepareItems(this ItemService items, EnumItem itemId, Type logicType, int count)
    {
        var row = GameEntry.Data.Get<DataItem>()[(int)itemId];
        items.Prepare(row.ItemGroupData.Name, row.AssetPath, logicType, count);
    }

    /// <summary>How many unused items the group of row <paramref name="itemId"/> keeps.</summary>
    public static int PoolCapacity(EnumItem itemId) => GameEntry.Data.Get<DataItem>()[(int)itemId].ItemGroupData.PoolParamData.InstanceCapacity;

    public static void AddItemGroup(this ItemService items, ItemGroupData group) => items.AddGroup(group.Name, group.PoolParamData.ToSettings());
}
