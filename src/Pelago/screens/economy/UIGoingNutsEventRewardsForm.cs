/*
 * The form shows the reached level, its progress and the next prize for the map in its parameter,
 * and leaves the track to the cell class. Fill binds any list to a map's levels and scrolls to the
 * reached one, so it needs nothing from the form but the list and the map id.
 */
namespace Pelago;

public sealed record UIGoingNutsEventMainParam(int MapId)
{
    public static UIGoingNutsEventMainParam Create(int mapId) => new(mapId);
}

/// <summary>The event's level track: what each level will pay when the window has ended.</summary>
public sealed class UIGoingNutsEventRewardsForm() : UGuiFormEx<UIGoingNutsEventMainParam>("uIGoingNutsEventMainParam is nil")
{
    protected override void OnOpen()
    {
        ListenClose();
        UIGoingNutsEventRewardsCell.Fill(Find<CellList>("rewards_list"), Param.MapId);
        var levels = Module<DataMapLevel>();
        int level = Player.GetInstanceZonesLevel(Param.MapId), exp = Player.GetInstanceZonesExp(Param.MapId);
        var row = levels.GetMapLevelData(Param.MapId, level)!;
        bool isTop = levels.IsMaxLevel(Param.MapId, level);
        SetText("level_text", Tr("Level {0}/{1}", level, levels.GetMaxLevel(Param.MapId)));
        SetText("slider_value", isTop ? Tr("MAX") : $"{exp}/{row.Exp}");
        // The cast keeps the fraction, since 30 / 120 in whole numbers would be 0 and not 0.25.
        // The top level skips the division and shows a full bar.
        FindSlider("exp_slider").Value = isTop ? 1 : (float)exp / row.Exp;
        SetActive("next_reward_card", !isTop);
        if (!isTop)
        {
            SetSprite("next_reward_icon", Module<DataGoods>()[row.Reward[0]]);
            FindImage("next_reward_icon").SetNativeSize();
            SetText("next_reward_num", $"x{row.Reward[1]}");
        }

        // Fills in the countdown at once, without waiting for the first frame.
        OnUpdate(0);
    }

    protected override void OnUpdate(float elapsed) => FindText("time_text").ShowCountdown(Player.SecondsToEventEnd);
}

public sealed class UIGoingNutsEventRewardsCell : UICell
{
    private const int Abreast = 5;
    private const string Atlas = "Active", LitLink = "hd_xianjietiao", GreyLink = "hd_huijietiao";
    private const string Reached = "hd_yihuodekuang", Current = "hd_jijianghuodekuang", Ahead = "hd_weidachengkuang";

    /// <summary>Shows a map's levels in a list of these cells, with the reached one in view.</summary>
    public static void Fill(CellList list, int mapId)
    {
        var levels = Module<DataMapLevel>();
        // Levels count from 1 and rows from 0: row 0 shows level 1, and the jump below takes level
        // 7 to row 6.
        list.Bind<UIGoingNutsEventRewardsCell>(() => levels.GetMaxLevel(mapId), (cell, index) => cell.ConfigureCell(levels.GetMapLevelData(mapId, index + 1)!));
        list.Reload();
        list.JumpTo(Player.GetInstanceZonesLevel(mapId) - 1, center: true);
    }

    public void ConfigureCell(MapLevelData row)
    {
        int level = Player.GetInstanceZonesLevel(DataPlayer.EventMapId);
        // The top level holds no prize: its cell closes the track.
        SetActive("icon", row.HasPrize);
        SetText("num_text", row.HasPrize ? $"x{IntStringUtility.IntToString(row.Reward[1])}" : Tr("MAX"));
        if (row.HasPrize)
            SetSprite("icon", Module<DataGoods>()[row.Reward[0]]);

        SetText("level_text", row.Level.ToString());
        SetActive("fish_icon", row.Level < level);
        // With level 4 reached, level 3 gets the Reached frame and the fish icon, 4 the Current
        // frame and 5 the Ahead frame. The link is lit up to and including the current level.
        SetSprite("bg_img", Atlas, row.Level < level ? Reached : row.Level == level ? Current : Ahead);
        SetSprite("line", Atlas, row.Level <= level ? LitLink : GreyLink);
        // Every fifth level, such as 5 or 10, ends a row of the track and has no link to a next
        // cell beside it.
        SetActive("line", row.Level % Abreast != 0);
    }
}
