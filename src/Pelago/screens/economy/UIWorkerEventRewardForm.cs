namespace Pelago;

public sealed record UIWorkerEventRewardParam(int WorkerCount)
{
    /// <summary>Its form has opened, or its crew has been paid without it.</summary>
    public bool IsSettled { get; set; }

    public static UIWorkerEventRewardParam Create(int workerCount) => new(workerCount);
}

/// <summary>
/// The end of a run on the worker map: workers and dollars, a video for more of each, and two extras for diamonds. The
/// energy of the run is spent, so the workers and dollars are paid as they show, and those of a video as it is watched: an
/// autosave while the form shows holds them, and a game killed on it has lost only the extras not yet collected.
/// </summary>
public sealed class UIWorkerEventRewardForm() : UGuiFormEx<UIWorkerEventRewardParam>("uIWorkerEventRewardParam is nil")
{
    public const int FullCrew = 5;
    private const string Atlas = "Active", EmptyPlate = "dtjl_cheng", TakenPlate = "dtjl_lv", OfferPlate = "dtjl_bai";
    private static readonly Color ShortColor = new(1, 0.25f, 0.25f, 1);

    private readonly List<int> workerIds = [];
    private Extra[] extras = [];
    private bool isAdWorker, isAdDollar, isCollected;
    private int paidWorkers, paidDollars;

    // The balance less the prices of the chosen extras, which are paid only on collecting.
    private int userDiamond;

    private int Dollars => GameEntry.Config.GetInt("MapWorkerDollarNum") + (isAdDollar ? 0 : GameEntry.Config.GetInt("MapWorkerADDollarNum"));

    protected override void OnOpen()
    {
        Listen("close_btn", Collect, EnumSound.ui_sound_back);
        Listen("collect_btn", Collect, EnumSound.ui_sound_back);
        Listen("AD_worker_btn", () => VideoClaim.Run(AdSceneEnum.WorkerEventReward1, AddVideoWorkers));
        Listen("AD_dollar_btn", () => VideoClaim.Run(AdSceneEnum.WorkerEventReward2, AddVideoDollars));

        Param.IsSettled = true;
        workerIds.Clear();
        DrawWorkers(Param.WorkerCount, Module<DataWorkerWeight>().WorkerQualityRandom);
        (isAdWorker, isAdDollar, isCollected, paidWorkers, paidDollars) = (true, true, false, 0, 0);
        PayEarned();
        var offers = Module<DataMapWorkerReward>();
        int rewardId3 = offers.RandomReward(), rewardId4 = offers.RandomReward();
        extras = [OfferExtra("reward3", offers[rewardId3]), OfferExtra("reward4", offers[rewardId4])];
        userDiamond = Saved.diamond;
        Refresh();
    }

    /// <summary>
    /// Pays the crew and the dollars of a run whose form was asked for and has not opened, as when the game quits or the map
    /// is left in the frame between: they show on the next map.
    /// </summary>
    public static void PayUnopened(UIWorkerEventRewardParam run)
    {
        if (run.IsSettled)
            return;
        run.IsSettled = true;
        var paid = new List<UIItemGoodsParam>();
        PayCrewAndDollars([.. Draw(run.WorkerCount, Module<DataWorkerWeight>().WorkerQualityRandom)], GameEntry.Config.GetInt("MapWorkerDollarNum"), paid);
        UIRewardPopupForm.ShowOnNextMap(paid);
    }

    private void DrawWorkers(int count, Func<int> drawQuality) => workerIds.AddRange(Draw(count, drawQuality));

    private static IEnumerable<int> Draw(int count, Func<int> drawQuality) =>
        Enumerable.Range(0, count).Select(_ => Module<DataWorker>().RandomWorker(drawQuality())).Where(id => id != 0);

    private Extra OfferExtra(string cardName, MapWorkerRewardData offer)
    {
        var extra = new Extra(FindImage(cardName), offer);
        Listen(cardName, () => Toggle(extra));
        return extra;
    }

    private void AddVideoWorkers()
    {
        if (!isAdWorker)
            return;
        isAdWorker = false;
        DrawWorkers(GameEntry.Config.GetInt("MapWorkerADWorkerNum"), Module<DataWorkerWeight>().WorkerQualityADRandom);
        PayEarned();
        Refresh();
    }

    private void AddVideoDollars()
    {
        isAdDollar = false;
        PayEarned();
        Refresh();
    }

    // What the form shows and has not paid yet.
    private void PayEarned()
    {
        PayCrewAndDollars(workerIds[paidWorkers..], Dollars - paidDollars, []);
        (paidWorkers, paidDollars) = (workerIds.Count, Dollars);
    }

    private void Toggle(Extra extra)
    {
        if (extra.IsSelected)
        {
            extra.IsSelected = false;
            userDiamond += extra.Offer.Cost;
        }
        else if (userDiamond >= extra.Offer.Cost)
        {
            extra.IsSelected = true;
            userDiamond -= extra.Offer.Cost;
            Log.Debug(nameof(Tracking.WorkerMapBuyGoodByDiamondEvent));
            Tracking.instance.WorkerMapBuyGoodByDiamondEvent();
            Log.Debug(nameof(Tracking.WorkerMapBuyGoodByDiamondEvent));
        }

        Refresh();
    }

    private void Refresh()
    {
        SetActive("AD_worker_btn", isAdWorker);
        var crew = FindImage("reward1");
        ShowPlate(crew, workerIds.Count > 0, EmptyPlate);
        crew.Node.Require<Label>("count_text").Text = $"{workerIds.Count}/{FullCrew}";

        SetActive("AD_dollar_btn", isAdDollar);
        FindObject("reward2").Require<Label>("count_text").Text = $"{Dollars}";

        foreach (var extra in extras)
        {
            var (card, offer) = (extra.Card.Node, extra.Offer);
            ShowPlate(extra.Card, extra.IsSelected, OfferPlate);
            card.Require<Image>("icon_img").SetSprite(Module<DataGoods>()[offer.Reward]);
            card.Require<Label>("des_text").Text = Tr(offer.Des);
            var price = card.Require<Label>("diamond_text");
            price.Text = $"x{offer.Cost}";
            price.SetShort(!extra.IsSelected && userDiamond < offer.Cost, ShortColor);
        }
    }

    private static void ShowPlate(Image card, bool isTaken, string otherwise)
    {
        card.SetSprite(Atlas, isTaken ? TakenPlate : otherwise);
        card.Node.Require("gou").Active = isTaken;
    }

    // Not for the moment of a double tap on what opened the form: its videos and extras are on offer first.
    private void Collect()
    {
        if (PayingTap.IsHeld)
            return;
        isCollected = true;
        var popup = UIRewardPopupParam.Create([], GoHome);
        Show(workerIds, Dollars, popup.ListGoodsItemData);
        foreach (var extra in extras.Where(extra => extra.IsSelected))
        {
            Player.AddDiamond(-extra.Offer.Cost);
            Player.AddReward(extra.Offer.Reward, 1, quality: 1);
            popup.AddGoodsItemData(Goods(extra.Offer.Reward, 1));
        }

        Fire(RefreshUIMainFormEventArgs.Create());
        Open(EnumUIForm.UIRewardPopupForm, popup);
        Close();
    }

    // Closed before its crew was collected, as when the game quits on it: the workers and the dollars, paid already, show on
    // the next map; the extras, bought only by collecting, are not.
    protected override void OnClose()
    {
        if (isCollected)
            return;
        isCollected = true;
        var paid = new List<UIItemGoodsParam>();
        Show(workerIds, Dollars, paid);
        UIRewardPopupForm.ShowOnNextMap(paid);
    }

    private static void PayCrewAndDollars(List<int> workerIds, int dollars, List<UIItemGoodsParam> paid)
    {
        foreach (int workerId in workerIds)
            Player.AddWorker(workerId, 1);
        Player.AddDollar(dollars);
        Show(workerIds, dollars, paid);
    }

    private static void Show(List<int> workerIds, int dollars, List<UIItemGoodsParam> lines)
    {
        foreach (int workerId in workerIds)
            lines.Add(Goods(Module<DataWorker>()[workerId].GoodsId, 1));
        lines.Add(Goods(GoodsIds.Dollar, dollars));
    }

    private static UIItemGoodsParam Goods(int goodsId, int num) => UIItemGoodsParam.Create(goodsId, num, quality: 1, level: 1);

    private static void GoHome()
    {
        if (!Player.IsHome)
            Player.SetMapData((int)EnumMap.MainMap);
    }

    private sealed record Extra(Image Card, MapWorkerRewardData Offer)
    {
        public bool IsSelected { get; set; }
    }
}
