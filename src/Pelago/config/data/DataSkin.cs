namespace Pelago.Data;

public sealed class SkinData : DRSkin, IGoodsRecord
{
    public GoodsData Goods { get; set; } = null!;
}

public sealed class DataSkin() : TableManager<DRSkin, SkinData>("Skin")
{
    public SkinData? GetSkinData(int id) => Find(id);
}

/// <summary>The goods ids of a pack's outfit pieces, 0 for none.</summary>
public interface IOutfit
{
    int HatID { get; }
    int ClothID { get; }
    int WeaponID { get; }
    int BackpackID { get; }
}

public sealed class SkinPacksData : DRSkinPacks, IOutfit
{
    public bool HoldsPet => SkinType == (int)SkinRewardEnum.Pet;

    /// <summary>The videos watched for a pack that is paid in videos, as of the last listing.</summary>
    public int FinishedRescNum { get; set; }
}

public sealed partial class DataSkinPacks : TableManager<DRSkinPacks, SkinPacksData>
{
    public SkinPacksData? GetSkinPacksData(int id) => Find(id);
}
