/*
 * Each test loads a manager from a few rows, adds a player to the bench, sets the fields of the
 * record that matter, and asks the manager a question. The player is added after the manager has
 * loaded, so the answers have to come from the record as it stands at the call. Some managers need
 * a call of their own to take the record in first, such as InitSerialId or
 * UpdateUnlockProductionItemsData.
 */
namespace Pelago.Tests;

/// <summary>The managers' answers that depend on the player's record.</summary>
public sealed class ProgressTests : IDisposable
{
    private readonly TableBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// A merge needs three pieces: one and two others. With "1,0" one of the others must be the
    /// same item and the other need only share the slot, so 5, 7, 5 will do; with "1,1" both must
    /// be the same item. Piece 8 is of slot 2 and does not count. Quality 2 is the table's last, so
    /// nothing merges beyond it.
    /// </summary>
    [Theory]
    [InlineData("1,0", new[] { 5, 7, 5 }, 1, true)]
    [InlineData("1,0", new[] { 5, 5 }, 1, false)]
    [InlineData("1,0", new[] { 5, 8, 5 }, 1, false)]
    [InlineData("1,1", new[] { 5, 7, 5 }, 1, false)]
    [InlineData("1,1", new[] { 5, 5, 5 }, 2, false)]
    public void A_merge_takes_two_other_pieces_of_the_slot(string needSame, int[] owned, int quality, bool canMerge)
    {
        static string Piece(int id, int slot) => $"{id}||{id}|{slot}|1|1|0|0|0|0|0|0|95|1|0||||0|0|0";
        bench.Table("Equip", Piece(5, 1), Piece(7, 1), Piece(8, 2));
        bench.Table("EquipQuality", "1||Grey|1|10|0|0|0", $"2||Green|2|20|1,1|{needSame}|0");
        bench.Goods(5, 7, 8);
        var gear = bench.Load<DataEquip>(new DataGoods(), new DataEquipQuality());
        bench.AddPlayer().equips.AddRange(owned.Select(cid => new Equip(gear.GetSerialId(), cid, 1, quality)));

        Assert.Equal(canMerge, gear.EquipMergeRedpoint());
    }

    [Fact]
    public void Serial_ids_go_on_above_the_highest_saved_one_of_their_kind()
    {
        bench.Table("Pet");
        bench.Table("Mount");
        var (pets, mounts) = (bench.Load<DataPet>(new DataMount()), GameEntry.Data.Get<DataMount>());
        // The highest id, 9, stands in the middle, so neither the last id nor the count would give
        // the expected 10. Pets have no saved ids and start at 1, apart from the mounts.
        bench.AddPlayer().mounts.AddRange([new Mount(3, 1, 1), new Mount(9, 1, 1), new Mount(4, 1, 1)]);
        pets.InitSerialId();
        mounts.InitSerialId();

        Assert.Equal((1, 10, 11), (pets.GetSerialId(), mounts.GetSerialId(), mounts.GetSerialId()));
    }

    [Fact]
    public void Golden_buyers_come_only_once_their_feature_is_open()
    {
        bench.Table("UnlockFuntion", "27||GoldenOrder|1|7");
        bench.Table("Buyer", "1||A|a|1|1|3", "2||B|b|2|1|1", "3||C|c|1|1|2");
        var buyers = bench.Load<DataBuyer>(new DataUnlockFuntion());
        var saved = bench.AddPlayer();

        saved.level = 6;
        // At level 6 buyer 2 is left out, so weights 3 and 2 make a total of 5: rolls 0 to 2 give
        // buyer 1, and 3 and 4 give buyer 3.
        Assert.Equal([1, 3, 3], bench.Draws(() => buyers.RandomBuyerData().Id, 2, 3, 4));
        saved.level = 7;
        // At level 7 the weights are 3, 1 and 2: roll 3 now gives buyer 2, and rolls 4 and 5 give
        // buyer 3.
        Assert.Equal([1, 2, 3], bench.Draws(() => buyers.RandomBuyerData().Id, 2, 3, 5));
    }

    [Theory]
    [InlineData(4, 500, true)]
    [InlineData(4, 499, false)]
    [InlineData(5, 499, true)]
    public void The_diver_dot_looks_at_unbought_upgrades_before_the_first_locked_one(int level, int coin, bool dot)
    {
        // Upgrade 1 is bought. At level 4 the search stops at upgrade 3, which needs level 5, so
        // just the 500 of upgrade 2 counts, and 499 coins light nothing although upgrade 4 costs
        // 20. At level 5 nothing is locked and upgrade 4 is affordable.
        bench.Table("DiverLevel", "1||A|1|1|1|1|10", "2||B|1|1|1|2|500", "3||C|1|1|5|3|600", "4||D|1|1|1|4|20");
        var upgrades = bench.Load<DataDiverLevel>();
        var saved = bench.AddPlayer();
        (saved.level, saved.coin, saved.diverLevel) = (level, coin, 1);

        Assert.Equal(dot, upgrades.DiverLevelRedPoint());
    }

    [Fact]
    public void Recipes_and_slots_open_with_their_buildings_level()
    {
        static string Recipe(int id, int building, int level) => $"{id}|R|{building}|{level}|1|1|60|1|1|1|{id}";
        bench.Table("Building");
        bench.Table("ProductBuilding", "1||4|||||1|1,2|0,1|0|2,4,6|0,0,0,0,5,9|");
        bench.Table("ProductionItem", Recipe(1, 4, 1), Recipe(2, 4, 3), Recipe(3, 5, 1), Recipe(4, 4, 2));
        bench.Goods(1, 2, 3, 4);
        var buildings = bench.Load<DataBuilding>(new DataGoods());
        bench.AddPlayer().productBuildings[4] = new ProductBuilding { prodBuildingsLevel = 2 };
        buildings.UpdateUnlockProductionItemsData();

        // Building 4 stands at level 2, which opens recipes 1 and 4. Recipe 2 needs level 3, and
        // recipe 3 belongs to building 5, which the player lacks.
        Assert.Equal([1, 4], buildings.GetUnlockProductionItemsData());
        // The cell "2,4,6" covers slots 1 to 3; slot 0 and the slots past the list give 0.
        Assert.Equal([0, 2, 4, 6, 0, 0], Enumerable.Range(0, 6).Select(buildings.GetProductBuildingDataByBuildId(4)!.SlotUnlockLevel));
    }

    [Fact]
    public void A_skin_pack_is_on_offer_until_taken_or_its_videos_are_watched()
    {
        static string Pack(int id, RescTypeEnum price) => $"{id}|T|{(int)price}|3|1|0|0|0|0|0|0|||";
        bench.Table("SkinPacks", Pack(1, RescTypeEnum.Ad), Pack(2, RescTypeEnum.Ad), Pack(3, RescTypeEnum.Free),
            Pack(4, RescTypeEnum.Diamond), Pack(5, RescTypeEnum.Buck));
        var packs = bench.Load<DataSkinPacks>();
        // Each pack has a count of 3. Pack 1 has 2 of its 3 videos and stays on offer, while pack
        // 2 has all 3. Free pack 3 is untaken, and pack 4 is taken. Pack 5 has no entry here and
        // is not listed.
        bench.AddPlayer().SkinPacksRecord = new() { [1] = 2, [2] = 3, [3] = 0, [4] = 1 };

        Assert.Equal([(1, 2), (3, 0)], packs.GetUnFinishedSkinPacksData().Select(pack => (pack.Id, pack.FinishedRescNum)));
    }
}
