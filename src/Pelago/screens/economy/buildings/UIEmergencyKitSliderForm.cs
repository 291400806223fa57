/*
 * Feeds the generator bubble with the watchtower's figures: count and speed-up time from the save,
 * cap from the configuration, progress from the building's timer. On opening it also listens for
 * kits shown and collected, then marks those already in the level. Both ways of marking go through
 * Mark, whose set of ids prevents doubles.
 */
namespace Pelago;

/// <summary>The watchtower's bubble. It also keeps a marker on screen for every kit in the sea.</summary>
public sealed class UIEmergencyKitSliderForm() : GeneratorBubble<UIEmergencyKitSliderParam>(Kind)
{
    private const float ViewDelay = 0.2f, OrderDelay = 1;
    private const int SortingOrder = 103;

    private static readonly GeneratorKind Kind = new(
        EnumBuilding.LifeguardTower, AdSceneEnum.EmergencyKit, "EmergencyKit_num", "EmergencyKit_slider",
        "Searches for supply crates in the sea", HelpLift: 60);

    // Serial ids, as the kits themselves are pooled.
    private readonly HashSet<int> markedKits = [];
    private int maxNum;

    protected override EntityBuildingwatchtower Building => Param.EntityBuildingwatchtower;

    protected override int Count => Saved.emergencyKitNum;

    protected override int Cap => maxNum;

    protected override float Progress => Building.EmergencyKitDownTime / Building.EmergencyKitTime;

    protected override float SpeedUpTime
    {
        get => Saved.emergencyKitSpeedUpTime;
        set => Saved.emergencyKitSpeedUpTime = value;
    }

    protected override void OnBubbleOpen()
    {
        // Must precede the base call, which compares Count with Cap straight away; with maxNum
        // still 0 a first opening would count as full.
        maxNum = GameEntry.Config.GetInt("EmergencyKitMaxNum");
        base.OnBubbleOpen();
        After(OrderDelay, ChangedOrder);
        Subscribe<CreateEmergencyKitPointEventArgs>(shown => Mark(shown.EntityEmergencyKit));
        Subscribe<CollectEmergencyKitEndEventArgs>(collected => HideItem(collected.UIItemEmergencyKitPoint));

        // Kits that were shown before this opened have announced themselves to nobody.
        markedKits.Clear();
        foreach (var kit in Building.Level.emergencyKits)
            Mark(kit);
    }

    /// <summary>
    /// The base calls this on opening, on a change of fullness and on speed-up. The nodes switch
    /// only after ViewDelay, by the state that holds then.
    /// </summary>
    protected override void UpdatePop() => After(ViewDelay, DelayUpdate);

    private void ChangedOrder() => SortAt(SortingOrder);

    private void DelayUpdate() => base.UpdatePop();

    private void Mark(EntityEmergencyKit kit)
    {
        // Add is false for a known id. Ids stay after a kit is collected and are cleared on the
        // next opening.
        if (markedKits.Add(kit.Id))
            ShowItem<UIItemEmergencyKitPoint>(EnumItem.UIItemEmergencyKitPoint, FindObject("points_node"), UIItemEmergencyKitPointParam.Create(kit));
    }
}
