namespace Pelago;

/// <summary>The section that the shop opens at. Any other index leaves the page where it is.</summary>
public sealed class UIShopFormUserData
{
    public const int Golds = 1, Diamonds = 2;

    public int index;
}
