/*
 * Checks the tables behind equipment, chests, pets, mounts and skins, along with the texts,
 * sprites and rigs that they name. CheckGear takes one table after another as a chain, in which
 * Each tests single rows, All tests the rows together and Where narrows what the later links see.
 * Several rules take their bounds from another table, so adding a quality or raising a level cap
 * can fail rows elsewhere that did not change.
 */
namespace Pelago.Tools;

internal sealed partial class Check
{
    /// <summary>
    /// An id of 0 is an empty place and passes, so a pack need not fill all four.
    /// </summary>
    private static bool AreSkins(params int[] goodsIds) => goodsIds.All(id => id == 0 || Is(id, GoodsType.Skin));

    // As the daily shop grants them by goods id, such pieces have the id of their goods.
    private static bool AreEquipment(int[] goodsIds) => goodsIds.All(id => Is(id, GoodsType.Equip) && Row<DREquip>(id)?.GoodsId == id);

    private void CheckGear()
    {
        // These set the array lengths wanted below: a new highest frame calls for longer attribute
        // lists on the pieces, and a new pet quality for longer lists on pets and mounts.
        int frames = Rows<DREquipQuality>().Max(quality => quality.ShowQuality), petQualities = Rows<DRMountPetQuality>().Count;
        // With 4 frames a piece may list 4 to 6 attributes, with as many values. In the last rule
        // the 'or' belongs to the pattern, so the texts are needed in either case, and a SetAttr
        // of 2000 needs a SetAttrValue2 above 0 as well.
        Table<DREquip>().Joins(GoodsType.Equip, piece => piece.GoodsId)
            .Each("it has a slot, a level attribute and a blueprint", piece =>
                piece is { PartId: >= 1 and <= 6, LevelAttr: >= 1 and <= 3, CostBlueprint: >= GoodsIds.FirstBlueprint and <= GoodsIds.LastBlueprint })
            .Each("it has an attribute for each frame", piece => piece.QualityAttr.Length >= frames && piece.QualityAttr.Length <= 6
                && piece.QualityAttr.Length == piece.QualityAttrValue1.Length && piece.QualityAttr.All(attribute => attribute is >= 0 and <= 10))
            .All("there are basic and S-tier pieces, and no others", rows => rows.Select(piece => piece.ItemType).ToHashSet().SetEquals(Ids<EnumItemType>()))
            .All("six pieces are in the set", rows => rows.Count(piece => piece.SetId >= 1) == 6)
            .Where(piece => piece.SetId >= 1 || piece.ItemType == (int)EnumItemType.StierItem)
            .Each("its set bonus is described and works", piece => AreKeys(piece.SetName, piece.SetAttrName, piece.SetAttrDes)
                && piece is { SetAttr: 2001 or 2002 } or { SetAttr: 2000, SetAttrValue2: > 0 });
        // The long 6L keeps the sum from overflowing before it is compared; the levels of one
        // piece may cost 357,913,941 coins in total.
        Table<DREquipLevel>().Numbered().All("it reaches the highest MaxLevel", rows => rows.Count == Rows<DREquipQuality>().Max(quality => quality.MaxLevel))
            .All("the costs of six pieces fit 32 bits", rows => rows.Sum(level => 6L * level.CostCoin) <= int.MaxValue);
        // Nothing merges into quality 1. In MergeNeedSame, [1, 0], [1, 1] and [0, 0] pass, but [0,
        // 1] fails, as the material that must be the same item has to come first.
        Table<DREquipQuality>().Numbered(4, 99).Each("it has a frame and a level cap", quality => quality is { ShowQuality: >= 1 and <= 6, MaxLevel: > 0 })
            .Where(quality => quality.Id > 1).Each("two materials merge into it, the same item first", quality =>
                quality is { MergeNeedId: [_, _], MergeNeedSame: [1, _] or [_, not 1] } && quality.MergeNeedId.All(Has<DREquipQuality>));
        Table<DRAttribute>().Holds(Ids<EnumAttribute>()).Each("its texts exist", attribute => AreKeys(attribute.Name, attribute.Des))
            .Where(attribute => attribute.Id <= 3).Each("its icon exists", attribute => IsSprite(attribute.Atlas, attribute.Icon));
        // A single weight may be 0, as long as each of the two draws has something left to pick.
        Table<DRBlindbox>().Holds(Ids<EnumBlindbox>())
            .Each("both sums of weights are above 0", chest => chest.BasicItem + chest.StierItem > 0 && chest.Common + chest.Uncommon + chest.Rare + chest.Epic > 0);

        Table<DRPet>().Joins(GoodsType.Pet, pet => pet.GoodsId).Each("its entity and rig exist", pet => Has<DREntity>(pet.EntityId) && IsRig(pet.SkeletonData, "idle", "move"))
            .Each("Range and Board have an entry a quality, those of Board equal", pet =>
                pet.Range.Length == petQualities && pet.Board.Length == petQualities && pet.Board.Distinct().Count() == 1);
        Table<DRMount>().Joins(GoodsType.Mount, mount => mount.GoodsId).Each("Speed has an entry a quality", mount => mount.Speed.Length == petQualities)
            .Each("its rigs and the diver have its clips", mount => IsRig(mount.BackAssetName, mount.Idle, mount.Move)
                && IsRig(mount.FrontAssetName, mount.Idle, mount.Move) && IsRig("Diver", mount.RoleIdle, mount.RoleMove));
        // The two listed come on top of the one being merged, which makes three: quality 3 needs
        // [2, 2], both marked as the same.
        Table<DRMountPetQuality>().Numbered(4, 6).Where(quality => quality.Id > 1).Each("three alike of the quality below merge into it",
            quality => quality.MergeNeedId.SequenceEqual([quality.Id - 1, quality.Id - 1]) && quality.MergeNeedSame is [1, 1]);

        var diver = Harness.Assets.Skeleton("Diver");
        // A shirt, slot 2, is a whole skin of the diver's rig, while the other slots are single
        // attachments; any other slot fails. A missing row among 501 to 504 gives null and fails
        // the comparison.
        Table<DRSkin>().Joins(GoodsType.Skin, skin => skin.GoodsId)
            .All("501 to 504 are a tool, a hat, a shirt and a bag", _ => Enumerable.Range(501, 4).Select(id => Row<DRSkin>(id)?.Slot).SequenceEqual([3, 1, 2, 4]))
            .Each("the diver can wear it", skin => skin.Slot == 2 ? diver.HasSkin(skin.SkinName) : skin.Slot is 1 or 3 or 4 && diver.Attachment(skin.SkinName) is not null);
        // A pack holding both a hat and a pet fails whichever SkinType it has, since each branch
        // wants the other's ids at 0. RescNum must be at least 1 even for a free pack.
        Table<DRSkinPacks>().Each("its title and background exist", pack => AreKeys(pack.PackTitle) && IsSprite("Wheel", pack.BackGroud))
            .Each("it has a price", pack => pack.RescNum >= 1 && (RescTypeEnum)pack.RescType is RescTypeEnum.Diamond or RescTypeEnum.Ad or RescTypeEnum.Currency or RescTypeEnum.Free)
            .Each("it holds skins, or else a pet and is not free", pack => pack.SkinType == (int)SkinRewardEnum.Skin
                ? AreSkins(pack.HatID, pack.ClothID, pack.WeaponID, pack.BackpackID) && pack.PetID == 0
                : Is(pack.PetID, GoodsType.Pet) && Has<DRMountPetQuality>(pack.PetQuality)
                    && pack is { RescType: not (int)RescTypeEnum.Free, HatID: 0, ClothID: 0, WeaponID: 0, BackpackID: 0 });
    }
}
