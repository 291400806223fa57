namespace Pelago;

/// <summary>What the HUD of every map has: the joystick and the float-ups over the diver.</summary>
public abstract class MapHud() : UGuiFormEx<UIMainParam>("uiMainParam is nil")
{
    private const float handleCricleRadial = 84;

    // The extra catches, by species, and the coins that the harvests of this frame brought. Marks that start together rise as
    // one and read as one, so each kind shows as one mark of its sum.
    private readonly List<(FishData Fish, int Count)> frameCatches = [];
    private int frameCoins;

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
        frameCoins = 0;
        frameCatches.Clear();
        frameCatches.EnsureCapacity(Module<DataFish>().All.Count);
        Subscribe<ShowExtraDropEventArgs>(OnFishAdd);
        Subscribe<ShowDropCoinEventArgs>(OnDropCoin);
        Subscribe<HideItemFishAddEventArgs>(OnHideItemFishAdd);
        Subscribe<HideItemSeaweedAddEventArgs>(OnHideItemSeaweedAdd);
        // A full sea cut down at once may show a coin and an extra catch over the diver for each seaweed.
        MakeRoomForItems(2 * (Player.GetSeaweedMaxNum() + Player.GetGoldSeaweedMaxNum()));
    }

    protected override void OnUpdate(float elapsed)
    {
        ShowFrameMarks();
        var (ring, lean) = CameraControl.isCatch ? (CameraControl.touchBeginPos, CameraControl.movePoint) : (HandlePos, default);
        if (lean.Length() > handleCricleRadial)
            lean = Vector2.Normalize(lean) * handleCricleRadial;
        handleCricle.WorldPosition = ring;
        handlePoint.WorldPosition = ring + lean;
    }

    private void OnFishAdd(ShowExtraDropEventArgs drop)
    {
        for (int i = 0; i < frameCatches.Count; i++)
        {
            if (frameCatches[i].Fish == drop.FishData)
            {
                frameCatches[i] = (drop.FishData, frameCatches[i].Count + drop.Count);
                return;
            }
        }

        frameCatches.Add((drop.FishData, drop.Count));
    }

    private void OnDropCoin(ShowDropCoinEventArgs drop) => frameCoins += drop.Count;

    private void ShowFrameMarks()
    {
        foreach (var (fish, count) in frameCatches)
            ShowFloatUp(EnumItem.UIItemFishAdd, "fish_add_node", ItemFishAddParam.Create(fish, count));
        frameCatches.Clear();
        if (frameCoins > 0)
            ShowFloatUp(EnumItem.UIItemDropCoin, "fish_add_node", ItemDropCoinParam.Create(frameCoins));
        frameCoins = 0;
    }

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
