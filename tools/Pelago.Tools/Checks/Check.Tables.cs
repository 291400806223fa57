/*
 * Runs the checks of the data tables and supplies what their rules are written with. CheckTables
 * calls one method per area; these open a Rules chain through Table and test rows with the small
 * predicates here. Every rule ends in Rules.Test, which reports a failure to the owning Check and
 * returns the chain, so later rules still run. The lookups read GameEntry.DataTable anew at each
 * call, so the tables must be loaded before.
 */
namespace Pelago.Tools;

// The words in which the rules of the tables are written. A rule's text says what must hold.
internal sealed partial class Check
{
    private void CheckTables()
    {
        CheckFrameTables();
        CheckGoods();
        CheckLevels();
        CheckFeatures();
        CheckIsland();
        CheckGear();
        CheckShop();
        CheckRewards();
        CheckStory();
        CheckConfig();
    }

    private Rules<TRow> Table<TRow>() where TRow : DataRow => new(this);

    private static List<TRow> Rows<TRow>() where TRow : DataRow => [.. GameEntry.DataTable.GetDataTable<TRow>()!];

    /// <summary>
    /// Gives null for an unknown id, on which Has and the predicates for goods rely.
    /// </summary>
    private static TRow? Row<TRow>(int id) where TRow : DataRow => GameEntry.DataTable.GetDataTable<TRow>()!.FirstOrDefault(row => row.Id == id);

    private static bool Has<TRow>(int id) where TRow : DataRow => Row<TRow>(id) is not null;

    private static bool IsGoods(int id) => Has<DRGoods>(id);

    private static bool Is(int goodsId, GoodsType type) => Row<DRGoods>(goodsId)?.EnumType == (int)type;

    /// <summary>
    /// A plain item is goods whose EnumType is no member of GoodsType; an unknown id is not an
    /// item.
    /// </summary>
    private static bool IsItem(int goodsId) => Row<DRGoods>(goodsId) is { } goods && !Enum.IsDefined((GoodsType)goods.EnumType);

    /// <summary>Goods that exist, in an amount that they can be granted in.</summary>
    private static bool IsGrant(int goodsId, int amount) => Row<DRGoods>(goodsId) is { } goods
        && ((GoodsType)goods.EnumType is GoodsType.Equip or GoodsType.Pet or GoodsType.Mount or GoodsType.Skin ? amount == 1 : amount > 0);

    private static bool IsGrant(int[] pair) => pair is [int goodsId, int amount] && IsGrant(goodsId, amount);

    /// <summary>
    /// The lengths are compared first because Zip stops at the shorter list. Two empty lists pass.
    /// </summary>
    private static bool AreGrants(int[] goodsIds, int[] amounts) => goodsIds.Length == amounts.Length && goodsIds.Zip(amounts, IsGrant).All(ok => ok);

    private static bool IsRange(int[] range, int least) => range is [int min, int max] && min >= least && max >= min;

    /// <summary>
    /// Strict, since Distinct drops repeats: 1, 2, 2 is compared with 1, 2 and fails. NeverFalls
    /// lets it pass.
    /// </summary>
    private static bool Rises<T>(IEnumerable<T> values) => values.SequenceEqual(values.Order().Distinct());

    private static bool NeverFalls<T>(IEnumerable<T> values) => values.SequenceEqual(values.Order());

    /// <summary>
    /// Order matters, and an empty sequence fails, so callers need no separate test for missing
    /// rows.
    /// </summary>
    private static bool CountsFrom(int first, IEnumerable<int> values) => values.Any() && values.SequenceEqual(Enumerable.Range(first, values.Count()));

    private static bool IsSprite(string atlas, string sprite) =>
        SpriteLoadManage.DefaultAtlases.Contains(atlas) && Harness.Assets.AtlasAt(AssetUtility.GetUIAtlasAsset(atlas)).Find(sprite) is not null;

    /// <summary>
    /// The skeleton is looked up even when no clips are given, so a call without clips still tests
    /// the rig itself.
    /// </summary>
    private static bool IsRig(string skeleton, params string[] clips) => clips.All(Harness.Assets.Skeleton(skeleton).HasClip);

    private static bool AreKeys(params string[] keys) => keys.All(GameEntry.Localization.HasRawString);

    /// <summary>
    /// A missing row reads as level 0.
    /// </summary>
    private static int OpensAt(EnumUnlockFuntion function) => Row<DRUnlockFuntion>((int)function)?.UnlockValue ?? 0;

    /// <summary>
    /// The amount is in tenths of a level's GoldBase: 25 on a base of 500 makes 1250. The product
    /// is a long, so it cannot wrap before the comparison.
    /// </summary>
    private static bool FitsAtTopLevel(int coinTenths) => Rows<DRLevel>().Max(level => (long)level.GoldBase) * coinTenths / 10 <= int.MaxValue;

    private sealed class Rules<TRow>(Check check) where TRow : DataRow
    {
        private readonly string file = AssetUtility.GetDataTableAsset(typeof(TRow).Name["DR".Length..], fromBytes: false);
        /// <summary>
        /// Read by Each and All when they are called, so a Where affects only the rules after it.
        /// </summary>
        private Func<TRow, bool> scope = _ => true;

        /// <summary>Narrows the rules that follow, until the next call.</summary>
        public Rules<TRow> Where(Func<TRow, bool> test)
        {
            scope = test;
            return this;
        }

        public Rules<TRow> Each(string rule, Func<TRow, bool> holds)
        {
            // The scope runs here outside Test, so a test given to Where must not throw.
            foreach (var row in Rows<TRow>().Where(scope))
                Test($"row {row.Id}: {rule}", () => holds(row));
            return this;
        }

        public Rules<TRow> All(string rule, Func<List<TRow>, bool> holds) => Test(rule, () => holds([.. Rows<TRow>().Where(scope)]));

        /// <summary>
        /// Ids must count up in table order, without gaps. It goes through All, so a scope set
        /// before applies.
        /// </summary>
        public Rules<TRow> Numbered(int least = 1, int most = int.MaxValue) => All(
            most == int.MaxValue ? "the ids count from 1" : $"the ids count from 1 to between {least} and {most}",
            rows => CountsFrom(1, rows.Select(row => row.Id)) && rows.Count >= least && rows.Count <= most);

        /// <summary>
        /// Looks in the whole table, whatever the scope is, and lets further rows exist.
        /// </summary>
        public Rules<TRow> Holds(params IEnumerable<int> ids)
        {
            foreach (int id in ids)
                Test($"there is a row {id}", () => Has<TRow>(id));
            return this;
        }

        /// <summary>The row and its goods point at each other.</summary>
        public Rules<TRow> Joins(GoodsType type, Func<TRow, int> goodsId) =>
            Each($"GoodsId names {type} goods that point back", row => Is(goodsId(row), type) && Row<DRGoods>(goodsId(row))!.TableId == row.Id);

        // A rule that trips over what another rule reports has not held either.
        private Rules<TRow> Test(string rule, Func<bool> holds)
        {
            // Only the exception types named below become reports; any other leaves the chain.
            try
            {
                if (!holds())
                    check.Report($"{file}: not so: {rule}.");
            }
            catch (Exception fault) when (fault is ContentException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                check.Report($"{file}: not so: {rule} ({fault.Message})");
            }

            return this;
        }
    }
}
