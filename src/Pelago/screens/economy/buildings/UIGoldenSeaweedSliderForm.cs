/*
 * Feeds the generator bubble with golden seaweed's figures, taking count and cap from Player and
 * progress from the building's timer.
 */
namespace Pelago;

public sealed class UIGoldenSeaweedSliderForm() : GeneratorBubble<UIGoldenSeaweedSliderParam>(Kind)
{
    private static readonly GeneratorKind Kind = new(
        EnumBuilding.GoldenSeaweed, AdSceneEnum.GoldenSeaweed, "golden_seaweed_num", "golden_seaweed_slider",
        "Golden Seaweed grant three times the resources", HelpLift: 80);

    protected override EntityBuildingGoldSeaweed Building => Param.EntityBuildingGoldSeaweed;

    protected override int Count => Player.GetGoldSeaweedNum();

    protected override int Cap => Player.GetGoldSeaweedMaxNum();

    protected override float Progress => Building.SeaweedDownTime / Building.SeaweedTime;

    protected override float SpeedUpTime
    {
        get => MapSpeedUpTime;
        set => MapSpeedUpTime = value;
    }

    /// <summary>
    /// A reference to the saved field itself, chosen anew at each access, so that reading and
    /// writing through SpeedUpTime reach the same field: one for home, another for elsewhere.
    /// </summary>
    private static ref float MapSpeedUpTime => ref Player.IsHome ? ref Saved.goldenSeaweedSpeedUpTime : ref Saved.activGoldenSeaweedSpeedUpTime;
}
