namespace Pelago;

/// <summary>What sets one generator's bubble apart. <paramref name="Key"/> begins its configuration keys and analytics names.</summary>
public sealed record GeneratorKind(EnumBuilding Building, AdSceneEnum Key, string CountLabel, string Slider, string Help, float HelpLift);

/// <summary>The bubble of a building that makes things on a timer up to a cap, faster for a while after diamonds or a video.</summary>
public abstract class GeneratorBubble<TParam>(GeneratorKind kind) : BuildingBubble<TParam> where TParam : class
{
    private int price;
    private bool isFull;
    // Fetched once, as they change every frame.
    private Label countText = null!, speedUpCountText = null!, fullCountText = null!, priceText = null!, speedUpTimeText = null!;
    private ShownCountdown speedUpShown;
    // The figures that the count and price labels were last given, and the labels' counts of text changes then: they are
    // written again only when a figure changes or something else has written them meanwhile.
    private (int Count, int Cap, int Changes)? shownCount;
    private (long Balance, int Changes)? shownPrice;
    private Slider slider = null!, speedUpSlider = null!;

    protected sealed override int BuildingId => (int)kind.Building;

    protected abstract int Count { get; }

    protected abstract int Cap { get; }

    protected abstract float Progress { get; }

    /// <summary>Seconds left. They run down only while the bubble is open.</summary>
    protected abstract float SpeedUpTime { get; set; }

    protected sealed override void OnInit()
    {
        (countText, speedUpCountText, fullCountText) = (FindText(kind.CountLabel), FindText("speedup_pop_num_text"), FindText("full_pop_num_text"));
        (priceText, speedUpTimeText) = (FindText("speedup_btn_text"), FindText("speedup_active_time_text"));
        (slider, speedUpSlider) = (FindSlider(kind.Slider), FindSlider("speedup_seaweed_slider"));
    }

    protected override void OnBubbleOpen()
    {
        price = GameEntry.Config.GetInt("GoldenSeaweedDiamondCost");
        isFull = Count >= Cap;
        (shownCount, shownPrice) = (null, null);
        Listen("speedup_btn", OnSpeedUpBtnClick, EnumSound.None);
        Listen("ad_btn", OnADSpeedUpBtnClick, EnumSound.None);
        Listen("full_help_btn", OnfullHelpBtnClick);
        Listen("speedup_help_btn", OnSpeedupHelpBtnClick);
        UpdatePop();
    }

    protected override void UpdatePop()
    {
        SetActive("slider_node", !isFull && !isShowBuilding);
        SetActive("full_node", isFull && !isShowBuilding);
        SetActive("full_Pop", isFull && isShowBuilding);
        SetActive("speedup_Pop", !isFull && isShowBuilding);
        SetActive("speedUp_btns_node", SpeedUpTime <= 0);
        SetActive("speedUp_active_node", SpeedUpTime > 0);
    }

    protected sealed override void OnUpdate(float elapsed)
    {
        var (count, cap) = (Count, Cap);
        if (isFull != count >= cap)
        {
            isFull = !isFull;
            UpdatePop();
        }

        if (shownCount != (count, cap, CountChanges))
        {
            // Each label is given the figures itself: reading one label's text to copy it would make a string.
            countText.Show($"{count}/{cap}");
            speedUpCountText.Show($"{count}/{cap}");
            fullCountText.Show($"{count}/{cap}");
            shownCount = (count, cap, CountChanges);
        }

        slider.Value = speedUpSlider.Value = Progress;
        long balance = Saved.diamond;
        if (shownPrice != (balance, priceText.TextChanges))
        {
            priceText.SetPrice(price, balance);
            shownPrice = (balance, priceText.TextChanges);
        }

        if (SpeedUpTime <= 0)
            return;
        SpeedUpTime = MathF.Max(0, SpeedUpTime - elapsed);
        speedUpTimeText.ShowCountdown((long)SpeedUpTime, ref speedUpShown);
        if (SpeedUpTime == 0)
            UpdatePop();
    }

    // Each label's count only grows, so their sum stands still only while none of them is written.
    private int CountChanges => countText.TextChanges + speedUpCountText.TextChanges + fullCountText.TextChanges;

    private void OnfullHelpBtnClick() => ShowHelp("full_help_btn");

    private void OnSpeedupHelpBtnClick() => ShowHelp("speedup_help_btn");

    // The buttons may linger a moment after a purchase; a second tap must not pay again.
    private void OnSpeedUpBtnClick()
    {
        if (SpeedUpTime > 0)
            return;
        bool paid = Player.SpendDiamonds(price, "Others", $"{kind.Key}-SpeedUp");
        PlayUISound(paid ? EnumSound.ui_sound_forward : EnumSound.ui_sound_back);
        if (paid)
            SpeedUp($"{kind.Key}SpeedUpTime");
    }

    private void OnADSpeedUpBtnClick()
    {
        if (SpeedUpTime <= 0)
            VideoClaim.Run(kind.Key, () => SpeedUp($"{kind.Key}ADSpeedUpTime"));
    }

    private void SpeedUp(string secondsKey)
    {
        SpeedUpTime = GameEntry.Config.GetFloat(secondsKey);
        UpdatePop();
    }

    private void ShowHelp(string button) =>
        Open(EnumUIForm.UIHelpTipsForm, UIHelpTipsParam.Create(Tr(kind.Help), FindTransForm(button).WorldPosition + new Vector2(0, kind.HelpLift)));
}
