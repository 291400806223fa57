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

    /// <summary>Whether a piece would do as material 0 or 1 of a rule.</summary>
    public bool IsMaterial(Gear main, Gear piece, IMergeRule rule, int index) =>
        piece.quality == rule.MergeNeedId[index] && piece.sid != main.sid
        && (rule.MergeNeedSame[index] == 1 ? piece.cid == main.cid : AreKin(piece.cid, main.cid));

    /// <summary>Each material is the first piece that fits; no other pairing is tried.</summary>
    public (T First, T Second)? FindMaterials<T>(T main, IEnumerable<T> pieces, IMergeRule rule) where T : Gear =>
        pieces.FirstOrDefault(piece => IsMaterial(main, piece, rule, 0)) is { } first
        && pieces.FirstOrDefault(piece => piece != first && IsMaterial(main, piece, rule, 1)) is { } second
            ? (first, second)
            : null;

    protected void RaiseSerialId(IEnumerable<Gear> owned) => serialId = owned.Select(piece => piece.sid).Append(serialId).Max();

    // In loops, as the main screen asks whenever the player's goods change; the same pairing as FindMaterials.
    protected bool CanMergeAny(IReadOnlyList<Gear> owned, IReadOnlyList<IMergeRule> qualities)
    {
        for (int i = 0; i < owned.Count; i++)
        {
            var main = owned[i];
            if (main.quality < qualities.Count && HasMaterials(main, owned, RuleInto(qualities, main.quality + 1)))
                return true;
        }

        return false;
    }

    private bool HasMaterials(Gear main, IReadOnlyList<Gear> owned, IMergeRule rule)
    {
        Gear? first = null;
        for (int i = 0; i < owned.Count && first is null; i++)
            first = IsMaterial(main, owned[i], rule, 0) ? owned[i] : null;
        for (int i = 0; i < owned.Count && first is not null; i++)
        {
            if (owned[i] != first && IsMaterial(main, owned[i], rule, 1))
                return true;
        }

        return false;
    }

    private static IMergeRule RuleInto(IReadOnlyList<IMergeRule> qualities, int quality)
    {
        for (int i = 0; i < qualities.Count; i++)
        {
            if (qualities[i].Id == quality)
                return qualities[i];
        }

        throw new InvalidOperationException($"There is no merge into quality {quality}.");
    }

    /// <summary>Whether two items may be merged where they need not be the same.</summary>
    protected virtual bool AreKin(int cid, int otherCid) => true;
}
