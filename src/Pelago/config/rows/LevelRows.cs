namespace Pelago;

/// <summary>A sea map. The home map takes its size, camera and seaweed cap from the player level instead.</summary>
[Remarks(2)]
public class DRMap : DataRow
{
    public string EnumName { get; private set; } = "";
    public int FishType { get; private set; }
    public int[] DropItem { get; private set; } = [];
    public int Bottle { get; private set; }
    public int BottleCreate { get; private set; }
    public int SceneId { get; private set; }
    public float HalfSize { get; private set; }
    public int UI { get; private set; }
    public int VibesId { get; private set; }
    public int Money { get; private set; }
    public int[] Buildings { get; private set; } = [];
    public int GoldenSeaweedMaxNum { get; private set; }
    public int DefaultSeaweedNum { get; private set; }
    public int MaxSeaweedNum { get; private set; }
    public float SeaweedFreshTime { get; private set; }
    public bool HasPet { get; private set; }
    public bool HsaMount { get; private set; }
    public bool HsaBooster { get; private set; }
    public float CameraSize { get; private set; }
}

/// <summary>A level of a map other than home. Reward is [goods id, count].</summary>
[Remarks(2)]
public class DRMapLevel : DataRow
{
    public int MapId { get; private set; }
    public int Level { get; private set; }
    public int Exp { get; private set; }
    public int[] PurchaseRange { get; private set; } = [];
    public float PurchaseType { get; private set; }
    public int[] Reward { get; private set; } = [];
}

/// <summary>A player level. Exp is what it takes to leave it; the rewards are for reaching it.</summary>
[Remarks(2)]
public class DRLevel : DataRow
{
    public string NameId { get; private set; } = "";
    public int Exp { get; private set; }
    public float HalfSize { get; private set; }
    public float CameraSize { get; private set; }
    public int[] PurchaseRange { get; private set; } = [];
    public int[] ProductPurchaseRange { get; private set; } = [];
    public float PurchaseType { get; private set; }
    public int SeaweedNum { get; private set; }
    public int[] RewardGoodsId { get; private set; } = [];
    public int[] RewardNum { get; private set; } = [];
    public int GoldBase { get; private set; }
}

/// <summary>A sea level. Exp is what it takes to leave it; FishLevel caps the fish levels.</summary>
[Remarks(2)]
public class DRSeaLevel : DataRow
{
    public string Name { get; private set; } = "";
    public int Exp { get; private set; }
    public int FishLevel { get; private set; }
    public string Icon { get; private set; } = "";
    public string BigIcon { get; private set; } = "";
    public string FishLevelIcon { get; private set; } = "";
    public int[] RewardId { get; private set; } = [];
    public int[] RewardNum { get; private set; } = [];
}

/// <summary>A diver upgrade; Id is the diver level that buying it reaches.</summary>
[Remarks(2)]
public class DRDiverLevel : DataRow
{
    public string Name { get; private set; } = "";
    public int AttributeType { get; private set; }
    public float AttributeValue { get; private set; }
    public int UnlockLevel { get; private set; }
    public int ShowLevel { get; private set; }
    public int Cost { get; private set; }
}
