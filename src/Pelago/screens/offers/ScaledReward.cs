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
