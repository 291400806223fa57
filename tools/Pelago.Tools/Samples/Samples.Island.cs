/*
 * Shows the island's buildings, production lines, boosters and the sliders that appear beside a
 * building. Two routes lead to these forms: list and popup samples change the user's data and open
 * the form or tap its button, while slider samples bring the diver to rest at a spot with RestAt
 * and let the game react. FillLine gives a production line products in different states, and
 * ScrollToEnd shows the bottom of a long list. Data is changed before the form opens or the diver
 * arrives.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIProductBuildingForm(Harness game)
    {
        FillLine(game, EnumBuilding.CraftHouse);
        game.Open(EnumUIForm.UIProductBuildingForm);
    }

    public static void UIProductBuildingForm_End(Harness game) => ScrollToEnd(game, EnumUIForm.UIProductBuildingForm);

    public static void UIProductBuildingPopupForm(Harness game)
    {
        // FillLine both changes the line and returns the building's row, so the argument is ready,
        // and the line filled, before Open runs.
        game.Open(EnumUIForm.UIProductBuildingPopupForm, FillLine(game, EnumBuilding.CraftHouse));
        game.Tap(game.All("detail_btn").Last());
    }

    public static void UIProductBuildingPopupForm_Idle(Harness game)
    {
        // A fresh object replaces whatever the profile had in production, which leaves the line
        // idle.
        game.User.productBuildings[(int)EnumBuilding.TikiHut] = new ProductBuilding();
        game.Open(EnumUIForm.UIProductBuildingPopupForm, BuildingRow(EnumBuilding.TikiHut));
        game.Tap("collect_btn");
    }

    public static void UIProductBuildingSpeedTipsForm(Harness game)
    {
        game.Open(EnumUIForm.UIProductBuildingPopupForm, BuildingRow(EnumBuilding.Sushi));
        game.Tap("diamond_speed_up_btn");
    }

    public static void UIBuildingForm(Harness game)
    {
        // Without its entry the Cartographer counts as not built, while the TikiHut gets a time 75
        // ahead of now, so the list holds both cases.
        game.User.building.Remove((int)EnumBuilding.Cartographer);
        game.User.building[(int)EnumBuilding.TikiHut] = TimeUtility.GetCurrentTimeStamp() + 75;
        game.Open(EnumUIForm.UIBuildingForm);
    }

    public static void UIBuildingForm_End(Harness game) => ScrollToEnd(game, EnumUIForm.UIBuildingForm);

    public static void UIBoosterForm(Harness game)
    {
        var boosters = GameEntry.Data.Get<DataBooster>().All;
        // An end time of now plus the full time less 30 makes the booster look started 30 ago. The
        // table needs at least three rows, as indexes 1 and 2 are used.
        game.Player.SetBoosterFreeTime(boosters[1].Id, TimeUtility.GetCurrentTimeStamp() + boosters[1].FreeTime - 30);
        game.Player.SetBoosterFreeTime(boosters[2].Id, TimeUtility.GetCurrentTimeStamp() + 1000);
        game.Tap("booster_btn");
    }

    public static void UIBoosterForm_Early(Harness game)
    {
        var first = GameEntry.Data.Get<DataBooster>().All[0];
        game.Player.SetBoosterFreeTime(first.Id, TimeUtility.GetCurrentTimeStamp() + 700);
        game.Player.AddItem(first.CostItem, 3);
        // Sets the level to exactly the first booster's unlock level, the lowest at which it is
        // available.
        game.User.level = first.UnlockLv;
        game.Tap("booster_btn");
    }

    public static void UIVibesForm(Harness game) => game.Open(EnumUIForm.UIVibesForm, UIVibesParam.Create(game.Player.mapData.VibesId));

    public static void UISeaweedSpeedUpForm(Harness game)
    {
        game.Open(EnumUIForm.UISeaweedSpeedUpForm);
        game.Tap("buy_btn");
    }

    public static void UISeaweedSpeedUpForm_Top(Harness game)
    {
        game.Open(EnumUIForm.UISeaweedSpeedUpForm);
        for (int step = 0; step < 4; step++)
            game.Tap("buy_btn");
    }

    public static void UIProductSliderForm(Harness game) => RestAt(game, EnumBuilding.Sushi);

    public static void UIProductSliderForm_Idle(Harness game)
    {
        FillLine(game, EnumBuilding.CraftHouse);
        game.User.productBuildings[(int)EnumBuilding.Sushi] = new ProductBuilding();
        // The line was replaced directly in the data, so the event tells the running game before
        // the diver arrives.
        GameEntry.Event.Fire(game, RefreshProductionLineEventArgs.Create());
        RestAt(game, EnumBuilding.Sushi);
    }

    public static void UIBuildingSliderForm(Harness game)
    {
        // The house is recorded first, then announced by the event, and only then does the diver
        // go there; RestAt looks up the building's node in the stage.
        game.Player.BuildHouse((int)EnumBuilding.CookingArea);
        GameEntry.Event.Fire(game, CreateBuildingEventArgs.Create((int)EnumBuilding.CookingArea));
        RestAt(game, EnumBuilding.CookingArea);
    }

    public static void UIGoldenSeaweedSliderForm(Harness game) => RestAt(game, EnumBuilding.GoldenSeaweed);

    public static void UIGoldenSeaweedSliderForm_Hurried(Harness game)
    {
        RestAt(game, EnumBuilding.GoldenSeaweed);
        game.Tap("speedup_btn");
    }

    public static void UIEmergencyKitSliderForm(Harness game) => RestAt(game, EnumBuilding.LifeguardTower);

    public static void UIEmergencyKitSliderForm_Full(Harness game)
    {
        game.Player.AddEmergencyKitNum(1);
        RestAt(game, EnumBuilding.LifeguardTower);
    }

    public static void UIEmergencyKitSliderForm_Collecting(Harness game)
    {
        // The list can be empty at the start, so the game runs until a kit exists; only then is
        // index 0 valid.
        game.WaitUntil(() => game.Level.emergencyKits.Count > 0);
        RestAt(game, game.Level.emergencyKits[0].Node.WorldPosition);
    }

    public static void UIEmergencyKitCollectedForm(Harness game)
    {
        game.Open(EnumUIForm.UIEmergencyKitCollectedForm);
        game.Wait(3);
    }

    /// <summary>Puts the diver down by a building.</summary>
    public static void RestAt(Harness game, EnumBuilding building) =>
        RestAt(game, game.Game.Stage.Root.Require(BuildingRow(building).PosTransform).WorldPosition);

    /// <summary>Puts the diver down at a point of the world, with the short swim after which it looks round.</summary>
    public static void RestAt(Harness game, Vector2 point)
    {
        // A diver must exist in the current level, or this throws.
        var diver = game.Level.entityDiver!.Node;
        var finger = Stage.Center - new Vector2(0, 200);
        game.Send(InputKind.Press, finger);
        // Dragging 40 units from the press point acts as a stick pushed sideways and sets the
        // diver swimming.
        game.Send(InputKind.Move, finger + new Vector2(40, 0));
        game.Wait(0.1f);
        // Moved while the finger is still down, so that the release that follows ends the swim at
        // the new point; the last wait lets the game notice where the diver has stopped.
        diver.WorldPosition = point;
        game.Send(InputKind.Release, finger + new Vector2(40, 0));
        game.Wait(0.6f);
    }

    public static BuildingData BuildingRow(EnumBuilding building) => GameEntry.Data.Get<DataBuilding>()[(int)building];

    /// <summary>Adds a waiting and a finished product behind the running one.</summary>
    private static BuildingData FillLine(Harness game, EnumBuilding building)
    {
        // The building needs an entry in the user's data, with at least three places in its line,
        // and at least three recipes.
        var lines = game.User.productBuildings[(int)building].productions;
        var recipes = GameEntry.Data.Get<DataBuilding>().GetProductionItemsByBuildId((int)building);
        // The place serves as index into both lists: place 1 waits with recipe 1 and place 2 is
        // finished with recipe 2. Place 0, the running product, is left alone.
        foreach (var (place, state) in new[] { (1, ProductionSlotState.Waiting), (2, ProductionSlotState.Producted) })
            (lines[place].state, lines[place].item, lines[place].productTime) = (state, recipes[place].Id, recipes[place].ProductTime);
        return BuildingRow(building);
    }

    private static void ScrollToEnd(Harness game, EnumUIForm form)
    {
        var list = game.Open(form).Require<CellList>("list");
        // Indexes count from zero, so 12 rows jump to 11; the step afterwards lets a frame pass
        // with the new position.
        list.JumpTo(list.Count - 1);
        game.Step();
    }
}
