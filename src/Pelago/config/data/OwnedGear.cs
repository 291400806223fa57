namespace Pelago.Data;

// The gear catalogues' view of the pieces that the player owns.

public sealed partial class DataEquip
{
    public void InitSerialId() => RaiseSerialId(Saved.equips);

    public bool EquipMergeRedpoint() => CanMergeAny(Saved.equips, GameEntry.Data.Get<DataEquipQuality>().All);

    /// <summary>The piece is below its quality's top level and the player can pay for the next.</summary>
    public bool CanUpgrade(Equip equip) =>
        equip.level < GameEntry.Data.Get<DataEquipQuality>()[equip.quality].MaxLevel
        && GameEntry.Data.Get<DataEquipLevel>()[equip.level] is var price
        && Saved.coin >= price.CostCoin && Player.GetItemNum(this[equip.cid].CostBlueprint) >= price.CostBuleprint;
}

public sealed partial class DataPet
{
    public void InitSerialId() => RaiseSerialId(Saved.pets);

    public bool PetRedPoint() => Saved.DicEquipPets.Count >= SlotCount ? PetMergeRedPoint() : Saved.pets.Count > Saved.DicEquipPets.Count;

    public bool PetMergeRedPoint() => CanMergeAny(Saved.pets, GameEntry.Data.Get<DataMountPetQuality>().All);
}

public sealed partial class DataMount
{
    public void InitSerialId() => RaiseSerialId(Saved.mounts);

    public bool MountMergeRedPoint() => CanMergeAny(Saved.mounts, GameEntry.Data.Get<DataMountPetQuality>().All);
}
