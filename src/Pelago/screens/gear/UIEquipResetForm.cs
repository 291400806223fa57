/*
 * Shows what a reset gives back before the player agrees to it: OnOpen lists the piece at level 1,
 * the coins and the blueprints, and the button handler pays the same amounts. Both read Refund,
 * which is worked out from the piece's current level at each read. The handler lowers the level,
 * pays, then fires the refresh event and closes.
 */
namespace Pelago;

/// <summary>Puts a piece back to level 1 and pays back all that its levels cost.</summary>
public sealed class UIEquipResetForm() : UGuiFormEx<UIEquipDetailParam>(UIEquipDetailParam.Missing)
{
    private const int CoinFrame = 2;

    private (int Coins, int Blueprints) Refund => Module<DataEquipLevel>().CostUpTo(Param.Equip.level);

    protected override void OnOpen()
    {
        var (equip, equipData) = Param;
        ListenClose();
        Listen("reset_btn", OnResetBtnClick);
        Find<EquipPortrait>("portrait").Show(equipData, equip.quality);
        SetText("level_text", Tr("Lv {0}", equip.level));

        var row = FindObject("reset_items");
        ShowItem<UIItemEquip>(EnumItem.UIItemEquip, row, UIItemEquipParam.Create(equipData, new Equip(0, equip.cid, level: 1, equip.quality)));
        ShowItem<UIItemGoods>(EnumItem.UIItemGoods, row, UIItemGoodsParam.Create(GoodsIds.Coin, Refund.Coins, CoinFrame, 1));
        ShowItem<UIItemBuleprint>(EnumItem.UIBlueprintItem, row, UIItemBuleprintParam.Create(equipData.CostBlueprint, Refund.Blueprints));
    }

    private void OnResetBtnClick()
    {
        if (PayingTap.IsHeld)
            return;
        // Taken before the level drops: read after that, Refund would be worked out for level 1.
        var (coinNum, buleprintNum) = Refund;
        Param.Equip.level = 1;
        Player.RefundCoin(coinNum);
        Player.AddItem(Param.EquipData.CostBlueprint, buleprintNum);
        Fire(FreshEquipUIEventArgs.Create());
        Close();
    }
}
