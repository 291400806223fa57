namespace Pelago;

public sealed record UIPetDetailParam(Pet Pet, PetData PetData, int Slot)
{
    public const int NoSlot = -1;

    public static UIPetDetailParam Create(Pet pet, PetData petData, int slot) => new(pet, petData, slot);
}

/// <summary>Serves two layouts. The one opened from a slot has buttons to empty the slot and to fill it anew.</summary>
public sealed class UIPetDetailForm() : UICreatureDetailForm<UIPetDetailParam>(CreatureKind.Pets, "uIPetDetailParam is nil")
{
    private CellList Effects => Find<CellList>("effect_list");

    // The first quality has no effect, so the first row stands for the second.
    protected override void OnInit() =>
        Effects.Bind<UIPetDetailEffectCell>(() => Param.PetData.Board.Length - 1, (cell, row) => cell.Fill(Param, quality: row + 2));

    protected override void OnOpen()
    {
        Present(Param.Pet);
        SetText("range_value", $"{CreatureKind.Pets.FigureOf(Param.Pet)}");
        Effects.Reload(keepPosition: false);
        if (Widgets.FindObject("unequip_btn") is null)
            return;
        Listen("unequip_btn", OnUnequipBtnClick);
        Listen("replace_btn", OnReplaceBtnClick);
    }

    private void OnUnequipBtnClick()
    {
        Player.UnequipPet(Param.Pet);
        CloseChanged();
    }

    private void OnReplaceBtnClick()
    {
        Open(EnumUIForm.UIPetEquipForm, UIItemPetEquipParam.Create(Param.Slot, Param.PetData, Param.Pet, null));
        Close();
    }
}

/// <summary>What a pet gains on reaching one quality.</summary>
public sealed class UIPetDetailEffectCell : UICell
{
    private const float LockedAlpha = 0.5f;

    public void Fill(UIPetDetailParam detail, int quality)
    {
        bool isLocked = detail.Pet.quality < quality;
        SetText("effect_des", Tr("Board material limit +{0}", detail.PetData.Board[quality - 1]));
        FindObject("effect_des").Alpha = isLocked ? LockedAlpha : 1;
        FindImage("quality_icon").SetRibbon(quality);
        SetActive("lock_icon", isLocked);
        SetActive("gained_icon", !isLocked);
    }
}
