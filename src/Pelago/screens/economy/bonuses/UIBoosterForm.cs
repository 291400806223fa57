/*
 * Runs the booster panel that lies over the HUD, and the help form that describes the boosters.
 * Taps, cells and redraws all go by position: the first node belongs to the first booster of
 * DataBooster, and so on. A tap goes through OnBoosterEnable, which starts a free cycle or has
 * PayToRestart charge for one still running, stores the new end on Player and fires the event with
 * the buff. RefreshUI runs every second, as the cells show countdowns and falling prices.
 */
namespace Pelago;

/// <summary>The HUD's booster button, which stays in reach while the panel is open.</summary>
public sealed record UIBoosterParam(Node BoosterButton)
{
    public static UIBoosterParam Create(Node boosterButton) => new(boosterButton);
}

/// <summary>A panel over the HUD. A press beside it closes it, and also reaches what lies under it.</summary>
public sealed class UIBoosterForm : UGuiFormEx, IPointerTarget
{
    private const float RedrawSeconds = 1;

    /// <summary>
    /// Set while another form covers the panel, so that a press meant for that form does not close
    /// this one.
    /// </summary>
    private bool isCovered;

    public Node[] BoosterNodes { get; set; } = [];

    private static IReadOnlyList<BoosterData> Boosters => Module<DataBooster>().All;

    /// <summary>Whether the panel takes a press at this point, rather than let it through to the HUD.</summary>
    public bool IsRaycastLocationValid(Vector2 point) => IsOnPanel(point) || !(IsOnBoosterButton(point) || FindRectTransForm("close").Contains(point));

    bool IPointerTarget.Takes(Vector2 point) => IsRaycastLocationValid(point);

    protected override void OnOpen()
    {
        isCovered = false;
        ListenClose();
        // Without the parameter only closing works: no booster button is wired and no redraw is
        // scheduled.
        if (Argument is not UIBoosterParam)
        {
            Log.Debug("uiBoosterParam is nil");
            return;
        }

        Action[] clicks = [OnRapidButtonClick, OndoubleButtonClick, OnEnlargeButtonClick];
        // Zip stops at the shorter side, so a fourth node would get no click until a handler is
        // added to the array.
        foreach (var (node, click) in BoosterNodes.Zip(clicks))
            Listen(node.Require<Button>("buy_btn"), click);
        Listen("help_btn", OnHelpButtonClick);
        RefreshUI();
        Every(RedrawSeconds, RedrawSeconds, RefreshUI);
    }

    protected override void OnUpdate(float elapsed)
    {
        // A press closes the panel when it falls in the close area but off the panel. One on the
        // HUD's booster button also passes through, but is left out here so that the button itself
        // can answer it. During a guide nothing closes this way.
        if (Stage.Current.Pointer is { Pressed: true, PressPosition: var point } && !isCovered && !UIGuideBase.IsGuiding && !IsRaycastLocationValid(point) && !IsOnBoosterButton(point))
            Close();
    }

    protected override void OnCover() => isCovered = true;

    protected override void OnReveal() => isCovered = false;

    protected override void OnClose() => Fire(FreshMainUIEventArgs.Create());

    private static void OnHelpButtonClick() => Open(EnumUIForm.UIBoosterHelpForm);

    private void OnRapidButtonClick() => OnBoosterEnable(Boosters[0]);

    private void OndoubleButtonClick() => OnBoosterEnable(Boosters[1]);

    private void OnEnlargeButtonClick() => OnBoosterEnable(Boosters[2]);

    private bool IsOnPanel(Vector2 point) => FindRectTransForm("bg").Contains(point) || FindRectTransForm("help_btn").Contains(point);

    private bool IsOnBoosterButton(Vector2 point) => Argument is UIBoosterParam param && param.BoosterButton.Contains(point);

    private void RefreshUI()
    {
        // Indexes the boosters by node, so there must not be more nodes than boosters.
        for (int i = 0; i < BoosterNodes.Length; i++)
            BoosterNodes[i].Get<UIBoosterCell>()!.ConfigureCell(Boosters[i]);
    }

    // The second tap of a double tap would restart the cycle that the first has just started, and pay for it.
    private void OnBoosterEnable(BoosterData booster)
    {
        long now = TimeUtility.GetCurrentTimeStamp(), left = Player.GetBoosterFreeTime(booster.Id) - now;
        // The order matters: a held tap ends here before PayToRestart can charge. With no time
        // left the payment is skipped and the cycle is free.
        if (PayingTap.IsHeld || (left > 0 && !PayToRestart(booster, left)))
            return;
        PayingTap.Taken();
        // The new cycle replaces the rest of the old one and is not added to it: a restart with 40
        // of 100 seconds left gives 100, not 140.
        Player.SetBoosterFreeTime(booster.Id, now + booster.FreeTime);
        Fire(EnableBoosterEventArgs.Create(Module<DataBuffShow>().GetUIBuffShowData(booster.Id)!));
        RefreshUI();
    }

    /// <summary>
    /// A ticket goes first, whatever time is left; diamonds are taken only when there is none. At a
    /// cost of 10 with 25 of 100 seconds left, the share is 2.5 and the price 3. False means that
    /// nothing was bought, and the cycle runs on.
    /// </summary>
    private static bool PayToRestart(BoosterData booster, long secondsLeft)
    {
        if (Player.GetItemNum(booster.CostItem) > 0)
        {
            Player.AddItem(booster.CostItem, -1);
            return true;
        }

        return Player.SpendDiamonds(UIBoosterCell.RestartPrice(booster, secondsLeft), "Others", "Booster-SpeedUp");
    }
}

/// <summary>
/// Fills each node once on opening from the booster at the same place; Zip leaves out whatever has
/// no partner.
/// </summary>
public sealed class UIBoosterHelpForm : UGuiFormEx
{
    public Node[] BoosterNodes { get; set; } = [];

    protected override void OnOpen()
    {
        ListenClose();
        foreach (var (node, booster) in BoosterNodes.Zip(Module<DataBooster>().All))
        {
            node.Require<Label>("name_text").Text = booster.Name;
            node.Require<Label>("des_text").Text = Tr(booster.Des);
            node.Require<Image>("icon").SetSprite(UIBoosterCell.Atlas, booster.Icon);
        }
    }
}
