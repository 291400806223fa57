/*
 * Supplies the merge screen with the rules for equipment, adds a filter by part, and refunds what
 * was spent on the levels of the materials. During a press the base form calls Raise and GiveUp
 * for each merge; GiveUp only adds to coinRefund and blueprintRefund, and OnMerged pays both out
 * once, adds them to the pop-up and empties them. Materials are judged by the quality row that the
 * main piece would rise to.
 */
namespace Pelago;

/// <summary>Merges equipment, and pays back what the materials' levels cost.</summary>
public sealed class UIEquipMergeForm() : GearMergeForm<Equip, UIItemEquip>(EnumItem.UIItemEquip, UIMergeAnimationParam.Equipment)
{
    /// <summary>
    /// Free to mean no filter, as the parts count from 1.
    /// </summary>
    private const int AllSlots = 0;

    /// <summary>
    /// The index is the part id that OnFilterClick receives, so the order matters: cap_btn is 4.
    /// </summary>
    private static readonly string[] Filters = ["all_btn", "tool_btn", "backpack_btn", "clothes_btn", "cap_btn", "shoes_btn", "belt_btn"];

    /// <summary>
    /// Goods id to count, summed over the merges of one press.
    /// </summary>
    private readonly OrderedDictionary<int, int> blueprintRefund = [];
    private List<Equip> equipList = [];
    private long coinRefund;
    /// <summary>
    /// Narrows the list only; dots and merge all still look through all owned pieces.
    /// </summary>
    private int slot;

    protected override int MaxQuality => Qualities.MaxQuality();

    protected override List<Equip> Picks => SelectEquip;

    private List<Equip> SelectEquip { get; } = [];

    private static DataEquip Catalogue => Module<DataEquip>();

    private static DataEquipQuality Qualities => Module<DataEquipQuality>();

    private Node FilterPanel => FindObject("filter_change_node");

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(RefreshUI);
        Listen("filter_btn", () => FilterPanel.Active = !FilterPanel.Active);
        foreach (var (partId, button) in Filters.Index())
            Listen(button, () => OnFilterClick(partId));
        FilterPanel.Active = false;
        // Set before base.OnOpen, whose refresh already reads the filter.
        slot = AllSlots;
        base.OnOpen();
    }

    protected override IReadOnlyList<Equip> UpdateList()
    {
        updateEquipList();
        return equipList;
    }

    // The owned pieces of the filter's part, in owned order.
    private void updateEquipList() => equipList = Saved.equips.FindAll(equip => slot == AllSlots || Catalogue[equip.cid].PartId == slot);

    protected override object ItemParam(Equip piece, MergeMarks marks) => UIItemEquipParam.Create(
        Catalogue[piece.cid], piece, marks.Tap is not null, _ => marks.Tap?.Invoke(), marks.IsSelect, marks.IsLock, marks.RedPoint, inUse: marks.InUse);

    /// <summary>
    /// Builds a separate piece, since raising main here would change the owned one.
    /// </summary>
    protected override Equip Preview(Equip main) => new(0, main.cid, main.level, main.quality + 1);

    protected override bool IsMaterial(Equip main, Equip piece) =>
        Catalogue.IsMaterial(main, piece, RuleFor(main), 0) || Catalogue.IsMaterial(main, piece, RuleFor(main), 1);

    protected override bool IsInUse(Equip piece) => Player.IsWornInAnyLoadout(piece.sid);

    /// <summary>
    /// With a main piece picked, the dot marks what can still serve as its material. With none, it
    /// marks pieces that have both materials among all owned pieces, even those the filter hides.
    /// </summary>
    protected override bool HasDot(Equip piece) => Picks is [var main, ..]
        ? !Picks.Contains(piece) && IsMaterial(main, piece)
        : Catalogue.FindMaterials(piece, Saved.equips, RuleFor(piece)) is not null;

    protected override void ShowDetails(Equip? main)
    {
        SetActive("filter_btn", main is null);
        SetActive("filter_text", slot == AllSlots);
        SetActive("filter_img", slot != AllSlots);
        if (slot != AllSlots)
            SetSprite("filter_img", QualityFrames.Atlas, EquipData.GetSlotIcon(slot));

        SetActive("details", main is not null);
        if (main is null)
            return;
        var data = Catalogue[main.cid];
        SetText("level_text", Tr("Max Level {0} <color=#AAFE01>> {1}</color>", Qualities[main.quality].MaxLevel, RuleFor(main).MaxLevel));
        // Both figures use the present level, so the difference comes from quality alone.
        float now = data.LevelAttrAt(main.level, main.quality), merged = data.LevelAttrAt(main.level, main.quality + 1);
        SetText("attr_text", $"{Tr(Module<DataAttribute>()[data.LevelAttr].Des)} {now:F2} <color=#AAFE01>> {merged:F2}</color>");
    }

    protected override void OnPieceClick(Equip piece) => EquipClick(piece);

    private void EquipClick(Equip piece)
    {
        // The filter button disappears once a main piece is picked, so its panel must not stay
        // open.
        FilterPanel.Active = false;
        base.OnPieceClick(piece);
    }

    // A planned piece is no longer free, so one that is raised takes no further part in the press.
    protected override IEnumerable<IReadOnlyList<Equip>> PlanMergeAll()
    {
        // A copy, so that planning can strike pieces off without touching the save.
        var free = Saved.equips.ToList();
        // FindAll makes its own list, which keeps this loop valid while the base form removes
        // materials from Saved.equips between two merges.
        foreach (var main in Saved.equips.FindAll(CanRise))
        {
            // If A takes B and C, both are passed over when their own turn as main piece comes. A
            // null from FindMaterials means that there are not enough materials.
            if (!free.Contains(main) || Catalogue.FindMaterials(main, free, RuleFor(main)) is not var (first, second))
                continue;
            Equip[] merge = [main, first, second];
            free.RemoveAll(merge.Contains);
            yield return merge;
        }
    }

    /// <summary>
    /// The increment changes the owned piece and passes on the new value: from quality 2, the
    /// pop-up line gets 3.
    /// </summary>
    protected override UIItemGoodsParam Raise(Equip main) => UIItemGoodsParam.Create(Catalogue[main.cid].GoodsId, 1, ++main.quality, main.level);

    protected override void GiveUp(Equip material)
    {
        ResetEquipResouse(material);
        Player.RemoveEquip(material);
    }

    protected override void OnMerged(UIRewardPopupParam rewards)
    {
        if (coinRefund > 0)
        {
            Player.RefundCoin(coinRefund);
            // The purse gets the full long amount, while the line stops at 2,147,483,647 instead
            // of wrapping round.
            rewards.AddGoodsItemData(UIItemGoodsParam.Create(GoodsIds.Coin, int.CreateSaturating(coinRefund), 1, 1));
        }

        foreach (var (goodsId, count) in blueprintRefund)
        {
            Player.AddItem(goodsId, count);
            rewards.AddGoodsItemData(UIItemGoodsParam.Create(goodsId, count, 1, 1));
        }

        // Without this, the next press would pay the same refund again.
        coinRefund = 0;
        blueprintRefund.Clear();
    }

    /// <summary>
    /// The row of the quality above, so the piece must be below the highest quality; the base form
    /// lets no other be picked as main.
    /// </summary>
    private static EquipQualityData RuleFor(Equip main) => Qualities[main.quality + 1];

    private void ResetEquipResouse(Equip material)
    {
        var (coins, blueprints) = Module<DataEquipLevel>().CostUpTo(material.level);
        int goodsId = Catalogue[material.cid].CostBlueprint;
        coinRefund += coins;
        // Materials that share a blueprint add up: 5 and then 3 give 8. A cost of zero makes no
        // entry, and so no line in the pop-up.
        if (blueprints > 0)
            blueprintRefund[goodsId] = blueprintRefund.GetValueOrDefault(goodsId) + blueprints;
    }

    private void OnFilterClick(int partId)
    {
        FilterPanel.Active = false;
        slot = partId;
        RefreshUI();
    }
}
