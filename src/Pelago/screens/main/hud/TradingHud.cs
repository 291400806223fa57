namespace Pelago;

/// <summary>The HUD of a map with customers: the home map's and the event map's. This file has the purse, the seaweed and the buttons.</summary>
public abstract partial class TradingHud : MapHud
{
    private long renewalStamp;
    // Fetched once, as every frame sets them.
    private Label seaweedText = null!, vibesText = null!;
    private Slider seaweedSlider = null!;
    private Button _shopBtn = null!;
    // The seaweed count last written and the label's count of text changes then, so that an unchanged count is not written again.
    private (int Count, int Cap, int Changes)? shownSeaweed;

    /// <summary>The level that the map's fish unlock by.</summary>
    protected abstract int MapLevel { get; }

    protected override void OnInit()
    {
        base.OnInit();
        (seaweedText, seaweedSlider, vibesText) = (FindText("seaweed_num_text"), FindSlider("seaweed_num_slider"), FindText("cthulhu_countdown_text"));
        (luckyJar_btn, luckyJar_slider, _shopBtn) = (FindButton("luckyjar_btn"), FindSlider("luckyjar_slider"), FindButton("shop_btn"));
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Subscribe<FreshMainUIEventArgs>(OnFreshMainUI);
        Subscribe<PlayerCoinChangeEventArgs>(OnPlayerCoinChange);
        Subscribe<PlayerDiamondChangeEventArgs>(OnPlayerDiamondChange);
        ListenToSharedButtons();
        renewalStamp = Saved.nextDayUpdateTs;
        shownSeaweed = null;
        OpenLuckyJar();
        OpenOrders();
        OpenBonuses();
        RefreshUI();
        UpdateMapLevel();
    }

    protected override void OnUpdate(float elapsed)
    {
        base.OnUpdate(elapsed);
        NoticeRenewal();
        UpdateLuckyJarCountdown();
        UpdateSeaweedSlider();
        RunVibesDown(elapsed);
    }

    protected virtual void RefreshUI()
    {
        UpdateLuckyJarBtnInfo();
        FindText("coin_tmp").Show($"{IntStringUtility.Held(Player.GetCoinByMapId(Player.CurMapId))}");
        FindText("diamond_tmp").Show($"{IntStringUtility.Held(Saved.diamond)}");
        SetActive("cthulhu_btn", IsOpen(EnumUnlockFuntion.Vibes));
        SetActive("gold_tv_btn", IsOpen(EnumUnlockFuntion.GoldenTV));
        _shopBtn.SetActive(IsOpen(EnumUnlockFuntion.Shop));
        RefreshFishBtnUpgradeTip();
    }

    private void OnFreshMainUI() => RefreshUI();

    private void OnPlayerCoinChange() => RefreshUI();

    private void OnPlayerDiamondChange() => RefreshUI();

    private void RefreshFishBtnUpgradeTip() => SetActive("fish_btn_upgrade_tip", CanUpgradeFish());

    /// <summary>Shows the bars that served orders fill.</summary>
    protected abstract void UpdateMapLevel();

    // A loop, where a query would allocate: the tip is checked whenever the player's money changes. The map's species stand
    // in the order of their unlocking, so the first one still locked ends the search.
    protected virtual bool CanUpgradeFish()
    {
        var all = Module<DataFish>().All;
        for (int i = 0; i < all.Count; i++)
        {
            var fish = all[i];
            if (fish.MapId != Player.CurMapId)
                continue;
            if (fish.Unlock > MapLevel)
                return false;
            int level = Player.GetFishLevel(fish.Id);
            if (level < Player.seaLevelData.FishLevel && level <= fish.LevelUpCost.Length && Player.GetCoinByMapId(fish.MapId) >= fish.LevelUpCost[level - 1])
                return true;
        }

        return false;
    }

    protected virtual void UpdateSeaweedSlider()
    {
        var level = Param.LevelControl;
        var player = Player;
        var (count, cap) = (player.GetSeaweedNum(), player.GetSeaweedMaxNum());
        if (shownSeaweed != (count, cap, seaweedText.TextChanges))
        {
            seaweedText.Show($"{count}/{cap}");
            shownSeaweed = (count, cap, seaweedText.TextChanges);
        }

        seaweedSlider.Value = level.SeaweedDownTime / level.SeaweedTime;
        if (!level.createSeaweed)
            return;
        level.createSeaweed = false;
        ShowFloatUp(EnumItem.UIItemSeaweedAdd, "seaweed_num_slider");
    }

    private void ListenToSharedButtons()
    {
        Listen("fish_btn", OnFishLevelUpButtonClick);
        Listen("diverLevelUp_btn", OnDiverLevelButtonClick);
        Listen("equip_btn", OnEquipButtonClick);
        Listen(luckyJar_btn, OnLuckyJarBtnClick);
        Listen("seaweed_speedUp_btn", OnSeaweedSpeedUPButtonClick);
        Listen(_shopBtn, OnShopButtonClick);
        Listen("gold_tv_btn", OnGoldenTVButtonClick);
        Listen("booster_btn", OnBoosterButtonClick);
        Listen("cthulhu_btn", OnVibesButtonClick);
        Listen("settings_btn", OnSettingsButtonClick);
        Listen("menu_btn", OnSettingsButtonClick);
        Listen("message_btn", OnMessageButtonClick);
    }

    protected static void OnSeaweedSpeedUPButtonClick() => Open(EnumUIForm.UISeaweedSpeedUpForm);

    private static void OnFishLevelUpButtonClick() => Open(EnumUIForm.UIFishLevelForm);

    private static void OnDiverLevelButtonClick() => Open(EnumUIForm.UIDiverLevelForm);

    private static void OnEquipButtonClick() => Open(EnumUIForm.UIEquipForm);

    private static void OnLuckyJarBtnClick() => Open(EnumUIForm.UILuckyJarForm);

    private static void OnShopButtonClick() => Open(EnumUIForm.UIShopForm);

    private static void OnGoldenTVButtonClick() => Open(EnumUIForm.UIGoldenTVForm);

    private void OnBoosterButtonClick() => Open(EnumUIForm.UIBoosterForm, UIBoosterParam.Create(FindObject("booster_btn")));

    private void OnMessageButtonClick() => SetActive("menu_mask", false);

    private void OnSettingsButtonClick()
    {
        SetActive("menu_mask", false);
        Open(EnumUIForm.UISettingForm);
    }

    // The daily renewal sends no event, yet it empties the jars and brings free spins.
    private void NoticeRenewal()
    {
        if (renewalStamp == Saved.nextDayUpdateTs)
            return;
        renewalStamp = Saved.nextDayUpdateTs;
        settledBottles = Math.Min(settledBottles, Player.GetTodayLuckyJarNum());
        RefreshUI();
    }
}
