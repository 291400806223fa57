/*
 * Lays the available packs side by side as pages, slides between them, and grants a pack's
 * contents when its button is tapped. The scroll view builds the pages and gives each cell two
 * callbacks: one turns the page, the other rebuilds them all. A purchase records the pack, saves,
 * and then calls the rebuild, which reads the available packs afresh. The tap handlers use the
 * fields that ConfigureCell sets, so it has to run before a tap.
 */
namespace Pelago;

/// <summary>Pages through the packs on offer. It hides its whole section when none is left.</summary>
public sealed class UIShopPackScrollView : UICell
{
    private const int StarterPack = 1;
    private const float SlideSeconds = 0.5f;

    private int currentIndex;

    public Node PackContent { get; set; } = null!;

    public Template StarterPage { get; set; } = null!;

    public Template NormalPage { get; set; } = null!;

    protected override void OnShow() => RefreshPacks();

    /// <summary>
    /// Runs when the section shows and again from inside a cell's purchase, so the cell that called
    /// it loses its own page here.
    /// </summary>
    private void RefreshPacks()
    {
        currentIndex = 0;
        // A slide still under way would go on moving the content after its X is put back to 0.
        PackContent.CancelTweens();
        PackContent.AnchoredPosition = PackContent.AnchoredPosition with { X = 0 };
        PackContent.DestroyChildren();
        var packs = Player.dataShop.GetAvalableShopPackData();
        foreach (var (index, pack) in packs.Index())
        {
            var page = (pack.Id == StarterPack ? StarterPage : NormalPage).Instantiate(PackContent);
            page.Get<UIShopPackCell>()!.ConfigureCell(pack, index, packs.Count, PackChangeBtnClick, RefreshPacks);
        }

        Node.Parent!.Active = packs.Count > 0;
    }

    private void PackChangeBtnClick(bool rightArrow)
    {
        var pages = PackContent.Children;
        // The index stops at both ends: of three pages, a right turn from 2 stays at 2. Clamp
        // throws for an empty list, but a tap comes from a page, so there is at least one.
        currentIndex = Math.Clamp(currentIndex + (rightArrow ? 1 : -1), 0, pages.Count - 1);
        PackContent.CancelTweens();
        // The target comes from the index and not from the present position, so a tap in mid-slide
        // still lands on a page's edge: page 2 at a width of 600 gives X = -1200. The first page's
        // width stands for all, so both templates need the same one.
        PackContent.MoveToAnchored(PackContent.AnchoredPosition with { X = -currentIndex * pages[0].Size.X }, SlideSeconds).Eased(Ease.OutCubic);
    }
}

/// <summary>One pack, which is taken once.</summary>
public sealed class UIShopPackCell : OutfitCard
{
    private ShopPackData pack = null!;
    private Action<bool> changePage = null!;
    private Action refreshPacks = null!;

    public void ConfigureCell(ShopPackData data, int cellIndex, int count, Action<bool> packChangeCallBack, Action reload)
    {
        (pack, changePage, refreshPacks) = (data, packChangeCallBack, reload);
        // Of three packs, index 0 shows only the right arrow, 1 shows both and 2 only the left. A
        // single pack shows neither.
        SetActive("left_arrow_btn", cellIndex > 0);
        SetActive("right_arrow_btn", cellIndex + 1 < count);
        SetText("role_name_text", Tr(pack.RoleName));
        SetText("discount_value_text", $"{pack.DiscountValue}%");
        SetText("pack_title", Tr(pack.PackTitle));
        SetText("reward_diamond_text", $"{pack.DiamondNum}");
        SetText("reward_coin_text", IntStringUtility.IntToString3(pack.CoinNum));
        SetText("reward_blueprint_text", $"{pack.BlueprintNum}");
        SetText("reward_key_text", $"{pack.KeyNum}");
        ShowOutfit(pack, "role_img", "_img");
    }

    protected override void OnShow()
    {
        Listen("right_arrow_btn", () => TurnPage(true), EnumSound.None);
        Listen("left_arrow_btn", () => TurnPage(false), EnumSound.None);
        Listen("buy_claim_btn", ShopItemBuySuccess, EnumSound.None);
    }

    // The pages slide under the finger as they turn: a buy button that comes there takes no tap for the moment of a double tap.
    private void TurnPage(bool right)
    {
        changePage(right);
        PayingTap.Taken();
    }

    private void ShopItemBuySuccess()
    {
        if (PayingTap.IsHeld)
            return;
        // This list feeds only the popup. Apart from the outfit, the goods are granted by separate
        // calls below, so a new kind of reward needs both a grant and a line.
        var lines = GrantOutfit(pack).Select(goodsId => Line(goodsId, 1)).ToList();
        GrantDiamonds(pack.DiamondNum, pack.PackTitle);
        Player.AddCoin(pack.CoinNum);
        Player.AddReward(GoodsIds.Key, pack.KeyNum, 1);
        lines.AddRange([new(GoodsIds.Diamond, pack.DiamondNum, 1, 1), new(GoodsIds.Coin, pack.CoinNum, 1, 1), new(GoodsIds.Key, pack.KeyNum, 1, 1)]);
        // Draws once for each blueprint and joins equal results: five draws of a, a, b, a, b
        // become 3 of a and 2 of b. GroupBy finishes the draws before the first is granted. A
        // count of 0 adds nothing.
        foreach (var draws in Enumerable.Range(0, pack.BlueprintNum).GroupBy(_ => GoodsIds.DrawBlueprint()))
        {
            Player.AddReward(draws.Key, draws.Count(), 1);
            lines.Add(Line(draws.Key, draws.Count()));
        }

        Saved.ShopPackBuyRecord[pack.Id] = true;
        Player.SaveData();
        // The rebuild destroys this cell's page, so what follows uses only the local list.
        refreshPacks();
        UIRewardPopupForm.Show(lines);
    }
}
