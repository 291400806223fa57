/*
 * Catalogues pets and mounts, and holds the one table of merge rules that both use. The serial ids
 * and the search for merge materials come from GearManager.
 */
namespace Pelago.Data;

public sealed class PetData : DRPet, IGoodsRecord
{
    public GoodsData Goods { get; set; } = null!;
}

public sealed partial class DataPet : GearManager<DRPet, PetData>
{
    /// <summary>
    /// While fewer pets than this are equipped, PetRedPoint looks for an unequipped pet; from 12
    /// on, only for a possible merge.
    /// </summary>
    public const int SlotCount = 12;

    public PetData? GetPetData(int id) => Find(id);

    public int RandomPet() => Draw.Uniform(All).Id;
}

public sealed class MountData : DRMount, IGoodsRecord
{
    public GoodsData Goods { get; set; } = null!;
}

public sealed partial class DataMount : GearManager<DRMount, MountData>
{
    public MountData? GetMountData(int id) => Find(id);

    public int RandomMount() => Draw.Uniform(All).Id;
}

public sealed class MountPetQualityData : DRMountPetQuality, IMergeRule;

public sealed class DataMountPetQuality : TableManager<DRMountPetQuality, MountPetQualityData>
{
    public MountPetQualityData? GetMountPetQualityData(int quality) => Find(quality);

    /// <summary>
    /// The row count is the top quality only while the ids run from 1 without a gap.
    /// </summary>
    public int MaxQuality() => All.Count;
}
