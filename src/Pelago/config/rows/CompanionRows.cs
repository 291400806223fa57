namespace Pelago;

/// <summary>A pet in the catalogue. Range and Board have an entry for each quality.</summary>
[Remarks(2)]
public class DRPet : DataRow
{
    public string NameId { get; private set; } = "";
    public string SkeletonData { get; private set; } = "";
    public int GoodsId { get; private set; }
    public int EntityId { get; private set; }
    public string Type { get; private set; } = "";
    public float[] Range { get; private set; } = [];
    public int[] Board { get; private set; } = [];
}

/// <summary>A mount in the catalogue. Speed is the bonus fraction, indexed by quality - 1.</summary>
[Remarks(2)]
public class DRMount : DataRow
{
    public string NameId { get; private set; } = "";
    public int GoodsId { get; private set; }
    public float[] Speed { get; private set; } = [];
    public string Idle { get; private set; } = "";
    public string Move { get; private set; } = "";
    public string BackAssetName { get; private set; } = "";
    public string FrontAssetName { get; private set; } = "";
    public string RoleIdle { get; private set; } = "";
    public string RoleMove { get; private set; } = "";
}

/// <summary>A tier of pets and mounts, and the two materials that a merge into it takes.</summary>
[Remarks(2)]
public class DRMountPetQuality : DataRow
{
    public string Name { get; private set; } = "";
    public int[] MergeNeedId { get; private set; } = [];
    public int[] MergeNeedSame { get; private set; } = [];
}

/// <summary>A diver skin. Slot is 1 hat, 2 shirt, 3 tool or 4 bag.</summary>
[Remarks(2)]
public class DRSkin : DataRow
{
    public string NameId { get; private set; } = "";
    public int GoodsId { get; private set; }
    public int Slot { get; private set; }
    public string SkinName { get; private set; } = "";
}
