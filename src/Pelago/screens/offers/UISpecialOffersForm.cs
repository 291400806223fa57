namespace Pelago;

/// <summary>Lists the one-time offers as full cards and the daily ones as half cards.</summary>
public sealed class UISpecialOffersForm : UGuiFormEx
{
    private (long Local, DateTime Utc) shownDay;

    public Template FullCard { get; set; } = null!;

    public Template HalfCard { get; set; } = null!;

    protected override void OnOpen()
    {
        ListenClose();
        RefreshPacks();
        Find<ScrollView>("offer_list").ScrollTo(0);
    }

    // The daily offers that were taken come back when the UTC date turns, and are listed anew at local midnight.
    private static (long Local, DateTime Utc) Today => (TimeUtility.GetCurrentTimeStampForLocalDate(), TimeUtility.UtcNow.Date);

    protected override void OnUpdate(float elapsed)
    {
        if (shownDay != Today)
            RefreshPacks();
    }

    // A detail form has closed, perhaps with its offer taken.
    protected override void OnReveal() => RefreshPacks();

    protected override void OnClose()
    {
        Fire(FreshMainUIEventArgs.Create());
        Fire(UIMainGuideCheckEventArgs.Create());
    }

    private void RefreshPacks()
    {
        shownDay = Today;
        var offers = Player.dataShop.GetAvaliableSpecialOffersData().Values;
        var (packs, halfPacks) = (FindObject("Packs"), FindObject("HalfPacks"));
        packs.DestroyChildren();
        halfPacks.DestroyChildren();
        foreach (var offer in offers)
        {
            if (offer.IsDaily)
                HalfCard.Instantiate(halfPacks).Get<UISpecialOffersHalfCell>()!.ConfigureCell(offer, RefreshPacks);
            else
                FullCard.Instantiate(packs).Get<UISpecialOffersCell>()!.ConfigureCell(offer, RefreshPacks);
        }

        packs.Active = packs.Children.Count > 0;
        halfPacks.Active = halfPacks.Children.Count > 0;
        SetActive("sold_out", offers.Count == 0);
        Find<OfferCountdown>("half_packs_header").Run(offers.LastOrDefault(offer => offer.IsDaily), RefreshPacks);
    }
}

/// <summary>Shows how long an offer has left, and calls back when that is over. It hides for an offer that is not counting down.</summary>
public sealed class OfferCountdown : Component
{
    private long end, shown;
    private Action? ended;

    public Label Time { get; set; } = null!;

    /// <summary>Writes "hh:mm:ss" in place of the two largest units. The hours run on past a day: a whole day left reads "24:00:00".</summary>
    public bool AsClock { get; set; }

    private long SecondsLeft => Math.Max(0, end - TimeUtility.GetCurrentTimeStamp());

    public void Run(SpecialOfferData? offer, Action onEnded)
    {
        Node.Active = offer?.EndTime is not null;
        (end, ended) = (offer?.EndTime ?? 0, onEnded);
        Show();
    }

    protected override void OnFrame(float elapsed)
    {
        if (shown != SecondsLeft)
            Show();
        if (shown > 0 || ended is not { } callBack)
            return;
        ended = null;
        callBack();
    }

    private void Show()
    {
        shown = SecondsLeft;
        Time.Text = Tr("Ends in {0}", AsClock ? $"{shown / 3600:00}:{TimeUtility.FormatDownTime2(shown)}" : TimeUtility.ChangeSecondsToShort(shown));
    }
}
