/*
 * Checks the tables of the game's frame, goods, levels, features and island. Many rules follow an
 * id from one table into another or into the assets, so a change in one table can break a rule
 * that is reported under a different one. Goods are tested from both ends: CheckGoods follows
 * TableId to the row of its kind, and Joins follows that row's GoodsId back. Values needed by
 * several rules, such as the top fish level or the home scene, are worked out once, outside the
 * rules that use them.
 */
namespace Pelago.Tools;

internal sealed partial class Check
{
    /// <summary>
    /// Constants, so that patterns such as "MapId: Home or EventMap" can use them.
    /// </summary>
    private const int Home = (int)EnumMap.MainMap, EventMap = (int)EnumMap.ShellMap;

    // By building id, from 1: what the game shows and runs for each.
    private static readonly (int Entity, string Logic)[] BuildingEntities =
    [
        (111, "GoldSeaweed"), (112, "watchtower"), (113, "Navigator"), (116, "CraftHouse"),
        (114, "TikiHut"), (117, "Sushi"), (115, "CookingArea"), (118, "TravellingTrader"),
    ];

    /// <summary>
    /// Members with a value of 0 or below are left out, so they need no row. Given to Holds, this
    /// makes each new positive member of an enum require a row in its table.
    /// </summary>
    private static IEnumerable<int> Ids<TEnum>() where TEnum : struct, Enum => Enum.GetValues<TEnum>().Select(id => Convert.ToInt32(id)).Where(id => id > 0);

    private void CheckFrameTables()
    {
        Table<DRScene>().Holds(1, 2, 3, 4).Each("its asset and procedure exist",
            scene => Has<DRAssetsPath>(scene.AssetId) && scene.Procedure is nameof(ProcedureLevel) or nameof(ProcedureMenu));
        // Comparing the count of distinct assets with the count of forms finds two forms that
        // share one.
        Table<DRUIForm>().Holds(Ids<EnumUIForm>()).All("each form has its own asset", forms => forms.DistinctBy(form => form.AssetId).Count() == forms.Count)
            .Each("its group exists", form => Has<DRUIGroup>(form.UIGroupId))
            .Where(form => form.Id is 151 or 152 or 169 or 170).Each("a bubble is shown once for each thing it floats over", form => form.AllowMultiInstance);
        // The rule is about the group's name: at least one form must belong to the group called
        // UIRewardPopupForm. A form whose group is missing does not count, and is reported by the
        // table of forms above.
        Table<DRUIGroup>().All("a form opens in the group that flying rewards are drawn in", groups =>
            Rows<DRUIForm>().Exists(form => Row<DRUIGroup>(form.UIGroupId)?.Name == "UIRewardPopupForm"));
        Table<DREntity>().Holds(Ids<EnumEntity>()).Each("its asset and group exist", entity => Has<DRAssetsPath>(entity.AssetId) && Has<DREntityGroup>(entity.EntityGroupId));
        // 1019 must stay free in this table and yet name an asset, so a new item may not take that
        // id.
        Table<DRItem>().Holds(Ids<EnumItem>()).All("1019 is no item, as it is the flying icon's asset", _ => !Has<DRItem>(1019) && Has<DRAssetsPath>(1019))
            .Each("its asset and group exist", item => Has<DRAssetsPath>(item.AssetId) && Has<DRItemGroup>(item.ItemGroupId));
        Table<DRSound>().Holds(Ids<EnumSound>()).Each("it loads", sound => Harness.Assets.Sound(Row<DRAssetsPath>(sound.AssetId)!.AssetPath) is not null)
            .Each("its group and how it plays exist", sound => Has<DRSoundGroup>(sound.SoundGroupId) && Has<DRSoundPlayParam>(sound.SoundPlayParamId))
            .All("the music loops and the chest, which plays in its slot, does not", _ =>
                Loops(EnumSound.BGM) && !Loops(EnumSound.Chest));
        // The sorted names must match exactly, so a fourth group fails as well as a missing one,
        // and a group without any sound fails too.
        Table<DRSoundGroup>().All("the groups are music, effects and the screens' effects, each of them used", groups =>
            groups.Select(group => group.Name).Order().SequenceEqual(["Music", "SFX", "SFX/UI"])
            && groups.All(group => Rows<DRSound>().Exists(sound => sound.SoundGroupId == group.Id)));

        // Whether a sound loops is a property of its play parameters, not of the sound's own row.
        static bool Loops(EnumSound id) => Row<DRSoundPlayParam>(Row<DRSound>((int)id)!.SoundPlayParamId)!.Loop;
    }

    private void CheckGoods()
    {
        // In the switch, a missing row gives null, which equals no goods id, so a dangling TableId
        // fails as one that points elsewhere does. Kinds that are not listed pass without a test,
        // so a new kind with a table of its own needs an arm here. Equipment must keep to ids 201
        // to 299, the range that CheckLevels accepts for rewards on the level-up screen.
        Table<DRGoods>().Holds([GoodsIds.Coin, GoodsIds.Diamond, GoodsIds.Dollar, 84, 93, GoodsIds.Key, .. Enumerable.Range(GoodsIds.FirstBlueprint, 6)])
            .All("20002 is a pet and 30001 a mount", _ => Is(20002, GoodsType.Pet) && Is(30001, GoodsType.Mount))
            .All("93, the key and the six blueprints are plain items", _ => new[] { 93, GoodsIds.Key }.Concat(Enumerable.Range(GoodsIds.FirstBlueprint, 6)).All(IsItem))
            .Each("its icon exists", goods => IsSprite(goods.Atlas, goods.Icon))
            .Each("Name and Des are in the dictionary", goods => AreKeys(goods.Name, goods.Des))
            .Each("Quality is 1 to 6", goods => goods.Quality is >= 1 and <= 6)
            .Each("TableId names a row of its kind that points back", goods => (GoodsType)goods.EnumType switch
            {
                GoodsType.Equip => goods.Id is >= 201 and <= 299 && Row<DREquip>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Fish => Row<DRFish>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Pet => Row<DRPet>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Mount => Row<DRMount>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Skin => Row<DRSkin>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Product => Row<DRProductionItem>(goods.TableId)?.GoodsId == goods.Id,
                GoodsType.Worker => Row<DRWorker>(goods.TableId)?.GoodsId == goods.Id,
                _ => true,
            })
            .Where(goods => goods.EnumType == (int)GoodsType.Bottle)
            .Each("a bottle has an entity and a bottle's icon", goods => Has<DREntity>(goods.EntityId) && goods.Icon is "zjm_piaoliuping" or "hd_beikeping");

        // The highest fish level that any sea level gives, which sets how long each fish's lists
        // must be. At a top level of 10 a fish needs 10 catches but only 9 costs, as nothing is
        // paid to go beyond the top.
        int topFishLevel = Rows<DRSeaLevel>().Max(sea => sea.FishLevel);
        // The home fish rule sorts booleans, where false comes before true: home, home, event
        // reads false, false, true and passes, while a home fish after an event fish fails. Fish
        // ids equal their goods ids, which lets other rules look up a fish by the goods id of a
        // material.
        Table<DRFish>().Joins(GoodsType.Fish, fish => fish.GoodsId)
            .Each("Id is its goods id, and Atlas holds the goods' icon", fish => fish.Id == fish.GoodsId && IsSprite(fish.Atlas, Row<DRGoods>(fish.Id)!.Icon))
            .Each("its three entities exist", fish => new[] { fish.EntityId, fish.SeaweedEntityId, fish.SeaweedBeAttackedEffectEntityId }.All(Has<DREntity>))
            .Each("FishType is a fish or a shell", fish => fish.FishType is "Pelago.EntityFish" or "Pelago.EntityShell")
            .Each("the lists reach the top fish level", fish => fish.CreateFishNum.Length >= topFishLevel && fish.LevelUpCost.Length >= topFishLevel - 1)
            .Each("costs, catches and price are above 0", fish => fish.LevelUpCost.Min() > 0 && fish.CreateFishNum.Min() > 0 && fish.Price > 0)
            .All("home fish come first", rows => NeverFalls(rows.Select(fish => fish.MapId != Home)))
            .All("each map's fish rise in Unlock", rows => rows.GroupBy(fish => fish.MapId).All(map => NeverFalls(map.Select(fish => fish.Unlock))))
            .All("every map has a fish at level 1", rows => Rows<DRMap>().All(map => rows.Exists(fish => fish.MapId == map.Id && fish.Unlock == 1)))
            .Where(fish => fish.MapId == Home).All("each player level brings one fish", rows => OnePerLevel(rows, Rows<DRLevel>().Count))
            .Where(fish => fish.MapId == EventMap).All("each event level brings one fish", rows => OnePerLevel(rows, Rows<DRMapLevel>().Count));

        // Skips the leading fish of level 1, however many there are, and wants exactly one for
        // each level after. With three levels, 1, 1, 2, 3 passes, while 1, 2, 2, 3 and 1, 3 fail.
        // The order is the table's, so the rows must already be sorted by Unlock.
        static bool OnePerLevel(List<DRFish> fish, int levels) =>
            fish.Count >= 2 && fish.Select(row => row.Unlock).SkipWhile(level => level == 1).SequenceEqual(Enumerable.Range(2, levels - 1));
    }

    private void CheckLevels()
    {
        // The home map is excused from the area rule, as its HalfSize is tested by level in
        // DRLevel. A DropItem that starts with 0 holds nothing, and its other elements are then
        // not looked at. Bottle matters only on a map that creates bottles or has lucky jars,
        // hence the Where before it; the next Where drops that condition again.
        Table<DRMap>().Numbered(3, 3)
            .Each("its scene and HUD are its own", map => Has<DRScene>(map.SceneId) && map.UI == (map.Id == Home ? 102 : map.Id == EventMap ? 149 : 159))
            .Each("seaweed grows, in an area that opens full", map => map.SeaweedFreshTime > 0
                && (map.Id == Home || map.HalfSize > 1 && map.MaxSeaweedNum > 0 && map.DefaultSeaweedNum == map.MaxSeaweedNum))
            .Each("DropItem holds goods", map => map.DropItem[0] == 0 || map.DropItem.All(IsGoods))
            .Each("Buildings are those that work away from home", map => map.Buildings.All(id => id is 0 or 1 or 3 or 8))
            .Where(map => map.BottleCreate > 0 || Rows<DRLuckyJar>().Exists(jar => jar.MapId == map.Id))
            .Each("Bottle is a bottle", map => Is(map.Bottle, GoodsType.Bottle))
            .Where(map => map.Id is Home or EventMap)
            .Each("it has its money and a companion", map => Is(map.Money, map.Id == Home ? GoodsType.Coin : GoodsType.ShellCoin) && Has<DRVibes>(map.VibesId));
        // The top level of a map is its last row in table order, so a level added after it must
        // take over the 0, 0 reward, and the former last one needs a real grant.
        Table<DRMapLevel>().All("the event map has levels", rows => rows.Exists(level => level.MapId == EventMap))
            .Each("Exp is above 0 and Reward a grant, but 0,0 on the top level, which is never paid", level => level.Exp > 0
                && (level.Id == Rows<DRMapLevel>().Last(row => row.MapId == level.MapId).Id ? level.Reward is [0, 0] : IsGrant(level.Reward)));
        // PurchaseRange starts at 1 or more, while ProductPurchaseRange may start at 0. The list
        // of reward ids mirrors the icons of the level-up screen, so a new kind of reward needs an
        // icon there as well as an entry here. HalfSize may stay the same between levels but not
        // shrink; CheckIsland relies on it for the reach of buildings.
        Table<DRLevel>().Numbered()
            .Each("GoldBase, SeaweedNum and Exp are above 0", level => level is { GoldBase: > 0, SeaweedNum: > 0, Exp: > 0 })
            .Each("the order sizes are ranges", level => IsRange(level.PurchaseRange, 1) && IsRange(level.ProductPurchaseRange, 0) && level.PurchaseType is >= 0 and <= 1)
            .Each("the rewards are grants that fit the screen", level => AreGrants(level.RewardGoodsId, level.RewardNum) && level.RewardNum.Length <= 6)
            .Each("each reward has an icon on the level-up screen", level => level.RewardGoodsId.All(id => id is 1 or 93 or (>= 95 and <= 100) or (>= 201 and <= 299) or 20002 or 30001))
            .All("HalfSize starts above 1 and never falls", rows => rows[0].HalfSize > 1 && NeverFalls(rows.Select(level => level.HalfSize)));
        // FishLevel must rise strictly, so no two sea levels share one. Level 1 is excused from
        // having rewards, but still needs Exp above 0.
        Table<DRSeaLevel>().Numbered().All("FishLevel rises", rows => Rises(rows.Select(sea => sea.FishLevel)))
            .Each("Exp is above 0, and from level 2 there are rewards", sea => sea.Exp > 0 && (sea.Id == 1 || AreGrants(sea.RewardId, sea.RewardNum)))
            .Each("its three icons exist", sea => new[] { sea.Icon, sea.BigIcon, sea.FishLevelIcon }.All(icon => IsSprite("Level", icon)));
        // Equal neighbours are allowed in both columns, so several nodes may open at one level or
        // cost the same.
        Table<DRDiverLevel>().Numbered().Each("AttributeType is 1 to 3", node => node.AttributeType is >= 1 and <= 3)
            .All("UnlockLevel and Cost never fall", rows => NeverFalls(rows.Select(node => node.UnlockLevel)) && NeverFalls(rows.Select(node => node.Cost)));
    }

    /// <summary>
    /// Tests the limits that tie features together: what an order can pay at most, and the level at
    /// which each function opens.
    /// </summary>
    private void CheckFeatures()
    {
        // Drone, golden TV and gear together multiply an order's pay by less than this.
        const int TopOrderRate = 16;
        const int LastOpening = 30;
        var levels = Rows<DRLevel>();
        // The highest price of one order line: the dearest fish times the largest amount at any
        // level, or the same for products, whichever is more. Doubles keep the product from
        // wrapping. Both tables and the levels need rows, since Max of an empty sequence throws
        // and no Test surrounds this line.
        double dearestLine = Math.Max(
            Rows<DRFish>().Max(fish => (double)fish.Price) * levels.Max(level => level.PurchaseRange[^1]),
            Rows<DRProductionItem>().Max(item => (double)item.GoldReward) * levels.Max(level => level.ProductPurchaseRange[^1]));
        // BuyRatio counts squared in the bound. With a dearest line of 10000, a ratio of 10 gives
        // 2 * 10000 * 100 * 16 = 32000000 and passes, while a ratio of 100 gives 3200000000, above
        // the 2147483647 that an int holds. Raising a price, an order size or a ratio can
        // therefore each break this rule.
        Table<DRBuyer>().All("a plain buyer can be drawn", rows => rows.Exists(buyer => buyer is { Quality: 1, Weight: > 0 }))
            .Each("its portrait exists", buyer => IsSprite("main", buyer.Icon))
            .Each("it asks for at least one", buyer => buyer.BuyRatio >= 1)
            .Each("its dearest order fits 32 bits", buyer => 2 * dearestLine * buyer.BuyRatio * buyer.BuyRatio * TopOrderRate <= int.MaxValue);
        // The name is compared both as a key and as translated text, since either could equal the
        // drone's. FunctionValue must be a multiple of 100 for the Double booster alone: 200
        // passes there and 150 fails.
        Table<DRBooster>().Numbered(3, 3).Each("its texts and icon exist", booster => AreKeys(booster.Name, booster.Des) && IsSprite("Icons", booster.Icon))
            .Each("its name is not the drone's", booster => booster.Name != "UVA" && Phrases.Tr(booster.Name) != "UVA")
            .Each("it runs no longer than its cooldown", booster => booster.DurationTime > 0 && booster.DurationTime <= booster.FreeTime)
            .Each("CostItem is a plain item", booster => IsItem(booster.CostItem))
            .Each("FunctionValue has an effect", booster => booster.FunctionValue > 0 && (booster.Id != (int)EnumBooster.Double || booster.FunctionValue % 100 == 0));
        // The two times are fixed values because the screen's text states them; change them
        // together with that text.
        Table<DRVibes>().Each("its name, icon and entity exist", vibes => AreKeys(vibes.Name) && IsSprite(vibes.Atlas, vibes.Icon) && Has<DREntity>(vibes.EntityId))
            .Each("its times are those that the screen names", vibes => vibes is { ActiveTime: 300, ActiveTimeWithPurchase: 1800 });
        // OpensAt gives 0 for a missing row, so the worker and event rule then fails too, while
        // the two Math.Max rules ignore the missing function and leave it to Holds. Level 11 is
        // the least for scaled coins because their factor is the level less 10, which is 0 at
        // level 10. In the fold group rules the later opening counts: with SkinPacks at 4 and Shop
        // at 6, the three functions may open from 6 on.
        Table<DRUnlockFuntion>().Holds(Ids<EnumUnlockFuntion>()).Each("it opens at a level", gate => gate.UnlockType == 1 && Has<DRLevel>(gate.UnlockValue))
            .All("the worker map and the event start on two different level-ups", _ =>
                OpensAt(EnumUnlockFuntion.Worker) >= 3 && OpensAt(EnumUnlockFuntion.Event) >= 2 && OpensAt(EnumUnlockFuntion.Worker) != OpensAt(EnumUnlockFuntion.Event))
            .All($"every function opens by level {LastOpening}, no more than two at a level", rows =>
                rows.All(gate => gate.UnlockValue <= LastOpening) && rows.CountBy(gate => gate.UnlockValue).All(level => level.Value <= 2))
            .Where(gate => (EnumUnlockFuntion)gate.Id is EnumUnlockFuntion.LuckyJar or EnumUnlockFuntion.DailyReward or EnumUnlockFuntion.TaskCenter)
            .Each("scaled coins open at 11 or later", gate => gate.UnlockValue >= 11)
            .Where(gate => (EnumUnlockFuntion)gate.Id is EnumUnlockFuntion.IslandFund or EnumUnlockFuntion.MonthCard or EnumUnlockFuntion.Drone)
            .Each("it opens no sooner than the left fold group, nor than the shop in it", gate =>
                gate.UnlockValue >= Math.Max(OpensAt(EnumUnlockFuntion.SkinPacks), OpensAt(EnumUnlockFuntion.Shop)))
            .Where(gate => gate.Id == (int)EnumUnlockFuntion.TaskCenter)
            .Each("it opens no sooner than the right fold group, nor than the lucky jar in it", gate =>
                gate.UnlockValue >= Math.Max(OpensAt(EnumUnlockFuntion.DailyReward), OpensAt(EnumUnlockFuntion.LuckyJar)));
    }

    private void CheckIsland()
    {
        // Tests a range of enum values, so a building numbered between CraftHouse and CookingArea
        // counts as a production building and needs a row in DRProductBuilding.
        static bool Produces(int building) => (EnumBuilding)building is >= EnumBuilding.CraftHouse and <= EnumBuilding.CookingArea;
        // The number of upgrade entries serves as the top level. A building without a row makes
        // First throw, which the Test around the calling rule reports.
        static int TopLevel(int building) => Rows<DRProductBuilding>().First(rules => rules.BuildId == building).UpgradeLvl.Length;

        // Follows the home map to its scene, asset and template, and instantiates it once for the
        // rules below. These lookups run outside any rule, so the rows must exist for the island
        // to be checked at all.
        var scene = Harness.Assets.Template(Row<DRAssetsPath>(Row<DRScene>(Row<DRMap>(Home)!.SceneId)!.AssetId)!.AssetPath).Instantiate();
        // Never gives null: First throws when no node has the name, and Test turns that into a
        // report for the building concerned.
        Node Site(string name) => scene.Tree().First(node => node.Name == name);
        // Building 1 takes entry 0 of BuildingEntities, so it must have entity 111 and type
        // Pelago.EntityBuildingGoldSeaweed; an id beyond the list throws and is reported. The
        // reach is a square around the origin, tested by the larger coordinate: at a HalfSize of
        // 5, a site at (-5.5, 3) lies within 5.6 and passes, and one at (6, 0) fails. The HalfSize
        // is that of the level at which the building unlocks, so it is in reach from the start.
        Table<DRBuilding>().Holds(Ids<EnumBuilding>())
            .Each("its texts and icon exist", building => AreKeys(building.Name, building.Des) && IsSprite(building.Atlas, building.Icon))
            .Each("its entity and logic are those of its kind", building => Has<DREntity>(building.EntityId) && TypeUtility.GetEntityType(building.EntityType) is not null
                && (building.EntityId, building.EntityType) == (BuildingEntities[building.Id - 1].Entity, $"Pelago.EntityBuilding{BuildingEntities[building.Id - 1].Logic}"))
            .Each("only a production building takes time, under a day", building => Produces(building.Id) == building.BuildTime > 0 && building.BuildTime < TimeUtility.SecondsPerDay)
            .Each("its objects are in the home scene, within the diver's reach", building => (building.Tentacle == "" || Site(building.Tentacle) is not null)
                && Vector2.Abs(Site(building.PosTransform).Position) is var site && Math.Max(site.X, site.Y) <= Row<DRLevel>(building.UnlockLevel)!.HalfSize + 0.6f);
        // The rows must stand in the order of the enum. Of the slot levels, the first is 2 or
        // more, the three rise strictly, and the third is no higher than the number of upgrades,
        // or its slot could not be opened: [2, 4, 6, 0] needs six upgrades. Elements after the
        // third must be 0.
        Table<DRProductBuilding>().All("there is a row for each production building", rows => rows.Select(rules => rules.BuildId).SequenceEqual(Ids<EnumBuilding>().Where(Produces)))
            .Each("its art exists", rules => IsSprite(rules.Atlas, rules.Icon) && IsSprite(rules.CoverAtlas, rules.CoverIcon) && IsRig(rules.SkeletonData))
            .Each("the upgrade lists are parallel", rules => rules.UpgradeLvl.Length == rules.UpgradeCost.Length)
            .Each("the last two of six slots cost diamonds", rules => rules.DiamondSlotCost is [0, 0, 0, 0, > 0, > 0])
            .Each("three rising levels open slots", rules => rules.SlotUnlockProducerLevels is [>= 2, _, var third, .. var rest] levels
                && Rises(levels[..3]) && third <= rules.UpgradeLvl.Length && rest.All(level => level == 0));
        // Distinct home fish are counted against the amounts, so a repeated material, an unknown
        // fish and an event fish each leave the count short. BuildLevel must run 1, 2, 3 without
        // gaps or repeats within a building, and the number of recipes may not pass its top level,
        // which would leave the last ones out of reach.
        Table<DRProductionItem>().Joins(GoodsType.Product, item => item.GoodsId)
            .Each("it has a name, a building and a time", item => AreKeys(item.Name) && Produces(item.BuildingId) && item is { Id: > 0, ProductTime: > 0 })
            .Each("the materials are distinct home fish", item => AreGrants(item.MaterialGoodsId, item.MaterialNum)
                && item.MaterialGoodsId.Distinct().Count(id => Row<DRFish>(id)?.MapId == Home) == item.MaterialNum.Length)
            .All("a building's recipes fill places 1 to 8 at most, within its top level", rows => rows.GroupBy(item => item.BuildingId)
                .All(line => CountsFrom(1, line.Select(item => item.BuildLevel).Order()) && line.Count() <= Math.Min(8, TopLevel(line.Key))));

        // Only durations above 0 count, so zeros that pad the list do not make up for a missing
        // worker level. Adding a level to DRWorkerLevel lengthens what each worker needs.
        Table<DRWorker>().Joins(GoodsType.Worker, worker => worker.GoodsId)
            .Each("it has a quality, a speed and an entity", worker => worker is { Id: > 0, Quality: >= 1 and <= 4, Speed: > 0 } && Has<DREntity>(worker.EntityId))
            .Each("it plants at every level", worker => worker.PlantDuration.Count(seconds => seconds > 0) >= Rows<DRWorkerLevel>().Count);
        // The 0 put in front makes the first level need more than 0: 10, 20 is tested as 0, 10, 20
        // and passes, while 0, 10 becomes 0, 0, 10 and fails.
        Table<DRWorkerLevel>().Numbered().All("RequiredPieces rises from above 0", rows => Rises(rows.Select(level => level.RequiredPieces).Prepend(0)));
        // A row's id is the quality that it weighs. A quality with a weight in either column must
        // have a worker, or a draw could land on nothing; one with no weight may stay empty.
        Table<DRWorkerWeight>().All("both weights total above 0", rows => rows.Sum(row => row.Weight) > 0 && rows.Sum(row => row.ADWeight) > 0)
            .Each("a worker has its quality", row => row.Weight + row.ADWeight == 0 || Rows<DRWorker>().Exists(worker => worker.Quality == row.Id));
        Table<DRMapWorkerReward>().All("there is a row", rows => rows.Count > 0)
            .Each("it sells described goods for diamonds", row => IsGoods(row.Reward) && AreKeys(row.Des) && row.Cost > 0);
    }
}
