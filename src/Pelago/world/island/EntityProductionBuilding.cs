/*
 * Compares the clock with the saved completion time, both when the building is shown and on each
 * update while it is under construction. StartProducing then clears isBuilding, and from there
 * each update checks the line for a due product.
 */
namespace Pelago;

/// <summary>Waits out its construction, and then finishes the products of its line as they come due.</summary>
public abstract class EntityProductionBuilding : EntityBuilding
{
    private bool isBuilding;

    private static long Now => TimeUtility.GetCurrentTimeStamp();

    private int BuildId => Record.BuildingData.Id;

    protected sealed override void OnRaised()
    {
        if (Now >= Player.GetBuild(BuildId))
        {
            StartProducing();
            return;
        }

        ShowConstruction(isBuilding = true);
        OpenBubble(EnumUIForm.UIBuildingSliderForm, UIBuildingSliderParam.Create(this, Record.BuildingData));
    }

    protected sealed override void OnUpdate(float elapsed)
    {
        if (!isBuilding)
            FinishWhatIsDue();
        else if (Now >= Player.GetBuild(BuildId))
            StartProducing();
    }

    /// <summary>
    /// Also runs each time a finished building is shown, not only when construction ends.
    /// </summary>
    private void StartProducing()
    {
        ShowConstruction(isBuilding = false);
        Player.AddProductBuild(BuildId);
        OpenBubble(EnumUIForm.UIProductSliderForm, UIProductSliderParam.Create(this, Record.BuildingData, Level));
    }

    private void FinishWhatIsDue()
    {
        // Only the first slot is examined, so at most one product is finished per update, and the
        // list must not be empty. Started at 1000 with a productTime of 60, it is due from 1060;
        // item 0 is due at once.
        var head = Saved.productBuildings[BuildId].productions[0];
        if (head.state == ProductionSlotState.Producting && (head.item == 0 || Now - head.startTime >= head.productTime))
            Player.FinishProduct(BuildId);
    }
}

public sealed class EntityBuildingCraftHouse : EntityProductionBuilding;

public sealed class EntityBuildingTikiHut : EntityProductionBuilding;

public sealed class EntityBuildingSushi : EntityProductionBuilding;

public sealed class EntityBuildingCookingArea : EntityProductionBuilding;
