/*
 * Shows the worn pieces in their slots, the spare ones in a scrolling grid and the blueprints
 * held, with buttons to the other gear screens. OnOpen sorts the saved pieces and draws
 * everything; later, events and the loadout tabs run RefreshUI in full, while a change of sorting
 * redraws only the items. The order of the grid is the order of Saved.equips itself, so EquipSort
 * has to run before the items are refreshed.
 */
namespace Pelago;

/// <summary>The diver's gear: the current loadout round her, the other pieces, the blueprints, and the ways to the other gear screens.</summary>
public sealed class UIEquipForm : UGuiFormEx
{
    private const float ItemScale = 1.2f, TabOutline = 7;

    /// <summary>
    /// Indexed by part id minus one: part 1 goes to tool_point, part 6 to belt_point.
    /// </summary>
    private static readonly string[] slots = ["tool_point", "backpack_point", "clothes_point", "cap_point", "shoes_point", "belt_point"];
    /// <summary>
    /// Indexed by Saved.equipSort, and in step with the cases of SortKey.
    /// </summary>
    private static readonly string[] sortStr = ["By Level", "By Rarity", "By Slot"];
    private static readonly Color OtherLoadout = Color.FromBytes(123, 100, 60);

    /// <summary>
    /// Worn items by part id. Each is entered by its ShowItem callback, so a part can be missing
    /// until its item is there.
    /// </summary>
    private readonly Dictionary<int, UIItemEquip> wornItems = [];

    private static DataEquip Catalogue => Module<DataEquip>();

    private ItemGrid Collection => Find<ItemGrid>("collection_node");

    /// <summary>The item of the first owned piece, in its slot or in the collection.</summary>
    public UIItemEquip? GetFirstEquip() => Saved.equips is [var first, ..] && Player.IsEquiped(first.sid)
        ? GetPartEquip(Catalogue[first.cid].PartId)
        : Collection.ItemAt(0) as UIItemEquip;

    /// <summary>
    /// Null when nothing is worn on the part or its item has not been entered yet.
    /// </summary>
    public UIItemEquip? GetPartEquip(int partId) => wornItems.GetValueOrDefault(partId);

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(RefreshUI);
        Subscribe<ShowMountTipEventArgs>(RefreshUI);
        Subscribe<ShowPetTipEventArgs>(RefreshUI);
        Subscribe<ShowSkinTipEventArgs>(RefreshUI);
        ListenClose(sound: EnumSound.ui_sound_forward);
        Listen("riding_btn", () => Open(EnumUIForm.UIMountForm));
        Listen("pet_btn", () => Open(EnumUIForm.UIPetForm));
        Listen("skins_btn", () => Open(EnumUIForm.UIEquipSkinForm));
        Listen("merge_btn", () => Open(EnumUIForm.UIEquipMergeForm));
        Listen("sort_btn", OnSortBtnClick);
        foreach (int suit in Enumerable.Range(1, UserData.Loadouts))
            Listen($"suit_btn{suit}", () => OnSuitBtnClick(suit));

        // Reload keeps the scroll offset, so going back to the top has to be done here.
        Collection.View.ScrollTo(0);
        EquipSort();
        RefreshUI();
    }

    protected override void OnClose()
    {
        wornItems.Clear();
        Fire(FreshMainUIEventArgs.Create());
    }

    private static void EquipClick(UIItemEquipParam item) => Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(item.Equip, item.EquipData));

    private static UIItemEquipParam ItemParam(Equip equip)
    {
        var data = Catalogue[equip.cid];
        // Zero or less means that nothing is worn on this part, and then each piece for it gets a
        // dot. The upgrade mark is kept for the worn piece.
        int worn = Player.GetEquipBySlot(data.PartId);
        return UIItemEquipParam.Create(data, equip, canClick: true, EquipClick, redPoint: worn <= 0, isUpgrade: worn == equip.sid && Catalogue.CanUpgrade(equip));
    }

    /// <summary>
    /// OrderBy sorts upwards, so level and quality are negated to put the highest first. In mode 0,
    /// a level 12 piece of quality 3 gives (-12, -3, part, cid) and comes before a level 9 one with
    /// (-9, ...). The later fields settle ties.
    /// </summary>
    private static (int, int, int, int) SortKey(Equip equip) => (Saved.equipSort, Catalogue[equip.cid].PartId) switch
    {
        (0, int part) => (-equip.level, -equip.quality, part, equip.cid),
        (1, int part) => (-equip.quality, -equip.level, part, equip.cid),
        (_, int part) => (part, -equip.level, -equip.quality, equip.cid),
    };

    private void OnSortBtnClick()
    {
        // Has to come first, since EquipSort reads the mode for both the label and the order.
        Player.EquipSortChange();
        EquipSort();
        RefreshItems();
    }

    private void OnSuitBtnClick(int suit)
    {
        Saved.suit = suit;
        RefreshUI();
    }

    private void EquipSort()
    {
        SetText("sort_btn_text", Tr(sortStr[Saved.equipSort]));
        // Writes the new order into the save, so whatever reads Saved.equips follows it, such as
        // GetFirstEquip and the list of the merge screen.
        Saved.equips = [.. Saved.equips.OrderBy(SortKey)];
    }

    private void RefreshUI()
    {
        for (int suit = 1; suit <= UserData.Loadouts; suit++)
        {
            bool isCurrent = suit == Saved.suit;
            // The current loadout's tab cannot be pressed again.
            FindButton($"suit_btn{suit}").Interactable = !isCurrent;
            SetActive($"suit_btn{suit}_on", isCurrent);
            var label = FindText($"suit_btn{suit}_text");
            (label.Color, label.Outline) = isCurrent ? (Color.White, TabOutline) : (OtherLoadout, 0);
        }

        RefreshItems();
        Find<DiverPreview>("diver_preview").ShowSkins();
        Find<DiverPreview>("diver_preview").ShowMount();
        ShowPet();
        SetActive("skins_btn_tip_img", Saved.newSkins.Count > 0);
        SetActive("merge_tip", Catalogue.EquipMergeRedpoint());
        SetActive("pet_btn_tip_img", Module<DataPet>().PetRedPoint());
        SetActive("riding_btn_tip_img", Module<DataMount>().MountMergeRedPoint());
    }

    private void RefreshItems()
    {
        // Clears the worn and blueprint items before they are shown anew, or they would pile up;
        // the collection clears its own in Reload.
        HideAllItem();
        RefreshEquipList();
        RefreshBuleprint();
    }

    private void RefreshEquipList()
    {
        wornItems.Clear();
        // A lookup gives an empty sequence for a missing key, so having nothing worn or nothing
        // spare needs no special case.
        var pieces = Saved.equips.ToLookup(equip => Player.IsEquiped(equip.sid));
        foreach (var equip in pieces[true])
        {
            int partId = Catalogue[equip.cid].PartId;
            ShowItem<UIItemEquip>(EnumItem.UIItemEquip, FindObject(slots[partId - 1]), ItemParam(equip), item =>
            {
                item.Node.Scale = new Vector2(ItemScale);
                wornItems[partId] = item;
            });
        }

        // A fixed list, because the grid asks for records by index later, as rows scroll into
        // view.
        var spare = pieces[false].ToList();
        Collection.Reload<UIItemEquip>(EnumItem.UIItemEquip, spare.Count, index => ItemParam(spare[index]));
        SetActive("no_equip", spare.Count == 0);
    }

    private void RefreshBuleprint()
    {
        // The last id is included, and blueprints of which none are held are skipped.
        var buleprints = Enumerable.Sequence(GoodsIds.FirstBlueprint, GoodsIds.LastBlueprint, 1).Where(id => Player.GetItemNum(id) > 0).ToList();
        foreach (int id in buleprints)
            ShowItem<UIItemBuleprint>(EnumItem.UIBlueprintItem, FindObject("blueprint_node"), UIItemBuleprintParam.Create(id, 0));
        SetActive("no_blueprint", buleprints.Count == 0);
    }

    private void ShowPet()
    {
        // Takes the first filled slot: sids 0 and 25 show pet 25. With no filled slot the sid is
        // 0, and the figure is hidden if GetPet finds no pet.
        var pet = Player.GetPet(Enumerable.Range(0, DataPet.SlotCount).Select(Player.GetEquipPet).FirstOrDefault(sid => sid >= 1));
        SetActive("pet", pet is not null);
        if (pet is not null)
            SkeletonLoadManage.LoadSKDataAssets(Module<DataPet>()[pet.cid].SkeletonData, rig => FindSkeletonGraphic("pet").Rig = rig);
    }
}
