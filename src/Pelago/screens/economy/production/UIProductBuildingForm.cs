/*
 * Lists production buildings with one extra card at the end. RefreshProduction sorts the buildings
 * and reloads the list, from the top on opening and in place when a production line changes. The
 * bound callback gives each cell its building, or null for the extra card. A cell keeps its
 * building's lines and checks their summed time every frame.
 */
namespace Pelago;

/// <summary>Lists the production buildings: the built ones, those still to build, and a card for what is to come.</summary>
public sealed class UIProductBuildingForm : UGuiFormEx
{
    private List<BuildingData> buildings = [];

    private CellList List => Find<CellList>("list");

    /// <summary>
    /// One cell more than there are buildings: with 6 of them, index 6 lies past the end,
    /// ElementAtOrDefault gives null, and the cell becomes the extra card.
    /// </summary>
    protected override void OnInit() => List.Bind<UIProductBuildingCell>(() => buildings.Count + 1, (cell, index) =>
    {
        var building = buildings.ElementAtOrDefault(index);
        cell.ConfigureCell(building, building is not null && IsBuilt(building.Id));
    });

    protected override void OnOpen()
    {
        Subscribe<RefreshProductionLineEventArgs>(() => RefreshProduction(keepPosition: true));
        ListenClose();
        RefreshProduction(keepPosition: false);
    }

    private static bool IsBuilt(int id) => Saved.productBuildings.ContainsKey(id);

    private void RefreshProduction(bool keepPosition)
    {
        var table = Module<DataBuilding>();
        // False sorts before true, so descending order puts the built ones first. With ids 1, 2
        // and 3 and only 3 built, the order is 3, 1, 2.
        buildings = [.. table.GetAllProductBuildingDataKeys().OrderByDescending(IsBuilt).ThenBy(id => id).Select(id => table[id])];
        List.Reload(keepPosition);
    }
}

public sealed class UIProductBuildingCell : UICell
{
    private BuildingData? _currentBuilding;
    private ProductionSlotData[] lines = [];
    private long _countdown;

    /// <param name="building">None for the card of the buildings to come.</param>
    /// <param name="isValid">The building is built.</param>
    public void ConfigureCell(BuildingData? building, bool isValid)
    {
        _currentBuilding = building;
        // The caller sets isValid only for a building that is not null and is in the save, so
        // neither the null assertion nor the indexer fails.
        var owned = isValid ? Saved.productBuildings[building!.Id] : null;
        lines = owned?.productions ?? ProductionSlotConfig.initialLockBuildingSlots;
        SetActive("title_bg", isValid);
        SetActive("level_tag", isValid);
        SetActive("show_btn", isValid);
        SetActive("main_icon_cover", !isValid && building is not null);
        SetActive("unbuilt_word", !isValid && building is not null);
        SetActive("items", building is not null);
        SetActive("unfinished_word", building is null);
        if (building is null)
        {
            FindImage("main_icon").SetSprite(ProductBuildingData.UnfinishedSprite);
        }
        else
        {
            var rules = Module<DataBuilding>().GetProductBuildingDataByBuildId(building.Id)!;
            SetText("title", building.Name);
            SetText("level_text", Tr("lvl{0}", owned?.prodBuildingsLevel));
            SetSprite("main_icon", rules.Atlas, rules.Icon);
            SetSprite("main_icon_cover", rules.CoverAtlas, rules.CoverIcon);
        }

        FindImage("main_icon").SetNativeSize();
        // Zip stops at the shorter side, so item cells beyond the last line are left as they were.
        foreach (var (cell, line) in FindObject("items").GetAllInChildren<UIProductionItemCell>().Zip(lines))
            cell.ConfigureCell(line);
        // No sum of remaining times is -1, so the label is written even if the new lines add up to
        // the same figure as the cell's previous ones.
        _countdown = -1;
        ShowTotalTime();
    }

    protected override void OnShow() => Listen("show_btn", OnShowBtnClick, EnumSound.None);

    protected override void OnFrame(float elapsed) => ShowTotalTime();

    private void OnShowBtnClick() => Open(EnumUIForm.UIProductBuildingPopupForm, _currentBuilding);

    private void ShowTotalTime()
    {
        // Waiting lines count in full: one with 30 seconds left and two waiting at 60 each give
        // 150.
        long seconds = 0;
        foreach (var line in lines)
            seconds += line.SecondsLeft;
        // Called every frame, but text is built only when the whole seconds change.
        if (seconds == _countdown)
            return;
        _countdown = seconds;
        bool countdownFlag = seconds > 0;
        SetActive("countdown_bg", countdownFlag);
        SetText("countdown", Tr("Total Time:{0}", TimeUtility.ChangeSecondsToShort(seconds)));
    }
}
