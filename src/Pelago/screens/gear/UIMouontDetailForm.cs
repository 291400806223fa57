/*
 * Shows one mount, with buttons that depend on whether it is ridden. Equip and unequip change the
 * player's mount and end in CloseChanged, while replace only opens UIMountEquipForm and closes.
 * SpeedText, which UIMountForm uses too, adds the mount's figure to 1: a figure of 0.25 reads as
 * 125%.
 */
namespace Pelago;

public sealed record UIMountDetailParam(Mount Mount, MountData MountData)
{
    public static UIMountDetailParam Create(Mount mount, MountData mountData) => new(mount, mountData);
}

public sealed class UIMouontDetailForm() : UICreatureDetailForm<UIMountDetailParam>(CreatureKind.Mounts, "uIMountDetailParam is nil")
{
    /// <summary>The diver's speed on a mount, or on none, as a percentage.</summary>
    public static string SpeedText(Mount? mount) => $"{(1 + (mount is null ? 0 : CreatureKind.Mounts.FigureOf(mount))) * 100:0.##}%";

    protected override void OnOpen()
    {
        Present(Param.Mount);
        Listen("unequip_btn", OnUnequipBtnClick);
        Listen("equip_btn", OnEquipBtnClick);
        Listen("replace_btn", OnReplaceBtnClick);
        RefreshUI();
    }

    private void RefreshUI()
    {
        // Compared by sid, the id that EquipMount takes, not by cid, which names the mount's data
        // row.
        bool isRidden = Param.Mount.sid == Saved.equipMount;
        SetText("speed_value", SpeedText(Param.Mount));
        SetActive("unequip_btn", isRidden);
        SetActive("replace_btn", isRidden);
        SetActive("equip_btn", !isRidden);
    }

    private void OnUnequipBtnClick()
    {
        Player.UnequipMount();
        CloseChanged();
    }

    private void OnEquipBtnClick()
    {
        Player.EquipMount(Param.Mount.sid);
        CloseChanged();
    }

    private void OnReplaceBtnClick()
    {
        // Describes the slot as UIMountForm does, but with no click action.
        Open(EnumUIForm.UIMountEquipForm, UIItemMountEquipParam.Create(Param.MountData, Param.Mount, null));
        Close();
    }
}
