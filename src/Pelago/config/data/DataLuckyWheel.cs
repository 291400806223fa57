/*
 * Finds lucky wheel rows by id and passes their Name through Tr at each read.
 */
namespace Pelago.Data;

public sealed class LuckyWheelData : DRLuckyWheel
{
    public new string Name => Tr(base.Name);
}

public sealed class DataLuckyWheel : TableManager<DRLuckyWheel, LuckyWheelData>
{
    public LuckyWheelData? GetLuckyWheelData(int id) => Find(id);
}
