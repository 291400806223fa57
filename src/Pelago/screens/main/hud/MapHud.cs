namespace Pelago;

/// <summary>What the HUD of every map has: the joystick and the float-ups over the diver.</summary>
public abstract class MapHud() : UGuiFormEx<UIMainParam>("uiMainParam is nil")
{
    private const float handleCricleRadial = 84;

    private Vector2 HandlePos;
    // Fetched once, as the joystick moves them every frame.
    private Node handleCricle = null!, handlePoint = null!;

    protected CameraControl CameraControl { get; private set; } = null!;

    protected override void OnInit()
    {
        (handleCricle, handlePoint) = (FindObject("handleCricle"), FindObject("handlePoint"));
        HandlePos = handleCricle.WorldPosition;
    }

    protected override void OnOpen()
    {
        CameraControl = CameraControl.Main!;
        Subscribe<ShowExtraDropEventArgs>(OnFishAdd);
        Subscribe<ShowDropCoinEventArgs>(OnDropCoin);
        Subscribe<HideItemFishAddEventArgs>(OnHideItemFishAdd);
        Subscribe<HideItemSeaweedAddEventArgs>(OnHideItemSeaweedAdd);
        // A full sea cut down at once may show a coin and an extra catch over the diver for each seaweed.
        MakeRoomForItems(2 * (Player.GetSeaweedMaxNum() + Player.GetGoldSeaweedMaxNum()));
    }

    protected override void OnUpdate(float elapsed)
    {
        var (ring, lean) = CameraControl.isCatch ? (CameraControl.touchBeginPos, CameraControl.movePoint) : (HandlePos, default);
        if (lean.Length() > handleCricleRadial)
            lean = Vector2.Normalize(lean) * handleCricleRadial;
        handleCricle.WorldPosition = ring;
        handlePoint.WorldPosition = ring + lean;
    }

    private void OnFishAdd(ShowExtraDropEventArgs drop) =>
        ShowFloatUp(EnumItem.UIItemFishAdd, "fish_add_node", ItemFishAddParam.Create(drop.FishData, drop.Count));

    private void OnDropCoin() => ShowFloatUp(EnumItem.UIItemDropCoin, "fish_add_node");

    private void OnHideItemFishAdd(HideItemFishAddEventArgs done) => HideOwnItem(done.ItemLogic);

    private void OnHideItemSeaweedAdd(HideItemSeaweedAddEventArgs done) => HideOwnItem(done.ItemLogic);

    protected static bool IsOpen(EnumUnlockFuntion function) => Module<DataUnlockFuntion>().FunctionIsOpen(function);

    protected static void GoTo(EnumMap map) => Player.SetMapData((int)map);

    protected void ListenOpen(string buttonName, EnumUIForm form) => Listen(buttonName, () => Open(form));

    protected void ShowProgress(string slider, string text, long done, long goal)
    {
        FindSlider(slider).Value = (float)done / goal;
        FindText(text).Show($"{done}/{goal}");
    }

    // Typed as every item is, so that the callback is one delegate for all shows, with nothing to capture.
    protected void ShowFloatUp(EnumItem item, string parent, object? param = null) =>
        ShowItem<ItemLogicEx>(item, FindObject(parent), param, static floatUp => ((FloatUp)floatUp).DoAnimation());

    // The request may come from the HUD of the map that was just left.
    protected void HideOwnItem(ItemLogicEx item)
    {
        if (HasItem(item.Id))
            HideItem(item);
    }
}
