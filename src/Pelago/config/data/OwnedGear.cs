namespace Pelago.Data;

// The gear catalogues' view of the pieces that the player owns.

public sealed partial class DataEquip
{
    public void InitSerialId() => RaiseSerialId(Saved.equips);

    public bool EquipMergeRedpoint() => CanMergeAny(Saved.equips, GameEntry.Data.Get<DataEquipQuality>().All);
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
