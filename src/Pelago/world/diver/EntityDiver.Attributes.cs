/*
 * Sums the diver's attributes from the config, the level upgrades and the worn equipment into one
 * table of totals, from which most of the properties read. UpdateAttribute rebuilds it all,
 * passing each worn piece to AddPiece, and keeps the OutfitHash of what it was built from. The
 * ridden mount scales speed alone, while the extra gold on orders is kept on the player and not in
 * the totals.
 */
namespace Pelago;

public sealed partial class EntityDiver
{
    // The tables give speed and the two radii in hundredths.
    private const float Hundredth = 0.01f;

    private readonly Dictionary<EnumAttribute, float> totals = [];
    /// <summary>
    /// Stays 0 until the first UpdateAttribute, so Speed is 0 before it.
    /// </summary>
    private float mountFactor;
    private int outfitHash;

    /// <summary>World units a second.</summary>
    public float Speed => Total(EnumAttribute.Speed) * mountFactor * Hundredth;

    /// <summary>The radius within which it picks up the catch.</summary>
    public float Collect => Total(EnumAttribute.Collect) * Hundredth;

    /// <summary>The radius within which it cuts seaweed.</summary>
    public float Harvest => Total(EnumAttribute.Harvest) * Hundredth;

    public float ExtraDrop => Total(EnumAttribute.ExtraDrop);

    public float DropCoin => Total(EnumAttribute.DropCoin);

    public float SpeedAfterCanCollection => Total(EnumAttribute.SpeedAfterCanCollection);

    public float DropBlueprint => Total(EnumAttribute.DropBlueprint);

    public float ReducedOrderDemand => Total(EnumAttribute.ReducedOrderDemand);

    public float DropBottle => Total(EnumAttribute.DropBottle);

    public int SuitGoldDropBaseCount => (int)Total(EnumAttribute.GoldDrop);

    public int GoldDropAddNum => (int)Total(EnumAttribute.GoldDropAddNum);

    public float GoldDropShortenTime => Total(EnumAttribute.GoldDropShortenTime);

    public float SuitGoldDropBaseCDTime { get; private set; }

    /// <summary>
    /// Null on a map without mounts, even with one equipped, which leaves the speed factor at 1.
    /// </summary>
    private Mount? RiddenMount => Level.Map.HsaMount ? Player.GetMount(Saved.equipMount) : null;

    public void UpdateAttribute()
    {
        outfitHash = OutfitHash();
        // Both ways of combining need a fresh start: sums from 0, the order gold's product from 1.
        // Otherwise each call would stack on the last.
        totals.Clear();
        (SuitGoldDropBaseCDTime, Player.OrderExtraGold) = (0, 1);
        Add(EnumAttribute.Speed, GameEntry.Config.GetFloat("DiverSpeed"));
        Add(EnumAttribute.Collect, GameEntry.Config.GetFloat("DiverCollect"));
        Add(EnumAttribute.Harvest, GameEntry.Config.GetFloat("DiverHarvest"));
        // Stops at the first Id above the diver's level, so the rows must be in ascending order of
        // Id.
        foreach (var upgrade in Module<DataDiverLevel>().All.TakeWhile(upgrade => upgrade.Id <= Saved.diverLevel))
            Add((EnumAttribute)upgrade.AttributeType, upgrade.AttributeValue);
        foreach (var piece in Player.GetSlotEquip().Values.Select(Player.GetEquip).OfType<Equip>())
            AddPiece(piece);
        // Quality counts from 1. A table speed of 0.2 gives 1.2, so a total of 300 swims at 3.6
        // units a second.
        mountFactor = RiddenMount is { } mount ? 1 + dataMount[mount.cid].Speed[mount.quality - 1] : 1;
    }

    // Many screens change what the attributes follow from, and none has to say so.
    private int OutfitHash()
    {
        var hash = new HashCode();
        hash.Add((Saved.diverLevel, Saved.equipMount, RiddenMount?.quality ?? 0));
        if (!Saved.DicSlotEquip.TryGetValue(Saved.suit, out var loadout))
            return hash.ToHashCode();
        // The hash depends on the order of adding, so the same pieces listed in another order may
        // count as a change.
        foreach (var (_, sid) in loadout)
        {
            if (Player.GetEquip(sid) is { } piece)
                hash.Add((piece.cid, piece.level, piece.quality));
        }

        return hash.ToHashCode();
    }

    private void AddPiece(Equip piece)
    {
        var row = Module<DataEquip>()[piece.cid];
        Add((EnumAttribute)row.LevelAttr, row.LevelAttrAt(piece.level, piece.quality));

        var setBonus = (EnumAttribute)row.SetAttr;
        // Fractions are cut piece by piece: two bonuses of 1.5 add 2, not 3. Only the shortened
        // time keeps its fraction.
        if (setBonus >= EnumAttribute.GoldDrop)
            Add(setBonus, setBonus == EnumAttribute.GoldDropShortenTime ? row.SetAttrValue1 : (int)row.SetAttrValue1);
        if (setBonus == EnumAttribute.GoldDrop)
            SuitGoldDropBaseCDTime += row.SetAttrValue2;

        // Effects accumulate: a piece of quality 3 gets those of 1, 2 and 3.
        for (int quality = 1; quality <= piece.quality; quality++)
        {
            int effect = Module<DataEquipQuality>()[quality].ShowQuality - 1;
            if (row.QualityAttr[effect] == (int)EnumAttribute.OrderExtraGold)
                Player.OrderExtraGold *= row.QualityAttrValue[effect];
            else
                Add((EnumAttribute)row.QualityAttr[effect], row.QualityAttrValue[effect]);
        }
    }

    private void Add(EnumAttribute attribute, float value) => totals[attribute] = Total(attribute) + value;

    /// <summary>
    /// An attribute that nothing has added to reads as 0.
    /// </summary>
    private float Total(EnumAttribute attribute) => totals.GetValueOrDefault(attribute);
}
