namespace Pelago;

/// <summary>The goods that the code knows by id.</summary>
public static class GoodsIds
{
    public const int Coin = 1, Diamond = 2, Dollar = 4, RandomBlueprint = 84, Key = 94, FirstBlueprint = 95, LastBlueprint = 100;

    public static int DrawBlueprint() => RandomUtility.RandomInt(FirstBlueprint, LastBlueprint + 1);
}

/// <summary>A goods row's EnumType. Any other value is a plain item, counted under its goods id.</summary>
public enum GoodsType
{
    Coin = 1,
    Diamond = 2,
    ShellCoin = 3,
    Dollar = 4,
    Bottle = 100,
    Equip = 101,
    Fish = 102,
    Pet = 103,
    Mount = 104,
    Skin = 105,
    Product = 106,
    Worker = 107,
}
