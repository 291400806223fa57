/*
 * Binds a list to the table of island buildings and reloads it from the top on each opening. Each
 * cell derives its look from the player's level and saved build: locked, ready to build, rising
 * with a countdown, or finished. A tap on build or speed-up goes through Player, announces the
 * change by event and redraws the cell.
 */
namespace Pelago;

/// <summary>Lists every island building, to build it or to finish it at once.</summary>
public sealed class UIBuildingForm : UGuiFormEx
{
    /// <summary>The first building's cell, while it is in view.</summary>
    public Node? GuideNode => List.CellAt(0);

    private CellList List => Find<CellList>("list");

    protected override void OnInit()
    {
        var buildings = Module<DataBuilding>().All;
        List.Bind<UIBuildingCell>(() => buildings.Count, (cell, index) => cell.ConfigureCell(buildings[index]));
    }

    protected override void OnOpen()
    {
        ListenClose();
        List.Reload(keepPosition: false);
    }
}

public sealed class UIBuildingCell : UICell
{
    private BuildingData building = null!;

    public void ConfigureCell(BuildingData buildingData)
    {
        building = buildingData;
        SetSprite("icon", building.Atlas, building.Icon);
        SetText("name_text", building.Name);
        SetText("des_text", building.Des);
        SetText("unlock_text", Tr("Level {0}", building.UnlockLevel));
        OnFreshUI();
    }

    protected override void OnShow()
    {
        Listen("build_btn", OnBuildClick);
        Listen("speedup_btn", OnSpeedBtnClick);
    }

    /// <summary>
    /// The speed-up button is active only while the building rises, so it doubles as the sign that
    /// the countdown needs redrawing. The redraw that finds no seconds left hides the button, and
    /// with it this polling ends.
    /// </summary>
    protected override void OnFrame(float elapsed)
    {
        if (FindObject("speedup_btn").Active)
            OnFreshUI();
    }

    private void OnFreshUI()
    {
        long left = Player.GetBuildSecondsLeft(building.Id);
        bool locked = Saved.level < building.UnlockLevel, started = Player.GetBuild(building.Id) > 0, rising = !locked && left > 0;
        SetActive("lock", locked);
        SetActive("unlock", !locked);
        SetActive("build_btn", !started);
        SetActive("finish", started && !rising);
        SetActive("time_text", rising);
        SetActive("building_slider", rising);
        SetActive("speedup_btn", rising);
        SetText("num_text", started ? "1/1" : "0/1");
        FindText("time_text").ShowCountdown(left);
        FindSlider("building_slider").Value = Player.GetBuildProgress(building.Id);
        FindText("speedup_btn_text").SetPrice(building.BuildTimeDiamond, Saved.diamond);
    }

    // Building puts the button that finishes it for diamonds where the build button was.
    private void OnBuildClick()
    {
        PayingTap.Taken();
        Player.BuildHouse(building.Id);
        Fire(CreateBuildingEventArgs.Create(building.Id));
        Fire(RefreshUIMainFormEventArgs.Create());
        OnFreshUI();
    }

    /// <summary>
    /// The hold begun in OnBuildClick covers this button, so the second tap of a double tap spends
    /// nothing.
    /// </summary>
    private void OnSpeedBtnClick()
    {
        if (PayingTap.IsHeld)
            return;
        // Only a finish that went through is announced; a UIBuildingSliderForm open for the same
        // id closes on it.
        if (Player.FinishBuildNow(building.Id))
            Fire(CloseBuildingSpeedUpEventArgs.Create(building.Id));
        OnFreshUI();
    }
}
