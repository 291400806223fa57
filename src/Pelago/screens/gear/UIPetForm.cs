/*
 * Draws the pet slots, a swimmer for each filled one, and the seaweed figures. RefreshUI runs on
 * opening and at each FreshEquipUIEventArgs, and reads each slot's pet from Player through
 * ShowSlot. A tap goes to EquipPetClick, which opens UIPetUnequipForm for a filled slot and
 * UIPetEquipForm for an empty one.
 */
namespace Pelago;

/// <summary>The twelve pet slots, and the seaweed cap without and with the pets in them.</summary>
public sealed class UIPetForm : UGuiFormEx
{
    /// <summary>
    /// Filled by the ShowItem callbacks in the order in which they run. Cleared before each redraw,
    /// or the cells of the last one would stay in it and GetFirstPetSlot would return one of those.
    /// </summary>
    private readonly List<UIItemPetEquip> slots = [];

    public UIItemPetEquip? GetFirstPetSlot() => slots.FirstOrDefault();

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(OnFreshUI);
        ListenClose();
        Listen("my_Pets_btn", () => Open(EnumUIForm.UIMyPetsForm));
        Listen("merge_btn", () => Open(EnumUIForm.UIPetMergeForm));
        RefreshUI();
    }

    protected override void OnClose() => slots.Clear();

    private void OnFreshUI() => RefreshUI();

    private static void EquipPetClick(UIItemPetEquipParam slot)
    {
        if (slot is { Pet: { } pet, PetData: { } data })
            Open(EnumUIForm.UIPetUnequipForm, UIPetDetailParam.Create(pet, data, slot.Slot));
        else
            Open(EnumUIForm.UIPetEquipForm, slot);
    }

    private void RefreshUI()
    {
        HideAllItem();
        slots.Clear();
        for (int slot = 0; slot < DataPet.SlotCount; slot++)
            ShowSlot(slot, Player.GetPet(Player.GetEquipPet(slot)));

        Player.UpdatePetSeaweedNum();
        SetText("board_num_1", $"{Module<DataLevel>()[Saved.level].SeaweedNum}");
        // The pets' bonus is the home map's: elsewhere the current map's cap would be told as theirs.
        SetText("board_num_2", $"{Player.GetHomeSeaweedMaxNum(Player.levelData)}");
        SetActive("merge_tip", Module<DataPet>().PetMergeRedPoint());
    }

    private void ShowSlot(int slot, Pet? pet)
    {
        var data = pet is null ? null : Module<DataPet>()[pet.cid];
        ShowItem<UIItemPetEquip>(EnumItem.UIPetEquipItem, FindObject("cell_bg"), UIItemPetEquipParam.Create(slot, data, pet, EquipPetClick), item =>
        {
            slots.Add(item);
            // An empty slot has no quality to show, so its frame and ribbon are left as the cell
            // has them.
            if (pet is null)
                return;
            item.FindImage("item_bg").SetFrame(pet.quality);
            item.FindImage("type_bg").SetRibbon(pet.quality);
        });

        // Slots count from 0 and the widgets from 1: slot 0 has swimmer_1, slot 11 swimmer_12.
        var swimmer = FindSkeletonGraphic($"swimmer_{slot + 1}");
        swimmer.Node.Active = data is not null;
        // The rig arrives through a callback. An empty slot loads none, as its swimmer has just
        // been switched off.
        if (data is not null)
            SkeletonLoadManage.LoadSKDataAssets(data.SkeletonData, rig => swimmer.Rig = rig);
    }
}
