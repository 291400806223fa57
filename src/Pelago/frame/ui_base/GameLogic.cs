namespace Pelago;

/// <summary>
/// What forms, items, list cells and entities share: their widgets by name, and subscriptions, listeners, items and entities
/// that are all dropped when they close or hide.
/// </summary>
public abstract partial class GameLogic : Component
{
    private EventSubscriber? eventSubscriber;
    private ItemLoader? itemLoader;
    private EntityLoader? entityLoader;
    private Action? stopListening;

    protected static DataPlayer Player => Module<DataPlayer>();

    protected static UserData Saved => Player.userData;

    /// <summary>The entities that this has shown.</summary>
    protected EntityLoader Entities => entityLoader ??= EntityLoader.Create(this);

    private EventSubscriber Events => eventSubscriber ??= EventSubscriber.Create(this);

    private ItemLoader Items => itemLoader ??= ItemLoader.Create(this);

    /// <summary>Shows an item under a parent at the next event delivery, and returns its serial id at once.</summary>
    public int ShowItem<T>(EnumItem itemId, Node parent, object? param, Action<T>? onShown = null) where T : ItemLogicEx =>
        Items.ShowItem(itemId, parent, param, onShown);

    /// <summary>Room for that many items shown at once: for a crowd that is known to come.</summary>
    protected void MakeRoomForItems(int count) => Items.MakeRoom(count);

    public bool HasItem(int serialId) => GetItem(serialId) is not null;

    /// <summary>Some of the items that this has asked for are still on their way.</summary>
    public bool IsLoadingItems => itemLoader?.IsLoading == true;

    public ItemLogicEx? GetItem(int serialId) => itemLoader?.GetItem(serialId);

    public void HideItem(int serialId) => itemLoader?.HideItem(serialId);

    public void HideItem(ItemLogicEx? item) => itemLoader?.HideItem(item);

    /// <summary>Also calls off the items that are still on their way.</summary>
    public void HideAllItem() => itemLoader?.HideAllItem();

    protected static T Module<T>() where T : DataModule => GameEntry.Data.Get<T>();

    protected static int? Open(EnumUIForm form, object? param = null) => GameEntry.UI.OpenUIForm(form, param);

    protected static void PlayUISound(EnumSound sound) => GameEntry.Sound.PlaySound(sound);

    protected void Fire(GameEventArgs record) => GameEntry.Event.Fire(this, record);

    protected void Subscribe<T>(Action<T> handler) where T : GameEventArgs<T>, new() => Events.Subscribe(handler);

    protected void Subscribe<T>(Action handler) where T : GameEventArgs<T>, new() => Events.Subscribe<T>(handler);

    protected void UnSubscribe<T>(Action<T> handler) where T : GameEventArgs<T>, new() => eventSubscriber?.UnSubscribe(handler);

    protected void UnSubscribe<T>(Action handler) where T : GameEventArgs<T>, new() => eventSubscriber?.UnSubscribe<T>(handler);

    protected void UnSubscribeAll() => eventSubscriber?.UnSubscribeAll();

    /// <summary>Runs once, before anything else.</summary>
    protected virtual void OnInit() { }

    // The index is made before lists and loaders add objects of their own.
    protected sealed override void OnAwake()
    {
        _ = Widgets;
        Woken();
    }

    private protected virtual void Woken() { }

    private protected void DropAll()
    {
        EventSubscriber.Drop(ref eventSubscriber);
        stopListening?.Invoke();
        stopListening = null;
        EntityLoader.Drop(ref entityLoader);
        ItemLoader.Drop(ref itemLoader);
    }
}
