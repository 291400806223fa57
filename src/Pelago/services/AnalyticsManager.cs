/*
 * Shapes the game's reports into JSON objects and hands each to one replaceable service under a
 * kind such as "design" or "ad". Nothing is kept between calls, and a new object is built for each
 * event because the default service writes its time and kind into the object it receives.
 */
using System.Text.Json.Nodes;

namespace Pelago;

public enum ProgressionStatus
{
    Start,
    Complete,
}

/// <summary>
/// The member names are sent as text, so renaming one changes the reported data.
/// </summary>
public enum AdAction
{
    Loaded,
    Show,
    Clicked,
    RewardReceived,
    FailedShow,
}

public enum AdError
{
    Undefined,
    Unknown,
    NoFill,
    UnableToPrecache,
}

/// <summary>Reports the game's design, progression, resource and ad events.</summary>
public sealed class AnalyticsManager
{
    public static AnalyticsManager instance => Stage.Single<AnalyticsManager>();

    public IAnalyticsService Service { get; set; } = new AnalyticsLog();

    public void Start() => Service.Send("session", []);

    /// <summary>
    /// The value is a constant 1, so each event counts as one occurrence.
    /// </summary>
    public void Design(string name) => Service.Send("design", new() { ["name"] = name, ["value"] = 1 });

    /// <summary>
    /// The progression has three places, and the two that are not used are filled with "-".
    /// </summary>
    public void Progression(ProgressionStatus status, string name) =>
        Service.Send("progression", new() { ["status"] = status.ToString(), ["progression"] = new JsonArray(name, "-", "-") });

    public void DiamondSource(long amount, string itemType, string itemId) => Diamonds("Source", amount, itemType, itemId);

    public void DiamondSink(long amount, string itemType, string itemId) => Diamonds("Sink", amount, itemType, itemId);

    /// <summary>
    /// Without an error the key is still sent, with a JSON null.
    /// </summary>
    public void Ad(AdAction action, string network, string placement, AdError? error) => Service.Send("ad", new()
    {
        ["action"] = action.ToString(),
        ["ad_type"] = "RewardedVideo",
        ["network"] = network,
        ["placement"] = placement,
        ["error"] = error?.ToString(),
    });

    public void Impression(string network, string adInfo) => Service.Send("impression", new() { ["network"] = network, ["info"] = adInfo });

    /// <summary>
    /// The amount is passed on as given for both directions, and the flow field alone tells a gain
    /// from a spend.
    /// </summary>
    private void Diamonds(string flow, long amount, string itemType, string itemId) => Service.Send("resource", new()
    {
        ["flow"] = flow,
        ["currency"] = "Diamond",
        ["amount"] = amount,
        ["item_type"] = itemType,
        ["item_id"] = itemId,
    });
}
