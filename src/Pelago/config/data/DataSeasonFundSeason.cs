namespace Pelago.Data;

public sealed class SeasonFundSeason : DRSeasonFundSeason
{
    public int SeasonId => Id;
}

public sealed class DataSeasonFundSeason : TableManager<DRSeasonFundSeason, SeasonFundSeason>
{
    /// <summary>The current season.</summary>
    public SeasonFundSeason? GetSeasonFundSeason() => All.FirstOrDefault();
}
