/*
 * Draws a production line in full when it is configured, then redraws only its time parts on each
 * frame while it is producing.
 */
using static Pelago.Data.ProductionSlotState;

namespace Pelago;

/// <summary>A small picture of one line. It shows a product as finished once its time is up, without touching the line.</summary>
public sealed class UIProductionItemCell : UICell
{
    private ProductionSlotData? line;

    public void ConfigureCell(ProductionSlotData slotData)
    {
        line = slotData;
        FindImage("item_bg").SetSprite(ProductionSlotConfig.ProductionSlotBg(line.state));
        // An idle line with no item hides the icon; the sprite set below is then not seen.
        SetActive("icon", line.item != 0 || line.state >= ProductionSlotState.Lock);
        if (line.Recipe is { } recipe)
            SetSprite("icon", recipe.Goods);
        else
            FindImage("icon").SetSprite(ProductionSlotConfig.ProductionLockIcon);
        ShowProgress(line);
    }

    protected override void OnFrame(float elapsed)
    {
        // The line is null until ConfigureCell has run, and frames before that do nothing.
        if (line?.state == Producting)
            ShowProgress(line);
    }

    private void ShowProgress(ProductionSlotData shown)
    {
        long seconds = shown.SecondsLeft;
        SetActive("countdown", seconds > 0);
        SetActive("countdown_slider", seconds > 0 && shown.state == Producting);
        // Judged by time and not by state, so the check appears even while the state still reads
        // Producting.
        SetActive("check_img", seconds == 0 && shown.item != 0);
        FindText("countdown").ShowCountdown(seconds);
        FindSlider("countdown_slider").Value = shown.Progress;
    }
}
