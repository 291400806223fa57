namespace Pelago;

/// <summary>One reward of a login day (RewardType 1) or of a milestone of login days (RewardType 2).</summary>
public class DRDailyReward : DataRow
{
    public int Day { get; private set; }
    public int RewardType { get; private set; }
    public int RescType { get; private set; }
    public int RewardNum { get; private set; }
    public int GoodsId { get; private set; }
}

/// <summary>A jar that JarNum bottles fill. Reward is [goods id, amount].</summary>
public class DRLuckyJar : DataRow
{
    public int MapId { get; private set; }
    public int JarNum { get; private set; }
    public int[] Reward { get; private set; } = [];
}

/// <summary>One slot of the wheel, in wheel order.</summary>
[Remarks(2)]
public class DRLuckyWheel : DataRow
{
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Atlas { get; private set; } = "";
    public int BaseValue { get; private set; }
}

/// <summary>A task. ExpGem is points for a daily or weekly task, diamonds for an achievement.</summary>
[Remarks(2, 3)]
public class DRTaskCenter : DataRow
{
    public int TaskType { get; private set; }
    public string TaskDesc { get; private set; } = "";
    public int TaskResc { get; private set; }
    public int RequireNum { get; private set; }
    public int ExpGem { get; private set; }
    public int StepNum { get; private set; }
    public int TaskAmount { get; private set; }
}

/// <summary>The reward of a score milestone. RescType and RewardNum are parallel.</summary>
public class DRTaskCenterReward : DataRow
{
    public int RewardIndex { get; private set; }
    public int TaskType { get; private set; }
    public int RequireNum { get; private set; }
    public int[] RescType { get; private set; } = [];
    public int[] RewardNum { get; private set; } = [];
}

/// <summary>A growth task. The game ships no such table.</summary>
public class DRGrowTask : DataRow
{
    public int BuildOrUpgrade { get; private set; }
    public string Desc { get; private set; } = "";
    public int RewardGemNum { get; private set; }
    public int RewardCashNum { get; private set; }
    public int RoomId { get; private set; }
    public int RoomIndex { get; private set; }
    public int RoomLevel { get; private set; }
}
