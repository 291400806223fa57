/*
 * Gives the record its gear, skins, pets and mounts. CollectGear and CollectCompanions write to
 * the shared user and let Share decide how much is owned, from how far Level lies past the level
 * that opens each kind. CollectCompanions must run after RaiseFishAndDiver, which assigns the
 * seaweed count that the pets add to.
 */
namespace Pelago.Tools;

public sealed partial class Profile
{
    /// <summary>The best piece of each slot is worn. Three of a kind lie spare, ready to merge.</summary>
    private void CollectGear()
    {
        int opensAt = OpensAt(EnumUnlockFuntion.Equip);
        if (Level < opensAt)
            return;
        var qualities = Get<DataEquipQuality>();
        var catalogue = Get<DataEquip>().All;
        var loadout = user.DicSlotEquip[user.suit] = [];
        // With a MaxQuality of 6, opening at 10 and a top level of 50, level 30 gives 1 + 4 * 20 /
        // 40 = 3.
        int quality = Share(opensAt, first: 1, last: qualities.MaxQuality() - 1);
        int level = Math.Min(Share(opensAt, first: 1, last: qualities[quality].MaxLevel), qualities[quality].MaxLevel);
        // One slot is filled at the opening level and one more with each level after it.
        foreach (var slot in catalogue.GroupBy(piece => piece.PartId).Take(1 + Level - opensAt))
        {
            var owned = slot.Take(Share(opensAt, first: 1, last: slot.Count())).ToList();
            // The remainder keeps spare pieces between quality 1 and the worn one's: Id 7 under
            // quality 3 gets 2.
            owned[..^1].ForEach(piece => AddEquip(piece, level: 1, quality: 1 + piece.Id % quality));
            loadout[slot.Key] = AddEquip(owned[^1], level, quality);
            user.DicItem[owned[^1].CostBlueprint] = Level / 2 + slot.Key;
        }

        if (loadout.Count == catalogue.DistinctBy(piece => piece.PartId).Count())
        {
            for (int i = 0; i < 3; i++)
                AddEquip(catalogue[1], level: 1, quality: 1);
        }

        user.skins.AddRange(Get<DataSkin>().GetAllData().Except(user.skins).Take(4 * Share(opensAt, first: 0, last: 5)).ToList());
    }

    /// <summary>Pets fill their slots long before the top level; the last mount is ridden.</summary>
    private void CollectCompanions()
    {
        int topQuality = Get<DataMountPetQuality>().MaxQuality();
        int petsFrom = FirstLevelGranting(GoodsType.Pet), mountsFrom = FirstLevelGranting(GoodsType.Mount);
        var pets = Get<DataPet>().All;
        foreach (var kind in pets.Take(Share(petsFrom, first: 1, last: pets.Count)))
        {
            int slot = user.pets.Count;
            // Qualities cycle over the pets: a share of 3 gives 1, 2, 3, 1. Before petsFrom the
            // loop takes no pets, so the divisor is not 0 here.
            var pet = new Pet(slot + 1, kind.Id, 1 + slot % Share(petsFrom, first: 2, last: topQuality));
            user.pets.Add(pet);
            if (slot >= DataPet.SlotCount)
                continue;
            user.DicEquipPets[slot] = pet.sid;
            user.hasPetSeaweedNum += kind.Board.Take(pet.quality - 1).Sum();
        }

        user.seaweedNum += user.hasPetSeaweedNum;

        var mounts = Get<DataMount>().All;
        // The increment comes first, so the quality rises with the mount's number until
        // topQuality.
        foreach (var kind in mounts.Take(Share(mountsFrom, first: 1, last: mounts.Count)))
            user.mounts.Add(new Mount(++user.equipMount, kind.Id, Math.Min(user.equipMount, topQuality)));
    }

    /// <summary>
    /// Returns the new piece's id, which is its place in the list counted from 1.
    /// </summary>
    private int AddEquip(EquipData piece, int level, int quality)
    {
        user.equips.Add(new Equip(user.equips.Count + 1, piece.Id, level, quality));
        return user.equips.Count;
    }

    private static int FirstLevelGranting(GoodsType type) =>
        Get<DataLevel>().All.FirstOrDefault(level => level.RewardGoodsId.Any(id => IsOfType(id, type)))?.Id
        ?? OpensAt(EnumUnlockFuntion.ShopChests);

    private static bool IsOfType(int goodsId, GoodsType type) => Get<DataGoods>().GetGoodsData(goodsId)?.EnumType == (int)type;
}
