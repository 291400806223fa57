namespace Pelago;

/// <summary>A form's canvas, its place in the stack, and its opening and closing.</summary>
public abstract class UGuiForm : PooledLogic, IFormLogic
{
    private const float FadeTime = 0;
    private const int DepthFactor = 1;

    private bool isPaused, isCovered, isClosing;

    // The canvas on the form's own object.
    private Canvas m_CachedCanvas = null!;

    /// <summary>The sorting order that the template gave.</summary>
    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas.SortingOrder;

    /// <summary>Vanishes at once, and closes at its next turn.</summary>
    public void Close() => Close(ignoreFade: false);

    public void Close(bool ignoreFade)
    {
        if (isClosing && !ignoreFade)
            return;
        PayingTap.ScreenChanged();
        StopRoutines();
        if (ignoreFade || isPaused)
        {
            GameEntry.UI.CloseUIForm(this);
            return;
        }

        isClosing = true;
        StartRoutine(UIExtension.FadeToAlpha(Node, 0, FadeTime));
    }

    void IFormLogic.SetDepth(int groupDepth, int depthInGroup) => OnDepthChanged(groupDepth, depthInGroup);

    void IFormLogic.SetPaused(bool paused)
    {
        if (paused == isPaused)
            return;
        isPaused = paused;
        Node.Active = !paused;
        if (!paused && !isClosing)
            FadeIn();
        Log.Guard(paused ? OnPause : OnResume);
    }

    void IFormLogic.SetCovered(bool covered)
    {
        if (covered == isCovered)
            return;
        isCovered = covered;
        Log.Guard(covered ? OnCover : OnReveal);
        if (!covered)
            Node.Get<UIGuideBase>()?.OnScreenRevealed();
    }

    /// <summary>Gives the form a sorting order. The canvases inside it keep their distance from it.</summary>
    protected void SortAt(int order)
    {
        int shift = order - Depth;
        if (shift == 0)
            return;
        foreach (var canvas in Node.GetAllInChildren<Canvas>())
            canvas.SortingOrder += shift;
        OnSorted();
    }

    /// <summary>The form has a new place in its group: its canvases move with it.</summary>
    private void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) =>
        SortAt(uiGroupDepth * UGuiGroupHelper.DepthFactor + depthInUIGroup * DepthFactor + OriginalDepth);

    /// <summary>Runs after the form's canvases have moved to a new sorting order.</summary>
    protected virtual void OnSorted() { }

    protected virtual void OnOpen() { }

    /// <summary>Runs whatever closed the form, after its subscriptions, listeners and items are gone.</summary>
    protected virtual void OnClose() { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    protected virtual void OnCover() { }

    protected virtual void OnReveal() { }

    private protected override void Init()
    {
        m_CachedCanvas = Node.GetOrAdd<Canvas>();
        OriginalDepth = m_CachedCanvas.SortingOrder;
        Node.Stretch();
        base.Init();
    }

    private protected override bool Prepare()
    {
        isPaused = isCovered = isClosing = false;
        Node.Stretch();
        FadeIn();
        return true;
    }

    // A screen that carries a tutorial driver lets it start a lesson once the screen is ready.
    private protected sealed override void Begin()
    {
        OnOpen();
        Node.Get<UIGuideBase>()?.OnScreenOpen();
    }

    // A form closes from its update.
    private protected sealed override bool HasUpdates => true;

    private protected sealed override void Update(float elapsed)
    {
        if (isClosing)
            GameEntry.UI.CloseUIForm(this);
        else
            base.Update(elapsed);
    }

    private protected sealed override void End()
    {
        Node.Get<UIGuideBase>()?.OnScreenClose();
        OnClose();
    }

    private void FadeIn()
    {
        Node.Alpha = 0;
        StopRoutines();
        StartRoutine(UIExtension.FadeToAlpha(Node, 1, FadeTime));
    }
}

/// <summary>The base of every screen that takes no parameter record, or an optional one in <see cref="PooledLogic.Argument"/>.</summary>
public abstract class UGuiFormEx : UGuiForm
{
    /// <summary>Makes a button close the form.</summary>
    protected void ListenClose(string buttonName = "close_btn", EnumSound sound = EnumSound.ui_sound_back) => Listen(buttonName, Close, sound);
}

/// <summary>A screen that needs a parameter record. Opened without one it logs <paramref name="missingParam"/> and stays empty.</summary>
public abstract class UGuiFormEx<TParam>(string? missingParam = null) : UGuiFormEx where TParam : class
{
    public TParam Param => (TParam)Argument!;

    private protected sealed override bool Prepare() => base.Prepare() && Expect<TParam>(missingParam ?? $"{typeof(TParam).Name} is nil");
}

/// <summary>The root object of a group of forms.</summary>
public sealed class UGuiGroupHelper : Component
{
    public const int DepthFactor = 100;

    public void SetDepth(int depth) => Node.GetOrAdd<Canvas>().SortingOrder = depth * DepthFactor;

    protected override void OnAwake() => Node.Stretch();
}
