/*
 * Runs the popup of one production building and pages through the built ones. RefreshForm sets
 * building and rules, which the level, cost and line lookups need, so it comes before any other
 * refresh. RefreshUI then redraws everything from the save, and runs again after a production
 * event or an upgrade; a change of coins redraws the upgrade button alone.
 */
namespace Pelago;

/// <summary>One production building: its level, its lines and its recipes.</summary>
public sealed partial class UIProductBuildingPopupForm : UGuiFormEx<BuildingData>
{
    private BuildingData building = null!;
    private ProductBuildingData rules = null!;
    private BuildingData? lastBuildingData, nextBuildingData;

    private static DataBuilding Buildings => Module<DataBuilding>();

    private ProductBuilding Owned => Saved.productBuildings[building.Id];

    private int Level => Owned.prodBuildingsLevel;

    /// <summary>
    /// Levels count from 1, and the entry at Level - 1 holds what the next upgrade asks. With 5
    /// entries, level 4 still upgrades by index 3, and level 5 is the top.
    /// </summary>
    private bool IsTopLevel => Level >= rules.UpgradeLvl.Length;

    private int UpgradeCost => rules.UpgradeCost[Level - 1];

    private int UpgradeNeedsLevel => rules.UpgradeLvl[Level - 1];

    /// <summary>
    /// The top level is ruled out first, so the upgrade tables are read only below it.
    /// </summary>
    private bool CanUpgrade => !IsTopLevel && Saved.level >= UpgradeNeedsLevel && Saved.coin >= UpgradeCost;

    protected override void OnOpen()
    {
        Subscribe<RefreshProductionLineEventArgs>(RefreshUI);
        Subscribe<PlayerCoinChangeEventArgs>(RefreshUpgrade);
        Listen("close_btn", OnCloseButtonClick, EnumSound.ui_sound_back);
        Listen("left_btn", OnTurnLeftBtnClick, EnumSound.None);
        Listen("right_btn", OnTurnRightBtnClick, EnumSound.None);
        Listen("upgrade_btn", OnUpgradeBtnClick, EnumSound.None);
        Listen("producting", OnProductingClick, EnumSound.None);
        Listen("collect_all_btn", OnCollectBtnClick, EnumSound.None);
        Listen("ad_speed_up_btn", OnADSpeedBtnClick, EnumSound.None);
        Listen("diamond_speed_up_btn", OnDiamondSpeedBtnClick, EnumSound.None);
        RefreshForm(Param);
    }

    private void OnCloseButtonClick() => Close();

    private void RefreshForm(BuildingData? shown)
    {
        // A missing neighbour is null and leaves the current building on show.
        if (shown is null)
            return;
        building = shown;
        rules = Buildings.GetProductBuildingDataByBuildId(building.Id)!;
        SetText("title", building.Name);
        SkeletonLoadManage.LoadSKDataAssets(rules.SkeletonData, rig => FindSkeletonGraphic("main_icon").Rig = rig);
        RefreshUI();
        SetLeftRightBtnVisible();
    }

    private void OnTurnLeftBtnClick() => RefreshForm(lastBuildingData);

    private void OnTurnRightBtnClick() => RefreshForm(nextBuildingData);

    private void SetLeftRightBtnVisible()
    {
        // Neighbours follow the order of ids among built buildings. ElementAtOrDefault gives null
        // for an index below 0 or past the end, so with 3 built and the first on show, the left
        // button hides and the right one leads to index 1.
        var owned = Saved.productBuildings.Keys.Order().Select(id => Buildings[id]).ToList();
        int index = owned.IndexOf(building);
        (lastBuildingData, nextBuildingData) = (owned.ElementAtOrDefault(index - 1), owned.ElementAtOrDefault(index + 1));
        SetActive("left_btn", lastBuildingData is not null);
        SetActive("right_btn", nextBuildingData is not null);
    }

    private void RefreshUI()
    {
        SetText("level_text", Tr("Lvl{0}", Level));
        RefreshUpgrade();
        RefreshProductionLine();
        RefreshProductionItem();
    }

    private void RefreshUpgrade()
    {
        SetActive("upgrade_text", !IsTopLevel);
        SetActive("upgrade_btn", !IsTopLevel);
        if (IsTopLevel)
            return;
        bool locked = Saved.level < UpgradeNeedsLevel;
        SetSprite("upgrade_btn_icon", "Icons", locked ? "zbhb_suo" : "sc_jinbi");
        // The level requirement is shown before the price, and a price below 1 reads as free.
        SetText("upgrade_btn_text", locked ? Tr("Level {0}", UpgradeNeedsLevel) : UpgradeCost < 1 ? Tr("Free") : IntStringUtility.IntToString2(UpgradeCost));
        FindText("upgrade_btn_text").SetShort(!CanUpgrade);
        FindButton("upgrade_btn").Interactable = CanUpgrade;
    }

    private void RefreshProductionItem()
    {
        // Recipes fill the cells in order of the building level that opens them. Those above the
        // current level are still shown, but locked.
        var recipes = Buildings.GetProductionItemsByBuildId(building.Id).OrderBy(recipe => recipe.BuildLevel);
        foreach (var (cell, recipe) in FindObject("productions").GetAllInChildren<UIProductionListItemCell>().ToList().Zip(recipes))
            cell.ConfigureCell(recipe, isLock: Level < recipe.BuildLevel, Player.GetProductionNum(recipe.Id));
    }

    private void OnUpgradeBtnClick()
    {
        // The hold keeps a double tap from buying two levels.
        if (PayingTap.IsHeld || !CanUpgrade)
            return;
        PayingTap.Taken();
        // Pay before raising the level: UpgradeCost is looked up by Level and would afterwards
        // give the next upgrade's price.
        Player.AddCoin(-UpgradeCost);
        Owned.prodBuildingsLevel++;
        // Level is the new one by now. If the unlock levels were 3, 5 and 8, reaching 5 would find
        // entry 1 and unlock slot 2, since slot 0 has no entry; reaching 4 would find -1 and
        // unlock none.
        if (Array.IndexOf(rules.SlotUnlockProducerLevels, Level) is >= 0 and int entry)
            Player.UnlockProductionSlot(building.Id, entry + 1);
        Buildings.UpdateUnlockProductionItemsData();
        RefreshUI();
    }
}
