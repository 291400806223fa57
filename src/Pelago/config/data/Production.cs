using static Pelago.Data.ProductionSlotState;

namespace Pelago.Data;

/// <summary>Lock and DiamondLock mark the next slot to open by level and by diamonds; the Pre states mark those after it.</summary>
public enum ProductionSlotState
{
    Producting = 0,
    Waiting = 1,
    Producted = 2,
    Free = 3,
    Lock = 4,
    PreLock = 5,
    DiamondLock = 6,
    PreDiamondLock = 7,
}

/// <summary>One slot of a production line. The field names are save keys.</summary>
public sealed class ProductionSlotData
{
    public ProductionSlotState state;

    /// <summary>The recipe id; 0 for none.</summary>
    public int item;

    /// <summary>Unix seconds; 0 while not running.</summary>
    public long startTime;

    /// <summary>Seconds.</summary>
    public int productTime;

    /// <summary>0 to 5. It stays with the slot when the line is sorted.</summary>
    public int slotId;
}

/// <summary>A built production building. The field names are save keys.</summary>
public sealed class ProductBuilding
{
    /// <summary>In line order.</summary>
    public ProductionSlotData[] productions = ProductionSlotConfig.initialBuildingSlots();
    public int prodBuildingsLevel = 1;
    public bool[] prodBuildingsDiamondSlot = new bool[2];
}

public static class ProductionSlotConfig
{
    public const string Atlas = "ProductBuilding";

    public static readonly (string Atlas, string Sprite) ProductionLockIcon = (Atlas, "jzjm_suo");

    /// <summary>The line shown for a building that is not built yet.</summary>
    public static ProductionSlotData[] initialLockBuildingSlots =>
        Line(ProductionSlotState.Lock, PreLock, PreLock, PreLock, DiamondLock, PreDiamondLock);

    public static ProductionSlotData[] initialBuildingSlots() =>
        Line(Free, ProductionSlotState.Lock, PreLock, PreLock, DiamondLock, PreDiamondLock);

    public static (string Atlas, string Sprite) ProductionSlotBg(ProductionSlotState state) => (Atlas, state switch
    {
        Producting or Waiting => "jzjm_huangkuang",
        Producted or Free => "jzjm_lvkuang",
        DiamondLock or PreDiamondLock => "jzjm_zikuang",
        _ => "jzjm_huikuang",
    });

    private static ProductionSlotData[] Line(params ProductionSlotState[] states) =>
        [.. states.Select((state, slot) => new ProductionSlotData { state = state, productTime = slot, slotId = slot })];
}

/// <summary>The side on which a recipe's details pop up, by its BuildLevel, which is also its place in the grid.</summary>
public static class ProductionItemConfig
{
    public static readonly IReadOnlyList<int> DetailOnRight = [1, 2, 5, 6];
    public static readonly IReadOnlyList<int> DetailOnLeft = [3, 4, 7, 8];
}
