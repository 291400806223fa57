/*
 * Small immutable bundles of the world objects that a form needs when it opens. Each is made
 * through a static Create that passes its arguments straight to the constructor; the objects are
 * held by reference, so the form sees their later changes.
 */
namespace Pelago;

/// <summary>What a map's HUD is opened with.</summary>
public sealed record UIMainParam(LevelControl LevelControl, LevelManager LevelManager)
{
    public static UIMainParam Create(LevelControl levelControl, LevelManager levelManager) => new(levelControl, levelManager);
}

public sealed record UIBuildingSliderParam(EntityLogicEx EntityLogicEx, BuildingData BuildingData)
{
    public static UIBuildingSliderParam Create(EntityLogicEx entity, BuildingData buildingData) => new(entity, buildingData);
}

/// <summary>
/// Carries the level as well, which the building slider's bundle does not.
/// </summary>
public sealed record UIProductSliderParam(EntityLogicEx EntityLogicEx, BuildingData BuildingData, LevelControl LevelControl)
{
    public static UIProductSliderParam Create(EntityLogicEx entity, BuildingData buildingData, LevelControl levelControl) =>
        new(entity, buildingData, levelControl);
}

/// <summary>
/// Typed to its one kind of building, so no separate data record is passed along.
/// </summary>
public sealed record UIGoldenSeaweedSliderParam(EntityBuildingGoldSeaweed EntityBuildingGoldSeaweed)
{
    public static UIGoldenSeaweedSliderParam Create(EntityBuildingGoldSeaweed building) => new(building);
}

public sealed record UIEmergencyKitSliderParam(EntityBuildingwatchtower EntityBuildingwatchtower)
{
    public static UIEmergencyKitSliderParam Create(EntityBuildingwatchtower building) => new(building);
}
