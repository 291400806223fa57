namespace Pelago;

/// <summary>
/// The day's slots, loaded at each opening and again when the shop's day changes: when the day turns, and when a day still
/// ahead of a clock that was set back is let go.
/// </summary>
public sealed class UIShopDailyShopScrollView : ShopGrid<UIShopDailyShopCell, DailyShopRecordItem>
{
    private long shownDay;

    protected override List<DailyShopRecordItem> LoadRows()
    {
        shownDay = DataShop.DailyShopDay(Saved);
        return Player.dataShop.GetTodayShopDailyShopData();
    }

    protected override void Configure(UIShopDailyShopCell card, DailyShopRecordItem row) => card.ConfigureCell(row, Reload);

    protected override void OnFrame(float elapsed)
    {
        if (shownDay != DataShop.DailyShopDay(Saved))
            Reload();
    }
}

/// <summary>Diamonds for a video, or a piece of equipment for diamonds, a few times a day.</summary>
public sealed class UIShopDailyShopCell : ShopCard
{
    private DailyShopRecordItem slot = null!;
    private ShopDailyShopData row = null!;
    private Action refreshList = null!;

    /// <summary>An equipment slot's background, by quality.</summary>
    public Sprite[] Backgrounds { get; set; } = [];

    private int Price => row.NeedRescNum[slot.QualityIndex];

    private int Quality => row.EquipLevel[slot.QualityIndex];

    private string ItemId => $"DailyShopDiamond-{row.Id}";

    public void ConfigureCell(DailyShopRecordItem record, Action reload)
    {
        (slot, row, refreshList) = (record, Player.dataShop.GetShopDailyShopData(record.Id), reload);
        int claimsLeft = row.ClaimTimes - slot.BoughtCnt;
        SetActive("diamond_resc", row.SellsDiamonds);
        SetActive("skin_bkg", row.SellsEquipment);
        SetActive("ad_claim_btn", row.SellsDiamonds && claimsLeft > 0);
        SetActive("diamond_claim_btn", row.SellsEquipment && claimsLeft > 0);
        SetActive("claimed_checkmark", claimsLeft <= 0);
        if (row.SellsEquipment)
        {
            ShowEquip(Module<DataEquip>()[Module<DataGoods>().GetFeatureTableId(slot.EquipId)]);
            return;
        }

        SetText("title_text", Tr("Diamond"));
        SetText("diamond_num_text", $"{row.AddRescNum}");
        SetText("ad_claim_text", Tr("({0}) WATCH", claimsLeft));
    }

    protected override void OnShow()
    {
        Listen("ad_claim_btn", WatchForDiamonds, EnumSound.None);
        Listen("diamond_claim_btn", BuyEquip, EnumSound.None);
    }

    protected override void OnFrame(float elapsed)
    {
        if (row.SellsEquipment)
            TintPrice("diamond_claim_text", Saved.diamond < Price);
        else
            FindButton("ad_claim_btn").Interactable = row.ClaimRescType != 0 || VideoClaim.IsAvailable;
    }

    private void ShowEquip(EquipData equip)
    {
        SetText("title_text", equip.Name);
        SetSprite("skin_icon", equip.Goods);
        SetSprite("skin_mini_icon", QualityFrames.Atlas, equip.SlotIcon);
        SetText("diamond_claim_text", $"{Price}");
        FindImage("skin_bkg").Sprite = Backgrounds[(Quality - 1) % Backgrounds.Length];
    }

    // A slot may be claimed a few times a day: without a video in between, the second tap of a double tap would claim again.
    private void WatchForDiamonds()
    {
        if (PayingTap.IsHeld)
            return;

        // The day may turn during the video, and the cell then shows another slot.
        var claimed = slot;
        VideoClaim.Run(AdSceneEnum.ShopDailyShopCell, () =>
        {
            PayingTap.Taken();
            GrantDiamonds(row.AddRescNum, ItemId);
            FlyToCounter(GoodsIds.Diamond, "diamond_icon");
            CountClaim(claimed);
        });
    }

    private void BuyEquip()
    {
        if (PayingTap.IsHeld || !Player.SpendDiamonds(Price, ShopItemType, ItemId))
            return;
        Player.AddReward(slot.EquipId, row.AddRescNum, Quality);
        UIRewardPopupForm.Show(UIItemGoodsParam.Create(slot.EquipId, row.AddRescNum, Quality, 1));
        CountClaim(slot);
    }

    private void CountClaim(DailyShopRecordItem claimed)
    {
        claimed.BoughtCnt++;
        Player.SaveData();
        refreshList();
    }
}
