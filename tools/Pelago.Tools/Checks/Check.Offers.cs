/*
 * Checks the tables behind the shop, the recurring rewards and the story. CheckShop, CheckRewards
 * and CheckStory each start a chain of rules per table with Table, where Each tests row by row and
 * All tests the rows in scope as one list. A Where in a chain replaces the scope before it, so its
 * place among the rules matters. A rule that does not hold is reported and the chain goes on, so
 * one run can list several. The methods only read, and need the tables, phrases and assets to be
 * loaded first.
 */
namespace Pelago.Tools;

internal sealed partial class Check
{
    // The slots of a daily offer's card.
    private const int HalfCardSlots = 3;

    /// <summary>
    /// Counts opening braces in the translated text, so "{0} of {1}" gives 2, and a placeholder
    /// that is used twice counts twice.
    /// </summary>
    private static int Placeholders(string key) => Phrases.Tr(key).Count(letter => letter == '{');

    /// <summary>Coins that pay the amount times (level - 10), within 32 bits at the top level.</summary>
    private static bool FitsScaled(int goodsId, long amount) => goodsId != GoodsIds.Coin || amount * (Rows<DRLevel>().Count - 10) <= int.MaxValue;

    private void CheckShop()
    {
        // Constants rather than variables, since the patterns below can only match constants.
        const int Common = 2, Premium = 3;
        // The sorted types must equal 1 to 5 exactly, so a second row of a type fails as a missing
        // one does. KeyID 0 stands for a chest without a key: it may not offer one for sale, and
        // the premium chest may not be such a chest. Common and premium chests open by key or
        // diamonds, with a period wherever a video is allowed; the other types need both diamond
        // prices and no video.
        Table<DRShopChests>().All("there is a row for each of the five chests", rows => rows.Select(chest => chest.ChestType).Order().SequenceEqual([1, 2, 3, 4, 5]))
            .All("a chest takes the packs' key", rows => rows.Exists(chest => chest.KeyID == GoodsIds.Key))
            .Each("its texts exist", chest => AreKeys(chest.Title, chest.Desc))
            .Each("Desc takes the draws left where the chest counts them", chest => Placeholders(chest.Desc) == chest.ChestType switch
            {
                (int)ChestTypeEnum.STier => 2,
                Premium => 1,
                _ => 0,
            })
            .Each("its key is an item", chest => chest.KeyID == 0 ? !chest.CanBuyKey && chest.ChestType != Premium : IsItem(chest.KeyID))
            .Each("it can be bought", chest => chest.ChestType is Common or Premium
                ? (chest.KeyID > 0 || chest.CanBuyByDiamond) && (!chest.CanBuyByAd || chest.BuyByAdPeriod > 0)
                : chest is { NeedDiamond1: > 0, NeedDiamond10: > 0, CanBuyByAd: false })
            .Where(chest => chest.FlashOfferEquipLevel > 0).Each("its offer is of equipment, from an equipment chest",
                chest => chest.ChestType <= Premium && Has<DREquipQuality>(chest.FlashOfferEquipLevel) && AreEquipment(chest.FlashOfferEquipPool));
        // The second Where does not narrow the first but replaces it, so kinds 1 and 2 are tested
        // apart. For equipment, one index serves EquipLevel, NeedRescNum and EquipPR, which is why
        // their lengths must agree.
        Table<DRShopDailyShop>().Each("it sells diamonds or equipment", slot => slot is { EquipOrDiamond: 1 or 2, ClaimTimes: >= 1, AddRescNum: >= 1 })
            .Where(slot => slot.EquipOrDiamond == 1).Each("its diamonds wait for a video", slot => slot.ClaimRescType == 0)
            .Where(slot => slot.EquipOrDiamond == 2).Each("one piece of a pool, with a price and a weight for each quality", slot => slot.AddRescNum == 1
                && AreEquipment(slot.EquipPool) && slot.EquipLevel.All(Has<DREquipQuality>) && slot.NeedRescNum.Length == slot.EquipLevel.Length && slot.EquipPR.Length == slot.EquipLevel.Length);
        // Counting the distinct known steps against the length catches both repeats and unknown
        // codes: [11, 9, 1] gives 3 of 3, [9, 9] gives 1 of 2, and [11, 9, 5] gives 2 of 3. An
        // empty list passes the count, but then [^1] throws, which Test reports as a rule not
        // held.
        Table<DRShopDiamondBuckGold>().Each("its title and picture exist", card => AreKeys(card.Title) && IsSprite("Shop", card.RescId))
            .Each("it gives diamonds, 45, 100 or 225 bucks, or coins within 32 bits", card => (RescTypeEnum)card.GoodsType switch
            {
                RescTypeEnum.Diamond => card.AddRescNum > 0,
                RescTypeEnum.Buck => card.AddRescNum is 45 or 100 or 225,
                var kind => kind == RescTypeEnum.Coin && FitsAtTopLevel(card.AddRescNum),
            })
            .Where(card => card.GoodsType == (int)RescTypeEnum.Coin).Each("its steps are free, video or diamonds, none twice, the last not free", card =>
                card.ClaimRescTypeArr.Distinct().Count(step => step is 11 or 9 or 1) == card.ClaimRescTypeArr.Length && card.ClaimRescTypeArr[^1] != 11);
        // A pack's id doubles as a sea level's id. CoinNum must be a multiple of the largest power
        // of 1000 within it: 25000 is tested against 1000 and passes, while 2500000 is tested
        // against 1000000, leaves 500000 and fails. Math.Max keeps the logarithm defined at 0,
        // which passes.
        Table<DRShopPacks>().Each("it has a sea level, texts and skins", pack =>
                Has<DRSeaLevel>(pack.Id) && AreKeys(pack.RoleName, pack.PackTitle) && AreSkins(pack.HatID, pack.ClothID, pack.WeaponID, pack.BackpackID))
            .Each("CoinNum shows whole", pack => pack.CoinNum % (int)Math.Pow(1000, (int)Math.Log10(Math.Max(1, pack.CoinNum)) / 3) == 0);
        // Ids up to 4 and ids above 4 follow different rules. The first may repeat skins, but have
        // at most one each of mount, pet and worker: two skins and a mount pass, two mounts do
        // not. The others hold exactly three goods, and only they may be of type 2, with a
        // countdown of one day.
        Table<DRSpecialOffers>().Holds(Ids<EnumSpecialOffers>())
            .Each("its texts and pictures exist", offer => AreKeys(offer.PackTitleName, offer.PackName)
                && IsSprite("SpecialOffers", offer.PackMainIcon) && IsSprite(offer.Type == 1 ? "Shop" : "SpecialOffers", offer.PackBackground))
            .Each("its contents are parallel grants", offer => AreGrants(offer.PackContent, offer.PackContentNum) && offer.PackContentQuality.Length == offer.PackContent.Length)
            .Each("it is one-time with no countdown, or daily", offer => offer is { Type: 1, PackCountdown: 0 } or { Id: > 4, Type: 2, PackCountdown: TimeUtility.SecondsPerDay })
            .Where(offer => offer.Id <= 4).Each("it holds skins and at most one mount, pet and worker", offer =>
                offer.PackContent.CountBy(id => (GoodsType)Row<DRGoods>(id)!.EnumType).All(kind => kind.Key == GoodsType.Skin || kind.Value == 1
                    && kind.Key is GoodsType.Mount or GoodsType.Pet or GoodsType.Worker))
            .Where(offer => offer.Id > 4).Each($"it fills the {HalfCardSlots} slots of its card, diamonds among them", offer =>
                offer.PackContent.Length == HalfCardSlots && offer.PackContent.Contains(GoodsIds.Diamond));
        // Numbered(2, 2) allows exactly two rows, with ids 1 and 2.
        Table<DRMonthCard>().Numbered(2, 2).Each("it runs for whole days", pass => pass.Duration > 0 && pass.Duration % TimeUtility.SecondsPerDay == 0);
    }

    /// <summary>
    /// FitsScaled guards the coin amounts here that grow with the player's level. Its factor is the
    /// level less 10, so CheckFeatures keeps the features that pay them closed until level 11,
    /// where the factor is 1.
    /// </summary>
    private void CheckRewards()
    {
        // CountsFrom comes first for two reasons: it fails on an empty table before rows[^1] is
        // read, and it proves the order that makes the last row the highest level.
        Table<DRSeasonFund>().All("the levels count from 0 to 30 at most", rows => CountsFrom(0, rows.Select(row => row.Level)) && rows[^1].Level <= UserData.TopSeasonLevel)
            .Each("it takes orders and grants on both tracks", row =>
                row.LevelUpOrders >= 1 && AreGrants(row.FreeFundContent, row.FreeFundContentNum) && AreGrants(row.ProFundContent, row.ProFundContentNum));
        Table<DRSeasonFundSeason>().All("there is a season", rows => rows.Count > 0);
        // Rows of a group may stand anywhere, as the ids are made distinct and sorted first. Each
        // track holds a single goods id and amount, which are gathered into arrays so that
        // AreGrants can test the three together.
        Table<DRIslandFund>().All("the groups count from 1", rows => CountsFrom(1, rows.Select(row => row.GroupId).Distinct().Order()))
            .Each("Level is a tenth player level", row => row.Level % 10 == 0 && Has<DRLevel>(row.Level))
            .Each("it grants on three tracks", row =>
                AreGrants([row.FreeFundContent, row.ProFundContent, row.ProPlusFundContent], [row.FreeFundContentNum, row.ProFundContentNum, row.ProPlusFundContentNum]));
        // For type 1 the sorted days must be 1 to 6 once each, then one to three sevens; a list
        // that stops at 6 fails. For type 2 the days are halved, so 2, 4, 6, 8, 10 become 1 to 5
        // and a missing even day shows as a gap. The last day must then end a block of ten.
        Table<DRDailyReward>().Each("it is a grant", row => IsGrant(row.GoodsId, row.RewardNum) && FitsScaled(row.GoodsId, row.RewardNum))
            .Where(row => row.RewardType == 1).All("days 1 to 6 have one reward, day 7 up to three", rows =>
                rows.Select(row => row.Day).Order().ToList() is [1, 2, 3, 4, 5, 6, .. [7] or [7, 7] or [7, 7, 7]])
            .Where(row => row.RewardType == 2).All("each even day of whole blocks of ten has one to three rewards", rows =>
                rows.CountBy(row => row.Day).All(day => day.Key % 2 == 0 && day.Value <= 3)
                && CountsFrom(1, rows.Select(row => row.Day / 2).Distinct().Order()) && rows.Max(row => row.Day) % 10 == 0);
        // Two neighbouring rows must share a map exactly when their ids are consecutive. Ids 1, 2,
        // 3 on one map and 5, 6 on the other pass; 3 and 4 on different maps fail. IsGrant proves
        // that Reward is a pair before its elements are read.
        Table<DRLuckyJar>().Each("it fills on a map with bottles and grants", jar => jar is { MapId: Home or EventMap, JarNum: > 0 } && IsGrant(jar.Reward)
                && (jar.MapId != Home || FitsScaled(jar.Reward[0], jar.Reward[1])))
            .All("a map's jars are consecutive, with a gap to the next map's", rows =>
                rows.Zip(rows.Skip(1)).All(pair => pair.First.MapId == pair.Second.MapId == (pair.First.Id + 1 == pair.Second.Id)));
        Table<DRLuckyWheel>().Numbered(8, 8).Each("its name and icon exist", slot => AreKeys(slot.Name) && IsSprite(slot.Atlas, slot.Icon))
            .Each("its prize fits 32 bits", slot => slot.BaseValue > 0 && FitsAtTopLevel(slot.BaseValue));
        // The product is computed as a long, since an int could wrap round and pass. A need of 10
        // with a step of 5 and 4 repeats is tested as 10 + 5 * 4 = 30.
        Table<DRTaskCenter>().All("there is one task a kind and type", rows => rows.DistinctBy(task => (task.TaskType, task.TaskResc)).Count() == rows.Count)
            .Each("it measures something, and its text names the need", task =>
                Enum.IsDefined((EnumTaskResc)task.TaskResc) && AreKeys(task.TaskDesc) && Phrases.Tr(task.TaskDesc).Contains("{0}"))
            .Each("its needs are above 0 and fit 32 bits", task => task.RequireNum > 0 && task.RequireNum + (long)task.StepNum * task.TaskAmount <= int.MaxValue)
            .Each("only an achievement repeats, with a growing need", task => task is { TaskAmount: 1 } or { TaskType: (int)TaskCenterType.Achievement, TaskAmount: > 1, StepNum: > 0 });
        Table<DRTaskCenterReward>().Each("up to three parallel rewards", row => row.RescType.Length <= 3 && AreGrants(row.RescType, row.RewardNum)
            && row.RescType.Zip(row.RewardNum).All(reward => FitsScaled(reward.First, reward.Second)));
        foreach (var type in new[] { TaskCenterType.Daily, TaskCenterType.Weekly })
        {
            // A total above 100 passes too; what fails is a set of tasks that cannot reach it.
            Table<DRTaskCenter>().Where(task => task.TaskType == (int)type).All($"the {type} tasks give 100 points", rows => rows.Sum(task => task.ExpGem) >= 100);
            // Compared in table order without sorting, so the rows themselves must stand in the
            // order 1 to 5.
            Table<DRTaskCenterReward>().Where(row => row.TaskType == (int)type).All($"the {type} rewards count 1 to 5", rows => rows.Select(row => row.RewardIndex).SequenceEqual([1, 2, 3, 4, 5]));
        }
    }

    private void CheckStory()
    {
        Table<DRDialogue>().Each("its line exists", line => AreKeys(line.Dialog));
        // AnimationName lists clips parted by semicolons, and the transition clip is required
        // beside them. A next paragraph must have a higher id than its own, so a story cannot
        // loop, and 0 ends it.
        Table<DRAnimation>().Each("its rig has its clips and the transition", page => IsRig(page.AnimationResourceAddress, [.. page.AnimationName.Split(';'), "zhuanchang"]))
            .Each("its music exists, and the last paragraph hands back the game's own", page =>
                Has<DRSound>(page.BackgroundMusic) && (page.NextParagraphId != 0 || page.BackgroundMusic == (int)EnumSound.BGM))
            .Each("the story goes on to a later paragraph, or ends", page => page.NextParagraphId == 0 || page.NextParagraphId > page.Id && Has<DRAnimation>(page.NextParagraphId));
        // A PrevGroup of 0 or below means that no group comes before. DialogId depends on
        // GuideType: for 1 it is matched with the DialogId of dialogue lines, for 2 it is the row
        // id of an animation, and for other types FuncId is tested instead.
        Table<DRGuide>().Each("it has a group, a level and a screen", step => step is { Id: > 0, Group: > 0 } && Has<DRLevel>(step.PlayerLevel) && Enum.TryParse<EnumUIForm>(step.Form, out _))
            .Each("PrevGroup is an earlier group", step => step.PrevGroup <= 0 || Rows<DRGuide>().Exists(earlier => earlier.Group == step.PrevGroup && earlier.Id < step.Id))
            .Each("its hint exists", step => step.GuideDes == "" || AreKeys(step.GuideDes))
            .Each("it has a dialogue, a story or a function", step => step.GuideType switch
            {
                1 => Rows<DRDialogue>().Exists(line => line.DialogId == step.DialogId),
                2 => Has<DRAnimation>(step.DialogId),
                _ => step.FuncId is >= 1 and <= 28 and not 12,
            })
            .Where(step => step.FuncId is 2 or 7 or 10 or 13 or 17 or 25).Each("it waits for its target to load", step => step.DelayTime > 0);
    }
}
