namespace Pelago;

/// <summary>A chest that also opens for a video, once in each period.</summary>
public abstract class ShopVideoChestCard(AdSceneEnum placement) : ShopChestCard
{
    private const float KeyScale = 1.4f;

    private long shownWait = -1;

    /// <summary>The saved stamp from which the video is on offer again.</summary>
    protected abstract ref long VideoTime { get; }

    private long Wait => Math.Max(0, Player.EndAsItRuns(VideoTime) - TimeUtility.GetCurrentTimeStamp());

    protected sealed override void OnShow()
    {
        Listen("buy_ad_btn", OnBuyADBtnClick, EnumSound.None);
        Listen("buy_btn", OnBuyBtnClick, EnumSound.None);
        ShowWait();
    }

    protected sealed override void OnFrame(float elapsed)
    {
        base.OnFrame(elapsed);
        if (shownWait != Wait)
            ShowWait();
    }

    protected void ShowKeys(string count, string withoutKeys)
    {
        ShowIcon(Chest.KeyID, KeyScale);
        SetText("buy_btn_text", Keys > 0 ? Tr("Open x{0}", KeysPerTap) : withoutKeys);
        ShowPrice("buy_btn", "buy_btn_num_text", count, Keys > 0);
    }

    protected void ShowIcon(int goodsId, float scale)
    {
        SetSprite("diamond_icon", Module<DataGoods>()[goodsId]);
        FindTransForm("diamond_icon").Scale = new Vector2(scale);
    }

    private void OnBuyADBtnClick() => VideoClaim.Run(placement, OpenByVideo, allowed: Wait == 0);

    private void OnBuyBtnClick() => OpenByKeysOrDiamonds();

    // The video ends between frames, and the reveal opens only in the next: the video's period is spent as the chest is
    // granted, so that a quit in between does not spend it on a chest that never came.
    private void OpenByVideo()
    {
        long period = Chest.BuyByAdPeriod;
        Reveal(1, () => VideoTime = TimeUtility.GetCurrentTimeStamp() + period);
    }

    private void ShowWait()
    {
        shownWait = Wait;
        SetActive("ADTime_text_bg", shownWait > 0);
        SetActive("buy_ad_tip_img", shownWait == 0);
        SetText("ADTime_text", TimeUtility.ChangeSecondsToShort(shownWait));
    }
}

/// <summary>The common equipment chest. It takes diamonds only if it has no key.</summary>
public sealed class UIShopChestsItem() : ShopVideoChestCard(AdSceneEnum.ShopChestsItem)
{
    protected override ref long VideoTime => ref Saved.itemBoxADTime;

    protected override void RefreshButtons()
    {
        if (Chest.KeyID > 0)
        {
            ShowKeys(IntStringUtility.IntToString2(Keys), Tr("Open"));
        }
        else if (Chest.CanBuyByDiamond)
        {
            ShowIcon(GoodsIds.Diamond, 1);
            SetText("buy_btn_text", Tr("Open x1"));
            ShowPrice("buy_btn", "buy_btn_num_text", IntStringUtility.IntToString2(Chest.NeedDiamond1), Saved.diamond >= Chest.NeedDiamond1);
        }
    }

    protected override void TrackKeys(int count)
    {
        for (int i = 0; i < count; i++)
            Track("Key");
    }
}

/// <summary>The premium equipment chest, which never takes diamonds.</summary>
public sealed class UIShopChestsPremium() : ShopVideoChestCard(AdSceneEnum.ShopChestPremium)
{
    protected override ref long VideoTime => ref Saved.premiumBoxADTime;

    protected override void RefreshButtons() => ShowKeys($"{Keys}", Tr("Open") + " ");

    protected override void TrackKeys(int count)
    {
        for (int i = 0; i < count; i++)
            Tracking.instance.PremiumChestKeyEvent();
    }
}
