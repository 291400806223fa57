namespace Pelago;

/// <summary>A one-time (Type 1) or daily (Type 2) offer. The three content lists are parallel.</summary>
[Remarks(2)]
public class DRSpecialOffers : DataRow
{
    public string EnumId { get; private set; } = "";
    public int Type { get; private set; }
    public string PackBackground { get; private set; } = "";
    public string PackTitleName { get; private set; } = "";
    public string PackName { get; private set; } = "";
    public string PackMainIcon { get; private set; } = "";
    public int PackPrice { get; private set; }
    public int[] PackContent { get; private set; } = [];
    public int[] PackContentNum { get; private set; } = [];
    public int[] PackContentQuality { get; private set; } = [];
    public int PackCountdown { get; private set; }
    public int UnlockType { get; private set; }
    public int UnlockValue { get; private set; }
    public string Note { get; private set; } = "";
}

/// <summary>One level of the season fund, with its free and paid rewards.</summary>
public class DRSeasonFund : DataRow
{
    public int Level { get; private set; }
    public int LevelUpOrders { get; private set; }
    public int[] FreeFundContent { get; private set; } = [];
    public int[] FreeFundContentNum { get; private set; } = [];
    public int[] ProFundContent { get; private set; } = [];
    public int[] ProFundContentNum { get; private set; } = [];
}

/// <summary>A season; the first row is the current one.</summary>
public class DRSeasonFundSeason : DataRow
{
    public string Note { get; private set; } = "";
}

/// <summary>One rung of the island fund, with a reward for each of the three tracks.</summary>
public class DRIslandFund : DataRow
{
    public int Level { get; private set; }
    public int FreeFundContent { get; private set; }
    public int FreeFundContentNum { get; private set; }
    public int ProFundContent { get; private set; }
    public int ProFundContentNum { get; private set; }
    public int ProPlusFundContent { get; private set; }
    public int ProPlusFundContentNum { get; private set; }
    public int GroupId { get; private set; }
}

/// <summary>The normal (1) or premium (2) pass. Duration is in seconds.</summary>
[Remarks(2)]
public class DRMonthCard : DataRow
{
    public int Duration { get; private set; }
    public int IsAdFree { get; private set; }
    public int GemInstantly { get; private set; }
    public int GemDaily { get; private set; }
    public string Note { get; private set; } = "";
}

/// <summary>A pack of skins or a pet. RescNum is its diamond price or its number of videos.</summary>
public class DRSkinPacks : DataRow
{
    public string PackTitle { get; private set; } = "";
    public int RescType { get; private set; }
    public int RescNum { get; private set; }
    public int SkinType { get; private set; }
    public int HatID { get; private set; }
    public int ClothID { get; private set; }
    public int WeaponID { get; private set; }
    public int BackpackID { get; private set; }
    public int PetID { get; private set; }
    public int PetQuality { get; private set; }
    public string BackGroud { get; private set; } = "";
    public string Note { get; private set; } = "";
    public string TapOnID { get; private set; } = "";
}
