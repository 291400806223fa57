/*
 * Offers one piece drawn from the flash offer pool of the current chest type, with labels and
 * background to match. OnOpen fixes both the chest type and the piece, and Take uses those same
 * two, so the player gets what was shown.
 */
namespace Pelago;

/// <summary>After a reveal, offers one piece from the pool of the chest just opened. Each chest type's offer is taken only once.</summary>
public sealed class UIShopChestsTipsForm : UGuiFormEx
{
    private ChestTypeEnum chestType;
    private UIItemGoodsParam offer = null!;

    protected override void OnOpen()
    {
        ListenClose();
        Listen("buy_btn", Take);
        chestType = PurchaseRecordUtility.curChestType;
        SetActive("item_bg1", chestType == ChestTypeEnum.Item);
        SetActive("item_bg2", chestType is ChestTypeEnum.STier or ChestTypeEnum.Premium);
        SetActive("quality_text1", chestType == ChestTypeEnum.Item);
        SetActive("quality_text2", chestType == ChestTypeEnum.Premium);
        SetActive("quality_text3", chestType == ChestTypeEnum.STier);
        SetActive("discounts_icon", chestType == ChestTypeEnum.STier);

        var chest = Player.dataShop.GetShopChestsData(chestType);
        // Drawn once per opening and kept, since a second draw in Take could grant a different
        // piece.
        offer = UIItemGoodsParam.Create(Draw.Uniform(chest.FlashOfferEquipPool), 1, chest.FlashOfferEquipLevel, 1);
        SetText("offer_Text", Module<DataGoods>()[offer.GoodsId].Name);
        ShowItem<UIItemGoods>(EnumItem.UIItemGoods, FindObject("offer_node"), offer);
    }

    private void Take()
    {
        // Only goods of the Equip type are granted, and only while IsShowTipsForm returns false;
        // otherwise the tap just closes the form.
        if (Module<DataGoods>()[offer.GoodsId].EnumType == (int)GoodsType.Equip && !PurchaseRecordUtility.IsShowTipsForm())
        {
            Player.AddReward(offer.GoodsId, offer.Num, offer.Quality);
            UIRewardPopupForm.Show(offer);
            Player.SaveData();
            PurchaseRecordUtility.SaveRecord(chestType, true);
        }

        Close();
    }
}
