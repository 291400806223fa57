/*
 * Numbers the maps, island buildings and boosters, keeping 0 for None in each enum so that a
 * default value picks no real one.
 */
namespace Pelago;

public enum EnumMap
{
    None = 0,
    MainMap = 1,
    ShellMap = 2,
    WorkerMap = 3,
}

/// <summary>CraftHouse to CookingArea are the production buildings.</summary>
public enum EnumBuilding
{
    None = 0,
    GoldenSeaweed = 1,
    LifeguardTower = 2,
    Cartographer = 3,
    CraftHouse = 4,
    TikiHut = 5,
    Sushi = 6,
    CookingArea = 7,
    TravellingTrader = 8,
}

public enum EnumBooster
{
    None = 0,
    Rapid = 1,
    Double = 2,
    Enlarge = 3,
}
