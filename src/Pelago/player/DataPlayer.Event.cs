namespace Pelago.Data;

public enum EventWindow
{
    Locked,
    Running,
    Unclaimed,
    Ready,
    Waiting,
}

// The event map is played in windows of a day. All but the start and the claim happen by the clock alone.
public sealed partial class DataPlayer
{
    public const int EventMapId = (int)EnumMap.ShellMap;

    // A window once claimed stays so, though a clock set back puts its end ahead again.
    public EventWindow EventWindow =>
        userData.GoingNutsEventReadyTime == 0 ? EventWindow.Locked
        : !IsEventClaimed && Now < userData.GoingNutsEventEndTime ? EventWindow.Running
        : !IsEventClaimed && userData.GoingNutsEventEndTime != 0 ? EventWindow.Unclaimed
        : Now >= userData.GoingNutsEventReadyTime ? EventWindow.Ready
        : EventWindow.Waiting;

    private bool IsEventClaimed => userData.GoingNutsEventReceived.Contains(userData.GoingNutsEventEndTime);

    public long SecondsToEventEnd => Math.Max(0, EndAsItRuns(userData.GoingNutsEventEndTime) - Now);

    public long SecondsToEventReady => Math.Max(0, userData.GoingNutsEventReadyTime - Now);
}
