namespace Pelago;

/// <summary>A queued order. <paramref name="FishNum"/> has one or two lines, goods id to count, all fish or all products.</summary>
public sealed record ItemBuyerParam(int SerialId, BuyerData BuyerData, Dictionary<int, int> FishNum)
{
    public static ItemBuyerParam Create(int serialId, BuyerData buyerData, Dictionary<int, int> fishNum) => new(serialId, buyerData, fishNum);
}

/// <summary>A customer's order card. It follows the stock, and serves the order when tapped complete.</summary>
public sealed class UIItemBuyer() : ItemLogicEx<ItemBuyerParam>("UIItemBuyer userData is nil"), IPointerEnterHandler
{
    private const int LineSlots = 2, BurstIcons = 15;
    private const string Atlas = "main";
    private const string FishCard = "dd_dingdanye_pt", ProductCard = "dd_dingdanye_jiagong", CompleteCard = "dd_dingdanye_pt_wc";
    private const string GoldenCard = "dd_dingdanye_js", GoldenCompleteCard = "dd_dingdanye_js_wc";
    private const string PricePlate = "dd_jinqiandi", GoldenPlate = "dd_jinsedi_weiwancheng", GoldenCompletePlate = "dd_jinsedi_yiwancheng";

    private readonly List<OrderLine> lines = [];
    // The pay that the card reads, and so pays. A tap comes before the frame's refresh, and the order rate may have
    // changed since the last one, as when the drone's time runs out in between.
    private int price, shownPay = -1;
    private bool geted;
    // Fetched once, as every frame sets them.
    private Node priceUp = null!;
    private Label priceText = null!;

    /// <summary>Every line was in stock at the last look, and the order is not served yet.</summary>
    public bool IsCanShowReward { get; private set; }

    public Button GetButton => FindButton("get_btn");

    /// <summary>The order shown.</summary>
    private ItemBuyerParam itemBuyerParam => Param;

    private static GoodsData Money => Module<DataGoods>()[Player.mapData.Money];

    private int Pay => int.CreateSaturating(Player.OrderRate() * price);

    protected override void OnInit() => (priceUp, priceText) = (FindObject("price_up"), FindText("price"));

    public void OnPointerEnter()
    {
        if (IsCanShowReward && Module<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.OrderTapHold))
            _ = GetButtonClick();
    }

    protected override void OnShow()
    {
        geted = false;
        Listen(GetButton, OnTap, EnumSound.None);
        Find<Animator>("body").Enabled = false;
        SetSprite("price_coin", Money);
        SetSprite("buyer_icon", Atlas, itemBuyerParam.BuyerData.Icon);
        SetActive("golden_glow", itemBuyerParam.BuyerData.IsGolden);

        lines.Clear();
        foreach (var (goodsId, count) in itemBuyerParam.FishNum)
            lines.Add(new OrderLine(FindObject($"fish_{lines.Count + 1}"), Module<DataGoods>()[goodsId], count));
        for (int slot = 1; slot <= LineSlots; slot++)
            SetActive($"fish_{slot}", slot <= lines.Count);
        price = lines.Sum(line => (int)(itemBuyerParam.BuyerData.BuyRatio * (line.UnitPrice * line.Count)));
        Refresh();
    }

    protected override void OnUpdate(float elapsed)
    {
        if (!geted)
            Refresh();
    }

    protected override void OnHide() => IsCanShowReward = false;

    private void Refresh()
    {
        bool changed = false, inStock = true;
        foreach (var line in lines)
        {
            changed |= line.ShowStock();
            inStock &= line.WasInStock;
        }

        IsCanShowReward = inStock;
        if (changed)
            Skin(IsCanShowReward);
        var player = Player;
        priceUp.Active = player.GetDroneDownTime() > 0 || player.IsGoldenTVOn;
        int pay = Pay;
        if (shownPay != pay)
            priceText.Text = IntStringUtility.IntToString2(shownPay = pay);
    }

    private void Skin(bool isComplete)
    {
        var (plate, card) = (isComplete, itemBuyerParam.BuyerData.IsGolden) switch
        {
            (true, false) => (PricePlate, CompleteCard),
            (true, true) => (GoldenCompletePlate, GoldenCompleteCard),
            (false, false) => (PricePlate, lines[^1].IsFish ? FishCard : ProductCard),
            (false, true) => (GoldenPlate, GoldenCard),
        };
        SetSprite("price_bg", Atlas, plate);
        SetSprite("bg", Atlas, card);
    }

    // The next order slides into the place of the one served, under the finger: a tap that serves holds the cards for the
    // moment of a double tap. A finger sliding over the cards still serves them one after another.
    private void OnTap()
    {
        if (GetButtonClick())
            PayingTap.Taken();
    }

    // A card that a closing screen has just uncovered serves nothing for the moment of a double tap on its close button.
    private bool GetButtonClick()
    {
        if (geted || PayingTap.IsHeld || !lines.TrueForAll(line => line.IsInStock))
            return false;
        PlayUISound(EnumSound.OrderFinish);
        if (Player.IsHome)
        {
            Fly(MovePosEnum.Exp, BurstIcons);
            After(0.03f, ShowAwardEffect);
            After(0.05f, ShowSeaExpEffect);
        }
        else
        {
            Fly(MovePosEnum.Shell, BurstIcons, Money);
        }

        FinishReward();
        return true;
    }

    private void FinishReward()
    {
        (geted, IsCanShowReward) = (true, false);
        Player.AddReward(Money, shownPay, quality: 1);
        if (Player.IsHome)
        {
            Player.AddExp(lines.Sum(line => line.Experience));
            Player.AddSeaExp(1);
            Player.AddOrderNum(1);
        }
        else
        {
            Player.AddInstanceZonesExp(Player.CurMapId, 1);
        }

        foreach (var line in lines)
            Player.AddReward(line.Goods, -line.Count, quality: 1);
        // The order leaves the saved queue with its pay: the HUD that then lets its card go may close first, for a change of
        // map or a quit, and the order would come back to be served again.
        if (Saved.OrderForGoods.GetValueOrDefault(Player.CurMapId)?.IndexOf(itemBuyerParam.FishNum) is >= 0 and var place)
            Player.RemoveOrderForGoods(Player.CurMapId, place);
        Find<Animator>("body").Enabled = true;
        After(0.1f, () => Fire(HideItemBuyerEventArgs.Create(this)));
    }

    private void ShowAwardEffect() => Fly(MovePosEnum.Gold, BurstIcons, Money);

    private void ShowSeaExpEffect() => Fly(MovePosEnum.SeaExp, 1, landed: () => Fire(FreshSeaExpEventArgs.Create()));

    private void Fly(MovePosEnum target, int icons, GoodsData? goods = null, Action? landed = null) =>
        RewardFlyingIntoManager.Instance.ShowAwardEffect(target, null, Node.WorldPosition, default, 0.1f, 0.5f, -1, icons, landed, goods, 0);
}
