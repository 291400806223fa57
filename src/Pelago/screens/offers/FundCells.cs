/*
 * Draws the rungs of a fund's ladder and handles the claim of a single reward. A row's
 * ConfigureCell hands the fund and rung to its star and to each UIFundCell beneath it, and the
 * cell picks its own reward by Track. A click goes through Fund.Claim, redraws the cell, runs
 * OnClaimed and opens the reward pop-up. A cell must be configured before it can be clicked, as
 * fund and rung are null until then.
 */
namespace Pelago;

/// <summary>One rung of a fund: its star, its stretch of the level line and of the tracks' lanes, and a cell on each lane.</summary>
public sealed class UIFundRow : UICell
{
    public void ConfigureCell(Fund fund, IReadOnlyList<FundRung> rungs, int index)
    {
        var rung = rungs[index];
        bool reached = fund.IsReached(rung);
        SetActive("reached_lanes", reached);
        SetActive("level_line", reached);
        // Marks the border between reached and unreached rungs. If rungs 0 to 2 are reached, only
        // rung 3 shows it. The index test keeps rung 0 from looking at rungs[-1].
        SetActive("cut_line", !reached && index > 0 && fund.IsReached(rungs[index - 1]));
        Find<UIIslandFundLevelStarCell>("star").ConfigureCell(rung.Level, reached);
        foreach (var cell in Node.GetAllInChildren<UIFundCell>())
            cell.ConfigureCell(fund, rung);
    }
}

public sealed class UIIslandFundLevelStarCell : UICell
{
    private const string GoldStar = "dyjj_jinkuang", GreyStar = "dyjj_huikuang";

    public void ConfigureCell(int level, bool reached)
    {
        SetText("level_text", level.ToString());
        SetSprite("level_img", UIFundCell.Atlas, reached ? GoldStar : GreyStar);
    }
}

/// <summary>The reward of one rung on one track.</summary>
public abstract class UIFundCell(float claimMarkScale) : UICell
{
    public const string Atlas = "IslandFund";

    private const string UnreachedFrame = "dyjj_huikuang2", ClaimMark = "dyjj_tanhao", Padlock = "dyjj_suozi";

    private static readonly string[] TrackFrames = ["dyjj_lvkuang", "dyjj_lankuang", "dyjj_zikuang"];

    private Fund fund = null!;
    private FundRung rung = null!;

    /// <summary>
    /// Indexes both the rung's rewards and TrackFrames, so its number must lie from 0 to 2 and be
    /// set before ConfigureCell.
    /// </summary>
    public FundTrack Track { get; set; }

    private (int GoodsId, int Num) Reward => rung.Rewards[(int)Track];

    public void ConfigureCell(Fund ofFund, FundRung ofRung)
    {
        (fund, rung) = (ofFund, ofRung);
        bool open = fund.IsOpen(Track), reached = fund.IsReached(rung), claimable = fund.CanClaim(rung, Track);
        SetSprite("item_bg", Atlas, reached ? TrackFrames[(int)Track] : UnreachedFrame);
        SetSprite("icon", Module<DataGoods>()[Reward.GoodsId]);
        SetText("num_text", $"x{Format(Reward.Num)}");
        SetActive("claim_glow", claimable);
        // An open track, a reached rung and nothing to claim are read as a reward already taken.
        SetActive("check_img", open && reached && !claimable);
        // One image serves two marks: the claim mark on an open track, the padlock on a closed
        // one, whether or not the rung is reached. The scale below is therefore set each time, or
        // the padlock would inherit the claim mark's.
        SetActive("point_img", claimable || !open);
        SetSprite("point_img", Atlas, open ? ClaimMark : Padlock);
        FindTransForm("point_img").Scale = new Vector2(open ? claimMarkScale : 1);
    }

    protected override void OnShow() => Listen("click_btn", OnBtnClick);

    protected abstract string Format(int amount);

    /// <summary>
    /// Runs after a successful claim and before the pop-up opens.
    /// </summary>
    protected virtual void OnClaimed() { }

    private void OnBtnClick()
    {
        // A refused claim changes nothing and opens no pop-up.
        if (!fund.Claim(rung, Track))
            return;
        ConfigureCell(fund, rung);
        OnClaimed();
        UIRewardPopupForm.Show(UIItemGoodsParam.Create(Reward.GoodsId, Reward.Num, quality: 1, level: 1));
    }
}

public sealed class UISeasonFundCell() : UIFundCell(claimMarkScale: 1)
{
    protected override string Format(int amount) => amount.ToString();
}

public sealed class UIIslandFundCell() : UIFundCell(claimMarkScale: 0.8f)
{
    protected override string Format(int amount) => IntStringUtility.IntToString(amount);

    protected override void OnClaimed()
    {
        // Saves as soon as the reward is claimed, then has the HUD recompute its fund mark.
        Player.SaveData();
        Fire(ShowIslandFundTipEventArgs.Create());
    }
}
