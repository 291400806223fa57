/*
 * Animates reward items from a start point to a target on the screen. The two flyers share one
 * tween built by Fly and differ in scatter, size and delay, while the cash burst runs a sequence
 * for each coin and one for the sum. Each item ends by firing an event that carries itself, which
 * asks for it to be hidden.
 */
namespace Pelago;

/// <summary>
/// UIItemDiamondLogic reads Delay and Icon, and UIItemCashFly reads Value.
/// </summary>
public sealed record ItemDiamondParam(Vector2 StartPosition, Vector2 TargetPosition, float Delay, string Icon, int Value)
{
    public static ItemDiamondParam Create(Vector2 startPosition, Vector2 targetPosition, float delay, string icon, int value) =>
        new(startPosition, targetPosition, delay, icon, value);
}

public sealed record ItemMarloExpParam(Vector2 StartPosition, Vector2 TargetPosition)
{
    public static ItemMarloExpParam Create(Vector2 startPosition, Vector2 targetPosition) => new(startPosition, targetPosition);
}

/// <summary>An item that swells where it starts and then flies to a point of the screen. None has a row in the item table yet.</summary>
public abstract class SwellingFlyer<TParam> : ItemLogicEx<TParam> where TParam : class
{
    private const float SwellSeconds = 0.8f, Speed = 1000;

    protected Tween Fly(Vector2 start, Vector2 target, float delay, float swollenScale, float endScale)
    {
        Node.WorldPosition = start;
        Node.Scale = Vector2.Zero;
        // Constant speed, so the time grows with distance: 500 units take 0.5 seconds.
        float seconds = Vector2.Distance(start, target) / Speed;
        // The item stays at scale zero through the delay, swells, then moves and rescales
        // together, taking delay + 0.8 + seconds in all. Callers chain their hide request to the
        // returned tween.
        return Node.Sequence().Wait(delay)
            .Append(Node.ScaleTo(swollenScale, SwellSeconds))
            .Append(Node.MoveToWorld(target, seconds))
            .Join(Node.ScaleTo(endScale, seconds));
    }
}

public sealed class UIItemMarloExpLogic : SwellingFlyer<ItemMarloExpParam>
{
    private const float Scatter = 50;

    protected override void OnShow()
    {
        var offset = new Vector2(RandomUtility.RandomFloat(-Scatter, Scatter), RandomUtility.RandomFloat(-Scatter, Scatter));
        float size = RandomUtility.RandomFloat(0.2f, 0.6f);
        // Both scales are the same, so a star keeps its random size in flight.
        Fly(Param.StartPosition + offset, Param.TargetPosition, RandomUtility.RandomFloat(0, 0.3f), size, size)
            .Then(() => Fire(HideMarloExpStarEventArgs.Create(this)));
    }
}

public sealed class UIItemDiamondLogic : SwellingFlyer<ItemDiamondParam>
{
    protected override void OnShow()
    {
        SetSprite("icon", "main", Param.Icon);
        Fly(Param.StartPosition, Param.TargetPosition, Param.Delay, swollenScale: 2, endScale: 1).Then(() => Fire(HideItemDiamondEventArgs.Create(this)));
    }
}

/// <summary>A burst of coins that fly one after another, under their sum. It has no row in the item table yet.</summary>
public sealed class UIItemCashFly : ItemLogicEx<ItemDiamondParam>
{
    protected override void OnShow()
    {
        Node.WorldPosition = Param.StartPosition;
        foreach (var (index, coin) in FindObject("coin_base").Children.Index())
        {
            (coin.Position, coin.Alpha) = (Vector2.Zero, 0);
            // Coins start in order with some jitter: the one at index 3 waits 0.3 to 0.5 seconds.
            coin.Sequence().Wait(index * 0.1f + RandomUtility.RandomFloat(0, 0.2f))
                .Append(coin.FadeTo(1, 0.5f))
                .Append(coin.MoveToWorld(Param.TargetPosition, 1))
                .Append(coin.ScaleTo(1.1f, 0.1f))
                .Append(coin.ScaleTo(1, 0.1f));
        }

        SetText("num_text", $"+{IntStringUtility.IntToString2(Param.Value)}");
        var sum = FindObject("num_text");
        (sum.Position, sum.Scale, sum.Alpha) = (Vector2.Zero, Vector2.Zero, 1);
        sum.Sequence().Append(sum.ScaleTo(1, 0.3f)).Append(sum.MoveTo(new Vector2(0, 30), 1)).Join(sum.FadeTo(0, 1));
        // A fixed time stands in for the end of the coins. A coin needs 1.7 seconds after its
        // wait, so the one at index 6, waiting up to 0.8, can take all 2.5; longer steps or more
        // coins need a longer time here.
        After(2.5f, () => Fire(HideFlyCashEventArgs.Create(this)));
    }
}
