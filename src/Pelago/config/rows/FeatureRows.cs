namespace Pelago;

/// <summary>A customer. A Quality above 1 is golden; BuyRatio scales both the amounts and the pay of an order.</summary>
[Remarks(2)]
public class DRBuyer : DataRow
{
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public int Quality { get; private set; }
    public float BuyRatio { get; private set; }
    public int Weight { get; private set; }
}

/// <summary>A timed booster. FreeTime is its cooldown and DurationTime its active time, both in seconds.</summary>
[Remarks(2)]
public class DRBooster : DataRow
{
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Des { get; private set; } = "";
    public string DesIcon { get; private set; } = "";
    public int UnlockLv { get; private set; }
    public int Cost { get; private set; }
    public int FreeTime { get; private set; }
    public int DurationTime { get; private set; }
    public int CostItem { get; private set; }
    public int FunctionValue { get; private set; }
}

/// <summary>The gate of a feature. UnlockType 1 opens it at player level UnlockValue.</summary>
[Remarks(2)]
public class DRUnlockFuntion : DataRow
{
    public string EumeId { get; private set; } = "";
    public int UnlockType { get; private set; }
    public int UnlockValue { get; private set; }
}

/// <summary>A sea companion. Its active times are in seconds.</summary>
[Remarks(2)]
public class DRVibes : DataRow
{
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Atlas { get; private set; } = "";
    public int EntityId { get; private set; }
    public int ActiveTime { get; private set; }
    public int ActiveTimeWithPurchase { get; private set; }
    public int UnlockLevel { get; private set; }
    public string Note { get; private set; } = "";
    public string TapOnID { get; private set; } = "";
}
