namespace Pelago;

/// <summary>The place in the HUD to which a gain flies.</summary>
public enum MovePosEnum
{
    Exp = 1,
    Gold = 2,
    Diamond = 3,
    LuckJar = 4,
    TaskProgress = 5,
    Shell = 6,
    Buleprint = 7,
    Key = 8,
    Fish = 9,
    ProductItem = 10,
    SeaExp = 11,
}

/// <summary>Shows a gain as icons that burst from a point and fly to its counter. Flights go on across a change of map.</summary>
public sealed class RewardFlyingIntoManager : Service
{
    private const int IconAssetId = 1019, CurrencyIcons = 15;
    private const string DefaultParent = "UI Group - UIRewardPopupForm";

    private readonly List<RewardCell> flying = [];
    private readonly Stack<RewardCell> unused = [];
    // Flights whose icons have all landed: a flight comes with nearly every reward, and each would be garbage.
    private readonly Stack<RewardFlight> landed = [];
    private Vector2 storedStart;

    public static RewardFlyingIntoManager Instance => Stage.Single<RewardFlyingIntoManager>();

    private static DataGoods dataGoods => GameEntry.Data.Get<DataGoods>();

    /// <summary>
    /// Makes icons until two showers of coins could fly at once without making any, and room for them where they fly, and
    /// as many flights as those icons could carry: for a map that is about to pay its first rewards.
    /// </summary>
    public void Ready()
    {
        const int count = 2 * CurrencyIcons;
        flying.EnsureCapacity(count);
        unused.EnsureCapacity(count);
        landed.EnsureCapacity(count);
        while (landed.Count < count)
            landed.Push(new RewardFlight());
        Stage.Current.Screen.Child(DefaultParent)?.ReserveChildren(count);
        while (flying.Count + unused.Count < count && MakeCell() is { } cell)
            unused.Push(cell);
    }

    /// <summary>Where the next <see cref="Fire"/> starts; zero stands for the pointer.</summary>
    public void SetStartPos(Vector2 pos) => storedStart = pos;

    /// <summary>A shower of coins or diamonds; other targets have none.</summary>
    public void Fire(MovePosEnum target)
    {
        if (target is MovePosEnum.Gold or MovePosEnum.Diamond)
            Fly(target, storedStart, CurrencyIcons, dataGoods[target == MovePosEnum.Gold ? GoodsIds.Coin : GoodsIds.Diamond]);
    }

    /// <summary>The usual flight, of half a second to a second.</summary>
    public void Fly(MovePosEnum target, Vector2 from, int num, GoodsData? goods = null, Action? onFinish = null, int bottleId = 0) =>
        ShowAwardEffect(target, null, from, default, 0.5f, 1, -1, num, onFinish, goods, bottleId);

    /// <summary>
    /// A zero start stands for the pointer and a zero end for the target's widget. The "speeds" are the shortest and longest
    /// flight in seconds. With a bottle's entity id, the end of the flight counts one of the goods and has that entity hidden.
    /// </summary>
    public void ShowAwardEffect(
        MovePosEnum posEnumm, Node? parent, Vector2 startPos, Vector2 targetPos, float minSpeed, float maxSpeed, int siblingIndex, int num,
        Action? onFinish, GoodsData? goodsData, int bottlId)
    {
        var (widget, reward_atlas, reward_icon) = Describe(posEnumm, goodsData);
        bool showbg = posEnumm == MovePosEnum.Buleprint;
        var flight = (landed.TryPop(out var spare) ? spare : new RewardFlight()).Set(
            startPos == default ? Stage.Current.Pointer.Position : startPos, targetPos == default ? PlaceOf(posEnumm, widget) : targetPos,
            minSpeed == 0 ? 0.1f : minSpeed, maxSpeed == 0 ? 0.5f : maxSpeed, onFinish, bottlId, goodsData);
        parent ??= Stage.Current.Screen.Child(DefaultParent) ?? Stage.Current.Screen;
        for (int i = 0; i < num && TakeCell() is { } cell; i++)
        {
            cell.Node.SetParent(parent);
            if (siblingIndex >= 0)
                cell.Node.SiblingIndex = siblingIndex;
            cell.SetSprite(reward_atlas, reward_icon);
            cell.ShowBG(showbg);
            cell.Launch(flight);
            flying.Add(cell);
        }

        if (flight.IconsInAir == 0)
            Land(flight);
    }

    protected override void Update(float elapsed)
    {
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var cell = flying[i];
            if (cell.Advance(elapsed))
                continue;
            flying.RemoveAt(i);
            cell.Node.SetParent(null);
            if (!cell.Node.IsDestroyed)
                unused.Push(cell);
            if (--cell.Flight.IconsInAir == 0)
                Land(cell.Flight);
        }
    }

    protected override void Shutdown()
    {
        foreach (var flight in flying.Select(cell => cell.Flight).Distinct())
            flight.CountBottle();
    }

    // Kept once its callback has run, which may start another flight, so that a flight in the air is never handed out.
    private void Land(RewardFlight flight)
    {
        flight.Finish();
        landed.Push(flight.Set(default, default, 0, 0, null, 0, null));
    }

    private static (string Widget, string Atlas, string Icon) Describe(MovePosEnum target, GoodsData? goods)
    {
        return target switch
        {
            MovePosEnum.Exp => ("exp_icon", "main", "zjm_xingxing"),
            MovePosEnum.TaskProgress => ("total_score", "TaskCenter", "rw_huangguan1"),
            MovePosEnum.Fish => ("Image (4)", "main", "gyx_yu"),
            MovePosEnum.SeaExp => ("sea_level_icon_img", "main", "ydsj_dingdanren"),
            MovePosEnum.Gold or MovePosEnum.Shell => GoodsTo("coin_icon"),
            MovePosEnum.Diamond => GoodsTo("diamond_icon"),
            MovePosEnum.LuckJar => GoodsTo("luckyjar_btn"),
            MovePosEnum.Buleprint => GoodsTo("equip_btn"),
            MovePosEnum.Key => GoodsTo("shop_btn"),
            MovePosEnum.ProductItem => GoodsTo("product_btn"),
            _ => throw new ArgumentOutOfRangeException(nameof(target)),
        };

        (string, string, string) GoodsTo(string widget) => goods is null ? throw new ArgumentNullException(nameof(goods)) : (widget, goods.Atlas, goods.Icon);
    }

    // Experience, coins and diamonds land on the bar or the purse that counts them, where a HUD shows one; a button that is
    // folded away still has its place.
    private static Vector2 PlaceOf(MovePosEnum target, string widget)
    {
        string? counter = target switch
        {
            MovePosEnum.Exp => "level_slider",
            MovePosEnum.Gold => "coin_bg",
            MovePosEnum.Diamond => "diamond_bg",
            _ => null,
        };
        var screen = Stage.Current.Screen;
        var place = (counter is null ? null : screen.Search(counter, activeOnly: true))
            ?? screen.Search(widget, activeOnly: true) ?? screen.Search(widget);
        return place?.WorldRect.Center ?? default;
    }

    private RewardCell? TakeCell() => unused.TryPop(out var cell) ? cell : MakeCell();

    private static RewardCell? MakeCell()
    {
        try
        {
            return Stage.Current.Assets.Template(DataAssetsPath.PathOf(IconAssetId)).Instantiate().GetOrAdd<RewardCell>();
        }
        catch (ContentException fault)
        {
            Log.Warning("Can not show a flying icon: {0}", fault.Message);
            return null;
        }
    }
}
