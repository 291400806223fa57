/*
 * Shows a fund as a scrolling ladder and lets the player take its tiers. RefreshItems fetches the
 * rungs and reloads the list; opening and taking a tier both follow it with ScrollToNext. The
 * season form adds its progress bar and countdown to that refresh, while the island form advances
 * the fund's group on closing. Both fire tip events so that the HUD's marks follow.
 */
namespace Pelago;

/// <summary>A fund's ladder, under the titles of its tracks with their tier buttons.</summary>
public abstract class UIFundForm(params (FundTrack Track, string Button)[] tiers) : UGuiFormEx
{
    private List<FundRung> rungs = [];

    protected abstract Fund Fund { get; }

    private CellList Ladder => Find<CellList>("fund_items");

    /// <summary>
    /// The lambdas read the rungs field when they are called, so a new list needs no new binding,
    /// only a Reload.
    /// </summary>
    protected override void OnInit() => Ladder.Bind<UIFundRow>(() => rungs.Count, (row, index) => row.ConfigureCell(Fund, rungs, index));

    protected override void OnOpen()
    {
        ListenClose();
        foreach (var (track, button) in tiers)
            Listen(button, () => TakeTier(track));
        RefreshItems();
        ScrollToNext();
    }

    protected virtual void TakeTier(FundTrack track)
    {
        Fund.TakeTier(track);
        RefreshItems();
        ScrollToNext();
    }

    protected virtual void RefreshItems()
    {
        // A tier's button goes away once its track is open.
        foreach (var (track, button) in tiers)
            SetActive(button, !Fund.IsOpen(track));
        // Must be replaced before Reload, which asks the binding for the count and rows.
        rungs = Fund.Rungs;
        Ladder.Reload();
    }

    private void ScrollToNext()
    {
        // The first rung with something to claim or not yet reached. With rungs 0 to 4 claimed and
        // 5 waiting this is 5; when none is left FindIndex gives -1, and the jump goes to the end.
        int next = rungs.FindIndex(rung => Fund.CanClaim(rung) || !Fund.IsReached(rung));
        Ladder.JumpTo(next < 0 ? rungs.Count : next, center: true);
    }
}

public sealed class UISeasonFundForm() : UIFundForm((FundTrack.Pro, "pro_btn"))
{
    private Watch secondsLeft;

    protected override Fund Fund => Player.SeasonFund;

    /// <summary>For developers.</summary>
    public void AddLevel()
    {
        Saved.seasonFundInfo.Level += 10;
        RefreshItems();
        Fire(ShowSeasonFundTipEventArgs.Create());
    }

    /// <summary>For developers.</summary>
    public void AddSliderExp() => Saved.seasonFundInfo.Orders += 20;

    /// <summary>For developers.</summary>
    public void ResetLevel()
    {
        Saved.seasonFundInfo.Level = 0;
        RefreshItems();
    }

    protected override void RefreshItems()
    {
        base.RefreshItems();
        var (orders, need) = Player.SeasonFund.Progress;
        // Without the cast, 5 orders of 20 would divide as integers to 0 instead of 0.25.
        FindSlider("title_slider").Value = (float)orders / need;
        SetText("level", Saved.seasonFundInfo.Level.ToString());
        SetText("slider_exp", $"{orders}/{need}");
        SetText("seasonCount_text", Tr("Season {0}", Module<DataSeasonFundSeason>().GetSeasonFundSeason()?.SeasonId));
        // Clears the watch and runs one update by hand, so the countdown is drawn along with the
        // rest instead of on the next frame.
        secondsLeft = default;
        OnUpdate(0);
    }

    protected override void OnUpdate(float elapsed)
    {
        // Past the deadline the difference is negative and is held at 0. The watch then limits the
        // text to changes of the second.
        long seconds = Math.Max(0, Saved.seasonFundDeadLine - TimeUtility.GetCurrentTimeStamp());
        if (secondsLeft.Changed(seconds))
            SetText("countdown", Tr("Season ends:{0}", TimeUtility.ChangeSecondsToShort(seconds)));
    }

    /// <summary>
    /// Season cells fire nothing when claimed, so the HUD's mark catches up when the form closes.
    /// </summary>
    protected override void OnClose() => Fire(ShowSeasonFundTipEventArgs.Create());
}

public sealed class UIIslandFundForm() : UIFundForm((FundTrack.Pro, "pro_btn"), (FundTrack.ProPlus, "pro_plus_btn"))
{
    protected override Fund Fund => Player.IslandFund;

    /// <summary>For developers.</summary>
    public void AddLevel() => SetLevel(Math.Min(Saved.level + 10, Module<DataLevel>().MaxLevel));

    /// <summary>For developers.</summary>
    public void ResetLevel() => SetLevel(1);

    protected override void TakeTier(FundTrack track)
    {
        base.TakeTier(track);
        Fire(ShowIslandFundTipEventArgs.Create());
    }

    // The next group may have rewards waiting already.
    protected override void OnClose()
    {
        if (Player.IslandFund.AdvanceGroup())
            Fire(ShowIslandFundTipEventArgs.Create());
    }

    /// <summary>
    /// Writes the level directly and redraws this form alone; no level-up event is fired.
    /// </summary>
    private void SetLevel(int level)
    {
        Saved.level = level;
        RefreshItems();
    }
}
