namespace Pelago;

/// <summary>A reward as a table gives it: its coins are a multiplier that grows with the player's level.</summary>
public readonly record struct ScaledReward(int GoodsId, int Amount)
{
    public GoodsData Goods => GameEntry.Data.Get<DataGoods>()[GoodsId];

    /// <summary>What it pays now.</summary>
    public int Num => GoodsId == GoodsIds.Coin ? GameEntry.Data.Get<DataPlayer>().ScaledCoins(Amount) : Amount;

    public void Show(Image icon, Label amount)
    {
        icon.SetSprite(Goods);
        amount.Text = GoodsId == GoodsIds.Coin ? IntStringUtility.IntToString(Num) : Num.ToString();
    }
}

internal static class ResetText
{
    public static string Hours(TimeSpan left) => Tr("After {0}H {1}M {2}S to Reset!", (int)left.TotalHours, left.Minutes, left.Seconds);

    public static string Days(TimeSpan left) => Tr("After {0}D {1}H {2}M to Reset!", left.Days, left.Hours, left.Minutes);
}

/// <summary>Tells a per-frame check whether a value differs from the one it saw last.</summary>
internal struct Watch
{
    private long? seen;

    public bool Changed(long value)
    {
        bool changed = seen != value;
        seen = value;
        return changed;
    }
}
