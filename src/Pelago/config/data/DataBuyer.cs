namespace Pelago.Data;

public sealed class BuyerData : DRBuyer
{
    public new string Name => Tr(base.Name);

    public bool IsGolden => Quality > 1;
}

public sealed partial class DataBuyer : TableManager<DRBuyer, BuyerData>
{
    private int serialId;

    public BuyerData? GetBuyerData(int id) => Find(id);

    /// <summary>Numbers the order cards from 0, anew at every start.</summary>
    public int getSerialId() => serialId++;
}
