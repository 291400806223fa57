/*
 * Turns a wheel slot into a kind, an amount, a label and a payout. The slot's id picks the kind,
 * and the label and the payout take the amount from the same calculation, so they agree on it.
 * Granting credits the player at once, and the returned lines describe what has already been
 * added.
 */
namespace Pelago;

/// <summary>What the wheel's slots pay. A slot's id decides its kind.</summary>
internal static class WheelPrize
{
    private const int LeastFishPerLevel = 10, MostFishPerLevel = 15;

    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    /// <summary>Coins, diamonds, or draws of fish.</summary>
    public static int Amount(LuckyWheelData slot) =>
        KindOf(slot) == GoodsType.Coin ? int.CreateSaturating((long)Player.levelData.GoldBase * slot.BaseValue / 10) : slot.BaseValue;

    /// <summary>A slot's label: a fish slot draws a kind of fish so many times, each draw at least ten a player level.</summary>
    public static string Label(LuckyWheelData slot) => KindOf(slot) == GoodsType.Fish
        ? $"{Amount(slot)}×{IntStringUtility.IntToString(LeastFishPerLevel * Player.userData.level)}+"
        : $"x{IntStringUtility.IntToString(Amount(slot))}";

    /// <summary>
    /// Each call pays again. A fish slot returns one line a draw, so the same fish can appear in
    /// several lines.
    /// </summary>
    public static List<UIItemGoodsParam> Grant(LuckyWheelData slot)
    {
        // For coins the slot's value counts tenths of the level's gold base: a base of 250 and a
        // value of 15 give 375.
        int amount = Amount(slot);
        switch (KindOf(slot))
        {
            case GoodsType.Fish:
                return [.. Enumerable.Range(0, amount).Select(_ => GrantFish())];
            case GoodsType.Diamond:
                Player.AddDiamond(amount);
                AnalyticsManager.instance.DiamondSource(amount, "Others", "LuckyWheelWin");
                return [Line(GoodsIds.Diamond, amount)];
            default:
                Player.AddCoin(amount);
                return [Line(GoodsIds.Coin, amount)];
        }
    }

    /// <summary>
    /// An id that is not listed, such as 2 or 9, pays coins.
    /// </summary>
    private static GoodsType KindOf(LuckyWheelData slot) => slot.Id switch
    {
        1 or 3 or 7 => GoodsType.Fish,
        4 or 6 => GoodsType.Diamond,
        _ => GoodsType.Coin,
    };

    private static UIItemGoodsParam GrantFish()
    {
        int level = Player.userData.level;
        var all = GameEntry.Data.Get<DataFish>().All;
        // The level limits how far into the list a draw reaches: with 20 fish the bound is 3 at
        // level 3 and stays 20 from level 20 on.
        var fish = all[RandomUtility.RandomInt(0, Math.Min(level, all.Count))];
        // At level 4 the bounds are 40 and 60, and the slot's label promises the 40.
        int count = RandomUtility.RandomInt(LeastFishPerLevel * level, MostFishPerLevel * level);
        Player.AddFishNum(fish.Id, count);
        return Line(fish.GoodsId, count);
    }

    private static UIItemGoodsParam Line(int goodsId, int num) => UIItemGoodsParam.Create(goodsId, num, quality: 1, level: 1);
}
