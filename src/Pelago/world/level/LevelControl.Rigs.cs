namespace Pelago;

// The rigs of the species that this map can show are read one a frame from the start, so that a catch's first
// appearance neither parses a file in the middle of play nor makes garbage then.
public sealed partial class LevelControl
{
    private readonly Queue<string> rigsToRead = [];

    private void ReadRigsAhead()
    {
        rigsToRead.Clear();
        foreach (int id in dataFish.GetUnlockData())
            rigsToRead.Enqueue(dataFish[id].Icon);
    }

    private void ReadNextRig()
    {
        if (rigsToRead.TryDequeue(out string? rig))
            Stage.Current.Assets.Skeleton(rig);
    }
}
