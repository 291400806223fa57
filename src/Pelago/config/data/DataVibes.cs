/*
 * Finds vibes rows by id, with Name passed through Tr.
 */
namespace Pelago.Data;

public sealed class VibesData : DRVibes
{
    public new string Name => Tr(base.Name);
}

public sealed class DataVibes() : TableManager<DRVibes, VibesData>("Vibes")
{
    public VibesData? GetVibesData(int id) => Find(id);
}
