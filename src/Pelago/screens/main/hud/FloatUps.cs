namespace Pelago;

/// <summary>Rises to a height and fades, then asks its HUD to hide it.</summary>
public abstract class FloatUp(float height = 60, float riseSeconds = 1.5f) : ItemLogicEx
{
    private const float FadeSeconds = 2;

    // Made once, as the same object rises again and again.
    private Action? hide;

    public void DoAnimation()
    {
        hide ??= () => Fire(HideRequest());
        Node.Alpha = 1;
        Node.Sequence()
            .Append(Node.MoveTo(Node.Position with { Y = height }, riseSeconds))
            .Join(Node.FadeTo(0, FadeSeconds).Eased(Ease.InCirc))
            .Then(hide);
    }

    protected virtual GameEventArgs HideRequest() => HideItemFishAddEventArgs.Create(this);
}

public sealed record ItemFishAddParam(FishData FishData, int Count)
{
    public static ItemFishAddParam Create(FishData fishData, int count) => new(fishData, count);
}

public sealed class UIItemFishAdd : FloatUp
{
    protected override void OnShow()
    {
        if (!Expect<ItemFishAddParam>("itemFishAddParam userData is nil"))
            return;
        var (fish, count) = (ItemFishAddParam)Argument!;
        SetSprite("icon_img", fish.Atlas, fish.Icon);
        SetText("num_text", $"+{count}");
    }
}

public sealed class UIItemDropCoin : FloatUp
{
    protected override void OnShow() => SetText("num_text", $"+{GameEntry.Config.GetInt("DropCoinCount")}");
}

public sealed class UIItemSeaweedAdd() : FloatUp(height: 80, riseSeconds: 2)
{
    protected override GameEventArgs HideRequest() => HideItemSeaweedAddEventArgs.Create(this);
}

/// <summary>One tile of the stars that sweep the play area after a level-up.</summary>
public sealed class UIItemAreaStarAnim : ItemLogicEx;
