using static Pelago.Data.ProductionSlotState;

namespace Pelago.Data;

// A line's slots are kept sorted by state, so a slot is known by its slotId, never by its place.
public sealed partial class DataPlayer
{
    /// <summary>Gives a finished production building its line. Any other building gets none.</summary>
    public void AddProductBuild(int buildId)
    {
        bool produces = (EnumBuilding)buildId is >= EnumBuilding.CraftHouse and <= EnumBuilding.CookingArea;
        if (produces && userData.productBuildings.TryAdd(buildId, new ProductBuilding()))
            Get<DataBuilding>().UpdateUnlockProductionItemsData();
    }

    /// <summary>Opens a slot and offers the one after it.</summary>
    public void UnlockProductionSlot(int buildId, int slotId)
    {
        if (!userData.productBuildings.ContainsKey(buildId))
            return;
        foreach (var slot in Line(buildId))
        {
            slot.state = slot.state switch
            {
                >= ProductionSlotState.Lock when slot.slotId == slotId => Free,
                PreLock when slot.slotId == slotId + 1 => ProductionSlotState.Lock,
                PreDiamondLock when slot.slotId == slotId + 1 => DiamondLock,
                var state => state,
            };
        }

        ReSortProductionLine(buildId);
        Fire(RefreshProductionLineEventArgs.Create());
    }

    /// <summary>Sorts a line, and starts the next waiting recipe if none is running.</summary>
    public void ReSortProductionLine(int buildingId) => ReSortProductionLine(buildingId, Now);

    /// <summary>Finishes every recipe whose time is up, each next one starting when the one before it ended.</summary>
    public void FinishProduct(int buildingId)
    {
        var line = Line(buildingId);
        bool changed = false;
        long nextStart = Now;
        foreach (var slot in line)
        {
            if (slot.state != Producting || slot.item != 0 && Now - slot.startTime < slot.productTime)
                continue;
            if (slot.item == 0)
                slot.startTime = 0;
            else
                nextStart = Math.Min(Now, slot.startTime + slot.productTime);
            slot.state = slot.item == 0 ? Free : Producted;
            Fire(RefreshProductionLineEventArgs.Create());
            changed = true;
        }

        if (!changed)
            return;
        ReSortProductionLine(buildingId, nextStart);
        // Time away may have run the next recipes out as well.
        if (line[0].state == Producting)
            FinishProduct(buildingId);
    }

    /// <summary>Queues a recipe and takes its materials; false, with nothing changed, if one is short or no slot is free.</summary>
    public bool AddProductionToLine(ProductionItemData item)
    {
        if (Materials(item).Any(need => GetFishNum(need.Fish) < need.Count)
            || Array.Find(Line(item.BuildingId), slot => slot.state == Free) is not { } free)
            return false;
        free.item = item.Id;
        free.productTime = item.ProductTime;
        free.startTime = 0;
        free.state = Waiting;
        foreach (var (fish, count) in Materials(item))
            AddFishNum(fish, -count);
        ReSortProductionLine(item.BuildingId);
        return true;
    }

    /// <summary>Moves a finished product into stock, without sorting the line.</summary>
    public bool CollectProduction(ProductionSlotData slot)
    {
        if (slot.state != Producted)
            return false;
        AddProductionNum(slot.item, 1);
        Empty(slot);
        return true;
    }

    public bool CollectProductions(int buildingId)
    {
        bool collected = false;
        foreach (var slot in Line(buildingId))
            collected |= CollectProduction(slot);
        if (collected)
            ReSortProductionLine(buildingId);
        return collected;
    }

    /// <summary>Stops a running or waiting recipe and gives its materials back.</summary>
    public void CancelProduct(int buildingId, ProductionSlotData slot)
    {
        if (slot.state is not (Producting or Waiting) || Get<DataBuilding>().GetProductionItemData(slot.item) is not { } item)
            return;
        foreach (var (fish, count) in Materials(item))
            AddFishNum(fish, count);
        Empty(slot);
        ReSortProductionLine(buildingId);
    }

    public void AddProductionNum(int productionId, int num) =>
        userData.dicProductionNum[productionId] = Tallies.Sum(GetProductionNum(productionId), num);

    public int GetProductionNum(int productionId) => userData.dicProductionNum.GetValueOrDefault(productionId);

    private void ReSortProductionLine(int buildingId, long start)
    {
        var line = Line(buildingId);
        // A stable sort by state in place, as the diver collects at a building every few frames; a line has a few slots.
        for (int i = 1; i < line.Length; i++)
        {
            var slot = line[i];
            int at = i;
            for (; at > 0 && line[at - 1].state > slot.state; at--)
                line[at] = line[at - 1];
            line[at] = slot;
        }

        if (line[0].state != Waiting)
            return;
        line[0].state = Producting;
        line[0].startTime = start;
    }

    private ProductionSlotData[] Line(int buildingId) => userData.productBuildings[buildingId].productions;

    private static IEnumerable<(int Fish, int Count)> Materials(ProductionItemData item) => item.MaterialGoodsId.Zip(item.MaterialNum);

    private static void Empty(ProductionSlotData slot)
    {
        slot.state = Free;
        slot.item = 0;
    }
}
