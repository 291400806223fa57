/*
 * Draws the place for a pet or for the ridden mount. Whoever shows a cell passes a record with the
 * owned creature, its catalogue row and a tap handler; OnShow fills the cell through the shared
 * ShowOccupant, and a tap gives the same record back to the handler. The dots are worked out from
 * Saved in OnShow.
 */
namespace Pelago;

/// <summary>A pet slot and the pet in it, if any.</summary>
public sealed record UIItemPetEquipParam(int Slot, PetData? PetData, Pet? Pet, Action<UIItemPetEquipParam>? ClickAction)
{
    public static UIItemPetEquipParam Create(int slot, PetData? petData, Pet? pet, Action<UIItemPetEquipParam>? clickAction) =>
        new(slot, petData, pet, clickAction);
}

/// <summary>The ridden mount, if any.</summary>
public sealed record UIItemMountEquipParam(MountData? MountData, Mount? Mount, Action<UIItemMountEquipParam>? ClickAction)
{
    public static UIItemMountEquipParam Create(MountData? mountData, Mount? mount, Action<UIItemMountEquipParam>? clickAction) =>
        new(mountData, mount, clickAction);
}

/// <summary>A place for a pet or a mount, empty or filled.</summary>
public abstract class SlotItem<TParam> : ItemLogicEx<TParam> where TParam : class
{
    public abstract void OnClick();

    /// <summary>
    /// Null stands for an empty place: the frame is hidden and the icon keeps whatever it had.
    /// </summary>
    protected void ShowOccupant(IGoodsRecord? occupant)
    {
        SetActive("empty_bg", occupant is null);
        SetActive("item_bg", occupant is not null);
        if (occupant is not null)
            SetSprite("icon", occupant.Goods);
        Listen("click_btn", OnClick, EnumSound.None);
    }
}

public sealed class UIItemPetEquip : SlotItem<UIItemPetEquipParam>
{
    /// <summary>
    /// The cast gives null when the cell holds no such record, and the tap then does nothing.
    /// </summary>
    public override void OnClick() => (Argument as UIItemPetEquipParam)?.ClickAction?.Invoke(Param);

    protected override void OnShow()
    {
        ShowOccupant(Param.Pet is null ? null : Param.PetData);
        // Lit while some owned pet sits in no slot, even if this slot is filled.
        SetActive("redpoint_img", Saved.pets.Exists(pet => !Saved.DicEquipPets.ContainsValue(pet.sid)));
    }
}

public sealed class UIItemMountEquip : SlotItem<UIItemMountEquipParam>
{
    public override void OnClick() => (Argument as UIItemMountEquipParam)?.ClickAction?.Invoke(Param);

    protected override void OnShow()
    {
        ShowOccupant(Param.Mount is null ? null : Param.MountData);
        if (Param.Mount is { } ridden)
            FindImage("item_bg").SetFrame(ridden.quality);
        // An empty place counts as quality 0; with a ridden mount of quality 3, it takes one of 4
        // or more to light the dot.
        SetActive("red_point", Saved.mounts.Exists(mount => mount.quality > (Param.Mount?.quality ?? 0)));
    }
}
