/*
 * Fills the two kinds of card in the offer list and answers their taps. A full card opens a detail
 * form and, when its countdown ends, removes its offer and has the list rebuilt. A half card takes
 * its offer directly and then asks for the rebuild.
 */
namespace Pelago;

/// <summary>A one-time offer, which opens its detail form.</summary>
public sealed class UISpecialOffersCell : UICell
{
    private SpecialOfferData offer = null!;

    /// <summary>
    /// Ids without a case get the general form, which shows only a diamond count, so an offer with
    /// other contents needs its own case.
    /// </summary>
    private EnumUIForm DetailForm => (EnumSpecialOffers)offer.Id switch
    {
        EnumSpecialOffers.OceanPack => EnumUIForm.UISpecialOfferOceanPackForm,
        EnumSpecialOffers.NarwhalPack => EnumUIForm.UISpecialOfferNarwhalPackForm,
        EnumSpecialOffers.PetPack => EnumUIForm.UISpecialOfferPetPackForm,
        EnumSpecialOffers.WorkerPack => EnumUIForm.UISpecialOfferWorkerPackForm,
        _ => EnumUIForm.UISpecialOfferPackForm,
    };

    public void ConfigureCell(SpecialOfferData data, Action refreshPacks)
    {
        offer = data;
        SetSprite("pack_bkg", "Shop", offer.PackBackground);
        SetText("pack_title", Tr(offer.PackTitleName));
        SetText("pack_name", Tr(offer.PackName));
        SetSprite("pack_main_icon", SpecialOfferData.Atlas, offer.PackMainIcon);
        // The offer is removed first, because the callback lists again whatever is still on offer.
        Find<OfferCountdown>("countdown_bkg").Run(offer, () =>
        {
            Player.RemoveTimeLimitPack(offer.Id);
            refreshPacks();
        });
    }

    protected override void OnShow() => Listen("show_btn", () => Open(DetailForm, UISpecialOfferPackParam.Create(offer)));
}

/// <summary>A daily offer, which is taken on the spot.</summary>
public sealed class UISpecialOffersHalfCell : UICell
{
    private SpecialOfferData offer = null!;
    private Action refreshPacks = null!;

    public void ConfigureCell(SpecialOfferData data, Action reload)
    {
        (offer, refreshPacks) = (data, reload);
        SetSprite("bkg", SpecialOfferData.Atlas, offer.PackBackground);
        SetText("pack_name", Tr(offer.PackName));
        SetSprite("pack_main_icon", SpecialOfferData.Atlas, offer.PackMainIcon);
        // The template fixes the number of slots: two goods in three slots hide the third, and
        // goods beyond the last slot are not shown.
        foreach (var (i, slot) in FindObject("Items").Children.Index())
        {
            slot.Active = i < offer.PackContent.Length;
            if (!slot.Active)
                continue;
            slot.Require<Image>("item_icon").SetSprite(Module<DataGoods>()[offer.PackContent[i]]);
            slot.Require<Label>("item_num").Text = $"x{offer.PackContentNum[i]}";
        }
    }

    /// <summary>
    /// The list is rebuilt even if the offer was not taken, and that destroys this cell, so the
    /// callback comes last.
    /// </summary>
    protected override void OnShow() => Listen("Button", () =>
    {
        SpecialOfferDetailForm.Take(offer);
        refreshPacks();
    });
}
