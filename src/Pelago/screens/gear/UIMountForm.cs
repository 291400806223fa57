/*
 * Shows the ridden mount and leads to the screens that change it. RefreshUI reads the saved mount
 * afresh, on opening and at each FreshEquipUIEventArgs. A tap on the slot goes to EquipMountClick:
 * a filled slot opens the mount's detail, an empty one UIMountEquipForm.
 */
namespace Pelago;

/// <summary>The one mount slot, and the diver's speed without and with its mount.</summary>
public sealed class UIMountForm : UGuiFormEx
{
    private UIItemMountEquip? slotItem;

    private DiverPreview Preview => Find<DiverPreview>("diver_preview");

    /// <summary>
    /// Null until ShowItem has handed over the cell, and again once the form has closed.
    /// </summary>
    public UIItemMountEquip? GetItemMountSlot() => slotItem;

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(OnFreshUI);
        ListenClose();
        Listen("my_mounts_btn", () => Open(EnumUIForm.UIMyMountsForm));
        Listen("merge_btn", () => Open(EnumUIForm.UIMountMergeForm));
        Preview.ShowSkins();
        RefreshUI();
    }

    protected override void OnClose() => slotItem = null;

    private void OnFreshUI() => RefreshUI();

    private static void EquipMountClick(UIItemMountEquipParam slot)
    {
        if (slot.Mount is { } mount)
            CreatureKind.Mounts.OpenDetail(mount);
        else
            Open(EnumUIForm.UIMountEquipForm, slot);
    }

    private void RefreshUI()
    {
        var mount = Player.GetMount(Saved.equipMount);
        // Without a mount this is null too, and the name and description below fall back to their
        // translated defaults.
        var data = mount is null ? null : Module<DataMount>()[mount.cid];
        HideAllItem();
        ShowItem<UIItemMountEquip>(EnumItem.UIMountEquipItem, FindObject("cell_bg"), UIItemMountEquipParam.Create(data, mount, EquipMountClick), item => slotItem = item);
        Preview.ShowMount();
        // Null stands for no mount and gives 100%, so both labels read the same while nothing is
        // ridden.
        SetText("speed_num_1", UIMouontDetailForm.SpeedText(null));
        SetText("speed_num_2", UIMouontDetailForm.SpeedText(mount));
        SetText("name_text", data?.Name ?? Tr("No mount"));
        SetText("des_text", data?.Des ?? Tr("Mount.Slot"));
        SetActive("merge_tip", Module<DataMount>().MountMergeRedPoint());
    }
}
