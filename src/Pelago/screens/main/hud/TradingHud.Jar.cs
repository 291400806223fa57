namespace Pelago;

// The lucky jar's button, and the show of the pay for each jar that drift bottles fill here.
public abstract partial class TradingHud
{
    // Several bottles may land in one frame; each is looked at exactly once.
    private int settledBottles;
    private Button luckyJar_btn = null!;
    private Slider luckyJar_slider = null!;

    /// <summary>Null once today's jars are all full.</summary>
    protected LuckyJarData? RunningJar { get; private set; }

    /// <summary>No jar is left to fill today: the button counts down to the next day instead.</summary>
    private bool luckyjar_today_finished => RunningJar is null;

    /// <summary>Shows the reward of a jar that the player state has paid.</summary>
    protected abstract void ShowJarPaid(GoodsData goods);

    protected virtual void UpdateLuckyJarBtnInfo()
    {
        RunningJar = Module<DataLuckyJar>().GetLuckyJarByNum(Player.CurMapId, Player.GetTodayLuckyJarNum());
        bool runs = luckyJar_btn.Interactable = !luckyjar_today_finished;
        luckyJar_slider.SetActive(runs);
        SetActive("luckyjar_progress_text", runs);
        SetActive("luckyjar_reward_img", runs);
        SetActive("luckyjar_countdown_bg", !runs);
        if (RunningJar is { } jar)
            ShowProgress("luckyjar_slider", "luckyjar_progress_text", jar.CurJarNum, jar.JarNum);
        UpdateLuckyJarCountdown();
    }

    protected void FlyFromJar(MovePosEnum target, int icons, GoodsData goods) =>
        RewardFlyingIntoManager.Instance.Fly(target, luckyJar_btn.Node.WorldPosition, icons, goods);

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
        if (!luckyjar_today_finished)
            return;
        FindText("luckyjar_countdown_text").ShowCompactCountdown(Player.SecondsToRenewal, ref jarShown);
    }
}
