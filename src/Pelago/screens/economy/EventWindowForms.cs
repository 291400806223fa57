namespace Pelago;

/// <summary>Starts a window of the event, once the wait for it is over. A start while rewards wait would wipe them.</summary>
public sealed class UIGoingNutsEventReadyForm : UGuiFormEx
{
    private static bool IsReady => Player.EventWindow == EventWindow.Ready;

    protected override void OnOpen()
    {
        ListenClose();
        Listen("ok_btn", Start);
        FindButton("ok_btn").Interactable = IsReady;
        SetText("ok_btn_text", IsReady ? Tr("Let's Go!") : Tr("Coming Soon!"));
    }

    private static void Start()
    {
        if (!IsReady)
            return;
        Player.OpenInstanceZones(DataPlayer.EventMapId);
        Player.UpdateGoingNutsEventEndTime();
        Player.SetMapData(DataPlayer.EventMapId);
    }
}

/// <summary>Pays the levels completed in a window that has ended. Either way out of it claims, and so does a quit.</summary>
public sealed class UIGoingNutsEventEndRewardForm : UGuiFormEx
{
    private const int Quality = 1;

    private bool isClaimed;

    private static int CompletedLevels => Player.GetInstanceZonesLevel(DataPlayer.EventMapId) - 1;

    protected override void OnOpen()
    {
        isClaimed = false;
        Listen("close_btn", Claim);
        Listen("ok_btn", Claim);
        UIGoingNutsEventRewardsCell.Fill(Find<CellList>("rewards_list"), DataPlayer.EventMapId);
        FindButton("ok_btn").Interactable = CompletedLevels > 0;
    }

    private static UIItemGoodsParam Grant(int level)
    {
        int[] reward = Module<DataMapLevel>().GetMapLevelData(DataPlayer.EventMapId, level)!.Reward;
        int goodsId = reward[0] == GoodsIds.RandomBlueprint ? GoodsIds.DrawBlueprint() : reward[0];
        Player.AddReward(goodsId, reward[1], Quality);
        return UIItemGoodsParam.Create(goodsId, reward[1], Quality, 1);
    }

    private void Claim()
    {
        var granted = Pay();
        if (granted.Count > 0)
            UIRewardPopupForm.Show(granted);
        Close();
    }

    // Closed from outside, as when the game quits on it: the window is claimed still, and would otherwise be opened again.
    protected override void OnClose()
    {
        if (isClaimed)
            return;
        var granted = Pay();
        if (granted.Count > 0)
            UIRewardPopupForm.ShowOnNextMap(granted);
    }

    // The completed stage is counted with the claim: a form that an autosave caught open, in a game then killed, opens
    // again at the next start, and a count at its opening came twice.
    private List<UIItemGoodsParam> Pay()
    {
        isClaimed = true;
        Player.AddTaskData(EnumTaskResc.CompleteEventStages, 1);
        var granted = Enumerable.Range(1, CompletedLevels).Select(Grant).ToList();
        Saved.GoingNutsEventReceived.Add(Saved.GoingNutsEventEndTime);
        Player.UpdateGoingNutsEventReadyTime();
        return granted;
    }
}

/// <summary>Announces a level of the event map. Its reward is only shown here: it is paid when the window has ended.</summary>
public sealed class UIGoingNutsEventLevelUpForm : UGuiFormEx
{
    protected override void OnOpen()
    {
        Listen("close_btn", Finish, EnumSound.ui_sound_back);
        Listen("claim_btn", Finish, EnumSound.ui_sound_back);
        int level = Player.GetInstanceZonesLevel(Player.CurMapId);
        SetText("level_text", level.ToString());

        var fish = Module<DataFish>().GetFishDataByLevel(level);
        SetActive("new_fish", fish is not null);
        if (fish is not null)
        {
            SetSprite("fish_icon", fish.Atlas, fish.Icon);
            SetText("name_text", fish.Name);
        }

        var completed = Module<DataMapLevel>().GetMapLevelData(Player.CurMapId, level - 1)!;
        SetActive("prize_won", completed.HasPrize);
        if (!completed.HasPrize)
            return;
        int[] reward = completed.Reward;
        var goods = Module<DataGoods>()[reward[0]];
        SetSprite("item_icon", goods);
        SetActive("item_num", (GoodsType)goods.EnumType != GoodsType.Equip);
        SetText("item_num", $"x{IntStringUtility.IntToString(reward[1])}");
    }

    private void Finish()
    {
        Fire(LevelUpEventArgs.Create());
        Close();
    }
}
