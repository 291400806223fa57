/*
 * Shows how full today's jar is, the time to the daily renewal and a row of jar rewards. OnInit
 * looks up the widgets once; OnOpen then draws everything and starts a Tick each second. Tick
 * rewrites the countdown, and calls RefreshUI when the saved renewal time differs from the one
 * last drawn, so a form left open over the renewal moves on to the new day's jar.
 */
namespace Pelago;

/// <summary>The jar that today's bottles are filling, and the rewards of the jars to come.</summary>
public sealed class UILuckyJarForm : UGuiFormEx
{
    private long shownRenewal;
    private RewardItem[] rewardItems = [];
    private Button closeBtn = null!;
    private Label countDownText = null!, progressText = null!;

    private static DataGoods dataGoods => Module<DataGoods>();

    protected override void OnInit()
    {
        closeBtn = FindButton("close_btn");
        countDownText = FindText("count_down_text");
        progressText = FindText("progress_text");
        rewardItems = [.. FindObject("reward_items").Children.Select(RewardItem.Of)];
    }

    protected override void OnOpen()
    {
        Listen(closeBtn, OnCloseBtnClick, EnumSound.ui_sound_back);
        RefreshUI();
        Tick();
        Every(1, 1, Tick);
    }

    private void OnCloseBtnClick() => Close();

    private void Tick()
    {
        countDownText.Text = ResetText.Hours(TimeSpan.FromSeconds(Player.SecondsToRenewal));
        if (shownRenewal != Saved.nextDayUpdateTs)
            RefreshUI();
    }

    private void RefreshUI()
    {
        // Recorded before the lookup that may close the form, so a Tick that follows does not run
        // the refresh again for the same renewal.
        shownRenewal = Saved.nextDayUpdateTs;
        var jars = Module<DataLuckyJar>();
        if (jars.GetLuckyJarByNum(Player.CurMapId, Player.GetTodayLuckyJarNum()) is not { } jar)
        {
            Close();
            return;
        }

        // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
        FindImage("jar_fill").Fill = FindSlider("progress_slider").Value = (float)jar.CurJarNum / jar.JarNum;
        progressText.Text = $"{jar.CurJarNum} / {jar.JarNum}";
        SetSprite("bottle_icon", dataGoods[Player.mapData.Bottle]);
        foreach (var (index, item) in rewardItems.Index())
        {
            // Slot 0 takes the current jar's own row and later slots the ids after it: from id 7,
            // slot 2 asks for 9. A slot is hidden when there is no such row, its reward has other
            // than two entries, or it belongs to another map.
            if (jars.GetLuckyJarData(jar.Id + index) is not { Reward: [_, _] } row || row.MapId != jar.MapId)
            {
                item.itemObj.Active = false;
                continue;
            }

            var (goodsId, num) = row.Pay;
            item.itemObj.Active = true;
            ScaledReward.Show(item.rewardIcon, item.rewardText, goodsId, num);
            item.rewardBgIcon.Active = goodsId == GoodsIds.FirstBlueprint;
        }
    }

    /// <summary>The widgets of one reward slot.</summary>
    private readonly record struct RewardItem(Node itemObj, Image rewardIcon, Node rewardBgIcon, Label rewardText)
    {
        public static RewardItem Of(Node slot) =>
            new(slot, slot.Require<Image>("reward_icon"), slot.Require("reward_bg_icon"), slot.Require<Label>("reward_text"));
    }
}
