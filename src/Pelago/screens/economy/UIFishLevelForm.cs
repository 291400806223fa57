/*
 * The form holds the map's fish ids and, in minFish, the cheapest level-up within reach. The
 * shortcut and the rows' own buttons both buy through LevelUpAt, and a purchase that went through
 * ends in ShowCost, which picks the cheapest again and shows the payment. A coin change refreshes
 * the shortcut and the cells independently of each other.
 */
namespace Pelago;

/// <summary>The current map's fish with their levels, under a shortcut to the cheapest level-up that the player can afford.</summary>
public sealed class UIFishLevelForm : UGuiFormEx
{
    private List<int> fishIds = [];
    private FishData? minFish;

    /// <summary>The first fish's cell, while it is in view.</summary>
    public Node? guideFishNode => List.CellAt(0);

    private CellList List => Find<CellList>("fish_list");

    protected override void OnInit() =>
        List.Bind<UIFishLevelCell>(() => fishIds.Count, (cell, index) => cell.ConfigureCell(Module<DataFish>()[fishIds[index]], ShowCost));

    protected override void OnOpen()
    {
        // Takes away the item that ShowCost put up, once it reports that it is done.
        Subscribe<HideItemCoinCostEventArgs>(done => HideItem(done.Item));
        Subscribe<PlayerCoinChangeEventArgs>(RefreshMinCell);
        ListenClose();
        Listen("min_upgrade_btn", OnMinUpgradeClick, EnumSound.None);
        fishIds = Module<DataFish>().GetFishListByMap(Player.CurMapId);
        var money = Module<DataGoods>()[Player.mapData.Money];
        SetSprite("min_coin_icon", money);
        SetSprite("balance_icon", money);
        List.Reload(keepPosition: false);
        RefreshMinCell();
    }

    private void RefreshMinCell()
    {
        FindText("balance_text").Show($"{IntStringUtility.Held(Player.GetCoinByMapId(Player.CurMapId))}");
        // The search stops at the first locked fish, so it counts on the ids coming in order of
        // unlocking. CanLevelUp must filter before the costs are compared, because a fish at the
        // cap has no next cost to read. With 40 coins and costs of 50, 30 and 35, the fish at 30
        // is picked; with none affordable the result is null.
        minFish = fishIds.Select(id => Module<DataFish>()[id]).TakeWhile(fish => fish.IsUnlocked)
            .Where(fish => fish.CanLevelUp).MinBy(fish => fish.NextLevelCost);
        SetActive("minCell", minFish is not null);
        SetActive("no_offer", minFish is null);
        if (minFish is null)
            return;
        SetSprite("minIcon", minFish.Atlas, minFish.Icon);
        SetText("minName", minFish.Name);
        SetText("min_get_value", minFish.Level.ToString());
        SetText("min_upgrade_btn_text", IntStringUtility.IntToString(minFish.NextLevelCost));
    }

    private void OnMinUpgradeClick()
    {
        // Null covers no fish on offer, a tap while the buttons are held, and a refused purchase;
        // none of them may reload the list or show a payment.
        if (minFish?.LevelUpAt(FindObject("min_upgrade_btn")) is not { } paid)
            return;
        List.Reload();
        ShowCost(paid);
    }

    private void ShowCost(UIItemCoinCostParam paid)
    {
        RefreshMinCell();
        ShowItem<UIItemCoinCost>(EnumItem.UIItemCoinCost, Node, paid);
    }
}

public sealed class UIFishLevelCell : UICell
{
    private static readonly Color ShortColor = Color.FromBytes(255, 84, 84);

    private FishData fish = null!;
    private Action<UIItemCoinCostParam>? levelUpCall;

    public void ConfigureCell(FishData fishData, Action<UIItemCoinCostParam> onLevelUp)
    {
        (fish, levelUpCall) = (fishData, onLevelUp);
        // Icons depend on the fish alone and are set once here; Refresh repeats only what levels
        // and coins can change.
        SetSprite("icon_img", fish.Atlas, fish.Icon);
        SetSprite("lock_fish_icon", fish.Atlas, fish.Icon);
        SetSprite("coin_img", fish.Money);
        Refresh();
    }

    protected override void OnShow()
    {
        Subscribe<PlayerCoinChangeEventArgs>(Refresh);
        Listen("levelUp_btn", OnLevelUpClick, EnumSound.None);
    }

    private void Refresh()
    {
        SetActive("lockNode", !fish.IsUnlocked);
        SetActive("unLockNode", fish.IsUnlocked);
        if (!fish.IsUnlocked)
        {
            SetText("unlock_level_text", Tr("Level {0}", fish.Unlock));
            return;
        }

        // This is the level at which the fish unlocks; the fish's own level goes to get_num_text
        // below.
        SetText("level_text", fish.Unlock.ToString());
        SetText("num_text", $"x{Player.GetFishNum(fish.Id)}");
        SetText("name_tmp", fish.Name);
        SetText("get_num_text", fish.Level.ToString());
        SetActive("levelUp_btn", !fish.IsAtCap);
        SetActive("seaLevel_lock", fish.IsAtCap);
        SetActive("jumpArrow", fish.CanLevelUp);
        // The next cost may be read only below the cap: a fish at level 3 reads entry 2 of its
        // cost table.
        if (!fish.IsAtCap)
        {
            SetText("levelUp_btn_text", IntStringUtility.IntToString(fish.NextLevelCost));
            FindText("levelUp_btn_text").SetShort(!fish.CanLevelUp, ShortColor);
        }
        else
        {
            // The cap comes from the sea level, so the text names the next one: at sea level 2 it
            // says camp 3, and MAX when there is none.
            SetText("seaLevel_lock_text", Saved.seaLevel < Module<DataSeaLevel>().MaxLevel ? Tr("camp {0}", Saved.seaLevel + 1) : Tr("MAX"));
        }
    }

    private void OnLevelUpClick()
    {
        if (fish.LevelUpAt(FindObject("levelUp_btn")) is { } paid)
            levelUpCall?.Invoke(paid);
    }
}
