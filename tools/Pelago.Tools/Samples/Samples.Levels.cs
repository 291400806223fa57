/*
 * Covers the level, event reward, worker, map energy and spare forms. Progress is written straight
 * into the user's data before the form is opened, and ReachEventLevel, HireEveryThirdWorker and
 * OpenWithLittleEnergy hold the set-up that several samples share. A few samples then scroll a
 * list or tap a cell.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UISeaLevelRewardForm(Harness game)
    {
        game.Open(EnumUIForm.UISeaLevelRewardForm);
        game.Wait(2);
    }

    public static void UIFishLevelForm_Newest(Harness game)
    {
        // With no coins nothing that costs any can be bought, and this is set before the form
        // reads it.
        game.User.coin = 0;
        game.Open(EnumUIForm.UIFishLevelForm).Require<CellList>("fish_list").JumpTo(Sample.Level, center: true);
        game.Step();
    }

    public static void UIDiverLevelForm(Harness game)
    {
        // Two levels are taken off so that rows above the diver's level exist; at the top level
        // the index below would otherwise be -1.
        game.User.diverLevel -= 2;
        var list = game.Open(EnumUIForm.UIDiverLevelForm).Require<CellList>("list");
        // Counts back from the end of the list: 20 rows and level 5 give index 14, the sixth row
        // from the end.
        game.Tap(list.CellAt(list.Count - game.User.diverLevel - 1)!.Require("attribute_btn"));
    }

    public static void UIGoingNutsEventEndRewardForm(Harness game)
    {
        ReachEventLevel(game, 8);
        game.Open(EnumUIForm.UIGoingNutsEventEndRewardForm);
    }

    public static void UIGoingNutsEventRewardsForm(Harness game)
    {
        ReachEventLevel(game, 8);
        game.Open(EnumUIForm.UIGoingNutsEventRewardsForm, UIGoingNutsEventMainParam.Create(DataPlayer.EventMapId));
    }

    public static void UIGoingNutsEventRewardsForm_Top(Harness game)
    {
        ReachEventLevel(game, GameEntry.Data.Get<DataMapLevel>().GetMaxLevel(DataPlayer.EventMapId));
        game.Open(EnumUIForm.UIGoingNutsEventRewardsForm, UIGoingNutsEventMainParam.Create(DataPlayer.EventMapId));
    }

    public static void UIGoingNutsEventLevelUpForm(Harness game)
    {
        ReachEventLevel(game, 5);
        GoTo(game, DataPlayer.EventMapId);
        game.Open(EnumUIForm.UIGoingNutsEventLevelUpForm);
    }

    public static void UIWorkersForm(Harness game)
    {
        HireEveryThirdWorker(game);
        game.Open(EnumUIForm.UIWorkersForm);
    }

    /// <summary>
    /// The workers are hired while the argument is evaluated, so they are already there when the
    /// form opens.
    /// </summary>
    public static void UIWorkerInfoForm(Harness game) =>
        game.Open(EnumUIForm.UIWorkerInfoForm, UIWorkerInfoParam.Create(HireEveryThirdWorker(game), 3));

    public static void UIMapForm(Harness game) => OpenWithLittleEnergy(game, EnumUIForm.UIMapForm);

    public static void UIMapEnergyBuyForm(Harness game) => OpenWithLittleEnergy(game, EnumUIForm.UIMapEnergyBuyForm);

    public static void UIOfflineForm(Harness game) => game.OpenSpare(nameof(UIOfflineForm), new UIOfflineTimesData(1800, 7200, 50));

    /// <summary>
    /// The name passed is that of this method, so renaming the method changes which form is asked
    /// for.
    /// </summary>
    public static void UIPausePanelForm(Harness game) => game.OpenSpare(nameof(UIPausePanelForm));

    public static void UIMask(Harness game) => game.OpenSpare(nameof(UIMask));

    /// <summary>
    /// Only changes data, with the same number for level and experience; callers open the form or
    /// travel afterwards.
    /// </summary>
    public static void ReachEventLevel(Harness game, int level)
    {
        game.Player.UpdateGoingNutsEventEndTime();
        game.User.instanceZonesLevel[DataPlayer.EventMapId] = level;
        game.User.instanceZonesExp[DataPlayer.EventMapId] = level;
    }

    private static List<int> HireEveryThirdWorker(Harness game)
    {
        var hired = GameEntry.Data.Get<DataWorker>().GetAllData().FindAll(id => id % 3 == 0);
        // Varies the second value from 1 to 4: workers 3, 6, 9 and 12 get 4, 3, 2 and 1.
        hired.ForEach(id => game.Player.AddWorker(id, 1 + id % 4));
        return hired;
    }

    private static void OpenWithLittleEnergy(Harness game, EnumUIForm form)
    {
        game.User.energy = 14;
        // Called after the energy is lowered, so the time stamp is worked out with the new amount
        // in place.
        game.Player.UpdateEnergyTimeStamp();
        game.Open(form);
    }
}
