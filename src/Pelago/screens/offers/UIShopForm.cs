namespace Pelago;

/// <summary>The section that the shop opens at. Any other index leaves the page where it is.</summary>
public sealed class UIShopFormUserData
{
    public const int Golds = 1, Diamonds = 2;

    public int index;
}

/// <summary>One scrolling page of sections, each of which fills itself whenever it comes to show.</summary>
public sealed class UIShopForm : UGuiFormEx
{
    /// <summary>The chest cards add their refresh to this.</summary>
    public event Action? FreshAction;

    // The sections that the HUD's mark on the shop looks into; it tells of them only while the shop shows them.
    public static bool ShowsChests => IsOpen(EnumUnlockFuntion.ShopChests);

    public static bool ShowsDailyShop => IsOpen(EnumUnlockFuntion.ShopDailyShop);

    public static bool ShowsCurrencyCards => IsOpen(EnumUnlockFuntion.ShopDiamondBuckGold);

    protected override void OnOpen()
    {
        Subscribe<PlayerCoinChangeEventArgs>(Refresh);
        Subscribe<PlayerDiamondChangeEventArgs>(Refresh);
        ListenClose();
        SetActive("Bucks", IsOpen(EnumUnlockFuntion.Buck));
        SetActive("buck_balance", IsOpen(EnumUnlockFuntion.Buck));
        SetActive("Chests", ShowsChests);
        SetActive("DailyShop", ShowsDailyShop);
        SetActive("Packs", IsOpen(EnumUnlockFuntion.ShopPacks) && Player.dataShop.GetAvalableShopPackData().Count > 0);
        SetActive("Diamonds", ShowsCurrencyCards);
        SetActive("Golds", ShowsCurrencyCards);
        Refresh();
        if (Argument is UIShopFormUserData { index: UIShopFormUserData.Golds or UIShopFormUserData.Diamonds } record)
            JumpTo(FindObject(record.index == UIShopFormUserData.Golds ? "Golds" : "Diamonds"));
    }

    protected override void OnClose()
    {
        Fire(FreshMainUIEventArgs.Create());
        Fire(UIMainGuideCheckEventArgs.Create());
        Fire(ShowShopTipEventArgs.Create());
    }

    private static bool IsOpen(EnumUnlockFuntion function) => Module<DataUnlockFuntion>().FunctionIsOpen(function);

    private void Refresh() => FreshAction?.Invoke();

    private void JumpTo(Node section)
    {
        if (section.Active)
            Find<ScrollView>("shop_list").ScrollTo(section);
    }
}

/// <summary>Keeps a label on the player's coins, diamonds or bucks, for a screen that covers the HUD's counters.</summary>
public sealed class UIShopBalance : UICell
{
    private long shown = -1;

    public RescTypeEnum Kind { get; set; }

    protected override void OnFrame(float elapsed)
    {
        long balance = Kind switch
        {
            RescTypeEnum.Coin => Saved.coin,
            RescTypeEnum.Diamond => Saved.diamond,
            _ => Saved.dollar,
        };
        if (balance != shown)
            SetText("pill_text", IntStringUtility.Held(shown = balance).ToString());
    }
}
