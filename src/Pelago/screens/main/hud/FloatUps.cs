namespace Pelago;

/// <summary>Rises from where its kind starts, under the widget that its HUD names, to a height and fades, then asks its HUD to hide it.</summary>
/// <remarks>
/// It moves itself frame by frame, from the frame after it starts, as a rise and a fade side by side would: so that a
/// rise, which comes with nearly every catch, allocates nothing.
/// </remarks>
public abstract class FloatUp(Vector2 start, float height = 60, float riseSeconds = 1.5f) : ItemLogicEx
{
    private const float FadeSeconds = 2;

    private long startFrame = -1;
    private float time;
    private bool hasRisen;
    private Vector2 target;
    private Vector2? from;

    public void DoAnimation()
    {
        (Node.Position, Node.Alpha) = (start, 1);
        (startFrame, time, hasRisen, target, from) = (Stage.Current.Frame, 0, false, start with { Y = height }, null);
    }

    protected virtual GameEventArgs HideRequest() => HideItemFishAddEventArgs.Create(this);

    protected override void OnHide() => startFrame = -1;

    protected override void OnFrame(float elapsed)
    {
        if (startFrame < 0 || Stage.Current.Frame == startFrame)
            return;
        time += elapsed;
        bool isEnd = time >= MathF.Max(riseSeconds, FadeSeconds);
        if (!hasRisen)
        {
            from ??= Node.Position;
            hasRisen = isEnd || time >= riseSeconds;
            Node.Position = hasRisen ? target : Vector2.Lerp(from.Value, target, Ease.OutQuad.At(time / riseSeconds));
        }

        Node.Alpha = isEnd || time >= FadeSeconds ? 0 : Vector2.Lerp(Vector2.One, Vector2.Zero, Ease.InCirc.At(time / FadeSeconds)).X;
        if (!isEnd)
            return;
        startFrame = -1;
        Fire(HideRequest());
    }
}

/// <summary>What a catch's mark shows. Nearly every catch shows one, so the record is pooled and its mark gives it back as it hides.</summary>
public sealed class ItemFishAddParam : IReference
{
    public FishData FishData { get; private set; } = null!;

    public int Count { get; private set; }

    public static ItemFishAddParam Create(FishData fishData, int count)
    {
        var param = ReferencePool.Acquire<ItemFishAddParam>();
        (param.FishData, param.Count) = (fishData, count);
        return param;
    }

    public void Deconstruct(out FishData fishData, out int count) => (fishData, count) = (FishData, Count);

    public void Clear() => (FishData, Count) = (null!, 0);
}

public sealed class UIItemFishAdd() : FloatUp(new(60, 10))
{
    private ItemFishAddParam? shown;

    protected override void OnShow()
    {
        if (!Expect<ItemFishAddParam>("itemFishAddParam userData is nil"))
            return;
        shown = (ItemFishAddParam)Argument!;
        var (fish, count) = shown;
        SetSprite("icon_img", fish.Atlas, fish.Icon);
        FindText("num_text").Show($"+{count}");
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (shown is not null)
            ReferencePool.Release(shown);
        shown = null;
    }
}

/// <summary>What a harvest's coin mark shows: the coins that the harvests of one frame dropped. Pooled, as the catch's record is.</summary>
public sealed class ItemDropCoinParam : IReference
{
    public int Count { get; private set; }

    public static ItemDropCoinParam Create(int count)
    {
        var param = ReferencePool.Acquire<ItemDropCoinParam>();
        param.Count = count;
        return param;
    }

    public void Clear() => Count = 0;
}

public sealed class UIItemDropCoin() : FloatUp(new(40, 10))
{
    private ItemDropCoinParam? shown;

    // A harvest's coins are readied with the map: their label is laid out then, so that a coin's first showing makes nothing.
    protected override void OnInit()
    {
        ShowCount(GameEntry.Config.GetInt("DropCoinCount"));
        FindText("num_text").LayOut();
    }

    protected override void OnShow()
    {
        shown = Argument as ItemDropCoinParam;
        ShowCount(shown?.Count ?? GameEntry.Config.GetInt("DropCoinCount"));
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (shown is not null)
            ReferencePool.Release(shown);
        shown = null;
    }

    private void ShowCount(int count) => FindText("num_text").Show($"+{count}");
}

public sealed class UIItemSeaweedAdd() : FloatUp(new(0, 50), height: 80, riseSeconds: 2)
{
    protected override GameEventArgs HideRequest() => HideItemSeaweedAddEventArgs.Create(this);
}

/// <summary>One tile of the stars that sweep the play area after a level-up.</summary>
public sealed class UIItemAreaStarAnim : ItemLogicEx;
