/*
 * Counts down one construction by asking Player for its seconds and progress every frame, and
 * closes when no seconds are left. A diamond finish made here closes it at once, and so does
 * CloseBuildingSpeedUpEventArgs, which the building list fires after its own finish. Nothing is
 * stored in between, so the bubble follows the saved build.
 */
namespace Pelago;

/// <summary>Counts down a construction, and finishes it for diamonds.</summary>
public sealed class UIBuildingSliderForm : WorkBubble<UIBuildingSliderParam>
{
    private const int SortingOrder = 200;

    protected override EntityLogicEx Building => Param.EntityLogicEx;

    protected override int BuildingId => Param.BuildingData.Id;

    protected override void OnBubbleOpen()
    {
        // The event is heard for every building, hence the comparison of ids.
        Subscribe<CloseBuildingSpeedUpEventArgs>(finished => CloseIf(finished.Num == BuildingId));
        Listen("speedup_btn", OnSpeedUpBtnClick);
        UpdatePop();
    }

    protected override void UpdatePop() => ShowWork(isWorking: true);

    protected override void OnUpdate(float elapsed)
    {
        long left = Player.GetBuildSecondsLeft(BuildingId);
        SortAt(SortingOrder);
        ShowProgress(left, Player.GetBuildProgress(BuildingId));
        FindText("speedup_btn_text").SetPrice(Param.BuildingData.BuildTimeDiamond, Saved.diamond);
        CloseIf(left == 0);
    }

    private void OnSpeedUpBtnClick() => CloseIf(Player.FinishBuildNow(BuildingId));

    private void CloseIf(bool isFinished)
    {
        if (isFinished)
            Close();
    }
}
