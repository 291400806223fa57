namespace Pelago;

public sealed record UISpecialOfferPackParam(SpecialOfferData PackData)
{
    public static UISpecialOfferPackParam Create(SpecialOfferData packData) => new(packData);
}

/// <summary>An offer's picture and contents over the button that takes it.</summary>
public abstract class SpecialOfferDetailForm : UGuiFormEx<UISpecialOfferPackParam>
{
    protected SpecialOfferData Offer => Param.PackData;

    protected IEnumerable<(GoodsData Goods, int Count)> Contents => Offer.PackContent.Select(id => Module<DataGoods>()[id]).Zip(Offer.PackContentNum);

    protected abstract void ShowOffer();

    protected sealed override void OnOpen()
    {
        ListenClose();
        Listen("buy_btn", Take);
        SetSprite("pack_icon", SpecialOfferData.Atlas, Offer.PackMainIcon);
        ShowOffer();
    }

    /// <summary>Grants the offer and shows what it held, which also keeps a second tap off whatever the list moves under it.</summary>
    public static void Take(SpecialOfferData offer)
    {
        if (Player.TakeSpecialOffer(offer))
            UIRewardPopupForm.Show(offer.Contents.Select(entry => UIItemGoodsParam.Create(entry.GoodsId, entry.Num, entry.Quality, level: 1)));
    }

    private void Take()
    {
        Take(Offer);
        Close();
    }
}

/// <summary>A pack of diamonds for a limited time.</summary>
public sealed class UISpecialOfferPackForm : SpecialOfferDetailForm
{
    protected override void ShowOffer()
    {
        SetText("title_text", Tr(Offer.PackTitleName));
        SetText("pack_name", Tr(Offer.PackName));
        int diamonds = Contents.LastOrDefault(entry => entry.Goods.EnumType == (int)GoodsType.Diamond).Count;
        SetText("diamond_text", $"x{IntStringUtility.IntToString(diamonds)}");
        Find<OfferCountdown>("countdown_bkg").Run(Offer, Close);
    }
}

/// <summary>The ocean, narwhal, pet and worker packs. Their templates differ in the slots that they have.</summary>
public sealed class UISpecialOfferOceanPackForm : SpecialOfferDetailForm
{
    protected override void ShowOffer()
    {
        SetText("title_text", Tr(Offer.PackName));
        int skins = 0;
        foreach (var (goods, _) in Contents)
        {
            string? slot = (GoodsType)goods.EnumType switch
            {
                GoodsType.Skin => $"itemSkin_{++skins}",
                GoodsType.Mount => "mount",
                GoodsType.Pet => "pet",
                GoodsType.Worker => "worker",
                _ => null,
            };
            if (slot is not null)
                FindObject(slot).Require<Image>("icon").SetSprite(goods);
        }
    }
}
