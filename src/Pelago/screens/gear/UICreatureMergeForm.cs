/*
 * Supplies the merge screen with the rules for pets and mounts: three creatures with the same cid
 * and quality become one of the next quality. Each refresh of the base form calls UpdateList,
 * which goes through ListOwned to drop stale picks and recompute the mergeable groups; the dots
 * and merge all then read those groups. Changes to the creatures themselves go through
 * CreatureKind.
 */
namespace Pelago;

/// <summary>Merges three pets or mounts of one kind and quality. The raised one keeps its serial and its slot.</summary>
public abstract class UICreatureMergeForm<TItem>(CreatureKind kind, int mergeType) : GearMergeForm<Gear, TItem>(kind.ItemId, mergeType)
    where TItem : ItemLogicEx
{
    /// <summary>
    /// The main piece and its two materials, as many as the base form has holders for.
    /// </summary>
    private const int GroupSize = 3;

    /// <summary>
    /// Stays as it was during a press of merge all, so a group of three that only arises from that
    /// press waits for the next. Members are looked up when their group's turn comes, so a piece
    /// raised to a quality that is also listed can be merged again in the same press.
    /// </summary>
    private List<(int Cid, int Quality)> mergeable = [];

    protected sealed override int MaxQuality => Module<DataMountPetQuality>().MaxQuality();

    // The picks are still there when the screen opens again.
    protected sealed override void OnClose()
    {
        // A copy is needed, because the base empties the very list that Picks returns.
        List<Gear> kept = [.. Picks];
        base.OnClose();
        Picks.AddRange(kept);
    }

    /// <summary>The owned creatures, and which of them can merge.</summary>
    protected List<Gear> ListOwned()
    {
        List<Gear> owned = [.. kind.Owned];
        // Picks outlive the screen, so a creature may have gone since; if even one is missing, the
        // whole selection is dropped.
        if (!Picks.All(owned.Contains))
            Picks.Clear();
        // Four creatures of cid 7 and quality 2 give the one key (7, 2), two give none. Those at
        // the highest quality are left out beforehand.
        mergeable = [.. owned.Where(CanRise).GroupBy(KeyOf).Where(group => group.Count() >= GroupSize).Select(group => group.Key)];
        SetActive("empty_tips", owned.Count == 0);
        return owned;
    }

    protected sealed override object ItemParam(Gear piece, MergeMarks marks) => kind.ItemParam(piece, marks);

    protected sealed override Gear Preview(Gear main) => kind.PreviewRaised(main);

    protected sealed override bool IsMaterial(Gear main, Gear piece) => KeyOf(piece) == KeyOf(main);

    protected sealed override bool IsInUse(Gear piece) => kind.IsInUse(piece);

    protected sealed override bool HasDot(Gear piece) => mergeable.Contains(KeyOf(piece));

    protected sealed override void ShowDetails(Gear? main)
    {
        SetActive("des_text", main is not null);
        if (main is null)
            return;
        SetText("name_text", kind.GoodsOf(main).Name);
        SetText("des_text", kind.GoodsOf(main).Des);
    }

    /// <summary>Each group that had three before the press merges once.</summary>
    protected sealed override IEnumerable<IReadOnlyList<Gear>> PlanMergeAll() =>
        mergeable.Select(key => kind.Owned.Where(creature => KeyOf(creature) == key).Take(GroupSize).ToList());

    protected sealed override UIItemGoodsParam Raise(Gear main)
    {
        // Comes before the line is made, which reads main.quality and must show the new one.
        kind.Raise(main);
        return UIItemGoodsParam.Create(kind.GoodsOf(main).Id, num: 1, main.quality, level: 1);
    }

    protected sealed override void GiveUp(Gear material) => kind.Remove(material);

    /// <summary>
    /// Tuples compare by value, so the key works for grouping, for Contains and for ==.
    /// </summary>
    private static (int Cid, int Quality) KeyOf(Gear creature) => (creature.cid, creature.quality);
}

public sealed class UIPetMergeForm() : UICreatureMergeForm<UIItemPet>(CreatureKind.Pets, UIMergeAnimationParam.Pet)
{
    private List<Gear> petList = [];

    protected override List<Gear> Picks => SelectPet;

    private List<Gear> SelectPet { get; } = [];

    protected override IReadOnlyList<Gear> UpdateList()
    {
        updatePetList();
        return petList;
    }

    private void updatePetList() => petList = ListOwned();

    protected override void OnPieceClick(Gear piece) => PetClick(piece);

    private void PetClick(Gear pet) => base.OnPieceClick(pet);
}

public sealed class UIMountMergeForm() : UICreatureMergeForm<UIItemMount>(CreatureKind.Mounts, UIMergeAnimationParam.Mount)
{
    private List<Gear> mountList = [];

    protected override List<Gear> Picks => SelectMount;

    private List<Gear> SelectMount { get; } = [];

    protected override IReadOnlyList<Gear> UpdateList()
    {
        mountList = ListOwned();
        return mountList;
    }

    protected override void OnPieceClick(Gear piece) => MountClick(piece);

    private void MountClick(Gear mount) => base.OnPieceClick(mount);
}
