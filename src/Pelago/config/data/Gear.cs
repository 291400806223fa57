namespace Pelago.Data;

/// <summary>An owned piece of equipment, pet or mount. The field names are save keys.</summary>
public abstract class Gear(int sid, int cid, int quality)
{
    /// <summary>The serial id, from 1, unique within its kind.</summary>
    public int sid = sid;

    /// <summary>The id of its row in the catalogue.</summary>
    public int cid = cid;

    public int quality = quality;
}

public sealed class Equip(int sid, int cid, int level, int quality) : Gear(sid, cid, quality)
{
    public int level = level;

    public Equip() : this(0, 0, 0, 0) { }
}

public sealed class Pet(int sid, int cid, int quality) : Gear(sid, cid, quality)
{
    public Pet() : this(0, 0, 0) { }
}

public sealed class Mount(int sid, int cid, int quality) : Gear(sid, cid, quality)
{
    public Mount() : this(0, 0, 0) { }
}

/// <summary>What a merge into a quality takes, with an entry for each of its two materials.</summary>
public interface IMergeRule
{
    int Id { get; }

    /// <summary>The material's quality.</summary>
    int[] MergeNeedId { get; }

    /// <summary>1 when the material must be the same item as the main piece.</summary>
    int[] MergeNeedSame { get; }
}

/// <summary>The catalogue of one kind of gear, with the serial counter of its owned pieces.</summary>
public abstract class GearManager<TRow, TRecord> : TableManager<TRow, TRecord>
    where TRow : DataRow
    where TRecord : TRow, new()
{
    private int serialId;

    public int GetSerialId() => ++serialId;

    protected void RaiseSerialId(IEnumerable<Gear> owned) => serialId = owned.Select(piece => piece.sid).Append(serialId).Max();

    /// <summary>Whether some piece has both its materials. Each is the first piece that fits; no other pairing is tried.</summary>
    protected bool CanMergeAny(IReadOnlyList<Gear> owned, IReadOnlyList<IMergeRule> qualities)
    {
        return owned.Any(main =>
            main.quality < qualities.Count && Material(main, 0, null) is { } first && Material(main, 1, first) is not null);

        Gear? Material(Gear main, int index, Gear? taken)
        {
            var rule = qualities.First(quality => quality.Id == main.quality + 1);
            return owned.FirstOrDefault(piece =>
                piece.quality == rule.MergeNeedId[index] && piece.sid != main.sid && piece.sid != taken?.sid
                && (rule.MergeNeedSame[index] == 1 ? piece.cid == main.cid : AreKin(piece.cid, main.cid)));
        }
    }

    /// <summary>Whether two items may be merged where they need not be the same.</summary>
    protected virtual bool AreKin(int cid, int otherCid) => true;
}
