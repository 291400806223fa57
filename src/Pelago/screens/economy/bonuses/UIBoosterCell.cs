namespace Pelago;

/// <summary>One booster of the panel: locked, free, active or cooling down.</summary>
public sealed class UIBoosterCell : UICell
{
    public const string Atlas = "Icons";

    /// <summary>
    /// The diamonds that a restart takes: the share of the cycle still to run. The panel redraws every second, so the price
    /// that a tap meets is never above the one shown. A clock that was set back leaves more than a whole cycle, which costs no
    /// more than one.
    /// </summary>
    public static int RestartPrice(BoosterData booster, long secondsLeft) =>
        (int)MathF.Ceiling(MathF.Min(1, (float)secondsLeft / booster.FreeTime) * booster.Cost);

    public void ConfigureCell(BoosterData booster)
    {
        long now = TimeUtility.GetCurrentTimeStamp(), freeTime = Player.GetBoosterFreeTime(booster.Id), left = freeTime - now, run = booster.FreeTime - left;
        int tickets = Player.GetItemNum(booster.CostItem);
        bool locked = Saved.level < booster.UnlockLv, cycling = !locked && left > 0;
        // At work by the test that the map applies, so that its last second is not told as "active 0S".
        bool active = cycling && booster.IsActive(freeTime, now);

        SetSprite("icon", Atlas, booster.Icon);
        SetText("name_text", booster.Name);
        SetActive("lock_icon", locked);
        SetActive("buy_btn", !locked);
        SetActive("free_text", !locked && !cycling);
        SetActive("downTime_bg", cycling);
        SetActive("slider_icon", locked || cycling);
        SetActive("rays", active);
        // A tap during the cycle restarts it and takes a ticket or diamonds, which the button shows beforehand.
        SetActive("item_icon", cycling && tickets > 0);
        SetActive("diamond_icon", cycling && tickets == 0);

        SetText("lock_text", Tr("Level {0}", booster.UnlockLv));
        SetText("free_text", Tr("free"));
        if (active)
            SetText("downTime_text", Tr("active {0}", TimeUtility.ChangeSecondsToShort(booster.DurationTime - run)));
        else
            FindText("downTime_text").ShowCountdown(left);
        FindText("item_num_text").Show($"{tickets}/1");
        FindText("price_text").SetPrice(RestartPrice(booster, left), Saved.diamond);
        FindImage("slider_icon").Fill = locked ? 1 : active ? (float)run / booster.DurationTime : (float)left / booster.FreeTime;
    }
}
