namespace Pelago;

/// <summary>The shop's coin, diamond or buck cards.</summary>
public sealed class UIShopCommonCardScrollView : ShopGrid<UIShopCommonCardCell, ShopDiamondBuckGoldData>
{
    public RescTypeEnum RescType { get; set; }

    protected override List<ShopDiamondBuckGoldData> LoadRows() => Player.dataShop.GetShopDiamondBuckGoldData(RescType);

    protected override void Configure(UIShopCommonCardCell card, ShopDiamondBuckGoldData row) => card.ConfigureCell(row, RescType, Reload);
}

/// <summary>Diamonds to take, bucks for diamonds, or coins that are claimed step by step.</summary>
public sealed class UIShopCommonCardCell : ShopCard
{
    /// <summary>After a claim the card shows its next step this much later; the second tap of a double tap is held longer.</summary>
    private const float RechooseSeconds = 0.2f;

    private ShopDiamondBuckGoldData card = null!;
    private RescTypeEnum rescType;
    private Action refreshList = null!;
    private long shownWait;
    private float rechooseIn;

    private int Coin => (int)((float)Player.levelData.GoldBase * card.AddRescNum / 10f);

    private string ItemId => $"DiamondGoldBulk-{card.Title}";

    private ShopGoldBuyInfo Record => Player.dataShop.GetShopGoldRecord(card);

    /// <summary>Every unit from the largest that is not 0, in the player's units: "1H 0M 5S", "1时0分5秒".</summary>
    public static string TimeString(long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: > 0 } time => Tr("{0}D {1}H {2}M {3}S", time.Days, time.Hours, time.Minutes, time.Seconds),
        { Hours: > 0 } time => Tr("{0}H {1}M {2}S", time.Hours, time.Minutes, time.Seconds),
        { Minutes: > 0 } time => Tr("{0}M {1}S", time.Minutes, time.Seconds),
        var time => Tr("{0}S", time.Seconds),
    };

    public void ConfigureCell(ShopDiamondBuckGoldData row, RescTypeEnum type, Action reload)
    {
        (card, rescType, refreshList) = (row, type, reload);
        bool isGold = type == RescTypeEnum.Coin;
        SetText("title_text", Tr(row.Title));
        FindImage("target_icon").Sprite = row.RescIcon;
        SetText("target_num_text", IntStringUtility.IntToString(isGold ? Coin : row.AddRescNum));
        SetActive("seal_bkg", type == RescTypeEnum.Diamond && row.ExtraAddNum != 0);
        SetText("extra_num_text", $"+{IntStringUtility.IntToString(row.ExtraAddNum)}");
        SetText("diamond_claim_text", isGold ? $"{row.NeedRescNum}" : IntStringUtility.IntToString(row.NeedRescNum));
        SetText("currency_claim_text", isGold ? Tr("Free") : Tr("Take"));
        SetActive("currency_claim_tip_img", isGold);
        if (rechooseIn > 0)
            return;
        if (isGold)
            ShowGoldStep();
        else
            ShowButton(type == RescTypeEnum.Diamond ? RescTypeEnum.Free : RescTypeEnum.Diamond);
    }

    protected override void OnShow()
    {
        rechooseIn = 0;
        Listen("currency_claim_btn", Take, EnumSound.None);
        Listen("diamond_claim_btn", Buy, EnumSound.None);
        Listen("ad_claim_btn", Watch, EnumSound.None);
    }

    protected override void OnFrame(float elapsed)
    {
        TintPrice("diamond_claim_text", Saved.diamond < card.NeedRescNum);
        if (rechooseIn > 0)
        {
            if ((rechooseIn -= elapsed) > 0)
                return;
            (rechooseIn, shownWait) = (0, -1);
        }

        if (rescType == RescTypeEnum.Coin && shownWait != (long)Record.CountDownTime)
            ShowGoldStep();
    }

    private void ShowButton(RescTypeEnum step)
    {
        SetActive("ad_claim_btn", step == RescTypeEnum.Ad);
        SetActive("diamond_claim_btn", step == RescTypeEnum.Diamond);
        SetActive("currency_claim_btn", step == RescTypeEnum.Free);
    }

    private void ShowGoldStep()
    {
        var record = Record;
        shownWait = (long)record.CountDownTime;
        ShowButton(record.RescTypeId);
        SetActive("countdown_bkg", record.RescTypeId != card.FirstStep);
        SetText("countdown_text", Tr("Next {0} in", Tr(card.FirstStep.ToString())));
        SetText("countdown_text2", TimeString(shownWait));
    }

    private void Take()
    {
        if (!PayingTap.IsHeld)
            Grant(RescTypeEnum.Free);
    }

    private void Watch()
    {
        if (!PayingTap.IsHeld)
            VideoClaim.Run(AdSceneEnum.ShopCommonCardCell, () => Grant(RescTypeEnum.Ad));
    }

    private void Buy()
    {
        if (!PayingTap.IsHeld && Player.SpendDiamonds(card.NeedRescNum, ShopItemType, ItemId))
            Grant(RescTypeEnum.Diamond);
    }

    /// <param name="step">The way that the claim was paid for, which is the coin card's step that its button showed.</param>
    private void Grant(RescTypeEnum step)
    {
        switch (rescType)
        {
            case RescTypeEnum.Coin: GrantCoins(step); break;
            case RescTypeEnum.Buck: GrantBucks(); break;
            case RescTypeEnum.Diamond:
                GrantDiamonds(card.AddRescNum + card.ExtraAddNum, ItemId);
                FlyToCounter(GoodsIds.Diamond, "target_icon");
                break;
        }

        Player.SaveData();
        Fire(RefreshUIMainFormEventArgs.Create());
        rechooseIn = RechooseSeconds;
        PayingTap.Taken();
        refreshList();
    }

    // The wait may run out while a video plays, and the card start over on its first step: the video paid for a step of
    // the wait that is over, and leaves the first step on offer.
    private void GrantCoins(RescTypeEnum step)
    {
        if (Record.RescTypeId == step)
            Player.dataShop.AdvanceShopGoldRecord(card);
        Player.AddCoin(Coin);
        FlyToCounter(GoodsIds.Coin, "target_icon");
    }

    private void GrantBucks()
    {
        Player.AddDollar(card.AddRescNum);
        if (card.AddRescNum switch { 45 => "little", 100 => "Normal", 225 => "huge", _ => null } is { } size)
            Tracking.instance.ShopGreenbuckEvent(size);
        else
            Log.Error("There is no analytics event for a card of {0} bucks.", card.AddRescNum);
        UIRewardPopupForm.Show(Line(GoodsIds.Dollar, card.AddRescNum));
    }
}
