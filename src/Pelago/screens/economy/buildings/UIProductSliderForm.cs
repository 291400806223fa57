/*
 * Shows a building's finished goods, its running line, or a button that opens the production
 * popup. RefreshUI picks the lines from the save on opening and at each
 * RefreshProductionLineEventArgs, then UpdatePop switches the nodes. OnUpdate collects finished
 * goods when the diver is near and fires that same event, or else advances the progress.
 * goodsToFly carries the goods from the refresh that showed them to the one after their
 * collection.
 */
namespace Pelago;

/// <summary>Shows a production building's progress or its finished goods, which a passing diver collects.</summary>
public sealed class UIProductSliderForm : WorkBubble<UIProductSliderParam>
{
    private const float CollectReach = 0.6f;

    private ProductionSlotData? productedSlotData, productingSlotData;

    // Finished goods that have been shown and are yet to fly to the HUD.
    private GoodsData? goodsToFly;

    private bool isShowCelloctEffect => goodsToFly is not null;

    protected override EntityLogicEx Building => Param.EntityLogicEx;

    protected override int BuildingId => Param.BuildingData.Id;

    /// <summary>
    /// False while the level has no diver.
    /// </summary>
    private bool IsDiverNear => Param.LevelControl.entityDiver is { } diver && Vector2.Distance(diver.Node.WorldPosition, Building.Node.WorldPosition) < CollectReach;

    protected override void OnBubbleOpen()
    {
        goodsToFly = null;
        Subscribe<RefreshProductionLineEventArgs>(RefreshUI);
        Listen("speedup_btn", OnOpenBtnClick);
        Listen("open_btn", OnOpenBtnClick);
        RefreshUI();
    }

    protected override void UpdatePop()
    {
        SetActive("goods_node", productedSlotData is not null && !isShowBuilding);
        ShowWork(productedSlotData is null && productingSlotData is not null);
        SetActive("open_Pop", productedSlotData is null && productingSlotData is null && isShowBuilding);
    }

    protected override void OnUpdate(float elapsed)
    {
        if (productedSlotData is not null)
        {
            // Distance is tested first because CollectProductions hands over the goods. The event
            // then leads to RefreshUI, which looks up the lines again, so a collected one is not
            // tried on the next frame.
            if (IsDiverNear && Player.CollectProductions(BuildingId))
                Fire(RefreshProductionLineEventArgs.Create());
        }
        else if (productingSlotData is { } line)
        {
            ShowProgress(line.SecondsLeft, line.Progress);
        }
    }

    private void OnOpenBtnClick() => Open(EnumUIForm.UIProductBuildingPopupForm, Param.BuildingData);

    private void RefreshUI()
    {
        var lines = Saved.productBuildings[BuildingId].productions;
        // Find gives the first match in slot order, or null. A finished line takes precedence over
        // a running one in UpdatePop and OnUpdate.
        productedSlotData = Array.Find(lines, line => line.state == ProductionSlotState.Producted);
        productingSlotData = Array.Find(lines, line => line.state == ProductionSlotState.Producting);
        if (productedSlotData?.Recipe is { } finished)
        {
            goodsToFly = finished.Goods;
            SetSprite("goods_icon", goodsToFly);
        }
        else if (productingSlotData?.Recipe is { } running)
        {
            SetSprite("slider_node_goods_icon", running.Goods);
            SetSprite("speedup_goods_icon", running.Goods);
        }

        UpdatePop();
        // While goods_node shows the finished goods they stay put. After a collect that leaves no
        // finished line, UpdatePop has just hidden the node, and the remembered goods fly from its
        // place.
        if (!isShowCelloctEffect || FindObject("goods_node").Active)
            return;
        RewardFlyingIntoManager.Instance.ShowAwardEffect(
            MovePosEnum.ProductItem, Node, FindTransForm("goods_icon").WorldPosition, default, 0.5f, 1, siblingIndex: -1, num: 1, null, goodsToFly, 0);
        // Forgotten at once, or the next refresh would send them again.
        goodsToFly = null;
    }
}
