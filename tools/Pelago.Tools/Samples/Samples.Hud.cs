/*
 * Brings the main screen, the event maps and the level-up forms into particular states. Samples
 * write to the user and player data first and then travel with GoTo, open a form or fire an event,
 * so that the screen picks the new values up. Waits of half a second after fired events give their
 * effects time to appear. The busy event sample builds on the plain one, and LevelUpTo serves both
 * level-up samples.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIMainForm(Harness game) => game.Wait(0.5f);

    /// <summary>Every timer running, the sea level ready to rise, and float-ups in the air.</summary>
    public static void UIMainForm_Busy(Harness game)
    {
        // Read once, so that the timers below are set from the same moment.
        long now = TimeUtility.GetCurrentTimeStamp();
        var buffs = GameEntry.Data.Get<DataBuffShow>();
        // Takes 25 times the id off the full time, so the timers differ: a buff with id 2 has its
        // full time less 50 left. The drone's full time is in DurationTime, the others' in
        // FreeTime.
        foreach (var buff in buffs.GetBuffAllData().Select(id => buffs.GetUIBuffShowData(id)!))
            game.Player.SetBoosterFreeTime(buff.Id, now + (buff.Name == BuffShowData.DroneName ? buff.DurationTime : buff.FreeTime) - 25 * buff.Id);
        game.Player.SetDroneDownTime(now + 1700);
        game.Player.SetDroneCoolDown(now + 41000);
        game.Player.SetVibesDownTime(game.Player.mapData.VibesId, 260);
        game.Player.ADCallGoldenTV();
        game.Player.AddBottle(game.Player.mapData.Bottle, 999);
        game.Player.UpdateGoingNutsEventEndTime();
        // Gives exactly the experience that the current sea level's row asks for.
        game.User.seaExp = game.Player.seaLevelData.Exp;
        game.User.buySeaweedSpeedUp = true;
        GoTo(game, (int)EnumMap.MainMap);
        // Fired after GoTo and shortly before the end, so that the short-lived float-up is still
        // in the air when the sample finishes.
        GameEntry.Event.Fire(game, ShowExtraDropEventArgs.Create(GameEntry.Data.Get<DataFish>().RandomFish(), 3));
        game.Wait(0.5f);
    }

    public static void UIMainForm_NewPlayer(Harness game)
    {
        Profile.Install(1);
        GoTo(game, (int)EnumMap.MainMap);
    }

    public static void UIMainForm_Stars(Harness game)
    {
        // The flag must be set before the level-up event is fired, as handlers of the event may
        // read it.
        game.User.isPlayReview = true;
        GameEntry.Event.Fire(game, LevelUpEventArgs.Create());
        game.Wait(0.5f);
    }

    public static void UILevelUpForm(Harness game) => LevelUpTo(game, level => level.Id == 9);

    public static void UILevelUpForm_MostRewards(Harness game)
    {
        // Computed from the table rather than fixed, so it follows changed rewards; if levels tie,
        // First picks the earliest in the table.
        int most = GameEntry.Data.Get<DataLevel>().All.Max(level => level.RewardNum.Length);
        LevelUpTo(game, level => level.RewardNum.Length == most);
    }

    public static void UIGoingNutsEventMainForm(Harness game)
    {
        game.Player.UpdateGoingNutsEventEndTime();
        game.Player.OpenInstanceZones(DataPlayer.EventMapId);
        game.User.instanceZonesLevel[DataPlayer.EventMapId] = 6;
        game.User.instanceZonesExp[DataPlayer.EventMapId] = 3;
        game.Player.AddShellCoin(2450);
        GoTo(game, DataPlayer.EventMapId);
    }

    /// <summary>The companion's vibes running and no jar left today, so that both buttons show their times.</summary>
    public static void UIGoingNutsEventMainForm_Busy(Harness game)
    {
        UIGoingNutsEventMainForm(game);
        // Read only after the plain sample has gone to the event map, because mapData is meant to
        // be that map's row here.
        int vibes = game.Player.mapData.VibesId;
        game.Player.SetVibesDownTime(vibes, 260);
        game.Player.AddBottle(game.Player.mapData.Bottle, 999);
        // The timers were changed after the map was entered, so these events tell the open screen
        // to show them.
        GameEntry.Event.Fire(game, VibesEnableEventArgs.Create(GameEntry.Data.Get<DataVibes>().GetVibesData(vibes)!));
        GameEntry.Event.Fire(game, FreshMainUIEventArgs.Create());
        game.Wait(0.5f);
    }

    public static void UIGoingNutsEventMainForm_Top(Harness game)
    {
        game.Player.OpenInstanceZones(DataPlayer.EventMapId);
        ReachEventLevel(game, GameEntry.Data.Get<DataMapLevel>().GetMaxLevel(DataPlayer.EventMapId));
        GoTo(game, DataPlayer.EventMapId);
    }

    public static void UIWorkerEventMainForm(Harness game)
    {
        game.Player.OpenInstanceZones((int)EnumMap.WorkerMap);
        // Half of the configured maximum, in whole numbers: 25 would give 12.
        game.User.WorkerMapFishNum = GameEntry.Config.GetInt("MapWorkerCollectMaxValue") / 2;
        GoTo(game, (int)EnumMap.WorkerMap);
    }

    public static void UIWorkerEventRewardForm(Harness game)
    {
        game.Open(EnumUIForm.UIWorkerEventRewardForm, UIWorkerEventRewardParam.Create(4));
        game.Tap("reward3");
    }

    /// <summary>
    /// Sets the user's level to the id of the first matching row before opening the form; a
    /// condition that no row meets throws.
    /// </summary>
    private static void LevelUpTo(Harness game, Func<LevelData, bool> isTheLevel)
    {
        game.User.level = GameEntry.Data.Get<DataLevel>().All.First(isTheLevel).Id;
        game.Open(EnumUIForm.UILevelUpForm);
    }
}
