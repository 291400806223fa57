/*
 * Works out which HUD buttons carry a mark, from the saved game and the data modules. OpenDots
 * subscribes the handlers, then fires the events for the two funds and the skin packs; RefreshDots
 * recomputes the other marks whenever RefreshUI runs. Each method reads the current state afresh
 * and stores nothing, so a mark can be refreshed alone at any time. The equipment button is the
 * exception in form: its two marks are decided together.
 */
namespace Pelago;

// The marks on the buttons whose screens have something to claim, buy or upgrade.
public sealed partial class UIMainForm
{
    private const int FirstEquipTipLevel = 9;

    /// <summary>
    /// The unlock is tested first, so the base check is not run while the function is locked.
    /// </summary>
    protected override bool CanUpgradeFish() => IsOpen(EnumUnlockFuntion.UpgradeMaterial) && base.CanUpgradeFish();

    private void OpenDots()
    {
        Subscribe<ShowIslandFundTipEventArgs>(OnIslandFundGet);
        Subscribe<ShowSeasonFundTipEventArgs>(OnSeasonFundGet);
        Subscribe<ShowSkinTipEventArgs>(OnSkinPacksGet);
        Subscribe<ShowShopTipEventArgs>(IsShowShopTip);
        Subscribe<ShowTaskCenterTipEventArgs>(IsShowTaskCenterTip);
        Subscribe<ShowEquipUpgradeTipEventArgs>(IsRefreshEquipUpgradeTip);
        // These three marks are not part of RefreshDots, so opening asks for them here, once their
        // handlers are in place.
        Fire(ShowIslandFundTipEventArgs.Create());
        Fire(ShowSeasonFundTipEventArgs.Create());
        Fire(ShowSkinTipEventArgs.Create());
    }

    private void IsShowShopTip() => ShowShopTip();

    private void IsShowTaskCenterTip() => ShowTaskCenterTip();

    private void IsRefreshEquipUpgradeTip() => RefreshEquipUpgradeTip();

    private void RefreshDots()
    {
        RefreshWorkerBtnUpgradeTip();
        RefreshEquipUpgradeTip();
        RefreshluckyWheelRedPoint();
        CheckRedPoint();
        ShowShopTip();
        ShowTaskCenterTip();
    }

    private void RefreshWorkerBtnUpgradeTip()
    {
        // Once one worker qualifies, the || skips CanLevelUpWorker for the rest. With no workers
        // the mark stays off.
        bool canLevelUp = false;
        foreach (int worker in Saved.DicWorker.Keys)
            canLevelUp = canLevelUp || Player.CanLevelUpWorker(worker);
        SetActive("worker_btn_upgrade_tip", canLevelUp);
    }

    // The button has room for one mark, and the upgrade hint comes first.
    private void RefreshEquipUpgradeTip()
    {
        bool isOpen = IsOpen(EnumUnlockFuntion.Equip);
        // The upgrade hint needs both the unlock and level 9. At level 8 with the button open it
        // is off, which leaves room for the red point; while the button is locked both marks are
        // off.
        bool canUpgrade = isOpen && Saved.level >= FirstEquipTipLevel && WornPieceCanUpgrade();
        SetActive("equip_btn_upgrade_tip", canUpgrade);
        RefreshEquipBtnRedPoint(isOpen && !canUpgrade);
    }

    private bool WornPieceCanUpgrade()
    {
        // Looks only at pieces in the slots. An id for which GetEquip gives null is passed over,
        // and empty slots everywhere give false.
        foreach (int piece in Player.GetSlotEquip().Values)
        {
            if (Player.GetEquip(piece) is { } equip && Module<DataEquip>().CanUpgrade(equip))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Without room the mark is switched off rather than left alone, so it goes away when the
    /// upgrade hint appears.
    /// </summary>
    private void RefreshEquipBtnRedPoint(bool hasRoom) =>
        SetActive("equip_btn_tip_img", hasRoom && (Saved.newSkins.Count > 0 || Module<DataEquip>().EquipMergeRedpoint() || Module<DataPet>().PetRedPoint()));

    private void RefreshluckyWheelRedPoint() => SetActive("lucky_wheel_tip_img", Saved.luckWheelFreeTimes > 0);

    // A locked button carries no mark.
    private void CheckRedPoint()
    {
        SetActive("building_btn_upgrade_tip", IsOpen(EnumUnlockFuntion.Building) && Module<DataBuilding>().BuildingRedPoint());
        // Serves both as the condition and as the number on the mark, so it is fetched even while
        // the button is locked; at 0 the text is still written but its mark is hidden.
        int boosts = Module<DataBooster>().BoosterRedPoint();
        SetActive("booster_btn_red_point", IsOpen(EnumUnlockFuntion.Booster) && boosts > 0);
        FindText("booster_btn_red_point_text").Show($"{boosts}");
        SetActive("diverLevelUp_btn_upgrade_tip", IsOpen(EnumUnlockFuntion.DiverLevel) && Module<DataDiverLevel>().DiverLevelRedPoint());
        SetActive("daily_reward_tip_img", Module<DataDailyReward>().DailyRewardRedPoint());
    }

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so a section of the shop counts only while the shop shows
    /// it, and the first hit ends the search.
    /// </summary>
    private void ShowShopTip() => SetActive("shop_tip_img",
        UIShopForm.ShowsChests && ChestIsReady() || UIShopForm.ShowsDailyShop && DailySlotIsFree() || UIShopForm.ShowsCurrencyCards && CoinCardIsFree());

    private bool ChestIsReady()
    {
        // True once the earlier of the two times has come: with times 100 and 200, a clock at 150
        // is enough.
        bool isVideoChestReady = TimeUtility.GetCurrentTimeStamp() >= Math.Min(Saved.itemBoxADTime, Saved.premiumBoxADTime);
        foreach (var chest in Player.dataShop.dicShopChestsData.Values)
        {
            // Either path will do: at least one key in hand for a chest that takes keys, or the
            // video time reached for a chest that takes ads.
            if (chest.CanBuyKey && Player.GetItemNum(chest.KeyID) > 0 || chest.CanBuyByAd && isVideoChestReady)
                return true;
        }

        return false;
    }

    private bool DailySlotIsFree()
    {
        // Null when nothing is recorded for the shop's current day, which BoughtToday counts as 0
        // bought.
        var today = Saved.DailyShopRecords.GetValueOrDefault(DataShop.DailyShopDay(Saved));
        foreach (var slot in Player.dataShop.dicShopDailyShopData.Values)
        {
            // A diamond slot with 2 claims and 1 bought still marks the shop; at 2 bought it no
            // longer does.
            if (slot.SellsDiamonds && slot.ClaimTimes > BoughtToday(today, slot.Id))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Returns the count of the first record with this id, or 0 when there is none.
    /// </summary>
    private static int BoughtToday(List<DailyShopRecordItem>? today, int id)
    {
        if (today is null)
            return 0;
        foreach (var saved in today)
        {
            if (saved.Id == id)
                return saved.BoughtCnt;
        }

        return 0;
    }

    // The cards in the order of their ids, as the shop lists them.
    private bool CoinCardIsFree()
    {
        var shop = Player.dataShop;
        foreach (var card in shop.dicShopDiamondBuckGoldData.Values)
        {
            // Cards for other goods, and coin cards without a saved record, are skipped before
            // GetShopGoldRecord is asked.
            if (card.GoodsType != (int)RescTypeEnum.Coin || !Saved.ShopGoldRecords.ContainsKey(card.Id))
                continue;
            // A free record counts at once, an ad record only when its countdown has run down to 0
            // or below.
            if (shop.GetShopGoldRecord(card) is { RescTypeId: RescTypeEnum.Free } or { RescTypeId: RescTypeEnum.Ad, CountDownTime: <= 0 })
                return true;
        }

        return false;
    }

    private void ShowTaskCenterTip()
    {
        SetActive("task_center_tip_img", Module<DataTaskCenter>().CountClaimable());
        RefreshFolds();
    }

    private void OnIslandFundGet()
    {
        SetActive("sea_fund_tip_img", Player.IslandFund.HasClaimable);
        RefreshFolds();
    }

    private void OnSeasonFundGet() => SetActive("season_tip_img", Player.SeasonFund.HasClaimable);

    /// <summary>The skin packs not yet bought up, asked for afresh each time, as buying one finishes it.</summary>
    private static List<SkinPacksData> _skinPackList => Module<DataSkinPacks>().GetUnFinishedSkinPacksData();

    /// <summary>
    /// Lit when a free pack holds at least one piece the player lacks. Ids of 0 or less are empty
    /// places and must be dropped before the goods lookup; ownership is compared by TableId, not by
    /// goods id.
    /// </summary>
    private void OnSkinPacksGet() => SetActive("skin_packs_tip_img", _skinPackList
        .Where(pack => pack.RescType == (int)RescTypeEnum.Free)
        .SelectMany(pack => new[] { pack.HatID, pack.ClothID, pack.WeaponID, pack.BackpackID, pack.PetID })
        .Any(goodsId => goodsId > 0 && !Saved.skins.Contains(Module<DataGoods>()[goodsId].TableId)));
}
