/*
 * Keeps the player's owned equipment, pets, mounts and skins in userData, together with the record
 * of what is worn. Owned pieces sit in lists, while the worn records hold only ids, so removing a
 * piece of equipment, a pet or a mount also clears the ids that point to it. Changes to worn pets,
 * mounts and skins fire events; equipment changes fire none here.
 */
namespace Pelago.Data;

// A "sid" is the serial id of an owned piece, a "cid" its row in the catalogue. Equipment slots are those of the current loadout.
public sealed partial class DataPlayer
{
    private const int EquipSortModes = 3;

    public void AddEquip(Equip equip) => userData.equips.Add(equip);

    public void RemoveEquip(Equip equip)
    {
        if (!userData.equips.Remove(equip))
            return;
        // Goes through every loadout, not just the current one, so that switching suit can't bring
        // back the sid of a removed piece.
        foreach (var loadout in userData.DicSlotEquip.Values)
            loadout.RemoveWhere(sid => sid == equip.sid);
    }

    public Equip? GetEquip(int sid) => Owned(userData.equips, sid);

    public void AddSlotEquip(int slot, Equip equip) => userData.DicSlotEquip.GetOrCreate(userData.suit)[slot] = equip.sid;

    public void UnEquip(int slot) => GetSlotEquip().Remove(slot);

    public bool IsEquiped(int sid) => GetSlotEquip().ContainsValue(sid);

    public bool IsWornInAnyLoadout(int sid) => userData.DicSlotEquip.Values.Any(loadout => loadout.ContainsValue(sid));

    /// <summary>
    /// Without a loadout for the current suit this gives a new, unstored dictionary, so writes to
    /// it are lost; AddSlotEquip uses GetOrCreate for that reason.
    /// </summary>
    public Dictionary<int, int> GetSlotEquip() => userData.DicSlotEquip.GetValueOrDefault(userData.suit) ?? [];

    public int GetEquipBySlot(int slot) => GetSlotEquip().GetValueOrDefault(slot);

    /// <summary>
    /// Cycles 0, 1, 2 and back to 0.
    /// </summary>
    public void EquipSortChange() => userData.equipSort = (userData.equipSort + 1) % EquipSortModes;

    public void AddPet(Pet pet)
    {
        if (GetPet(pet.sid) is null)
            userData.pets.Add(pet);
    }

    public Pet? GetPet(int sid) => Owned(userData.pets, sid);

    public void RemovePet(int sid)
    {
        if (GetPet(sid) is not { } pet)
            return;
        userData.pets.Remove(pet);
        UnequipPet(pet);
    }

    public void EquipPet(int slot, Pet pet)
    {
        // Must run before the slot is overwritten, as the replaced pet's sid is held only there.
        if (userData.DicEquipPets.TryGetValue(slot, out int replaced))
            Fire(HidePetEventArgs.Create(replaced));
        userData.DicEquipPets[slot] = pet.sid;
        // Comes before the show event, so its handlers find the new sum. A pet of quality 3 adds
        // the first two Board entries, one of quality 1 adds nothing.
        UpdatePetSeaweedNum();
        Fire(ShowPetEventArgs.Create(pet));
    }

    public int GetEquipPet(int slot) => userData.DicEquipPets.GetValueOrDefault(slot);

    public void UnequipPet(Pet pet)
    {
        foreach (var (slot, sid) in userData.DicEquipPets)
        {
            if (sid != pet.sid)
                continue;
            Fire(HidePetEventArgs.Create(sid));
            userData.DicEquipPets.Remove(slot);
            UpdatePetSeaweedNum();
            return;
        }
    }

    /// <summary>Sums the seaweed bonus of the pets in slots. Call it after changing such a pet's quality.</summary>
    public void UpdatePetSeaweedNum() => userData.hasPetSeaweedNum =
        userData.DicEquipPets.Values.Select(GetPet).OfType<Pet>().Sum(pet => Get<DataPet>()[pet.cid].Board.Take(pet.quality - 1).Sum());

    public void AddMount(Mount mount)
    {
        if (GetMount(mount.sid) is null)
            userData.mounts.Add(mount);
    }

    public Mount? GetMount(int sid) => Owned(userData.mounts, sid);

    public void RemoveMount(int sid)
    {
        if (userData.mounts.RemoveAll(mount => mount.sid == sid) > 0 && userData.equipMount == sid)
            UnequipMount();
    }

    public void EquipMount(int sid)
    {
        userData.equipMount = sid;
        Fire(MountChangeEventArgs.Create());
    }

    /// <summary>
    /// Sid 0 stands for no mount, and the change event fires here too.
    /// </summary>
    public void UnequipMount() => EquipMount(0);

    public void AddSkin(int cid)
    {
        if (userData.skins.Contains(cid))
            return;
        userData.skins.Add(cid);
        // Reached only on first acquisition, so a skin already owned isn't marked new again.
        userData.newSkins.Add(cid);
    }

    public void EquipSkin(int cid)
    {
        var skins = Get<DataSkin>();
        // Keeps one worn skin per slot; putting on the same skin again leaves a single entry.
        userData.equipSkins.RemoveAll(worn => skins[worn].Slot == skins[cid].Slot);
        userData.equipSkins.Add(cid);
        Fire(SkinChangeEventArgs.Create());
    }

    public bool SkinIsEquip(int cid) => userData.equipSkins.Contains(cid);

    // No closure, as the diver asks in every frame.
    private static T? Owned<T>(List<T> pieces, int sid) where T : Gear
    {
        foreach (var piece in pieces)
        {
            if (piece.sid == sid)
                return piece;
        }

        return null;
    }
}
