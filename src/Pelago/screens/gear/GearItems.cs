/*
 * Describes and draws the cells for equipment, pets and mounts. A screen builds a parameter record
 * with Create, the cell reads it in OnShow, and ShowPiece fills in the picture, frame and marks
 * that the three layouts share. A tap goes back through OnClick to the record's ClickAction, which
 * receives that same record. Quality and level are read only in OnShow, so a piece raised later
 * looks the same until its cell is shown again.
 */
namespace Pelago;

/// <summary>What the cells of equipment, pets and mounts have in common. The marks only change what a cell shows.</summary>
public abstract record GearItemParam<TSelf>(bool CanClick, Action<TSelf>? ClickAction, bool IsSelect, bool IsLock, bool RedPoint)
{
    /// <summary>Worn in a loadout, sitting in a pet slot or ridden: a merge that gives it up takes it from there.</summary>
    public bool InUse { get; init; }
}

/// <summary>
/// The record names itself as the base's type argument, so ClickAction receives a UIItemEquipParam
/// without a cast. The five parameters handed to the base are stored there once, not again here.
/// </summary>
public sealed record UIItemEquipParam(
    EquipData EquipData, Equip Equip, bool CanClick, Action<UIItemEquipParam>? ClickAction, bool IsSelect, bool IsLock, bool RedPoint, bool isUpgrade)
    : GearItemParam<UIItemEquipParam>(CanClick, ClickAction, IsSelect, IsLock, RedPoint)
{
    /// <summary>
    /// The two required arguments alone give a plain picture with no marks, as the chests use it.
    /// Pass canClick and clickAction together: with canClick alone, the button takes the tap and
    /// does nothing.
    /// </summary>
    public static UIItemEquipParam Create(
        EquipData equipData, Equip equip, bool canClick = false, Action<UIItemEquipParam>? clickAction = null,
        bool isSelect = false, bool isLock = false, bool redPoint = false, bool isUpgrade = false, bool inUse = false) =>
        new(equipData, equip, canClick, clickAction, isSelect, isLock, redPoint, isUpgrade) { InUse = inUse };
}

public sealed record UIItemPetParam(PetData PetData, Pet Pet, bool CanClick, Action<UIItemPetParam>? ClickAction, bool IsSelect, bool IsLock, bool RedPoint)
    : GearItemParam<UIItemPetParam>(CanClick, ClickAction, IsSelect, IsLock, RedPoint)
{
    public static UIItemPetParam Create(
        PetData petData, Pet pet, bool canClick = false, Action<UIItemPetParam>? clickAction = null,
        bool isSelect = false, bool isLock = false, bool redPoint = false, bool inUse = false) =>
        new(petData, pet, canClick, clickAction, isSelect, isLock, redPoint) { InUse = inUse };
}

public sealed record UIItemMouontParam(
    MountData MountData, Mount Mount, bool CanClick, Action<UIItemMouontParam>? ClickAction, bool IsSelect, bool IsLock, bool RedPoint)
    : GearItemParam<UIItemMouontParam>(CanClick, ClickAction, IsSelect, IsLock, RedPoint)
{
    /// <summary>
    /// InUse is no constructor parameter, so it is set in the initializer; calling the constructor
    /// directly would leave it false.
    /// </summary>
    public static UIItemMouontParam Create(
        MountData mountData, Mount mount, bool canClick = false, Action<UIItemMouontParam>? clickAction = null,
        bool isSelect = false, bool isLock = false, bool redPoint = false, bool inUse = false) =>
        new(mountData, mount, canClick, clickAction, isSelect, isLock, redPoint) { InUse = inUse };
}

/// <summary>One owned piece in its quality frame.</summary>
public abstract class GearItem<TParam> : ItemLogicEx<TParam> where TParam : GearItemParam<TParam>
{
    public void OnClick()
    {
        // A missing argument, one of another type or one that is not clickable fails the pattern,
        // and the tap is ignored.
        if (Argument is TParam { CanClick: true } param)
            param.ClickAction?.Invoke(param);
    }

    /// <summary>
    /// The frame number picks both the frame and the ribbon. Equipment must translate its quality
    /// into one first, while pets and mounts pass theirs as it is.
    /// </summary>
    protected void ShowPiece(GoodsData goods, int frame)
    {
        SetSprite("icon", goods);
        FindImage("item_bg").SetFrame(frame);
        FindImage("type_bg").SetRibbon(frame);
        SetActive("redpoint_img", Param.RedPoint);
        SetActive("select", Param.IsSelect);
        SetActive("lockflag", Param.IsLock);
        SetActive("in_use", Param.InUse);

        // A cell that is only looked at lets a tap through to what lies under it.
        SetActive("click_btn", Param.CanClick);
        // Attached even when the button is hidden, which does no harm because OnClick checks
        // CanClick again.
        Listen("click_btn", OnClick, EnumSound.None);
    }
}

public sealed class UIItemEquip : GearItem<UIItemEquipParam>
{
    protected override void OnShow()
    {
        // An equipment quality is a row in a table that splits it into a frame and a star count,
        // so two qualities can share a frame and differ in stars.
        var quality = Module<DataEquipQuality>()[Param.Equip.quality];
        ShowPiece(Param.EquipData.Goods, quality.ShowQuality);
        SetSprite("type_icon", QualityFrames.Atlas, Param.EquipData.SlotIcon);
        SetText("level_text", Tr("Lv.{0}", Param.Equip.level));
        SetActive("upgrade_tip", Param.isUpgrade);
        SetActive("discounts_icon", Param.EquipData.IsStier);
        // The star's background needs at least one star, though the number is filled in either
        // way.
        SetActive("star_bg", quality.ShowStar >= 1);
        FindText("star_num").Show($"{quality.ShowStar}");
    }
}

public sealed class UIItemPet : GearItem<UIItemPetParam>
{
    protected override void OnShow() => ShowPiece(Param.PetData.Goods, Param.Pet.quality);
}

public sealed class UIItemMount : GearItem<UIItemMouontParam>
{
    protected override void OnShow() => ShowPiece(Param.MountData.Goods, Param.Mount.quality);
}
