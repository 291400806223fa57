using System.Reflection;

namespace Pelago;

/// <summary>The tutorial's own forms, which may lie over a screen whose step they show.</summary>
public interface IGuideLayer;

/// <summary>
/// The tutorial on one screen. It runs the first due group of <see cref="GuideGroups"/>, a step at a time: a dialogue, the
/// story, or a numbered step function of the subclass that points at a widget. A step waits for its delay, for the
/// screen's items and for the guide form of the step before, and everything it waits for ends when the screen closes.
/// </summary>
public abstract partial class UIGuideBase : Component
{
    private const int Dialogue = 1, Story = 2, MaskForm = (int)EnumUIForm.UIGuideMaskForm;

    private static readonly EnumUIForm[] StepForms =
    [
        EnumUIForm.UIGuideForm, EnumUIForm.UIGuideDragForm, EnumUIForm.UIGuideHintForm, EnumUIForm.UIStoryAnimationForm, EnumUIForm.UIDialogueForm,
    ];

    private List<int> ids = [];
    private int index;
    private float delayTime;
    private int? GuideMaskFormSerialId, stepFormSerialId;
    private EnumUIForm stepForm;
    private StepState state;

    // Ends a step's callbacks: a form that calls back after its step is over, or after the screen closed, changes nothing.
    private int epoch;

    private enum StepState
    {
        Idle,
        Waiting,
        Shown,
    }

    /// <summary>The groups that this screen may start, in priority order.</summary>
    public int[] GuideGroups { get; set; } = [];

    /// <summary>Groups that only <see cref="TriggerGuideGroup"/> starts.</summary>
    public int[] TriggerGroups { get; set; } = [];

    /// <summary>A tutorial step is on screen.</summary>
    public static bool IsGuiding
    {
        get => Run.IsGuiding;
        private set => Run.IsGuiding = value;
    }

    /// <summary>Per group, the index of its last completed step in this run.</summary>
    public static Dictionary<int, int> dicGuideLog => Run.Log;

    public int GroupId { get; private set; }

    /// <summary>The current step.</summary>
    public GuideData? guideData { get; private set; }

    protected static DataPlayer dataPlayer => GameEntry.Data.Get<DataPlayer>();

    protected static DataGuide dataGuide => GameEntry.Data.Get<DataGuide>();

    private static GuideRun Run => Stage.Single<GuideRun>();

    public void InitData() => IsGuiding = false;

    public void CheckGuideGroup()
    {
        if (!GameEntry.Base.m_OpenGuide || state != StepState.Idle)
            return;
        if (GroupId > 0 && !dataPlayer.GuideGroupIsFinish(GroupId) && !GuideGroups.Contains(GroupId))
            return;
        GroupId = GuideGroups.FirstOrDefault(IsDue);
        if (GroupId > 0)
            StartGroup();
    }

    public void TriggerGuideGroup(int groupId)
    {
        // A triggered group starts on its level alone, whatever came before it.
        if (state == StepState.Idle && TriggerGroups.Contains(groupId) && IsGroup(groupId) && !dataPlayer.GuideGroupIsFinish(groupId)
            && dataGuide.GetGroupOpenLevel(groupId) <= dataPlayer.userData.level)
        {
            GroupId = groupId;
            StartGroup();
        }
    }

    /// <summary>The step is done: the next one runs, or the group is finished and the next due group starts.</summary>
    public void NextGuide()
    {
        if (state != StepState.Idle)
            Complete();
    }

    /// <summary>Finishes the group without its remaining steps.</summary>
    public void SkipGuide()
    {
        EndStep();
        if (GroupId > 0)
            dataPlayer.AddGuideGroupFinish(GroupId);
    }

    public void NextGroup()
    {
        SkipGuide();
        CheckGuideGroup();
    }

    private void Complete()
    {
        var done = guideData!;
        EndStep();
        dicGuideLog[GroupId] = index;
        dataPlayer.GuideLog(GroupId, ids[index]);
        if (done.FinishMark == 1)
            dataPlayer.AddGuideGroupFinish(GroupId);
        if (++index < ids.Count)
        {
            Execute();
            return;
        }

        dataPlayer.AddGuideGroupFinish(GroupId);
        CheckGuideGroup();
    }

    public void OpenDialogue(int dialogId) => OpenStepForm(EnumUIForm.UIDialogueForm, UIDialogueParam.Create(dialogId, StepCallback(NextGuide)));

    public void OpenStoryAnimation(int storyId) => OpenStepForm(EnumUIForm.UIStoryAnimationForm, UIStoryAnimationParam.Create(storyId, StepCallback(NextGuide)));

    public void OpenGuideForm(Node target) =>
        OpenStepForm(EnumUIForm.UIGuideForm, UIGuideParam.Create(target, guideData!, StepCallback(NextGuide), StepCallback(SkipGuide)));

    public void OpenGuideDragForm(Action? callback)
    {
        var next = StepCallback(NextGuide);
        OpenStepForm(EnumUIForm.UIGuideDragForm, UIGuideDragParam.Create(guideData!, () =>
        {
            callback?.Invoke();
            next();
        }));
    }

    public void OpenGuideHintForm(Node target) =>
        OpenStepForm(EnumUIForm.UIGuideHintForm, UIGuideParam.Create(target, guideData!, StepCallback(NextGuide), StepCallback(SkipGuide)));

    /// <summary>A form that covered the screen has closed.</summary>
    internal void OnScreenRevealed() => CheckGuideGroup();

    /// <summary>The screen opened: it calls this after its own opening.</summary>
    internal void OnScreenOpen()
    {
        InitData();
        CheckGuideGroup();
    }

    /// <summary>The screen closed: its step, its delay and its mask go with it, and the group resumes when it opens again.</summary>
    internal void OnScreenClose()
    {
        if (state != StepState.Idle)
            IsGuiding = false;
        CloseForm(ref stepFormSerialId);
        EndStep();
        GameEntry.Event.Fire(this, UIMainGuideCheckEventArgs.Create());
    }

    protected override void OnFrame(float elapsed)
    {
        if (state == StepState.Waiting)
        {
            ShowWhenReady(elapsed);
        }
        else if (state == StepState.Shown && stepFormSerialId is { } shown && !GameEntry.UI.HasForm(shown))
        {
            // Closed by something else than its step's end, as when all forms close.
            ShowedNothing();
        }
        else if (state == StepState.Shown && stepForm is (EnumUIForm.UIGuideForm or EnumUIForm.UIGuideHintForm or EnumUIForm.UIGuideDragForm) && !IsInFront())
        {
            // A screen came over the target, as one opened by a tap in the frame before the pointer showed: its hole would
            // lead under that screen, whose own buttons it darkens, as the drag lesson's steering would cover them. The step
            // waits, as before it showed, for that screen to go.
            TakeBack();
        }
        else if (state == StepState.Shown)
        {
            // The step's form, asked for in an earlier frame, has opened by now: the mask of the delay goes only then, so that
            // no tap reaches the screen in the frame between, where it could change what the step points at.
            CloseForm(ref GuideMaskFormSerialId);
        }
    }

    // Only the tutorial's own forms may lie over the screen: none opened after it in its group, and none in a group above. The
    // screen's own sorting order is no guide to that while it opens: its group stacks it only after its opening, in which the
    // first step's mask is asked for, and a mask asked for a frame late let a tap reach the screen in that frame.
    private bool IsInFront()
    {
        var screen = Node.Get<UGuiForm>()!;
        int group = GroupOrder(screen);
        bool isLater = false;
        foreach (var form in GameEntry.UI.Forms)
        {
            if (form == screen)
                isLater = true;
            else if (form is UGuiForm other and not IGuideLayer && (GroupOrder(other) > group || (isLater && GroupOrder(other) == group)))
                return false;
        }

        return true;
    }

    private static int GroupOrder(UGuiForm form) => form.Node.Parent?.Get<Canvas>()?.SortingOrder ?? 0;

    private static bool IsGroup(int groupId) => dataGuide.GetGroup(groupId) is [_, ..];

    private bool IsDue(int groupId) => IsGroup(groupId) && !dataPlayer.GuideGroupIsFinish(groupId)
        && (dataGuide.GetPrevGroup(groupId) is var previous && (previous <= 0 || dataPlayer.GuideGroupIsFinish(previous)))
        && dataGuide.GetGroupOpenLevel(groupId) <= dataPlayer.userData.level;

    private void StartGroup()
    {
        ids = dataGuide.GetGroup(GroupId)!;
        index = dicGuideLog.TryGetValue(GroupId, out int done) ? done + 1 : 0;
        if (index < ids.Count)
            Execute();
    }

    private void Execute()
    {
        guideData = dataGuide.GetGuideData(ids[index]);
        if (guideData is null)
        {
            Log.Error("guide data is nil , configId {0}", ids[index]);
            return;
        }

        if (!Node.Components.Any(component => component.GetType().Name == guideData.Form))
        {
            if (guideData.ToNext == 1)
                Complete();

            return;
        }

        IsGuiding = true;
        state = StepState.Waiting;
        delayTime = guideData.DelayTime;
        ShowWhenReady(0);
    }

    // A step shows on a screen that nothing covers, after its delay, once the screen's items have come and the guide
    // form of the step before has closed. Its mask blocks the screen during the delay, until the step's form has come,
    // never what covers it.
    private void ShowWhenReady(float elapsed)
    {
        // Another screen took this step, or a later one, while it waited, as when a tap in the frame before its pointer came
        // opened that screen, where the lesson went on: it is left, without a word to the other screen's step.
        if (dicGuideLog.TryGetValue(GroupId, out int taken) && taken >= index)
        {
            LeaveStep();
            CheckGuideGroup();
            return;
        }

        if (!IsInFront())
        {
            CloseForm(ref GuideMaskFormSerialId);
            return;
        }

        if (delayTime > 0)
        {
            GuideMaskFormSerialId ??= GameEntry.UI.OpenUIForm(MaskForm);
            delayTime -= elapsed;
            if (delayTime > 0)
                return;
        }

        if (Node.GetAllInChildren<GameLogic>().Any(logic => logic.IsLoadingItems)
            || StepForms.Any(form => GameEntry.UI.HasUIForm(form) || GameEntry.UI.IsLoadingUIForm(form)))
            return;
        state = StepState.Shown;
        var step = guideData!;
        int before = epoch;
        switch (step.GuideType)
        {
            case Dialogue when step.DialogId > 0:
                OpenDialogue(step.DialogId);
                break;
            case Story when step.DialogId > 0:
                OpenStoryAnimation(step.DialogId);
                break;
            case not (Dialogue or Story):
                GetType().GetMethod($"Execute{step.FuncId}", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(this, null);
                break;
        }

        if (epoch == before && stepFormSerialId is null)
            ShowedNothing();
    }

    private void ShowedNothing()
    {
        Log.Warning("Guide step {0} of group {1} shows nothing.", guideData?.Id ?? 0, GroupId);
        IsGuiding = false;
        EndStep();
    }

    private void OpenStepForm(EnumUIForm form, object param) => (stepFormSerialId, stepForm) = (GameEntry.UI.OpenUIForm(form, param), form);

    // The step's form closes without calling back, and the step shows again once nothing covers the screen.
    private void TakeBack()
    {
        epoch++;
        CloseForm(ref stepFormSerialId);
        (state, delayTime) = (StepState.Waiting, 0);
    }

    private Action StepCallback(Action end)
    {
        int step = epoch;
        return () =>
        {
            if (step == epoch)
                end();
        };
    }

    private void EndStep()
    {
        IsGuiding = false;
        LeaveStep();
    }

    private void LeaveStep()
    {
        epoch++;
        state = StepState.Idle;
        stepFormSerialId = null;
        CloseForm(ref GuideMaskFormSerialId);
    }

    private static void CloseForm(ref int? serialId)
    {
        if (serialId is { } open)
            GameEntry.UI.CloseUIForm(open);
        serialId = null;
    }

    private sealed class GuideRun
    {
        public bool IsGuiding;

        public Dictionary<int, int> Log { get; } = [];
    }
}
