namespace Pelago;

/// <summary>The screen of the skin and pet packs that the player has not finished.</summary>
public sealed class UIMainItemSkinPacks : UGuiFormEx
{
    private int index;

    private UIMainItemSkinPacksScrollRect Packs => Find<UIMainItemSkinPacksScrollRect>("list");

    protected override void OnOpen()
    {
        Subscribe<FreshSkinPacksEventArgs>(finished =>
        {
            index = finished.Num;
            Packs.UpdateList();
            ShowList();
        });
        ListenClose();
        index = 0;
        ShowList();
    }

    protected override void OnClose() => Fire(ShowSkinTipEventArgs.Create());

    // The list has loaded the packs as it showed.
    private void ShowList()
    {
        SetActive("sold_out", Packs.Count == 0);
        Find<CellList>("list").JumpTo(index);
    }
}

/// <summary>
/// Makes the list that carries it show the packs still on offer: it becomes the list's source when it wakes, and loads the
/// packs anew each time it shows, so that a pack finished since the last showing is gone.
/// </summary>
public sealed class UIMainItemSkinPacksScrollRect : UICell
{
    private List<SkinPacksData> packs = [];

    public int Count => packs.Count;

    private CellList List => Node.Get<CellList>()!;

    public void UpdateList()
    {
        packs = Module<DataSkinPacks>().GetUnFinishedSkinPacksData();
        List.Reload();
    }

    protected override void OnInit() => List.Bind<UIMainItemSkinPacksCell>(() => packs.Count, (cell, index) => cell.ConfigureCell(packs[index], index));

    protected override void OnShow() => UpdateList();
}

/// <summary>An outfit or a pet: for diamonds, for a number of videos, or for nothing.</summary>
public sealed class UIMainItemSkinPacksCell : OutfitCard
{
    private const int SkinQuality = 5;

    private SkinPacksData pack = null!;
    private int index;

    public void ConfigureCell(SkinPacksData data, int cellIndex)
    {
        (pack, index) = (data, cellIndex);
        var way = (RescTypeEnum)pack.RescType;
        SetActive("currency_claim_btn", way == RescTypeEnum.Currency);
        SetActive("diamond_claim_btn", way == RescTypeEnum.Diamond);
        SetActive("free_claim_btn", way == RescTypeEnum.Free);
        SetActive("ad_icon_btn", way == RescTypeEnum.Ad);
        SetActive("ad_slider", way == RescTypeEnum.Ad);
        SetText("diamond_claim_price_text", $"{pack.RescNum}");
        TintPrice();
        SetSprite("bg", "Wheel", pack.BackGroud);
        ShowVideos();

        SetActive("skin_node", !pack.HoldsPet);
        SetActive("pet_node", pack.HoldsPet);
        SetText(pack.HoldsPet ? "pet_title_text" : "skin_title_text", Tr(pack.PackTitle));
        if (pack.HoldsPet)
            ShowPet(Module<DataPet>()[Module<DataGoods>().GetFeatureTableId(pack.PetID)]);
        else
            ShowOutfit(pack, "skin_preview", "_icon");
    }

    protected override void OnShow()
    {
        Listen("currency_claim_btn", Take);
        Listen("free_claim_btn", Take);
        Listen("diamond_claim_btn", Take);
        Listen("ad_icon_btn", WatchVideo, EnumSound.None);
        // Diamonds may come in while the packs show, as a pass's gift of the day does.
        Subscribe<PlayerDiamondChangeEventArgs>(() =>
        {
            if (pack is not null)
                TintPrice();
        });
    }

    private void TintPrice() => TintPrice("diamond_claim_price_text", Saved.diamond < pack.RescNum);

    private void ShowPet(PetData pet)
    {
        FindImage("pet_cion_bg").SetFrame(pack.PetQuality);
        FindImage("pet_type_bg").SetRibbon(pack.PetQuality);
        SetSprite("pet_icon", pet.Goods);
        SetText("pet_name_text", pet.Name);
        SkeletonLoadManage.LoadSKDataAssets(pet.SkeletonData, rig => FindSkeletonGraphic("pet_preview").Rig = rig);
    }

    private void ShowVideos()
    {
        FindSlider("ad_slider").Value = (float)pack.FinishedRescNum / Math.Max(1, pack.RescNum);
        SetText("adnum_text", $"{pack.FinishedRescNum}/{pack.RescNum}");
    }

    private void Take()
    {
        // A finished pack stays in the list until the next event delivery.
        if (PayingTap.IsHeld || Saved.SkinPacksRecord.GetValueOrDefault(pack.Id) > 0)
            return;
        if (pack.RescType == (int)RescTypeEnum.Diamond && !Player.SpendDiamonds(pack.RescNum, "Skin", $"SkinPack-{pack.PackTitle}"))
            return;
        Saved.SkinPacksRecord[pack.Id] = 1;
        DistributeReward();
        Player.SaveData();
    }

    // Without a video in between, the second tap of a double tap would count another.
    private void WatchVideo()
    {
        if (!PayingTap.IsHeld)
            VideoClaim.Run(AdSceneEnum.MainItemSkinPacksCell, CountVideo);
    }

    private void CountVideo()
    {
        PayingTap.Taken();
        pack.FinishedRescNum = Saved.SkinPacksRecord[pack.Id] = Saved.SkinPacksRecord.GetValueOrDefault(pack.Id) + 1;
        if (pack.FinishedRescNum == pack.RescNum)
            DistributeReward();
        else
            ShowVideos();
        Player.SaveData();
    }

    private void DistributeReward()
    {
        if (pack.HoldsPet)
        {
            Player.AddReward(pack.PetID, 1, pack.PetQuality);
            UIRewardPopupForm.Show(UIItemGoodsParam.Create(pack.PetID, 1, pack.PetQuality, 1));
        }
        else
        {
            UIRewardPopupForm.Show(GrantOutfit(pack).Select(goodsId => UIItemGoodsParam.Create(goodsId, 1, SkinQuality, 1)));
        }

        Fire(FreshSkinPacksEventArgs.Create(index));
    }
}
