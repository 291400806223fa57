namespace Pelago;

public sealed record UIBoosterIconParam(BuffShowData BuffShowData)
{
    public static UIBoosterIconParam Create(BuffShowData buffShowData) => new(buffShowData);
}

/// <summary>A running buff with its time left. Once that is over it asks its HUD to hide it.</summary>
public sealed class UIBoosterIcon() : ItemLogicEx<UIBoosterIconParam>("uIBoosterIconParam is nil")
{
    private bool isOver;

    private BuffShowData Buff => Param.BuffShowData;

    /// <summary>A booster's saved stamp is when it is free again; the drone's is its end.</summary>
    public static long SecondsLeft(BuffShowData buff) =>
        Player.GetBoosterFreeTime(buff.Id) + (IsDrone(buff) ? 0 : buff.DurationTime - buff.FreeTime) - TimeUtility.GetCurrentTimeStamp();

    protected override void OnShow()
    {
        isOver = false;
        string atlas = IsDrone(Buff) ? "main" : "Icons";
        SetSprite("icon", atlas, Buff.Icon);
        SetSprite("slider_icon", atlas, Buff.Icon);
        ShowTimeLeft();
    }

    protected override void OnUpdate(float elapsed)
    {
        if (!isOver)
            ShowTimeLeft();
    }

    private static bool IsDrone(BuffShowData buff) => buff.Name == BuffShowData.DroneName;

    private void ShowTimeLeft()
    {
        long left = SecondsLeft(Buff);
        FindText("downTime_text").ShowCompactCountdown(left);
        FindImage("slider_icon").Fill = 1 - (float)left / Buff.DurationTime;
        isOver = left <= 0;
        if (isOver)
            Fire(HideBoosterIconEventArgs.Create(this, Buff));
    }
}
