namespace Pelago;

/// <summary>A worker. Speed is walks a second; PlantDuration is seconds, indexed by worker level - 1.</summary>
[Remarks(2)]
public class DRWorker : DataRow
{
    public string Name { get; private set; } = "";
    public int GoodsId { get; private set; }
    public int Quality { get; private set; }
    public float Speed { get; private set; }
    public int[] PlantDuration { get; private set; } = [];
    public int BushAmount { get; private set; }
    public int EntityId { get; private set; }
}

/// <summary>The price of raising a worker from level Id to the next.</summary>
[Remarks(2)]
public class DRWorkerLevel : DataRow
{
    public int Level { get; private set; }
    public int CostGoodsId { get; private set; }
    public int CostValue { get; private set; }
    public int RequiredPieces { get; private set; }
}

/// <summary>The weight of quality Id in a summon, and in a summon by video.</summary>
[Remarks(2)]
public class DRWorkerWeight : DataRow
{
    public int Weight { get; private set; }
    public int ADWeight { get; private set; }
}

/// <summary>An extra that the worker map sells: the goods Reward for Cost diamonds.</summary>
[Remarks(2)]
public class DRMapWorkerReward : DataRow
{
    public int Cost { get; private set; }
    public string Des { get; private set; } = "";
    public int Reward { get; private set; }
}
