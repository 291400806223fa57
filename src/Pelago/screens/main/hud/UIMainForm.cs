/*
 * Sets up the home HUD, redraws it and reacts to level-ups. OnInit finds labels and nodes once,
 * OnOpen subscribes to the events, and OnUpdate moves the countdowns each frame. RefreshUI is the
 * common redraw: the refresh event and both level-up handlers end up there, and it passes on to
 * the buttons, the event button, the level bar and the marks. The sea level bar has its own path
 * through UpdateMapLevel and OnSeaLevelUp.
 */
namespace Pelago;

/// <summary>The HUD of the home map. This file has its life, its level bars and what a level-up sets off.</summary>
public sealed partial class UIMainForm : TradingHud
{
    private const string Atlas = "main";
    private const int ReviewLevel = 5, FundLevelStep = 10, JarCoinIcons = 15;
    /// <summary>
    /// StarTiles lays tiles of edge 2. A 5 by 3 area gives 3 columns and 2 rows, so 6 stars: the
    /// columns' middles would be 1, 3 and 5, but 5 is pulled back to 4, and the second row from 3
    /// to 2. These are then shifted so that the area is centred on StarOffset.
    /// </summary>
    private const float StarTile = 2, StarSeconds = 1, CardLeaveSeconds = 0.12f;
    private static readonly Vector2 StarOffset = new(-0.48294f, -0.50648f);

    /// <summary>
    /// Stays null when the stage has no such node; UpdateSeaweedSlider then logs an error and
    /// leaves the slider as it is.
    /// </summary>
    private Node? entityInstances;

    protected override int MapLevel => Saved.level;

    protected override float CardSlideSeconds => 0.3f;

    /// <summary>The middles of the tiles that cover an area of this size; those that would stick out are pulled back in.</summary>
    public static IEnumerable<Vector2> StarTiles(Vector2 size) =>
        from column in Enumerable.Range(0, (int)MathF.Ceiling(size.X / StarTile))
        from row in Enumerable.Range(0, (int)MathF.Ceiling(size.Y / StarTile))
        select StarOffset - size / 2 + Vector2.Min(new Vector2(column + 0.5f, row + 0.5f) * StarTile, size - new Vector2(StarTile / 2));

    protected override void OnInit()
    {
        base.OnInit();
        InitCountdowns();
        InitButtons();
        entityInstances = Stage.Current.Find("Entity Instances");
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Subscribe<RefreshUIMainFormEventArgs>(RefreshUIMainForm);
        Subscribe<LevelUpEventArgs>(OnLevelUp);
        Subscribe<SeaLevelUpEventArgs>(OnSeaLevelUp);
        Subscribe<FreshSeaExpEventArgs>(RefreshSeaExp);
        Subscribe<UIMainGuideCheckEventArgs>(() => Node.Get<UIGuideMainForm>()?.CheckGuideGroup());
        ListenToButtons();
        OpenCountdowns();
        // Runs before OpenDots, which asks whether the island fund has something to claim, so each
        // rung has its claim states by then.
        InitIsLandFun();
        OpenDots();
    }

    protected override void OnUpdate(float elapsed)
    {
        base.OnUpdate(elapsed);
        UpdateCountdowns();
    }

    protected override void RefreshUI()
    {
        base.RefreshUI();
        RefreshButtons();
        RefreshGoingNutsEventButton();
        UpdateLevel();
        RefreshDots();
    }

    private void RefreshUIMainForm() => RefreshUI();

    protected override void UpdateMapLevel()
    {
        UpdateLevel();
        UpdateSeaLevel();
    }

    protected override void UpdateSeaweedSlider()
    {
        if (entityInstances is not null)
            base.UpdateSeaweedSlider();
        else
            Log.Error("Entity Instances not found!");
    }

    protected override IEnumerable<Order> NewOrders(IReadOnlyList<ItemBuyerParam> queue) => OrderMaker.AtHome(queue);

    protected override void DismissCard(UIItemBuyer card) => After(CardLeaveSeconds, () => HideItem(card));

    protected override void UpdateLuckyJarBtnInfo()
    {
        base.UpdateLuckyJarBtnInfo();
        // The pattern wants a running jar whose reward has exactly two entries; otherwise the
        // reward picture stays as it was.
        if (RunningJar is not { Reward: [int goodsId, _] })
            return;
        SetSprite("luckyjar_reward_img", Module<DataGoods>()[goodsId]);
        FindTransForm("luckyjar_reward_img").Scale = new Vector2(goodsId == GoodsIds.Coin ? 0.5f : 0.7f);
    }

    protected override void ShowJarPaid(GoodsData goods)
    {
        // Coins fly as 15 icons to the gold counter, while other goods fly as a single icon to the
        // key counter.
        bool isCoin = goods.Id == GoodsIds.Coin;
        FlyFromJar(isCoin ? MovePosEnum.Gold : MovePosEnum.Key, isCoin ? JarCoinIcons : 1, goods);
    }

    private static void InitIsLandFun()
    {
        // TryAdd leaves saved claims untouched, so this can run at each opening and only fills in
        // rungs the save lacks, each with three states.
        foreach (var rung in Player.dataShop.dicIslandFundData.Values.OrderBy(rung => rung.Level))
            Saved.islandFundTable.TryAdd(rung.Id, new IslandFundClaimState[3]);
    }

    // At the top level experience still adds up, but leads to no level: the bar reads full and says so, as the sea level's does.
    private void UpdateLevel()
    {
        bool isTop = Saved.level >= Module<DataLevel>().MaxLevel;
        // The cast keeps the fraction, and Min holds surplus experience at a full bar. With 199 of
        // 200 the share is 0.995, which the int cast below cuts to "99%", so 100% shows only when
        // the need is met.
        float share = isTop ? 1 : Math.Min(1, (float)Saved.exp / Player.levelData.Exp);
        FindText("level_text").Show($"{Saved.level}");
        FindSlider("level_slider").Value = share;
        if (isTop)
            SetText("level_share_text", Tr("MAX"));
        else
            FindText("level_share_text").Show($"{(int)(share * 100)}%");
        // Tests the level, not a change of level, so each redraw at 10, 20 and so on asks for the
        // fund's mark again.
        if (Saved.level % FundLevelStep == 0)
            Fire(ShowIslandFundTipEventArgs.Create());
    }

    // The label and the totem show the level that the bar leads to.
    private void UpdateSeaLevel()
    {
        // next is null at the last sea level. The label and totem then fall back to current, and
        // the raise button stays hidden.
        var (current, next) = (Player.seaLevelData, Module<DataSeaLevel>().GetSeaLevelData(Saved.seaLevel + 1));
        bool canRaise = next is not null && Saved.seaExp >= current.Exp;
        SetActive("sea_level_silder_bg", !canRaise);
        SetActive("sea_level_btn", canRaise);
        SetText("sea_level", Tr("Lv.{0}", (next ?? current).Id));
        SetSprite("sea_level_totem", "Level", (next ?? current).Icon);
        ShowProgress("sea_level_slider", "sea_level_slider_text", next is null ? current.Exp : Saved.seaExp, current.Exp);
        // Must follow ShowProgress, which is given the same text widget. At the top that call gets
        // current.Exp as both value and need, which fills the bar.
        if (next is null)
            SetText("sea_level_slider_text", Tr("MAX"));
    }

    private void RefreshSeaExp()
    {
        var text = FindObject("sea_level_slider_text");
        // Stops a pulse still running, so that quick gains in a row do not pull the scale two
        // ways.
        text.CancelTweens();
        text.Sequence().Append(text.ScaleTo(1.2f, 0.1f)).Append(text.ScaleTo(1, 0.1f));
    }

    private void OnSeaLevelUp()
    {
        // The RefreshUI override calls UpdateLevel but not UpdateSeaLevel, so the sea bar is
        // redrawn here.
        UpdateSeaLevel();
        RefreshUI();
    }

    private void OnLevelUp()
    {
        SweepStars(Param.LevelManager.SeaLine.Node);
        RefreshUI();
        // Comes before the review prompt, so that a guide started by this check is seen by
        // IsGuiding and keeps the prompt closed.
        Node.Get<UIGuideMainForm>()?.CheckGuideGroup();
        if (!UIGuideBase.IsGuiding && !Saved.isPlayReview && Saved.level >= ReviewLevel)
            Open(EnumUIForm.UIAppReviewForm);
    }

    private void SweepStars(Node seaLine)
    {
        // Keeps what ShowItem returns for each star, as HideItem needs it. The stars go after
        // StarSeconds, whether or not their clip has ended.
        List<int> areaStarItems = [.. StarTiles(seaLine.Size).Select(tile => ShowItem<UIItemAreaStarAnim>(EnumItem.UIItemAreaStarAnim, seaLine, null, star =>
        {
            star.Node.WorldPosition = tile;
            var stars = star.Node.Children[0].Get<Skeleton>()!;
            stars.Play(stars.FirstClip!, loop: false);
        }))];
        After(StarSeconds, () => areaStarItems.ForEach(HideItem));
    }
}
