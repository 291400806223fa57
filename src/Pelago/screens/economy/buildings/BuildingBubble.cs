namespace Pelago;

/// <summary>A form that floats over a building: a compact view while the diver is away, and a pop-up while it rests there.</summary>
public abstract class BuildingBubble<TParam>() : UGuiFormEx<TParam>($"u{typeof(TParam).Name[1..]} is nil") where TParam : class
{
    private const float Lift = 75;

    private Canvas[] pops = [];
    private int overTheHud;
    // Found at the first opening: the bubble follows its building every frame.
    private Node bubble = null!, openWater = null!;

    /// <summary>The diver rests at this building.</summary>
    protected bool isShowBuilding { get; private set; }

    protected abstract EntityLogicEx Building { get; }

    protected abstract int BuildingId { get; }

    protected abstract void OnBubbleOpen();

    /// <summary>Shows the views that suit the bubble's state and <see cref="isShowBuilding"/>.</summary>
    protected abstract void UpdatePop();

    protected sealed override void OnOpen()
    {
        isShowBuilding = false;
        (bubble, openWater) = (FindObject("base_node"), FindObject("open_water"));
        pops = [.. bubble.GetAllInChildren<Canvas>()];
        var hud = Module<DataUI>().GetAllUIGroupData().Single(group => group.Name == "Hud");
        overTheHud = (hud.Depth + 1) * UGuiGroupHelper.DepthFactor - 1;
        OnSorted();
        Subscribe<ShowBuildingEventArgs>(OnShowBuilding);
        OnBubbleOpen();
    }

    // Late, when the camera has moved.
    protected sealed override void OnLateFrame(float elapsed)
    {
        if (Argument is not TParam)
            return;
        var point = Building.ScreenPoint + new Vector2(0, Lift);
        bubble.WorldPosition = point;
        bubble.Active = isShowBuilding || openWater.WorldRect.Contains(point);
    }

    // A pop-up opens close to the diver, where the HUD shows the running boosters: it draws over them, whatever the
    // bubble's own place among the forms.
    protected sealed override void OnSorted()
    {
        foreach (var pop in pops)
            pop.SortingOrder = overTheHud;
    }

    private void OnShowBuilding(ShowBuildingEventArgs shown)
    {
        bool concernsThis = shown.BuildingId > 0 ? shown.BuildingId == BuildingId : !shown.IsShow;
        if (!concernsThis || shown.IsShow == isShowBuilding)
            return;
        isShowBuilding = shown.IsShow;
        UpdatePop();
    }
}

/// <summary>A bubble that counts down one piece of work, alike in both views.</summary>
public abstract class WorkBubble<TParam> : BuildingBubble<TParam> where TParam : class
{
    // Fetched once, as they change every frame.
    private Slider progressSlider = null!, speedUpProgressSlider = null!;
    private Label progressTime = null!, speedUpProgressTime = null!;
    private ShownCountdown progressShown, speedUpProgressShown;

    protected sealed override void OnInit()
    {
        (progressSlider, speedUpProgressSlider) = (FindSlider("building_slider"), FindSlider("speedup_building_slider"));
        (progressTime, speedUpProgressTime) = (FindText("building_time"), FindText("speedupbuilding_text"));
    }

    protected void ShowWork(bool isWorking)
    {
        SetActive("slider_node", isWorking && !isShowBuilding);
        SetActive("speedup_Pop", isWorking && isShowBuilding);
    }

    protected void ShowProgress(long secondsLeft, float progress)
    {
        progressSlider.Value = speedUpProgressSlider.Value = progress;
        progressTime.ShowCountdown(secondsLeft, ref progressShown);
        speedUpProgressTime.ShowCountdown(secondsLeft, ref speedUpProgressShown);
    }
}
