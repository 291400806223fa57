/*
 * Presents the normal and the premium monthly pass with their rewards, remaining time and buy
 * buttons. OnOpen fills each card once from the shop data, while OnUpdate redraws only the times.
 * A purchase changes the pass kept in Saved.monthlyPass, which ShowTime reads afresh, so the new
 * time appears without a further call.
 */
namespace Pelago;

/// <summary>The two monthly passes, side by side.</summary>
public sealed class UIMonthlyIslandForm : UGuiFormEx
{
    protected override void OnOpen()
    {
        ListenClose();
        ShowOffer(MonthlyPassLevel.Normal, "normal");
        ShowOffer(MonthlyPassLevel.Premium, "premium");
        ShowTimes();
    }

    protected override void OnUpdate(float elapsed) => ShowTimes();

    private void ShowOffer(MonthlyPassLevel level, string name)
    {
        var offer = Player.dataShop.dicMonthlyPassData[(int)level];
        var card = FindObject($"{name}_pass");
        card.Require("purchase_reward").Require<Label>("item_num").Text = IntStringUtility.IntToString(offer.GemInstantly);
        card.Require("daily_reward").Require<Label>("item_num").Text = IntStringUtility.IntToString(offer.GemDaily);
        card.Require<Label>("days_text").Text = Tr("Lasts {0} days", offer.durationDays);
        card.Require("ad_free").Active = level == MonthlyPassLevel.Premium && offer.IsAdFree;
        Listen($"buy_{name}_btn", () => PurchasePass(level, offer.monthCard));
    }

    private void ShowTimes()
    {
        ShowTime(MonthlyPassLevel.Normal, "normal_Time_text_bg", "normal_Time_text");
        ShowTime(MonthlyPassLevel.Premium, "premium_Time_text_bg", "premium_Time_text");
    }

    private void ShowTime(MonthlyPassLevel level, string background, string text)
    {
        // Null until a pass of this level is first bought; the background then stays hidden and no
        // countdown is written.
        var pass = Saved.monthlyPass.GetValueOrDefault(level);
        SetActive(background, pass is { IsRunning: true });
        if (pass is not null)
            FindText(text).ShowCountdown(pass.expireDate - TimeUtility.GetCurrentTimeStamp());
    }

    private static void PurchasePass(MonthlyPassLevel level, DRMonthCard row)
    {
        // The row serves only to create the level's first pass; a later purchase reuses the saved
        // one.
        if (!Saved.monthlyPass.TryGetValue(level, out var pass))
            Saved.monthlyPass[level] = pass = new MonthlyPass(level, row);
        if (!pass.IsRunning)
        {
            // Starting from now keeps a lapsed pass from losing days to its old expiry. The claim
            // time is set with it because the first daily reward is granted right here.
            pass.expireDate = pass.lastClaimDailyRewardTime = TimeUtility.GetCurrentTimeStamp();
            Grant(pass.dailyReward);
        }

        // A running pass is extended, not restarted: with 10 days left, another 30 make 40.
        pass.expireDate += (long)pass.durationDays * TimeUtility.SecondsPerDay;
        Grant(pass.purchaseReward);
        UIRewardPopupForm.Show(pass.purchaseReward.Select(pair => UIItemGoodsParam.Create(pair.GoodsId, pair.Count, quality: 1, level: 1)));
    }

    private static void Grant(List<(int GoodsId, int Count)> rewards) => rewards.ForEach(pair => Player.AddReward(pair.GoodsId, pair.Count, quality: 1));
}
