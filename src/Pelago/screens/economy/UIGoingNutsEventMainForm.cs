/*
 * Adapts the shared trading HUD to the event map through overrides. Level and experience come from
 * the player's record for the current map, not from the player's own level. OnOpen, OnUpdate and
 * the jar button run the base's work first and then add the event's buttons, countdown and finish
 * mark.
 */
namespace Pelago;

/// <summary>The HUD of the event map, whose orders raise the map's own level until the event ends.</summary>
public sealed class UIGoingNutsEventMainForm : TradingHud
{
    private const int JarIcons = 10;

    protected override int MapLevel => Player.GetInstanceZonesLevel(Player.CurMapId);

    protected override float CardSlideSeconds => 0.5f;

    protected override void OnOpen()
    {
        base.OnOpen();
        Listen("sea_level_btn", () => Open(EnumUIForm.UIGoingNutsEventRewardsForm, UIGoingNutsEventMainParam.Create(Player.CurMapId)));
        Listen("back_btn", () => GoTo(EnumMap.MainMap));
        SetSprite("coin_icon", Module<DataGoods>()[Player.mapData.Money]);
    }

    protected override void OnUpdate(float elapsed)
    {
        base.OnUpdate(elapsed);
        FindText("active_time_text").ShowCountdown(Player.SecondsToEventEnd);
    }

    // The top level is never completed, so it leads to no prize and its bar stays full.
    protected override void UpdateMapLevel()
    {
        var levels = Module<DataMapLevel>();
        var row = levels.GetMapLevelData(Player.CurMapId, MapLevel)!;
        bool isTop = levels.IsMaxLevel(Player.CurMapId, MapLevel);
        SetText("sea_level", Tr("Lv.{0}", MapLevel));
        // Below the top the bar shows the earned part, such as 30 of 120; at the top the row's
        // figure stands on both sides, which fills it. The MAX text must be set after this call,
        // which writes to the same label.
        ShowProgress("sea_level_slider", "sea_level_slider_text", isTop ? row.Exp : Player.GetInstanceZonesExp(Player.CurMapId), row.Exp);
        SetActive("reward_slot", !isTop);
        if (isTop)
        {
            SetText("sea_level_slider_text", Tr("MAX"));
            return;
        }

        // Reward holds a goods id and then its amount, and is read only below the top level.
        SetSprite("reward_icon", Module<DataGoods>()[row.Reward[0]]);
        SetText("reward_num_text", $"x{row.Reward[1]}");
    }

    protected override void UpdateLuckyJarBtnInfo()
    {
        base.UpdateLuckyJarBtnInfo();
        SetActive("luckyjar_finish_img", RunningJar is not null);
    }

    protected override void ShowJarPaid(GoodsData goods) => FlyFromJar(MovePosEnum.Shell, JarIcons, goods);

    protected override IEnumerable<Order> NewOrders(IReadOnlyList<ItemBuyerParam> queue) => OrderMaker.AtEvent(queue);
}
