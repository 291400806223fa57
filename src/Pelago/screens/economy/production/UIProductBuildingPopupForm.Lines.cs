using static Pelago.Data.ProductionSlotState;

namespace Pelago;

public sealed partial class UIProductBuildingPopupForm
{
    private int speedDiamond;

    private ProductionSlotData Head => Owned.productions[0];

    protected override void OnUpdate(float elapsed)
    {
        if (Head.state == Producting)
            ShowHeadProgress();
    }

    private void RefreshProductionLine()
    {
        var recipe = Head.Recipe;
        if (recipe is null && Head.state == Waiting)
            Head.state = Free;
        bool isRunning = recipe is not null && Head.state == Producting;
        FindImage("producting").SetSprite(ProductionSlotConfig.ProductionSlotBg(Head.state));
        SetActive("producting_item", recipe is not null);
        SetActive("countdown_node", isRunning);
        SetActive("check_img", recipe is not null && !isRunning);
        SetActive("idle_text", !isRunning);
        SetText("idle_text", recipe is null ? Tr("Tap a recipe below to start making it.") : Tr("Ready! Tap it to collect."));
        if (recipe is not null)
        {
            SetSprite("producting_item", recipe.Goods);
            speedDiamond = recipe.SpeedUpCost;
            SetText("diamond_num", IntStringUtility.IntToString(speedDiamond));
            ShowHeadProgress();
        }

        foreach (var (cell, line) in FindObject("others").GetAllInChildren<UIProductionLineItemCell>().Zip(Owned.productions.Skip(1)))
            cell.ConfigureCell(building.Id, line, rules.DiamondSlotCost[line.slotId] is not 0 and int price ? price : rules.SlotUnlockLevel(line.slotId));
        SetActive("collect_all_btn", Owned.productions.Any(line => line.state == Producted));
    }

    private void ShowHeadProgress()
    {
        FindText("countdown_time").ShowCountdown(Head.SecondsLeft);
        FindSlider("countdown_slider").Value = Head.Progress;
        FindText("diamond_num").SetShort(Saved.diamond < speedDiamond);
    }

    // The next finished line moves up into the head's place, so a collect holds the lines for the second tap of a double tap.
    private void OnProductingClick()
    {
        if (PayingTap.IsHeld || !Player.CollectProduction(Head))
            return;
        PayingTap.Taken();
        Player.ReSortProductionLine(building.Id);
        Fire(RefreshProductionLineEventArgs.Create());
    }

    private void OnCollectBtnClick()
    {
        if (Player.CollectProductions(building.Id))
            Fire(RefreshProductionLineEventArgs.Create());
    }

    private void OnADSpeedBtnClick()
    {
        if (PayingTap.IsHeld)
            return;
        var run = HeadRun;
        VideoClaim.Run(AdSceneEnum.ProductSpeedUp, () =>
        {
            if (IsStillRunning(run))
                FinishHead();
        });
    }

    private void OnDiamondSpeedBtnClick()
    {
        var (run, price) = (HeadRun, speedDiamond);
        if (Head.Recipe is not { } recipe || Saved.diamond < price)
            return;
        if (Saved.isProductSpeedNotTips)
            OnProductSpeed();
        else
            Open(EnumUIForm.UIProductBuildingSpeedTipsForm, UIProductBuildingSpeedTipsParam.Create(recipe, OnProductSpeed));

        void OnProductSpeed()
        {
            if (IsStillRunning(run) && Player.SpendDiamonds(price, "Production", "ProductionSpeed"))
                FinishHead();
        }
    }

    /// <summary>The head's run as it is now, to be known again once a question or a video is over.</summary>
    private (ProductionSlotData Line, int Item, long Start) HeadRun => (Head, Head.item, Head.startTime);

    // The run may end, and the next one begin, while the question or the video is on screen.
    private bool IsStillRunning((ProductionSlotData Line, int Item, long Start) run) =>
        Head == run.Line && (run.Line.state, run.Line.item, run.Line.startTime) == (Producting, run.Item, run.Start);

    // The line is not sorted: what waits behind the head starts when its goods are collected.
    private void FinishHead()
    {
        if (Head.state != Producting)
            return;
        Head.state = Producted;
        Fire(RefreshProductionLineEventArgs.Create());
    }
}
