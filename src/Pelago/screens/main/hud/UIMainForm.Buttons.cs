/*
 * Decides from the player's unlocks which buttons of this form show, and binds each to the form or
 * map it leads to. InitButtons must run before ListenToButtons, which passes on the two buttons it
 * fetched. RefreshButtons then applies the two tables, one for buttons that stay visible while
 * locked and one for objects that are hidden. The buttons behind the two fold arrows are in
 * neither table: RefreshFolds shows them from their unlock and the fold flags together.
 */
namespace Pelago;

// Which buttons show, which look locked, and what each opens.
public sealed partial class UIMainForm
{
    /// <summary>
    /// These stay on screen while locked, greyed and with the level they need. Each row's button
    /// name is also the stem of two more object names, so a new row needs those objects and a
    /// locked sprite in the atlas.
    /// </summary>
    private static readonly LockableButton[] Lockable =
    [
        new("fish_btn", EnumUnlockFuntion.UpgradeMaterial, "zlsj_icon"),
        new("diverLevelUp_btn", EnumUnlockFuntion.DiverLevel, "rwsj_icon"),
        new("equip_btn", EnumUnlockFuntion.Equip, "zb_icon"),
        new("building_btn", EnumUnlockFuntion.Building, "gnjz_icon"),
        new("booster_btn", EnumUnlockFuntion.Booster, "js_icon"),
    ];

    /// <summary>
    /// All objects of a row appear with its one function. An object listed in two rows would take
    /// the state of the later row, as RefreshButtons goes through them in order.
    /// </summary>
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

    /// <summary>
    /// False means unfolded, the state a new form starts in.
    /// </summary>
    private bool is_flod_left, is_fold_right;
    private Button BackGround_btn = null!, _skinPacksBtn = null!;

    private void InitButtons() => (BackGround_btn, _skinPacksBtn) = (FindButton("Background_btn"), FindButton("skin_packs_btn"));

    private void ListenToButtons()
    {
        Listen("daily_reward_btn", OnDailyRewardBtnClick);
        Listen("task_center_btn", OnTaskCenterBtnClick);
        Listen(BackGround_btn, OnSeaweedSpeedUPButtonClick);
        Listen("season_btn", OnSeasonButtonClick);
        Listen(_skinPacksBtn, OnSkinPacksButtonClick);
        Listen("sea_level_btn", OnSeaLevelButtonClick);
        Listen("lucky_wheel_btn", OnLuckyWheelButtonClick);
        Listen("building_btn", OnBuildingButtonClick);
        Listen("special_offers_btn", OnSpecialOffersButtonClick);
        Listen("sea_fund_btn", OnSeaFundButtonClick);
        Listen("sea_pass_btn", OnSeaPassButtonClick);
        Listen("product_btn", OnProductButtonClick);
        Listen("worker_btn", OnWorderButtonClick);
        Listen("map_btn", OnMapButtonClick);
        Listen("coin_btn", OnCoinButtonClick);
        Listen("diamond_btn", OnDiamondButtonClick);
        Listen("submarine_delight_btn", OnDroneButtonClick);
        Listen("goingNutsEvent_btn", OnGoingNutsEventButtonClick);
        Listen("daily_mine_btn", OnDailyMineButtonClick);
        Listen("LeftFoldBtn", OnLeftFoldBtnClick, EnumSound.None);
        Listen("RightFoldBtn", OnRightFoldBtnClick, EnumSound.None);
        // Neither table names this button, so RefreshButtons does not bring it back.
        SetActive("GM_btn", false);
    }

    private void RefreshButtons()
    {
        foreach (var button in Lockable)
        {
            // One lookup sets both the button's state and the local that picks its sprite, lock
            // image and text.
            bool isOpen = FindButton(button.Button).Interactable = IsOpen(button.Function);
            SetSprite(button.Button, Atlas, isOpen ? button.Sprite : button.LockedSprite);
            SetActive(button.LockImage, !isOpen);
            SetActive(button.LockText, !isOpen);
            // The text is written only while locked, since it is hidden otherwise; the function's
            // UnlockValue fills the {0}.
            if (!isOpen)
                SetText(button.LockText, Tr("level{0}", Module<DataUnlockFuntion>()[(int)button.Function].UnlockValue));
        }

        foreach (var (function, objects) in Gated)
        {
            bool isOpen = IsOpen(function);
            foreach (string name in objects)
                SetActive(name, isOpen);
        }
        // This depends on what the shop lists now, not on an unlock, so it stands outside the
        // tables.
        SetActive("special_offers_btn", Player.dataShop.AnySpecialOfferListed());
        SetActive("speedUp_img", Saved.buySeaweedSpeedUp);
    }

    private void OnLeftFoldBtnClick() => Flip(ref is_flod_left);

    private void OnRightFoldBtnClick() => Flip(ref is_fold_right);

    /// <summary>
    /// The ref writes straight to the caller's field, so RefreshFolds already reads the new value.
    /// </summary>
    private void Flip(ref bool isFolded)
    {
        isFolded = !isFolded;
        RefreshFolds();
    }

    private void RefreshFolds()
    {
        // The button that owns the tip image must come first, because ShowFold tests the first
        // button's unlock before it shows the dot.
        ShowFold("LeftFoldBtn", "LeftFoldBtn_point", is_flod_left, "sea_fund_tip_img",
            ("sea_fund_btn", EnumUnlockFuntion.IslandFund), ("sea_pass_btn", EnumUnlockFuntion.MonthCard), ("submarine_delight_btn", EnumUnlockFuntion.Drone));
        ShowFold("RightFoldBtn", "RightFoldBtn_point", is_fold_right, "task_center_tip_img", ("task_center_btn", EnumUnlockFuntion.TaskCenter));
    }

    /// <summary>The dot is that of the first button; the fold button shows it in that button's stead.</summary>
    private void ShowFold(string fold, string foldDot, bool isFolded, string dot, params ReadOnlySpan<(string Name, EnumUnlockFuntion Function)> buttons)
    {
        FindTransForm(fold).Rotation = isFolded ? 180 : 0;
        // The tip's state is copied at this moment, so a tip that changes while the column is
        // folded needs another RefreshFolds.
        SetActive(foldDot, isFolded && IsOpen(buttons[0].Function) && FindObject(dot).Active);
        // Unfolding does not reveal a locked button: with only IslandFund open, the left column
        // shows sea_fund_btn alone.
        foreach (var (name, function) in buttons)
            SetActive(name, IsOpen(function) && !isFolded);
    }

    private static void OnDailyRewardBtnClick() => Open(EnumUIForm.UIDailyRewardForm);

    private static void OnTaskCenterBtnClick() => Open(EnumUIForm.UITaskCenterForm);

    private static void OnSeasonButtonClick() => Open(EnumUIForm.UISeasonFundForm);

    private static void OnSkinPacksButtonClick() => Open(EnumUIForm.UISkinPackForm);

    private static void OnSeaLevelButtonClick() => Open(EnumUIForm.UISeaLevelForm);

    private static void OnLuckyWheelButtonClick() => Open(EnumUIForm.UILuckyWheelForm);

    private static void OnBuildingButtonClick() => Open(EnumUIForm.UIBuildingForm);

    private static void OnSpecialOffersButtonClick() => Open(EnumUIForm.UISpecialOffersForm);

    private static void OnSeaFundButtonClick() => Open(EnumUIForm.UIIslandFundForm);

    private static void OnSeaPassButtonClick() => Open(EnumUIForm.UIMonthlyIslandForm);

    private static void OnProductButtonClick() => Open(EnumUIForm.UIProductBuildingForm);

    private static void OnWorderButtonClick() => Open(EnumUIForm.UIWorkersForm);

    private static void OnMapButtonClick() => Open(EnumUIForm.UIMapForm);

    private static void OnCoinButtonClick() => Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = UIShopFormUserData.Golds });

    private static void OnDiamondButtonClick() => Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = UIShopFormUserData.Diamonds });

    private static void OnDailyMineButtonClick() => GoTo(EnumMap.ShellMap);

    /// <summary>
    /// ShowFold looks only at the unlock, so the button can be visible while the drone is not
    /// ready; a tap then does nothing.
    /// </summary>
    private static void OnDroneButtonClick()
    {
        if (Player.IsDroneReady)
            Open(EnumUIForm.UIUVAForm);
    }

    private static void OnGoingNutsEventButtonClick()
    {
        // Running goes straight to the event map, Unclaimed opens the end reward, and any other
        // state opens the ready form.
        if (Player.EventWindow == EventWindow.Running)
            GoTo(EnumMap.ShellMap);
        else
            Open(Player.EventWindow == EventWindow.Unclaimed ? EnumUIForm.UIGoingNutsEventEndRewardForm : EnumUIForm.UIGoingNutsEventReadyForm);
    }

    // The names of a button's parts, put together once.
    private sealed record LockableButton(string Button, EnumUnlockFuntion Function, string Sprite)
    {
        /// <summary>
        /// Built once from the constructor's values: "zlsj_icon" gives "zlsj_icon_hui", and
        /// "fish_btn" gives "fish_btn_unlock_img" and "fish_btn_unlock_text". A copy made using
        /// "with" would keep the old strings.
        /// </summary>
        public string LockedSprite { get; } = Sprite + "_hui";

        public string LockImage { get; } = Button + "_unlock_img";

        public string LockText { get; } = Button + "_unlock_text";
    }
}
