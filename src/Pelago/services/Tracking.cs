/*
 * Gives each game event a method that fixes its name and the spelling of its details, so callers
 * pass only the varying part. The methods end in one private sender, which builds the fields,
 * sends the event and, for some events, also sends a design event through the analytics manager.
 * That second event uses the manager's own service, so replacing the service here does not
 * redirect it. Start is separate: it checks the service and settles whether this is the first run.
 */
using System.Text.Json.Nodes;

namespace Pelago;

/// <summary>The catalogue of named analytics events. A failure to send one is logged and never reaches the caller.</summary>
public sealed class Tracking
{
    private const string FirstSessionKey = "first_session";

    public static Tracking instance => Stage.Single<Tracking>();

    public IAnalyticsService Service { get; set; } = new AnalyticsLog();

    /// <summary>This is the first run on this machine.</summary>
    public bool first { get; private set; }

    /// <summary>
    /// A failed check is only logged, and the first-run test still takes place.
    /// </summary>
    public void Start()
    {
        if (Service.Check() is { } status)
            Log.Error("Could not resolve the dependencies of the analytics service: {0}", status);
        var preferences = Stage.Single<Preferences>();
        // A missing key means a first run. The flag is false until Start has run, and a second
        // call in the same run would find the key and turn it false.
        first = !preferences.HasKey(FirstSessionKey);
        if (!first)
            return;
        preferences.SetInt(FirstSessionKey, 1);
        // Saved at once, so that the next run finds the key even if nothing else saves the
        // preferences.
        preferences.Save();
    }

    /// <summary>
    /// The level goes into the action and not into the name: level 5 sends "reach_level" with
    /// "Reach_Level_5".
    /// </summary>
    public void ReachLevelEvent(int levelNum) => Send("reach_level", $"Reach_Level_{levelNum}");

    /// <summary>
    /// The dialog's name is itself the event's name, so each dialog makes an event of its own.
    /// </summary>
    public void OpenDialogEvent(string dialogName) => Send(dialogName);

    public void SeasonFundRewardEvent(string freeOrFund) => Send("season_fund_reward", freeOrFund);

    public void IslandFundRewardEvent(string freeOrProOrProP) => Send("island_fund_reward", freeOrProOrProP);

    public void DailySignDayEvent(int dayNum) => Send("daily_sign_day", $"DailySign_Day_{dayNum}");

    public void DailySignChestEvent(int boxIndex) => Send("daily_sign_chest", $"DailySign_Chest_{boxIndex}");

    public void WeeklySignChestEvent(int boxIndex) => Send("weekly_sign_chest", $"WeeklySign_Chest_{boxIndex}");

    /// <summary>
    /// Booster 3 with the cost type "Ad" sends "Booster_3_Ad" and the design event "Booster:3:Ad".
    /// </summary>
    public void BoosterNEvent(int boosterNum, string costType) => Send($"Booster_{boosterNum}_{costType}", design: $"Booster:{boosterNum}:{costType}");

    public void UpgradeMaterialLvupEvent() => Send("UpgradeMaterial_Lvup");

    public void UpgradeAnyEquipEvent() => Send("Upgrade_AnyEquip");

    public void TapEquipEvent(string type) => Send("tap_equip", type);

    public void MergeEquipSuccessEvent() => Send("MergeEquip_Success");

    public void UpgradeCharactorLvEvent() => Send("Upgrade_CharactorLv");

    public void LvupWorkerEvent(string workerType) => Send("Lvup_Worker", workerType);

    /// <summary>
    /// The number becomes a JSON number, where the string parameters of other events become JSON
    /// text.
    /// </summary>
    public void WorkerChestSummonEvent(int btnType) => Send("WorkerChest_Summon", btnType);

    public void ShopPurchaseDailyGoodsEvent() => Send("Shop_Purchase_DailyGoods");

    public void SChestSummonEvent(string btnType) => Send("SChest_Summon", btnType);

    public void PremiumChestKeyEvent() => Send("PremiumChest_Key", design: "PremiumChest:Key");

    public void NormalChestEvent(string boxType) => Send("NormalChest", boxType, $"NormalChest:{boxType}");

    public void PetChestEvent(string boxType) => Send("PetChest", boxType, $"PetChest:{boxType}");

    public void MountChestEvent(string boxType) => Send("MountChest", boxType, $"MountChest:{boxType}");

    public void ShopGreenbuckEvent(string buyType) => Send("Shop_Greenbuck", buyType, $"Shop_Greenbuck:{buyType}");

    public void GoldenbushDiamondEvent() => Send("Goldenbush_Diamond");

    public void DeliveryBoxDiamondEvent() => Send("DeliveryBox_Diamond");

    public void SpinEvent(string type) => SendBoth("Spin", type);

    public void WorkerMapStaminaEvent(int btnType) => Send("WorkerMap_Stamina", btnType, $"WorkerMap_Stamina:{btnType}");

    public void WorkerBuyStaminaEvent() => SendBoth("Worker_Buy_Stamina");

    public void WorkerDiamondRewardEvent() => SendBoth("Worker_DiamondReward");

    public void WorkerMapBuyGoodByDiamondEvent() => SendBoth("WorkerMap_BuyGoodByDiamond");

    /// <summary>
    /// A click on the offline placement gives "Ad_Click_Offline" and "AdEvent:Click:Offline".
    /// </summary>
    public void AdEvent(string operationType, string adType) => Send($"Ad_{operationType}_{adType}", design: $"AdEvent:{operationType}:{adType}");

    /// <summary>
    /// The score is sent twice, as the event's value and inside the design name: step 2 with score
    /// 5 gives "Grade:Step_2:Score_5".
    /// </summary>
    public void Grade(string step, string score) => Send("grade", step, $"Grade:Step_{step}:Score_{score}", score);

    /// <summary>
    /// The design name is the event's name, followed by a colon and the action if there is one, as
    /// in "Spin:Free".
    /// </summary>
    private void SendBoth(string name, JsonNode? action = null) => Send(name, action, action is null ? name : $"{name}:{action}");

    /// <summary>
    /// The guard covers both sends, so an exception in the first also skips the design event.
    /// </summary>
    private void Send(string name, JsonNode? action = null, string? design = null, string? value = null) => Log.Guard(() =>
    {
        // Without an action the event's name fills that field too, so it is never null.
        var fields = new JsonObject { ["name"] = name, ["action_name"] = action ?? name, ["action_type"] = name };
        if (value is not null)
            fields["value"] = value;
        Service.Send("event", fields);
        if (design is not null)
            AnalyticsManager.instance.Design(design);
    });
}
