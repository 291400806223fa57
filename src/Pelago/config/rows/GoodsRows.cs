namespace Pelago;

/// <summary>Anything that can be owned, earned or spent. TableId is its row in the table of its EnumType.</summary>
[Remarks(2)]
public class DRGoods : DataRow
{
    public string Name { get; private set; } = "";
    public string Des { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Atlas { get; private set; } = "";
    public int EnumType { get; private set; }
    public int TableId { get; private set; }
    public int EntityId { get; private set; }
    public int Quality { get; private set; }
}

/// <summary>A fish or shell. LevelUpCost and CreateFishNum are indexed by fish level - 1.</summary>
[Remarks(2)]
public class DRFish : DataRow
{
    public int MapId { get; private set; }
    public int GoodsId { get; private set; }
    public string FishType { get; private set; } = "";
    public int EntityId { get; private set; }
    public int SeaweedEntityId { get; private set; }
    public int SeaweedBeAttackedEffectEntityId { get; private set; }
    public string Atlas { get; private set; } = "";
    public int Unlock { get; private set; }
    public long[] LevelUpCost { get; private set; } = [];
    public int[] CreateFishNum { get; private set; } = [];
    public int Price { get; private set; }
}
