namespace Pelago;

/// <summary>A reward as a table gives it: its coins are a multiplier that grows with the player's level.</summary>
public readonly record struct ScaledReward(int GoodsId, int Amount)
{
    public GoodsData Goods => GameEntry.Data.Get<DataGoods>()[GoodsId];

    /// <summary>What it pays now.</summary>
    public int Num => GoodsId == GoodsIds.Coin ? GameEntry.Data.Get<DataPlayer>().ScaledCoins(Amount) : Amount;

    public void Show(Image icon, Label amount) => Show(icon, amount, GoodsId, Num);

    /// <summary>Shows an amount of goods as it is paid: coins in their short form.</summary>
    public static void Show(Image icon, Label amount, int goodsId, int num)
    {
        icon.SetSprite(GameEntry.Data.Get<DataGoods>()[goodsId]);
        amount.Text = goodsId == GoodsIds.Coin ? IntStringUtility.IntToString(num) : num.ToString();
    }
}
