namespace Pelago;

/// <summary>Money just spent, and the point of the screen at which it was.</summary>
public sealed record UIItemCoinCostParam(GoodsData GoodsData, long Num, Vector2 Position)
{
    public static UIItemCoinCostParam Create(GoodsData goodsData, long num, Vector2 position) => new(goodsData, num, position);
}

/// <summary>Rises from the button that spent the money, fades, and then asks its form to hide it.</summary>
public sealed class UIItemCoinCost : ItemLogicEx<UIItemCoinCostParam>
{
    private const float Rise = 100, Seconds = 1;

    protected override void OnShow()
    {
        SetSprite("icon_img", Param.GoodsData);
        SetText("num_text", IntStringUtility.IntToString(Param.Num));
        (Node.WorldPosition, Node.Alpha) = (Param.Position, 1);
        Node.Sequence()
            .Append(Node.MoveToWorld(Param.Position + new Vector2(0, Rise), Seconds))
            .Join(Node.FadeTo(0, Seconds).Eased(Ease.InCubic))
            .Then(() => Fire(HideItemCoinCostEventArgs.Create(this)));
    }
}
