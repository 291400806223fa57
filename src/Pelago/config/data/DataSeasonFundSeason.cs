/*
 * Serves the season fund's current season, which is the first row in table order whatever its id;
 * an empty table gives null.
 */
namespace Pelago.Data;

public sealed class SeasonFundSeason : DRSeasonFundSeason
{
    public int SeasonId => Id;
}

public sealed class DataSeasonFundSeason : TableManager<DRSeasonFundSeason, SeasonFundSeason>
{
    private IReadOnlyList<SeasonFundSeason> listSeasonFundSeason => All;

    /// <summary>The current season.</summary>
    public SeasonFundSeason? GetSeasonFundSeason() => listSeasonFundSeason.FirstOrDefault();
}
