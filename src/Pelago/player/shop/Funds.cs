// The tracks of each fund, by its own name.
using IslandFundType = Pelago.Data.FundTrack;
using SeasonFundType = Pelago.Data.FundTrack;

namespace Pelago.Data;

/// <summary>The values index a rung's claim states.</summary>
public enum FundTrack
{
    Free = 0,
    Pro = 1,
    ProPlus = 2,
}

/// <summary>A level of a fund, the key of its claim states, and its reward on each track.</summary>
public sealed record FundRung(int Key, int Level, params (int GoodsId, int Num)[] Rewards);

/// <summary>A ladder whose rewards are claimed once each, when their level is reached and their track is open.</summary>
public abstract class Fund(DataPlayer player)
{
    /// <summary>Lowest first.</summary>
    public List<FundRung> Rungs => [.. AllRungs.OrderBy(rung => rung.Level)];

    // Loops, where LINQ would allocate: the main screen asks this whenever the player's money changes.
    public bool HasClaimable
    {
        get
        {
            var rungs = AllRungs;
            for (int i = 0; i < rungs.Count; i++)
            {
                if (CanClaim(rungs[i]))
                    return true;
            }
            return false;
        }
    }

    protected DataPlayer Player => player;

    protected UserData User => player.userData;

    protected abstract int Level { get; }

    protected abstract IReadOnlyList<FundRung> AllRungs { get; }

    public bool IsReached(FundRung rung) => Level >= rung.Level;

    public bool CanClaim(FundRung rung)
    {
        for (var track = FundTrack.Free; (int)track < rung.Rewards.Length; track++)
        {
            if (IsOpen(track) && CanClaim(rung, track))
                return true;
        }
        return false;
    }

    public bool CanClaim(FundRung rung, FundTrack track) => IsReached(rung) && IsOpen(track) && !IsClaimed(rung, track);

    public bool Claim(FundRung rung, FundTrack track)
    {
        if (!CanClaim(rung, track))
            return false;
        var (goodsId, num) = rung.Rewards[(int)track];
        player.AddReward(goodsId, num, quality: 1);
        MarkClaimed(rung, track);
        return true;
    }

    public abstract bool IsOpen(FundTrack track);

    public abstract void TakeTier(FundTrack track);

    public abstract bool IsClaimed(FundRung rung, FundTrack track);

    protected abstract void MarkClaimed(FundRung rung, FundTrack track);

    protected IEnumerable<FundTrack> OpenTracks(FundRung rung) => Enum.GetValues<FundTrack>().Take(rung.Rewards.Length).Where(IsOpen);
}

/// <summary>Climbed by serving orders.</summary>
public sealed class SeasonFund(DataPlayer player) : Fund(player)
{
    /// <summary>The orders counted toward the next level, and its need. Past the top rung the two stay equal.</summary>
    public (int Orders, int Need) Progress
    {
        get
        {
            var rows = Player.dataShop.dicSeasonFundData;
            int need = rows[Math.Min(Level, rows.Keys.Max())].LevelUpOrders;
            return (rows.ContainsKey(Level + 1) ? User.seasonFundInfo.Orders : need, need);
        }
    }

    protected override int Level => User.seasonFundInfo.Level;

    protected override IReadOnlyList<FundRung> AllRungs => [.. Player.dataShop.dicSeasonFundData.Values.Select(row => new FundRung(
        row.Level, row.Level, (row.FreeFundContent[0], row.FreeFundContentNum[0]), (row.ProFundContent[0], row.ProFundContentNum[0])))];

    public override bool IsOpen(SeasonFundType track) => track == SeasonFundType.Free || User.seasonFundProEffect;

    public override void TakeTier(SeasonFundType track) => User.seasonFundProEffect = true;

    public override bool IsClaimed(FundRung rung, SeasonFundType track) => User.seasonFundTable[rung.Key][(int)track] == SeasonFundClaimState.Claimed;

    protected override void MarkClaimed(FundRung rung, SeasonFundType track) => User.seasonFundTable[rung.Key][(int)track] = SeasonFundClaimState.Claimed;
}

/// <summary>Climbed by the player's level, one group of rungs at a time.</summary>
public sealed class IslandFund(DataPlayer player) : Fund(player)
{
    protected override int Level => User.level;

    // The rungs of the group last asked for, made once: the table does not change while the game runs.
    private (int Group, FundRung[] Rungs)? groupRungs;

    protected override IReadOnlyList<FundRung> AllRungs
    {
        get
        {
            int group = User.islandFundGroup;
            if (groupRungs is not { } made || made.Group != group)
                groupRungs = made = (group, RungsOf(group));
            return made.Rungs;
        }
    }

    // Apart, so that the closure that captures the group is made only when the rungs are, not each time they are asked for.
    private FundRung[] RungsOf(int group) => [.. Rows.Where(row => row.GroupId == group).Select(row => new FundRung(
        row.Id, row.Level,
        (row.FreeFundContent, row.FreeFundContentNum), (row.ProFundContent, row.ProFundContentNum), (row.ProPlusFundContent, row.ProPlusFundContentNum)))];

    private IEnumerable<IslandFundData> Rows => Player.dataShop.dicIslandFundData.Values;

    /// <summary>Moves to the next group, if there is one and nothing is left on this one's open tracks.</summary>
    public bool AdvanceGroup()
    {
        if (User.islandFundGroup >= Rows.Max(row => row.GroupId) || !AllRungs.All(rung => OpenTracks(rung).All(track => IsClaimed(rung, track))))
            return false;
        User.islandFundGroup++;
        return true;
    }

    public override bool IsOpen(IslandFundType track) => track switch
    {
        IslandFundType.Pro => User.islandFundEffect.Pro,
        IslandFundType.ProPlus => User.islandFundEffect.ProPlus,
        _ => true,
    };

    public override void TakeTier(IslandFundType track) =>
        (track == IslandFundType.Pro ? ref User.islandFundEffect.Pro : ref User.islandFundEffect.ProPlus) = true;

    public override bool IsClaimed(FundRung rung, IslandFundType track) =>
        User.islandFundTable.GetValueOrDefault(rung.Key)?[(int)track] == IslandFundClaimState.Claimed;

    protected override void MarkClaimed(FundRung rung, IslandFundType track)
    {
        User.islandFundTable.TryAdd(rung.Key, new IslandFundClaimState[rung.Rewards.Length]);
        User.islandFundTable[rung.Key][(int)track] = IslandFundClaimState.Claimed;
    }
}
