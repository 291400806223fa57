/*
 * Combines three tables: buildings, recipes and the buildings that produce. OnPreload asks for the
 * two extra tables, OnLoad turns their rows into records, and OnUnload destroys them and empties
 * the collections, so that a later load can add the same ids again.
 */
namespace Pelago.Data;

public sealed class BuildingData : DRBuilding
{
    public new string Name => Tr(base.Name);

    public new string Des => Tr(base.Des);
}

/// <summary>
/// Slots count from 1 and the level array from 0. With levels 0, 5 and 12, slot 3 opens at level
/// 12, and a slot past the end answers 0.
/// </summary>
public sealed class ProductBuildingData : DRProductBuilding
{
    /// <summary>Stands in the list for a building that is yet to come.</summary>
    public static readonly (string Atlas, string Sprite) UnfinishedSprite = (ProductionSlotConfig.Atlas, "jzjm_weikaifa");

    /// <summary>The building level that opens a slot; 0 for the first slot and those bought with diamonds.</summary>
    public int SlotUnlockLevel(int slotId) => SlotUnlockProducerLevels.ElementAtOrDefault(slotId - 1);
}

public sealed class ProductionItemData : DRProductionItem, IGoodsRecord
{
    /// <summary>
    /// Null until GoodsRecord.Join sets it in OnLoad; the goods name and icon are read through it.
    /// </summary>
    public GoodsData Goods { get; set; } = null!;
}

public sealed partial class DataBuilding : TableManager<DRBuilding, BuildingData>
{
    private readonly OrderedDictionary<int, ProductionItemData> recipes = [];
    /// <summary>
    /// Keyed by BuildId, not by the row's own id.
    /// </summary>
    private readonly OrderedDictionary<int, ProductBuildingData> producers = [];
    private readonly List<int> listUnlockProductionItemData = [];

    public BuildingData? GetBuildingData(int id) => Find(id);

    public ProductionItemData? GetProductionItemData(int id) => recipes.GetValueOrDefault(id);

    public ProductBuildingData? GetProductBuildingDataByBuildId(int buildId) => producers.GetValueOrDefault(buildId);

    public List<int> GetAllProductBuildingDataKeys() => [.. producers.Keys];

    /// <summary>
    /// Walks all recipes on each call and keeps their order; a building without recipes gets an
    /// empty list.
    /// </summary>
    public List<ProductionItemData> GetProductionItemsByBuildId(int buildId) =>
        [.. recipes.Values.Where(recipe => recipe.BuildingId == buildId)];

    /// <summary>The ids of the recipes that the player's buildings can make.</summary>
    public List<int> GetUnlockProductionItemsData() => [.. listUnlockProductionItemData];

    protected override void OnPreload()
    {
        base.OnPreload();
        LoadDataTable("ProductionItem");
        LoadDataTable("ProductBuilding");
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        // Join looks up the goods row, so DataGoods must be loaded by now.
        foreach (var row in GetTable<DRProductionItem>())
            recipes.Add(row.Id, GoodsRecord.Join(row.As<ProductionItemData>()));
        // A building can have only one row here: a second with the same BuildId makes Add throw.
        foreach (var row in GetTable<DRProductBuilding>())
            producers.Add(row.BuildId, row.As<ProductBuildingData>());
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        GameEntry.DataTable.DestroyDataTable<DRProductionItem>();
        GameEntry.DataTable.DestroyDataTable<DRProductBuilding>();
        recipes.Clear();
        producers.Clear();
        listUnlockProductionItemData.Clear();
    }
}
