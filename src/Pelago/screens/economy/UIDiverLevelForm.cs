/*
 * Levels holds the node ids in the reverse of the data's order, and the list, CellOf and the jump
 * turn an id into a row through it. A tap goes from a cell to OnNodeClick, which selects a node;
 * OnUpdate then keeps the bubble on that node's cell and fits the progress bar to the scrolled
 * list. OnUnlockClick buys the selected node and rebuilds the view around the new level. Form and
 * cells refresh on a coin change and share the node rules at the end, so bubble and track agree on
 * what can be bought.
 */
namespace Pelago;

/// <summary>The diver's upgrades as a track, highest at the top. A tap on a node opens the bubble in which it is bought.</summary>
public sealed class UIDiverLevelForm : UGuiFormEx
{
    private List<int> Levels = [];

    // The node and not its cell: a cell stands for another node once the list has moved.
    private DiverLevelData? selectCell;

    /// <summary>The first node's cell, while it is in view.</summary>
    public Node? guideNode => CellOf(1)?.Node;

    private CellList List => Find<CellList>("list");

    /// <summary>The reached node's cell, while it is in view.</summary>
    private UIDiverLevelCell? CurrentCell => CellOf(Saved.diverLevel);

    private Node Bubble => FindObject("attr_itps_node");

    protected override void OnInit()
    {
        // Both lambdas read Levels when they are called, so this one binding also serves the list
        // that OnOpen assigns later.
        List.Bind<UIDiverLevelCell>(() => Levels.Count, (cell, index) => cell.ConfigureCell(Module<DataDiverLevel>()[Levels[index]], OnNodeClick));
        List.DragBegan.Add(HideBubble);
    }

    protected override void OnOpen()
    {
        Subscribe<PlayerCoinChangeEventArgs>(Refresh);
        ListenClose();
        Listen("attr_tips_unlock_btn", OnUnlockClick, EnumSound.None);
        Levels = Module<DataDiverLevel>().GetAllData();
        Levels.Reverse();
        ShowReached();
    }

    protected override void OnUpdate(float elapsed)
    {
        FollowSelected();
        var bar = FindObject("Level_Slider");
        // Without a cell in view for the reached node, the top visible id tells on which side it
        // lies. With ids 10 down to 1 and index 3 at the top, that id is 7: a reached level of 2
        // lies below the view and empties the bar, 9 lies above and fills it.
        float full = List.Node.Size.Y, height = CurrentCell is { } reached ? bar.ToLocal(reached.Button.WorldPosition).Y
            : Saved.diverLevel < Levels[List.FirstIndex] ? 0 : full;
        bar.SizeDelta = bar.SizeDelta with { Y = Math.Clamp(height, 0, full) };
    }

    /// <summary>
    /// Null while the id's row has no cell, which callers take as out of view. An id that is not in
    /// Levels gives row -1.
    /// </summary>
    private UIDiverLevelCell? CellOf(int id) => List.CellAt(Levels.IndexOf(id))?.Get<UIDiverLevelCell>();

    private void ShowReached()
    {
        HideBubble();
        List.Reload();
        // At level 0 nothing is bought and no node matches, so the list centres on node 1. The
        // jump comes after the reload, which gives the list its rows.
        List.JumpTo(Levels.IndexOf(Math.Max(1, Saved.diverLevel)), center: true);
        Refresh();
    }

    private void HideBubble() => (selectCell, Bubble.Active) = (null, false);

    private void OnNodeClick(DiverLevelData node)
    {
        // A second tap on the selected node clears the selection and so closes the bubble.
        selectCell = node == selectCell ? null : node;
        Bubble.Active = selectCell is not null;
        Refresh();
        FollowSelected();
    }

    private void Refresh()
    {
        FindText("balance_text").Show($"{IntStringUtility.Held(Saved.coin)}");
        if (selectCell is not { } node)
            return;
        SetText("attr_tips_title", Tr(Module<DataAttribute>()[node.AttributeType].Des));
        SetText("attr_tips_des", $"+{node.AttributeValue}");
        // With node 4 reached and node 5 unlocking at player level 10, node 5 shows the lock text
        // at level 9 and the button at level 10. Bought nodes and those beyond the next show
        // neither. The button ignores the coins: a tap without enough of them is refused in
        // OnUnlockClick.
        SetActive("attr_tips_lock_text", node.IsNext && !node.IsOnOffer);
        SetText("attr_tips_lock_text", Tr("Unlock in level {0}", node.UnlockLevel));
        SetActive("attr_tips_unlock_btn", node.IsOnOffer);
        FindText("attr_tips_unlock_cost").SetPrice(node.Cost, Saved.coin, IntStringUtility.IntToString(node.Cost));
    }

    private void FollowSelected()
    {
        if (selectCell is null || CellOf(selectCell.Id) is not { } cell)
            return;
        var button = cell.Button.WorldRect;
        Bubble.WorldPosition = new Vector2(button.Center.X, button.Max.Y);
        // How far the bubble's top sticks out above the list. Scrolling back by that much brings
        // it inside: 40 over at offset 300 scrolls to 260. Up to one unit is tolerated, as this
        // runs each frame.
        float overhang = FindRectTransForm("attr_tips").WorldRect.Max.Y - List.Node.WorldRect.Max.Y;
        if (overhang > 1)
            List.ScrollTo(List.Offset - overhang);
    }

    private void OnUnlockClick()
    {
        if (selectCell is not { CanBuy: true } node)
        {
            PlayUISound(EnumSound.ui_sound_forward);
            return;
        }

        PlayUISound(EnumSound.PlayerLevelUp);
        // The level rises before the coins go, so a refresh set off by the payment already counts
        // the node as bought. ShowReached then clears the selection, and a further tap finds
        // nothing to buy.
        Player.AddDiverLevel();
        Player.AddCoin(-node.Cost);
        ShowReached();
    }
}

public sealed class UIDiverLevelCell : UICell
{
    private const string Atlas = "Level";
    private const string BoughtNode = "rwsj_shikuang_lan", OpenNode = "rwsj_shikuang", PassedLink = "rwsj_langan", LinkAhead = "rwsj_zonggan";

    private DiverLevelData data = null!;
    private Action<DiverLevelData>? tipsShow;

    public Node Button => FindObject("attribute_btn");

    public void ConfigureCell(DiverLevelData node, Action<DiverLevelData> onClick)
    {
        (data, tipsShow) = (node, onClick);
        Refresh();
    }

    protected override void OnShow()
    {
        Subscribe<PlayerCoinChangeEventArgs>(Refresh);
        // The handler reads both fields at the tap, so a cell configured for another node reports
        // the one it shows now.
        Listen("attribute_btn", () => tipsShow?.Invoke(data));
    }

    private void Refresh()
    {
        var attribute = Module<DataAttribute>()[data.AttributeType];
        SetSprite("attribute_icon", attribute.Atlas, attribute.Icon);
        SetText("attribute_text", attribute.Name);
        SetSprite("attribute_btn", Atlas, data.Id <= Saved.diverLevel ? BoughtNode : OpenNode);
        SetActive("line", data.Id < Module<DataDiverLevel>().MaxLevel);
        // The link leads on to the next node, so it counts as passed only when that one is bought
        // too: at level 3, nodes 1 and 2 have passed links, while node 3 has the bought frame and
        // a link ahead.
        SetSprite("line", Atlas, data.Id < Saved.diverLevel ? PassedLink : LinkAhead);
        SetActive("UpPoint", data.CanBuy);
        SetActive("level_bg", data.ShowLevel >= 1);
        SetActive("level_line1", data.ShowLevel >= 1);
        SetText("level_text", data.ShowLevel.ToString());
    }
}

/// <summary>
/// Each rule narrows the one before: next in order, then allowed by the player's level, then
/// affordable.
/// </summary>
file static class DiverNodes
{
    private static UserData Saved => GameEntry.Data.Get<DataPlayer>().userData;

    extension(DiverLevelData node)
    {
        public bool IsNext => node.Id == Saved.diverLevel + 1;

        public bool IsOnOffer => node.IsNext && Saved.level >= node.UnlockLevel;

        public bool CanBuy => node.IsOnOffer && Saved.coin >= node.Cost;
    }
}
