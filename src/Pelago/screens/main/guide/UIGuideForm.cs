namespace Pelago;

/// <summary>
/// Darkens the screen but for a hole over the step's target, points a finger at it and shows the hint. A tap on the target
/// completes the step before the target's own action runs; a target without a button completes it with a release in the hole.
/// Closed by anything else, as when the game quits or all forms close, it completes nothing: the step was not taken.
/// </summary>
public sealed class UIGuideForm() : UGuiFormEx<UIGuideParam>("UIGuideParam is nil"), IGuideLayer
{
    private const float SkipShowSeconds = 10;

    private readonly List<ScrollView> heldLists = [];
    private Node? targetRtf;
    private Button? targetButton;
    private bool touchDown, isSkip, isDone, isEnded;
    private float skipBtnShowTime;

    public GuideHollowOut Mask { get; set; } = null!;

    /// <summary>The hole over a world target.</summary>
    public Node defaultRect { get; set; } = null!;

    public Node finger { get; set; } = null!;

    public Label Des { get; set; } = null!;

    public Node desGg { get; set; } = null!;

    public Button skipBtn { get; set; } = null!;

    /// <summary>Where the hint stands by default, from the bottom of the screen.</summary>
    public Vector2 desDefaultPosition { get; set; }

    private GuideData Step => Param.GuideData;

    protected override void OnOpen()
    {
        (isSkip, isDone, isEnded, touchDown) = (false, false, false, false);
        Des.Text = Tr(Step.GuideDes);
        desGg.Position = Step.GuideDesPositionY != 0 ? new Vector2(0, -Stage.Height / 2 + Step.GuideDesPositionY) : desDefaultPosition + new Vector2(0, -Stage.Height / 2);
        desGg.Active = Step.GuideDes != "";

        var target = Param.Target;
        if (target.IsWidget)
        {
            targetRtf = target;
            targetButton = target.Get<Button>();
            targetButton?.Clicked.AddFirst(OnButtonClick);
            HoldListsStill(target);
        }
        else
        {
            targetRtf = defaultRect;
            targetButton = null;
            PlaceOverWorld(target);
        }

        Mask.inner_trans = targetRtf;
        Mask.HeldWithPayingTaps = targetButton is not null;
        Mask.CalcBounds();
        FollowHole();
        Listen(skipBtn, OnSkipButtonClick, EnumSound.ui_sound_back);
        skipBtn.SetActive(false);
        skipBtnShowTime = SkipShowSeconds;
        Fire(LevelSpeedChangeEventArgs.Create(0));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (Step.Skip == 1 && skipBtnShowTime > 0 && (skipBtnShowTime -= elapsed) <= 0)
            skipBtn.SetActive(true);
        var pointer = Stage.Current.Pointer;
        if (pointer.Pressed)
            touchDown = IsInHole(pointer.PressPosition);
        if (pointer.Released && touchDown)
        {
            touchDown = IsInHole(pointer.Position);
            if (touchDown && targetButton is null)
                EndStep();
        }

        // A target with a button is done only by its click, which runs before this; a press that was a drag or a scroll
        // leaves the step waiting for one. The click ends the step wherever its press began, as one begun in the frame
        // before this form came, when the button still lay bare.
        if (isDone)
            EndStep();

        // A target that can no longer be tapped would hold the screen for good: the step counts as done.
        if (targetButton is { } button && !isDone && !CanStillBeTapped(button))
            EndStep();

        FollowHole();
    }

    protected override void OnClose()
    {
        Fire(LevelSpeedChangeEventArgs.Create(0));
        targetButton?.Clicked.Remove(OnButtonClick);
        heldLists.ForEach(list => list.Locked = false);
        heldLists.Clear();
        if (isSkip)
            Param.SkipCallBack?.Invoke();
        else if (isEnded && !isDone)
            Param.CloseCallBack?.Invoke();
        (targetButton, targetRtf, Mask.inner_trans, touchDown) = (null, null, null, false);
    }

    // The form ends the step itself.
    private void EndStep()
    {
        isEnded = true;
        Close();
    }

    // A press on the target that goes on to drag, or a wheel turned over it, would scroll its list, and take it out of view
    // and out of reach: the lists that hold it stay still while the finger points at it.
    private void HoldListsStill(Node target)
    {
        for (var node = target.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollView>() is { Locked: false } list)
            {
                list.Locked = true;
                heldLists.Add(list);
            }
        }
    }

    private static bool CanStillBeTapped(Button button) => button.Node is { IsDestroyed: false, IsActiveInTree: true } && button.Interactable;

    private void OnButtonClick()
    {
        if (isDone)
            return;
        isDone = true;
        Param.CloseCallBack?.Invoke();
    }

    private void OnSkipButtonClick()
    {
        isSkip = true;
        Close();
    }

    private bool IsInHole(Vector2 point) => Mask.Hole is { } hole && hole.Contains(Mask.Node.ToLocal(point));

    private void FollowHole()
    {
        if (Mask.Hole is not { } hole)
            return;
        finger.WorldPosition = Mask.Node.ToWorld(hole.Center) + new Vector2(Step.FigerOffsetX, 0);
    }

    // A world object's hole is its box on the screen, or the step's size.
    private void PlaceOverWorld(Node target)
    {
        var camera = Stage.Current.Camera!;
        if (target.Get<BoxBounds>() is { } box)
        {
            var bounds = box.World;
            var (min, max) = (camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
            defaultRect.WorldPosition = (min + max) / 2;
            defaultRect.SizeDelta = max - min;
        }
        else
        {
            defaultRect.WorldPosition = camera.WorldToScreen(target.WorldPosition);
            defaultRect.SizeDelta = new Vector2(Step.RectWidth, Step.RectHeight);
        }
    }
}

/// <summary>A hole over the target with a highlight frame and the hint; a tap anywhere closes it.</summary>
public sealed class UIGuideHintForm() : UGuiFormEx<UIGuideParam>("UIGuideParam is nil"), IGuideLayer
{
    public GuideHollowOut Mask { get; set; } = null!;

    public Node Hint { get; set; } = null!;

    public Label Des { get; set; } = null!;

    public Node desGg { get; set; } = null!;

    public Vector2 desDefaultPosition { get; set; }

    /// <summary>The hole over a world target.</summary>
    public Node defaultRect { get; set; } = null!;

    protected override void OnOpen()
    {
        var step = Param.GuideData;
        Des.Text = Tr(step.GuideDes);
        desGg.Position = step.GuideDesPositionY != 0 ? new Vector2(0, step.GuideDesPositionY) : desDefaultPosition;
        desGg.Active = step.GuideDes != "";
        if (Param.Target.IsWidget)
        {
            Mask.inner_trans = Param.Target;
        }
        else
        {
            defaultRect.WorldPosition = Stage.Current.Camera!.WorldToScreen(Param.Target.WorldPosition);
            defaultRect.SizeDelta = new Vector2(step.RectWidth, step.RectHeight);
            Mask.inner_trans = defaultRect;
        }

        Mask.CalcBounds();
        var hole = Mask.Hole!.Value;
        Hint.Position = hole.Center;
        Hint.SizeDelta = hole.Size;
        Listen(Mask.Node.Get<Button>()!, OnMaskButtonClick, EnumSound.None);
    }

    protected override void OnClose()
    {
        Mask.inner_trans = null;
        Param.CloseCallBack?.Invoke();
    }

    private void OnMaskButtonClick() => Close();
}

/// <summary>Blocks the screen while a step's delay runs.</summary>
public sealed class UIGuideMaskForm : UGuiFormEx, IGuideLayer;
