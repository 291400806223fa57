using static Pelago.Data.ProductionSlotState;

namespace Pelago;

/// <summary>A line behind the head: queued, finished, free or locked.</summary>
public sealed class UIProductionLineItemCell : UICell
{
    private int buildId, unlockConditionNum;
    private ProductionSlotData line = null!;

    private Node UnlockPop => FindObject("diamond_unlock_pop");

    /// <param name="unlockConditionNum">The diamonds or the building level that open the line.</param>
    public void ConfigureCell(int buildId, ProductionSlotData slotData, int unlockConditionNum)
    {
        (this.buildId, line, this.unlockConditionNum) = (buildId, slotData, unlockConditionNum);
        var state = line.state;
        FindImage("item_bg").SetSprite(ProductionSlotConfig.ProductionSlotBg(state));
        SetActive("icon", state is Waiting or Producted or PreLock or PreDiamondLock);
        SetActive("countdown", state is Waiting);
        SetActive("cancel_btn", state is Waiting);
        SetActive("check_img", state is Producted);
        SetActive("collect_btn", state is Producted or DiamondLock);
        SetActive("unlock", state is ProductionSlotState.Lock or DiamondLock);
        SetActive("unlock_level", state is ProductionSlotState.Lock);
        SetActive("unlock_item", state is DiamondLock);
        UnlockPop.Active = false;

        if (line.Recipe is { } recipe)
            SetSprite("icon", recipe.Goods);
        else
            FindImage("icon").SetSprite(ProductionSlotConfig.ProductionLockIcon);
        FindText("countdown").ShowCountdown(line.SecondsLeft);
        SetText("unlock_level", Tr("Lvl {0}", unlockConditionNum));
        FindText("unlock_item_num").Show($"{unlockConditionNum}");
    }

    protected override void OnShow()
    {
        Listen("cancel_btn", OnCancelButtonClick, EnumSound.None);
        Listen("collect_btn", OnCollectButtonClick, EnumSound.None);
        Listen("buy_btn", OnBuyButtonClick, EnumSound.None);
        // Diamonds may come in while the price shows, as a pass's gift of the day does.
        Subscribe<PlayerDiamondChangeEventArgs>(() =>
        {
            if (UnlockPop.Active)
                ShowPrice();
        });
    }

    // The lines behind move up into the place of the one called off, so the second tap of a double tap would land on another.
    private void OnCancelButtonClick()
    {
        if (PayingTap.IsHeld || line.state != Waiting)
            return;
        Player.CancelProduct(buildId, line);
        PayingTap.Taken();
        Fire(RefreshProductionLineEventArgs.Create());
    }

    private void OnCollectButtonClick()
    {
        if (PayingTap.IsHeld)
            return;
        if (line.state == DiamondLock)
        {
            OnDiamondUnlockButtonClick();
        }
        else if (Player.CollectProduction(line))
        {
            // The next finished line moves up into this place.
            PayingTap.Taken();
            Player.ReSortProductionLine(buildId);
            Fire(RefreshProductionLineEventArgs.Create());
        }
    }

    // A line for diamonds is tapped where a finished line would be collected.
    private void OnDiamondUnlockButtonClick()
    {
        UnlockPop.Active = !UnlockPop.Active;
        ShowPrice();
    }

    private void ShowPrice() => FindText("buy_btn_text").SetPrice(unlockConditionNum, Saved.diamond);

    private void OnBuyButtonClick()
    {
        if (line.state == DiamondLock && Player.SpendDiamonds(unlockConditionNum, "Production", $"unlockConditionLine-BuildId:{buildId} SlotId:{line.slotId}"))
            Player.UnlockProductionSlot(buildId, line.slotId);
    }
}
