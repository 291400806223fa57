namespace Pelago;

/// <summary>A card for a pack of outfit pieces, which it shows as icons and on the diver.</summary>
public abstract class OutfitCard : ShopCard
{
    private const int DefaultWeapon = 501, DefaultHat = 502, DefaultCloth = 503, DefaultBag = 504;

    /// <summary>The icons are named hat, cloth, weapon and bag with the suffix, and their frames with "_bg" after that.</summary>
    protected void ShowOutfit(IOutfit outfit, string skeletonName, string iconSuffix)
    {
        ShowPiece("hat", outfit.HatID, DefaultHat);
        ShowPiece("cloth", outfit.ClothID, DefaultCloth);
        ShowPiece("weapon", outfit.WeaponID, DefaultWeapon);
        ShowPiece("bag", outfit.BackpackID, DefaultBag);

        void ShowPiece(string piece, int goodsId, int defaultSkin)
        {
            var skin = Module<DataSkin>()[goodsId > 0 ? Module<DataGoods>().GetFeatureTableId(goodsId) : defaultSkin];
            SetActive($"{piece}{iconSuffix}_bg", goodsId > 0);
            SetSprite(piece + iconSuffix, skin.Goods);
            FindSkeletonGraphic(skeletonName).Wear(skin);
        }
    }

    /// <summary>Grants the pieces and returns their goods ids.</summary>
    protected static int[] GrantOutfit(IOutfit outfit)
    {
        int[] pieces = Array.FindAll([outfit.HatID, outfit.ClothID, outfit.WeaponID, outfit.BackpackID], goodsId => goodsId > 0);
        foreach (int goodsId in pieces)
            Player.AddReward(goodsId, 1, 1);
        return pieces;
    }
}
