/*
 * Lists the whole catalogue of workers as cells and sells chests of 10 or 30 draws for diamonds.
 * Reload sorts the ids into listData, has the cells drawn again and then calls Refresh, which
 * redraws only prices, balances and captions; a change of diamonds therefore needs Refresh alone,
 * while a level-up or another order needs Reload. A tap on an owned worker goes from UIWorkerCell
 * to OnCellClick, which opens UIWorkerInfoForm on the owned workers.
 */
namespace Pelago;

/// <summary>Every worker of the catalogue, in one of three orders, and the worker chests.</summary>
public sealed class UIWorkersForm : UGuiFormEx
{
    /// <summary>
    /// SortTypes is the number of orders and not an order itself: a new one goes before it and
    /// raises it, and needs its caption in Refresh.
    /// </summary>
    private const int ByUpgrade = 0, ByRarity = 1, ByLevel = 2, SortTypes = 3;

    /// <summary>
    /// Worker ids in the order shown; a cell finds its worker by its place here.
    /// </summary>
    private List<int> listData = [];
    private int sortType = ByUpgrade, tenCost, thirtyCost;

    private CellList List => Find<CellList>("worker_list");

    /// <summary>
    /// Bound once: the lambdas read the field at each call, so Reload may put a new list in it
    /// without binding again.
    /// </summary>
    protected override void OnInit() =>
        List.Bind<UIWorkerCell>(() => listData.Count, (cell, index) => cell.ConfigureCell(Module<DataWorker>()[listData[index]], OnCellClick));

    protected override void OnOpen()
    {
        tenCost = GameEntry.Config.GetInt("WorkerChestNeedDiamond10");
        thirtyCost = GameEntry.Config.GetInt("WorkerChestNeedDiamond30");
        Subscribe<RefreshWorkerUIEventArgs>(Reload);
        Subscribe<PlayerDiamondChangeEventArgs>(Refresh);
        MessageUtility.AddListener(MessageUtility.WorkerLevelledUp, Reload);
        ListenClose();
        Listen("sort_btn", OnSortClick);
        Listen("open_ten_btn", () => BuyChest(10, tenCost, "Chest-Ten"));
        Listen("open_thirty_btn", () => BuyChest(30, thirtyCost, "Chest-Thirty"));
        SetText("chest_tips_text", Tr(GameEntry.Config.GetString("WorkerChestDesc").Trim('"')));
        Reload();
        List.ScrollTo(0);
    }

    /// <summary>
    /// Takes back the listener that OnOpen added, so that openings do not pile up calls to Reload.
    /// </summary>
    protected override void OnClose() => MessageUtility.RemoveListener(MessageUtility.WorkerLevelledUp, Reload);

    /// <summary>
    /// A level without a row makes the right side null, and a comparison with null is false, so
    /// such a worker does not count as ready.
    /// </summary>
    private static bool HasThePieces(WorkerData worker) =>
        Player.GetWorkerPieces(worker.Id) >= Module<DataWorkerLevel>().GetDRWorkerLevel(Player.GetWorkerLevel(worker.Id))?.RequiredPieces;

    private void Reload()
    {
        // Each key only settles ties left by those above it, and a key that belongs to another
        // order gives the same value for all workers. Among owned workers, ByLevel puts level 3 of
        // quality 1 before level 2 of quality 4, and ByRarity the other way round. The id comes
        // last, so that equal workers keep their places from one reload to the next.
        listData = [.. Module<DataWorker>().All
            .OrderByDescending(worker => Player.WorkerIsUnlock(worker.Id))
            .ThenByDescending(worker => sortType == ByUpgrade && HasThePieces(worker))
            .ThenByDescending(worker => sortType == ByLevel ? Player.GetWorkerLevel(worker.Id) : 0)
            .ThenByDescending(worker => worker.Quality)
            .ThenByDescending(worker => Player.GetWorkerLevel(worker.Id))
            .ThenBy(worker => worker.Id)
            .Select(worker => worker.Id)];
        List.Reload();
        Refresh();
    }

    private void Refresh()
    {
        ShowChestPrice("open_ten_btn", tenCost);
        ShowChestPrice("open_thirty_btn", thirtyCost);
        SetText("diamond_text", IntStringUtility.Held(Saved.diamond).ToString());
        SetText("dollar_text", IntStringUtility.Held(Saved.dollar).ToString());
        // listData holds the whole catalogue, owned or not, so its count is the total to find.
        SetText("found_text", Tr("found: {0}/{1}", Saved.DicWorker.Count, listData.Count));
        SetText("sort_btn_text", sortType switch
        {
            ByUpgrade => Tr("By Upgrade"),
            ByRarity => Tr("By Rarity"),
            _ => Tr("By Level"),
        });
    }

    // A chest that the diamonds do not cover greys, as the shop's chests do.
    private void ShowChestPrice(string button, int cost)
    {
        FindButton(button).Interactable = Saved.diamond >= cost;
        FindText($"{button}_text").SetPrice(cost, Saved.diamond, IntStringUtility.IntToString(cost));
    }

    private void OnSortClick()
    {
        // Steps 0, 1, 2 and back to 0.
        sortType = (sortType + 1) % SortTypes;
        Reload();
    }

    private void BuyChest(int draws, int cost, string itemId)
    {
        // The held tap is tested first, as SpendDiamonds takes the payment in the same condition;
        // the chest opens only once it has succeeded.
        if (PayingTap.IsHeld || !Player.SpendDiamonds(cost, "Worker", itemId))
            return;
        Open(EnumUIForm.UIBlindboxWorkerForm, UIBlindboxParam.Create(draws));
        Refresh();
    }

    private void OnCellClick(int workerId)
    {
        // The filter keeps the order shown, so leafing in the info form follows the sorting chosen
        // here.
        var owned = listData.FindAll(Player.WorkerIsUnlock);
        Open(EnumUIForm.UIWorkerInfoForm, UIWorkerInfoParam.Create(owned, owned.IndexOf(workerId)));
    }
}

public sealed class UIWorkerCell : UICell
{
    private static readonly Color Silhouette = new(0, 0, 0, 0.5f);

    private int workerId;
    private Action<int>? clickAction;

    public void ConfigureCell(WorkerData worker, Action<int> onClick)
    {
        (workerId, clickAction) = (worker.Id, onClick);
        bool isOwned = Player.WorkerIsUnlock(workerId);
        SetSprite("bg_2", QualityFrames.Atlas, worker.QualityBg(worker.Quality));
        SetSprite("bg_1", QualityFrames.Atlas, worker.QualitySliderBg(worker.Quality));
        SetSprite("icon_img", worker.Goods);
        FindImage("icon_img").Color = isOwned ? Color.White : Silhouette;
        SetActive("slider_bg", isOwned);
        SetActive("level_text", isOwned);
        SetActive("unlock_text", !isOwned);
        SetActive("levelup_img", false);
        // What follows is only for owned workers, whose level and pieces have just been made
        // visible.
        if (!isOwned)
            return;
        SetText("level_text", Tr("Lv.{0}", Player.GetWorkerLevel(workerId)));
        WorkerPieces.Show(this, "slider", workerId);
    }

    /// <summary>
    /// The handler reads workerId when tapped, so it stays right after the cell is configured for
    /// another worker.
    /// </summary>
    protected override void OnShow() => Listen(Node.Get<Button>()!, OnClick);

    private void OnClick()
    {
        if (Player.WorkerIsUnlock(workerId))
            clickAction?.Invoke(workerId);
    }
}
