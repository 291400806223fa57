namespace Pelago;

// The lucky jar's button, and the show of the pay for each jar that drift bottles fill here.
public abstract partial class TradingHud
{
    // Several bottles may land in one frame; each is looked at exactly once.
    private int settledBottles;

    /// <summary>Null once today's jars are all full.</summary>
    protected LuckyJarData? RunningJar { get; private set; }

    /// <summary>Shows the reward of a jar that the player state has paid.</summary>
    protected abstract void ShowJarPaid(GoodsData goods);

    protected virtual void UpdateLuckyJarBtnInfo()
    {
        RunningJar = Module<DataLuckyJar>().GetLuckyJarByNum(Player.CurMapId, Player.GetTodayLuckyJarNum());
        bool runs = FindButton("luckyjar_btn").Interactable = RunningJar is not null;
        SetActive("luckyjar_slider", runs);
        SetActive("luckyjar_progress_text", runs);
        SetActive("luckyjar_reward_img", runs);
        SetActive("luckyjar_countdown_bg", !runs);
        if (RunningJar is { } jar)
            ShowProgress("luckyjar_slider", "luckyjar_progress_text", jar.CurJarNum, jar.JarNum);
        UpdateLuckyJarCountdown();
    }

    protected void FlyFromJar(MovePosEnum target, int icons, GoodsData goods) =>
        RewardFlyingIntoManager.Instance.Fly(target, FindTransForm("luckyjar_btn").WorldPosition, icons, goods);

    private void OpenLuckyJar()
    {
        settledBottles = Player.GetTodayLuckyJarNum();
        Subscribe<HideBottleEventArgs>(OnHideBottle);
    }

    private void OnHideBottle()
    {
        NoticeRenewal();
        UpdateLuckyJarBtnInfo();
        while (settledBottles < Player.GetTodayLuckyJarNum())
        {
            if (Module<DataLuckyJar>().CheckFinishLuckyJarTask(Player.CurMapId, ++settledBottles) is { Reward: [int goodsId, _] })
                ShowJarPaid(Module<DataGoods>()[goodsId]);
        }
    }

    private ShownCountdown jarShown;

    private void UpdateLuckyJarCountdown()
    {
        if (RunningJar is not null)
            return;
        FindText("luckyjar_countdown_text").ShowCompactCountdown(Player.SecondsToRenewal, ref jarShown);
    }
}
