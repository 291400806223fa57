namespace Pelago;

/// <summary>An owned piece itself, so that what a screen changes is saved, and its row in the catalogue.</summary>
public sealed record UIEquipDetailParam(Equip Equip, EquipData EquipData)
{
    public const string Missing = "uIEquipDetailParam is nil";

    public static UIEquipDetailParam Create(Equip equip, EquipData equipData) => new(equip, equipData);
}

/// <summary>One owned piece, to wear, take off, upgrade or reset.</summary>
public sealed class UIEquipDetailForm() : UGuiFormEx<UIEquipDetailParam>(UIEquipDetailParam.Missing)
{
    private Equip Equip => Param.Equip;

    private EquipData EquipData => Param.EquipData;

    private EquipLevelData Price => Module<DataEquipLevel>()[Equip.level];

    private bool CanUpgrade => Module<DataEquip>().CanUpgrade(Equip);

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(RefreshUI);
        // Coins may come in while the piece shows: the purse and the price read them.
        Subscribe<PlayerCoinChangeEventArgs>(RefreshUI);
        ListenClose();
        Listen("equip_btn", () => ChangeLoadout(() => Player.AddSlotEquip(EquipData.PartId, Equip)));
        Listen("unEquip_btn", () => ChangeLoadout(() => Player.UnEquip(EquipData.PartId)));
        Listen("upgrade_btn", () => Upgrade(levels: 1));
        Listen("max_btn", () => Upgrade(levels: int.MaxValue));
        Listen("reset_btn", () => Open(EnumUIForm.UIEquipResetForm, Param));
        SetText("title_text", EquipData.Name);
        RefreshUI();
    }

    private void ChangeLoadout(Action change)
    {
        change();
        Fire(FreshEquipUIEventArgs.Create());
        Close();
    }

    // Each level costs more than the one before, and the second tap of a double tap would pay for the next unseen.
    private void Upgrade(int levels)
    {
        if (PayingTap.IsHeld)
            return;
        if (CanUpgrade)
            PayingTap.Taken();
        for (; levels > 0 && CanUpgrade; levels--)
        {
            Player.AddCoin(-Price.CostCoin);
            Player.AddItem(EquipData.CostBlueprint, -Price.CostBuleprint);
            Equip.level++;
            Player.AddTaskData(EnumTaskResc.UpgradeItems, 1);
        }

        RefreshUI();
        Fire(FreshEquipUIEventArgs.Create());
    }

    private void RefreshUI()
    {
        int maxLevel = Module<DataEquipQuality>()[Equip.quality].MaxLevel, blueprints = Player.GetItemNum(EquipData.CostBlueprint);
        Find<EquipSheet>("sheet").Show(EquipData, Equip.quality, Equip.level, withSetBonus: EquipData.IsStier);
        SetActive("reset_btn", Equip.level > 1);
        SetText("level_text", Tr("Level {0}/{1}", Equip.level, maxLevel));
        FindSlider("slider_lv").Value = (float)Equip.level / maxLevel;

        // At the cap there is no next level to price.
        bool isTop = Equip.level >= maxLevel;
        SetActive("cost_coin", !isTop);
        SetActive("cost_blue", !isTop);
        SetActive("top_level", isTop);

        string coins = $"{IntStringUtility.Held(Saved.coin)}/{IntStringUtility.IntToString(Price.CostCoin)}";
        FindText("cost_coin_text").SetPrice(Price.CostCoin, Saved.coin, coins);
        FindText("cost_blue_text").SetPrice(Price.CostBuleprint, blueprints, $"{blueprints}/{Price.CostBuleprint}");
        SetSprite("blueprint_icon", Module<DataGoods>()[EquipData.CostBlueprint]);

        bool isWorn = Player.GetEquipBySlot(EquipData.PartId) == Equip.sid;
        SetActive("equip_btn", !isWorn);
        SetActive("unEquip_btn", isWorn);
        SetActive("upgrade_tip", CanUpgrade);
        FindButton("upgrade_btn").Interactable = FindButton("max_btn").Interactable = CanUpgrade;
    }
}
