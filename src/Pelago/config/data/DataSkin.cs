namespace Pelago.Data;

public sealed class SkinData : DRSkin, IGoodsRecord;

public sealed class DataSkin() : TableManager<DRSkin, SkinData>("Skin")
{
    public SkinData? GetSkinData(int id) => Find(id);
}

public sealed class SkinPacksData : DRSkinPacks
{
    /// <summary>The videos watched for a pack that is paid in videos, as of the last listing.</summary>
    public int FinishedRescNum { get; set; }
}

public sealed partial class DataSkinPacks : TableManager<DRSkinPacks, SkinPacksData>
{
    public SkinPacksData? GetSkinPacksData(int id) => Find(id);
}
