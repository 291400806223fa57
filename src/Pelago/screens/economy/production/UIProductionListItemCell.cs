namespace Pelago;

/// <summary>A recipe: a tap queues it, and its detail button shows what it takes.</summary>
public sealed class UIProductionListItemCell : UICell
{
    private const string FrameAtlas = "ProductBuildingPopup", ReadyFrame = "jztc_dikuang1", LockedFrame = "jztc_dikuang3", ShortFrame = "jztc_dikuang8";
    private const float DetailOffset = 195;

    private ProductionItemData recipe = null!;
    private long detailFrame;

    public Template MaterialCell { get; set; } = null!;

    private Node Detail => FindObject("detail_popup");

    private IEnumerable<(FishData Fish, int Held, int Needed)> Materials =>
        recipe.MaterialGoodsId.Zip(recipe.MaterialNum, (fish, needed) => (Module<DataFish>()[fish], Player.GetFishNum(fish), needed));

    public void ConfigureCell(ProductionItemData itemData, bool isLock, int holdNum)
    {
        recipe = itemData;
        SetSprite("item_bg", FrameAtlas, isLock ? LockedFrame : Materials.Any(material => material.Held < material.Needed) ? ShortFrame : ReadyFrame);
        SetActive("icon", !isLock);
        SetActive("production_num", !isLock && holdNum > 0);
        SetActive("select_btn", !isLock);
        SetActive("detail_btn", !isLock);
        SetActive("unlock", isLock);
        Detail.Active = false;

        SetText("unlock_building", Module<DataBuilding>()[recipe.BuildingId].Name);
        SetText("unlock_level", Tr("Lvl {0}", recipe.BuildLevel));
        SetSprite("icon", recipe.Goods);
        FindText("production_num").Show($"x{holdNum}");
        SetText("production_name", Tr(recipe.Name));
        if (ProductionItemConfig.DetailOnRight.Contains(recipe.BuildLevel))
            Detail.Position = new Vector2(DetailOffset, 0);
        else if (ProductionItemConfig.DetailOnLeft.Contains(recipe.BuildLevel))
            Detail.Position = new Vector2(-DetailOffset, 0);
    }

    protected override void OnShow()
    {
        Listen("select_btn", OnSelectButtonClick, EnumSound.None);
        Listen("detail_btn", OnDetailButtonClick, EnumSound.None);
    }

    // The press that showed the details may have begun and ended within one frame.
    protected override void OnFrame(float elapsed)
    {
        if (Stage.Current.Pointer.Pressed && Stage.Current.Frame > detailFrame)
            Detail.Active = false;
    }

    // A recipe takes no tap while the paying buttons are held: its screen may have just opened under the finger. It stays under
    // the finger once queued, so queueing it holds them for the second tap of a double tap.
    private void OnSelectButtonClick()
    {
        if (PayingTap.IsHeld || !Player.AddProductionToLine(recipe))
            return;
        PayingTap.Taken();
        Fire(RefreshProductionLineEventArgs.Create());
    }

    private void OnDetailButtonClick()
    {
        var materials = FindObject("materials");
        materials.DestroyChildren();
        Detail.Active = true;
        detailFrame = Stage.Current.Frame;
        foreach (var (fish, held, needed) in Materials)
            MaterialCell.Instantiate(materials).Get<UIProductionMaterialCell>()!.ConfigureCell(fish, held, needed);
    }
}

public sealed class UIProductionMaterialCell : UICell
{
    public void ConfigureCell(FishData fishData, int holdNum, int needNum)
    {
        SetSprite("material_img", fishData.Atlas, fishData.Icon);
        FindText("num_text").Show($"{holdNum}/{needNum}");
        SetActive("check_img", holdNum >= needNum);
    }
}
