/*
 * Checks the numbers of the default config in two passes. The first searches the source texts for
 * config reads and wants each number above 0, and whole where it is read as an Int. The second
 * holds single keys to tighter rules, some of them tied to other keys. Both go through the local
 * Rule, which reports a key whose test fails.
 */
using System.Text.RegularExpressions;

namespace Pelago.Tools;

internal sealed partial class Check
{
    private void CheckConfig()
    {
        string file = AssetUtility.GetConfigAsset("DefaultConfig", fromBytes: false);
        var config = GameEntry.Config;
        // Reads each key as a Float, even one that the game reads as an Int, so that a fraction
        // shows.
        void Rule(string key, string rule, Func<float, bool> holds) => Try(() =>
        {
            if (!holds(config.GetFloat(key)))
                Report($"{file}: not so: {key} is {rule}.");
        });

        // A value that is no number reads as 0, which none of these can do with.
        foreach (var use in Sources().SelectMany(source => ConfigNumber().Matches(source.Text)))
            Rule(use.Groups[2].Value, "a number above 0 of the kind that is read", value => value > 0 && (use.Groups[1].Value == "Float" || float.IsInteger(value)));
        // With a little cycle of 10, a big one of 50 fails and 55 passes.
        Rule("BigStierEquipBoxTimes", "no multiple of the little cycle", value => value % config.GetInt("LittleStierEquipBoxTimes") > 0);
        Rule("DroneDuration", "the 1800 that the screen names", value => value == 1800);
        Rule("DroneDurationWithPurchase", "the 3600 that the screen names", value => value == 3600);
        Rule("DroneCooldown", "no shorter than a flight", value => value >= 3600);
        Rule("DropItemProbability", "a chance", value => value is >= 0 and <= 1);
        Rule("EmergencyKitAreaSize", "above 0.5", value => value > 0.5f);
        Rule("EmergencyKitMaxNum", "at least the tower's three", value => value >= 3);
        Rule("SeaweedBuySpeedUp", "1, so that four steps total 4", value => value == 1);
        Rule("EnergyCost", "the 10 that analytics counts on", value => value == 10);
        Rule("EnergyAutoCost", "the 30 that analytics counts on", value => value == 30);
        Rule("EnergyMaxValue", "enough for either run", value => value >= Math.Max(config.GetInt("EnergyCost"), config.GetInt("EnergyAutoCost")));
        // The product is the seconds from empty to full: a maximum of 30 needs less than 2880
        // seconds a point.
        Rule("EnergyFreshTime", "short enough to refill in a day", value => value * config.GetInt("EnergyMaxValue") < TimeUtility.SecondsPerDay);
        Rule("GoldenTVMaxAmount", "the row's 10 batteries", value => value == 10);
        Rule("GoldenTVMaxAmountWithPurchase", "the rows' 20 batteries", value => value == 20);
        Rule("GoldenTVDuration", "under an hour", value => value < 3600);
        Rule("MapWorkerCollectMaxValue", "a multiple of 5", value => value % 5 == 0);
        Rule("OrderTypePercent", "a percentage", value => value is >= 0 and <= 100);
    }

    /// <summary>
    /// Group 1 is the kind and group 2 the key. Only a key written as a literal is found, not one
    /// held in a variable.
    /// </summary>
    [GeneratedRegex("""\b[Cc]onfig\.Get(Int|Float)\("(\w+)"\)""")]
    private static partial Regex ConfigNumber();
}
