/*
 * Brings up the shop, its chest tips, the skin packs and the special offers at chosen places and
 * stages of purchase. Purchases, balances and records are written before Open, whereas scrolling
 * and taps work on the form that Open returns or shows. The single-offer samples share ShowOffer,
 * which looks the offer up in the shop data and hands it to the form.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIShopForm_RolePack(Harness game)
    {
        // The highest key in the pack table is used as the sea level, so the sample follows the
        // data when packs are added.
        game.User.seaLevel = game.Player.dataShop.dicShopPackData.Keys.Max();
        game.Open(EnumUIForm.UIShopForm);
        game.Tap("right_arrow_btn");
        game.Wait(0.3f);
    }

    public static void UIShopForm_Chests(Harness game)
    {
        (game.User.diamond, game.User.premiumBoxADTime) = (420, TimeUtility.GetCurrentTimeStamp() + 9000);
        // The item added is the one the shop data names as the key of the Item chest, so the shop
        // opens with three in hand.
        game.Player.AddItem(game.Player.dataShop.GetShopChestsData(ChestTypeEnum.Item).KeyID, 3);
        var shop = game.Open(EnumUIForm.UIShopForm);
        shop.Require<ScrollView>("shop_list").ScrollTo(shop.Require("Chests"));
    }

    public static void UIShopForm_Bucks(Harness game)
    {
        var shop = game.Open(EnumUIForm.UIShopForm);
        shop.Require<ScrollView>("shop_list").ScrollTo(shop.Require("pet_chest"));
    }

    public static void UIShopForm_Golds(Harness game)
    {
        var shop = game.Player.dataShop;
        // Index 1 is the second gold offer for coins; its record is advanced before the form
        // opens. The parameter then selects the Golds section, so no scrolling is needed here.
        shop.AdvanceShopGoldRecord(shop.GetShopDiamondBuckGoldData(RescTypeEnum.Coin)[1]);
        game.Open(EnumUIForm.UIShopForm, new UIShopFormUserData { index = UIShopFormUserData.Golds });
    }

    public static void UIShopChestsTipsForm(Harness game)
    {
        // Open receives no chest type, so the S tier is recorded beforehand.
        PurchaseRecordUtility.SetChestRecord(ChestTypeEnum.STier);
        game.Open(EnumUIForm.UIShopChestsTipsForm);
    }

    public static void UISkinPackForm_Pets(Harness game)
    {
        game.Open(EnumUIForm.UISkinPackForm).Require<CellList>("list").Progress = 1;
        game.Wait(0.2f);
    }

    public static void UISpecialOffersForm_Daily(Harness game) =>
        game.Open(EnumUIForm.UISpecialOffersForm).Require<ScrollView>("offer_list").Progress = 1;

    public static void UISpecialOffersForm_AllTaken(Harness game)
    {
        // Marks every offer in the table as bought, whatever its kind, before the form opens.
        foreach (int offer in game.Player.dataShop.dicSpecialOfferData.Keys)
            game.Player.AddSpecialOfferPackBuyed(offer);
        game.Open(EnumUIForm.UISpecialOffersForm);
    }

    public static void UISpecialOfferPackForm(Harness game)
    {
        // The time-limited pack is added to the player first; the other single offers go straight
        // to ShowOffer.
        game.Player.AddTimeLimitPack((int)EnumSpecialOffers.TimeLimitPack4);
        ShowOffer(game, EnumUIForm.UISpecialOfferPackForm, EnumSpecialOffers.TimeLimitPack4);
    }

    public static void UISpecialOfferOceanPackForm(Harness game) => ShowOffer(game, EnumUIForm.UISpecialOfferOceanPackForm, EnumSpecialOffers.OceanPack);

    public static void UISpecialOfferNarwhalPackForm(Harness game) => ShowOffer(game, EnumUIForm.UISpecialOfferNarwhalPackForm, EnumSpecialOffers.NarwhalPack);

    public static void UISpecialOfferPetPackForm(Harness game) => ShowOffer(game, EnumUIForm.UISpecialOfferPetPackForm, EnumSpecialOffers.PetPack);

    public static void UISpecialOfferWorkerPackForm(Harness game) => ShowOffer(game, EnumUIForm.UISpecialOfferWorkerPackForm, EnumSpecialOffers.WorkerPack);

    /// <summary>
    /// The enum value cast to int is the table key, so the offer needs an entry there.
    /// </summary>
    private static void ShowOffer(Harness game, EnumUIForm form, EnumSpecialOffers offer) =>
        game.Open(form, UISpecialOfferPackParam.Create(game.Player.dataShop.dicSpecialOfferData[(int)offer]));
}
