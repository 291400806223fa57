namespace Pelago;

// Which buttons show, which look locked, and what each opens.
public sealed partial class UIMainForm
{
    private static readonly (string Button, EnumUnlockFuntion Function, string Sprite)[] Lockable =
    [
        ("fish_btn", EnumUnlockFuntion.UpgradeMaterial, "zlsj_icon"),
        ("diverLevelUp_btn", EnumUnlockFuntion.DiverLevel, "rwsj_icon"),
        ("equip_btn", EnumUnlockFuntion.Equip, "zb_icon"),
        ("building_btn", EnumUnlockFuntion.Building, "gnjz_icon"),
        ("booster_btn", EnumUnlockFuntion.Booster, "js_icon"),
    ];

    private static readonly (EnumUnlockFuntion Function, string[] Objects)[] Gated =
    [
        (EnumUnlockFuntion.Shop, ["left_btns", "coin_btn", "diamond_btn"]),
        (EnumUnlockFuntion.SkinPacks, ["left_mid_btns", "LeftFoldBtn", "skin_packs_btn"]),
        (EnumUnlockFuntion.LuckyJar, ["right_btns", "luckyjar_btn"]),
        (EnumUnlockFuntion.DailyReward, ["right_mid_btns", "RightFoldBtn", "daily_reward_btn"]),
        (EnumUnlockFuntion.Worker, ["worker_btn", "map_btn"]),
        (EnumUnlockFuntion.SeasonFund, ["season_btn"]),
        (EnumUnlockFuntion.LuckyWheel, ["lucky_wheel_btn"]),
        (EnumUnlockFuntion.ProductionItem, ["product_btn"]),
    ];

    private static readonly (string Button, EnumUIForm Form)[] Doors =
    [
        ("daily_reward_btn", EnumUIForm.UIDailyRewardForm),
        ("task_center_btn", EnumUIForm.UITaskCenterForm),
        ("Background_btn", EnumUIForm.UISeaweedSpeedUpForm),
        ("season_btn", EnumUIForm.UISeasonFundForm),
        ("skin_packs_btn", EnumUIForm.UISkinPackForm),
        ("sea_level_btn", EnumUIForm.UISeaLevelForm),
        ("lucky_wheel_btn", EnumUIForm.UILuckyWheelForm),
        ("building_btn", EnumUIForm.UIBuildingForm),
        ("special_offers_btn", EnumUIForm.UISpecialOffersForm),
        ("sea_fund_btn", EnumUIForm.UIIslandFundForm),
        ("sea_pass_btn", EnumUIForm.UIMonthlyIslandForm),
        ("product_btn", EnumUIForm.UIProductBuildingForm),
        ("worker_btn", EnumUIForm.UIWorkersForm),
        ("map_btn", EnumUIForm.UIMapForm),
    ];

    private bool is_flod_left, is_fold_right;

    private void ListenToButtons()
    {
        foreach (var (button, form) in Doors)
            ListenOpen(button, form);
        Listen("coin_btn", () => Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = UIShopFormUserData.Golds }));
        Listen("diamond_btn", () => Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = UIShopFormUserData.Diamonds }));
        Listen("submarine_delight_btn", OnDroneButtonClick);
        Listen("goingNutsEvent_btn", OnGoingNutsEventButtonClick);
        Listen("daily_mine_btn", () => GoTo(EnumMap.ShellMap));
        Listen("LeftFoldBtn", () => Flip(ref is_flod_left), EnumSound.None);
        Listen("RightFoldBtn", () => Flip(ref is_fold_right), EnumSound.None);
        SetActive("GM_btn", false);
    }

    private void RefreshButtons()
    {
        foreach (var (button, function, sprite) in Lockable)
        {
            bool isOpen = FindButton(button).Interactable = IsOpen(function);
            SetSprite(button, Atlas, isOpen ? sprite : sprite + "_hui");
            SetActive($"{button}_unlock_img", !isOpen);
            SetActive($"{button}_unlock_text", !isOpen);
            if (!isOpen)
                SetText($"{button}_unlock_text", Tr("level{0}", Module<DataUnlockFuntion>()[(int)function].UnlockValue));
        }

        foreach (var (function, objects) in Gated)
            Array.ForEach(objects, name => SetActive(name, IsOpen(function)));
        SetActive("special_offers_btn", Player.dataShop.GetAvaliableSpecialOffersData().Count > 0);
        SetActive("speedUp_img", Saved.buySeaweedSpeedUp);
    }

    private void Flip(ref bool isFolded)
    {
        isFolded = !isFolded;
        RefreshFolds();
    }

    private void RefreshFolds()
    {
        ShowFold("LeftFoldBtn", is_flod_left, "sea_fund_tip_img",
            ("sea_fund_btn", EnumUnlockFuntion.IslandFund), ("sea_pass_btn", EnumUnlockFuntion.MonthCard), ("submarine_delight_btn", EnumUnlockFuntion.Drone));
        ShowFold("RightFoldBtn", is_fold_right, "task_center_tip_img", ("task_center_btn", EnumUnlockFuntion.TaskCenter));
    }

    /// <summary>The dot is that of the first button; the fold button shows it in that button's stead.</summary>
    private void ShowFold(string fold, bool isFolded, string dot, params ReadOnlySpan<(string Name, EnumUnlockFuntion Function)> buttons)
    {
        FindObject(fold).Rotation = isFolded ? 180 : 0;
        SetActive($"{fold}_point", isFolded && IsOpen(buttons[0].Function) && FindObject(dot).Active);
        foreach (var (name, function) in buttons)
            SetActive(name, IsOpen(function) && !isFolded);
    }

    private static void OnDroneButtonClick()
    {
        if (Player.GetDroneCoolDown() <= 0)
            Open(EnumUIForm.UIUVAForm);
    }

    private static void OnGoingNutsEventButtonClick()
    {
        if (Player.EventWindow == EventWindow.Running)
            GoTo(EnumMap.ShellMap);
        else
            Open(Player.EventWindow == EventWindow.Unclaimed ? EnumUIForm.UIGoingNutsEventEndRewardForm : EnumUIForm.UIGoingNutsEventReadyForm);
    }
}
