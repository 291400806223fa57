namespace Pelago;

public sealed record UIGoingNutsEventMainParam(int MapId)
{
    public static UIGoingNutsEventMainParam Create(int mapId) => new(mapId);
}
