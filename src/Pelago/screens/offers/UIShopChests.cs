namespace Pelago;

/// <summary>A chest in the shop. The card takes the price; the chest's reveal draws and grants what is in it.</summary>
public abstract class ShopChestCard : ShopCard
{
    private const int MostKeysAtOnce = 10;

    private int shownDraws;

    public UIShopForm Shop { get; set; } = null!;

    public ChestTypeEnum ChestType { get; set; }

    protected ShopChestsData Chest => Player.dataShop.GetShopChestsData(ChestType);

    protected int Keys => Chest.KeyID > 0 ? Player.GetItemNum(Chest.KeyID) : 0;

    protected int KeysPerTap => Math.Min(Keys, MostKeysAtOnce);

    private int Draws => ChestType == ChestTypeEnum.STier ? Saved.StierEquipBoxTimes : Saved.AdvancedEquipBoxTimes;

    private EnumUIForm RevealForm => ChestType switch
    {
        ChestTypeEnum.Item => EnumUIForm.UIBlindboxCommonEquipForm,
        ChestTypeEnum.Premium => EnumUIForm.UIBlindboxRareEquipForm,
        ChestTypeEnum.STier => EnumUIForm.UIBlindboxStierEquipForm,
        ChestTypeEnum.Pet => EnumUIForm.UIBlindboxPetForm,
        _ => EnumUIForm.UIBlindboxMountForm,
    };

    protected sealed override void OnInit() => Shop.FreshAction += RefreshUI;

    // The reveal counts its draws after the card has taken the price.
    protected override void OnFrame(float elapsed)
    {
        if (shownDraws != Draws)
            RefreshUI();
    }

    protected abstract void RefreshButtons();

    protected abstract void TrackKeys(int count);

    /// <summary>With keys if the player has any, or else one for diamonds. Not while the paying buttons are held.</summary>
    protected void OpenByKeysOrDiamonds()
    {
        if (PayingTap.IsHeld)
            return;
        int count = KeysPerTap;
        if (count == 0 && ChestType != ChestTypeEnum.Premium)
        {
            OpenByDiamonds(1, Chest.NeedDiamond1);
        }
        else if (count > 0 && Reveal(count))
        {
            Player.AddItem(Chest.KeyID, -count);
            TrackKeys(count);
            RefreshUI();
        }
    }

    // A chest's reveal or its rewards close over the shop, and the close button may lie over a chest's.
    protected void OpenByDiamonds(int count, int price)
    {
        if (PayingTap.IsHeld || Saved.diamond < price || !Reveal(count))
            return;
        Player.SpendDiamonds(price, ShopItemType, $"Chests-{Chest.Title}");
        Track(count == 1 ? "Summon1" : "Summon10");
    }

    /// <summary>False when the reveal of an earlier tap is still open or on its way: then nothing may be charged.</summary>
    /// <param name="opened">Takes a price that is to go with the grant, as the reveal opens.</param>
    protected bool Reveal(int count, Action? opened = null)
    {
        PurchaseRecordUtility.SetChestRecord(ChestType);
        PurchaseRecordUtility.SetCurChestLevel(Chest.FlashOfferEquipLevel);
        return Open(RevealForm, UIBlindboxParam.Create(count, opened)) is not null;
    }

    protected void Track(string way)
    {
        switch (ChestType)
        {
            case ChestTypeEnum.Item: Tracking.instance.NormalChestEvent(way); break;
            case ChestTypeEnum.Pet: Tracking.instance.PetChestEvent(way); break;
            case ChestTypeEnum.Mount: Tracking.instance.MountChestEvent(way); break;
        }
    }

    protected void ShowPrice(string button, string label, string text, bool affordable)
    {
        FindButton(button).Interactable = affordable;
        SetText(label, text);
        TintPrice(label, !affordable);
    }

    private void RefreshUI()
    {
        shownDraws = Draws;
        SetText("pack_title", Tr(Chest.Title));
        SetText("pack_desc", ChestType switch
        {
            ChestTypeEnum.STier => Tr(Chest.Desc, DrawsLeft("LittleStierEquipBoxTimes"), DrawsLeft("BigStierEquipBoxTimes")),
            ChestTypeEnum.Premium => Tr(Chest.Desc, DrawsLeft("BigAdvancedEquipBoxTimes")),
            _ => Tr(Chest.Desc),
        });
        RefreshButtons();
    }

    private int DrawsLeft(string cycleKey)
    {
        int cycle = GameEntry.Config.GetInt(cycleKey);
        return cycle - Draws % cycle;
    }
}

/// <summary>The S-tier, pet or mount chest: keys, or diamonds for one or for ten.</summary>
public sealed class UIShopChests : ShopChestCard
{
    protected override void OnShow()
    {
        Listen("buy_one_claim_btn", OnBuyOneClaimBtnClick, EnumSound.None);
        Listen("buy_ten_claim_btn", OnBuyTenClaimBtnClick, EnumSound.None);
        Listen("magnifier_btn", () => Open(EnumUIForm.UIStierEquipDetailForm), EnumSound.None);
        SetActive("magnifier_btn", ChestType == ChestTypeEnum.STier);
    }

    protected override void RefreshButtons()
    {
        bool hasKeys = Keys > 0;
        SetText("open_one_text", hasKeys ? Tr("Open x{0}", KeysPerTap) : Tr("Open x1"));
        SetSprite("diamond_key_icon", Module<DataGoods>()[hasKeys ? Chest.KeyID : GoodsIds.Diamond]);
        ShowPrice("buy_one_claim_btn", "one_need_num_text", $"{(hasKeys ? Keys : Chest.NeedDiamond1)}", hasKeys || Saved.diamond >= Chest.NeedDiamond1);
        ShowPrice("buy_ten_claim_btn", "ten_need_num_text", IntStringUtility.IntToString2(Chest.NeedDiamond10), Saved.diamond >= Chest.NeedDiamond10);
    }

    protected override void TrackKeys(int count) => Track("key");

    private void OnBuyOneClaimBtnClick() => OpenByKeysOrDiamonds();

    private void OnBuyTenClaimBtnClick() => OpenByDiamonds(10, Chest.NeedDiamond10);
}
