/*
 * Covers special offers and skin packs: what a purchase pays, how often it can be made, when an
 * offer returns, and what its countdown reads. The tests share a pattern of setting diamonds or
 * pack records, opening the form, buying, and comparing the save with the offer's table row.
 * Purchases that must count once are made with a double tap. Offers bound to time are tested by
 * moving the harness's clock, and lasting ones by restarting the game.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public sealed class PackOfferTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own game at level
    /// 32, and Dispose ends it.
    /// </summary>
    private readonly Harness game = new(level: 32);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AOneTimeOfferIsTakenOnceAndLeavesTheList()
    {
        int mounts = game.User.mounts.Count;
        // Counted before buying as children of the list and afterwards as show buttons, so each
        // pack in it must have exactly one such button.
        int offers = game.Open(EnumUIForm.UISpecialOffersForm).Require("Packs").Children.Count;
        game.Tap("show_btn");
        game.DoubleTap(Harness.Form(EnumUIForm.UISpecialOfferOceanPackForm).Require("buy_btn"));
        Assert.Equal((mounts + 1, offers - 1), (game.User.mounts.Count, game.All("show_btn").Count()));
        Assert.Contains(Offer(EnumSpecialOffers.OceanPack).PackContent[0], game.User.skins);

        // Eight days and a restart later the pack must still be gone, unlike a daily offer, which
        // returns.
        game.Restart(TimeSpan.FromDays(8));
        game.Open(EnumUIForm.UISpecialOffersForm);
        Assert.Equal(offers - 1, game.All("show_btn").Count());
    }

    [Fact]
    public void ADailyOfferPaysOnceADay()
    {
        var offer = Offer(EnumSpecialOffers.TimeLimitPack4);
        // From zero, the balance after the double tap equals one payment.
        game.User.diamond = 0;
        var form = game.Open(EnumUIForm.UISpecialOffersForm);
        // Scrolls to the end so that the last button, the one bought from below, is in reach.
        form.Require<ScrollView>("offer_list").Progress = 1;
        int offers = Listed();
        game.DoubleTap(game.All("Button").Last());
        Assert.Equal((offer.PackContentNum[0], offers - 1), (game.User.diamond, Listed()));

        game.Restart();
        game.Open(EnumUIForm.UISpecialOffersForm);
        // Setting the clock back a day must not put the bought offer on sale again; the next step
        // returns to the present.
        game.Pass(TimeSpan.FromDays(-1));
        Assert.Equal(offers - 1, Listed());
        game.Pass(TimeSpan.FromDays(1));
        // Moves past the end of the local day, at which the offer must still be missing.
        game.Pass(TimeUtility.CalRemainTimeForPeriod(1));
        Assert.Equal(offers - 1, Listed());

        // The day of these offers, and of their countdown, is the UTC date's: here it ends two hours after the local one.
        game.Pass(TimeSpan.FromSeconds(offer.EndTime!.Value - TimeUtility.GetCurrentTimeStamp()));
        Assert.Equal(offers, Listed());

        int Listed() => game.All("Button").Count();
    }

    // The header's clock turns over to the whole of the next day, which it must not read as no time at all.
    [Fact]
    public void TheDailyOffersClockReadsAWholeDayAsItTurnsOver()
    {
        var offer = Offer(EnumSpecialOffers.TimeLimitPack4);
        game.Open(EnumUIForm.UISpecialOffersForm);
        List<string> shown = [];
        foreach (long left in new long[] { 1, 0, -1 })
        {
            // The half second keeps the clock inside the same whole second during the 0.2 second
            // wait. For left = 1 it reads 0.3 seconds before the end after waiting, which still
            // counts as one second.
            game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(offer.EndTime!.Value - left).ToOffset(game.Clock.Now.Offset).AddSeconds(0.5);
            game.Wait(0.2f);
            shown.Add(game.TextOf("half_packs_countdown"));
        }

        Assert.Equal(["Ends in 00:00:01", "Ends in 24:00:00", "Ends in 23:59:59"], shown);
    }

    [Fact]
    public void ATimedOffersFormCountsDownOnlyFromAStartStamp()
    {
        var offer = Offer(EnumSpecialOffers.TimeLimitPack1);
        // Without a start stamp the form has nothing to count from and must hide the countdown.
        game.Player.RemoveTimeLimitPack(offer.Id);
        Assert.False(game.Open(EnumUIForm.UISpecialOfferPackForm, UISpecialOfferPackParam.Create(offer)).Shows("countdown"));
        game.Tap("close_btn");

        game.Player.AddTimeLimitPack(offer.Id);
        game.Open(EnumUIForm.UISpecialOfferPackForm, UISpecialOfferPackParam.Create(offer));
        // Leaves 5400 seconds counted from the stamp, an hour and a half; the frames run since
        // then take it just below, hence 29 minutes and not 30.
        game.Pass(TimeSpan.FromSeconds(offer.PackCountdown - 5400));
        Assert.Equal("Ends in 1H:29M", game.TextOf("countdown"));
        game.Pass(TimeSpan.FromSeconds(5400));
        // The form must close by itself when the time is up, with no tap.
        Assert.False(Harness.IsOpen(EnumUIForm.UISpecialOfferPackForm));
    }

    [Fact]
    public void ASkinPackTakesExactlyItsPriceOnce()
    {
        var pack = SkinPack(RescTypeEnum.Diamond);
        game.User.diamond = pack.RescNum - 1;
        game.Open(EnumUIForm.UISkinPackForm);
        game.Tap("diamond_claim_btn");
        Assert.Empty(game.PopupLines());

        // Enough for two purchases, so a second tap that went through would leave zero instead of
        // one price.
        game.User.diamond = pack.RescNum * 2;
        game.DoubleTap(game.All("diamond_claim_btn").Single());
        Assert.Equal(pack.RescNum, game.User.diamond);
        Assert.Contains(pack.ClothID, game.User.skins);
        Assert.Empty(game.All("diamond_claim_btn"));
    }

    // Diamonds come in while the packs show, as the day's gift of a monthly pass does at midnight: the price that read short
    // reads again as soon as the tap would go through.
    [Fact]
    public void ASkinPacksPriceReadsAgainWhenDiamondsComeInWhileItShows()
    {
        var pack = SkinPack(RescTypeEnum.Diamond);
        game.User.diamond = pack.RescNum - 1;
        game.Open(EnumUIForm.UISkinPackForm);
        var price = game.All("diamond_claim_price_text").Single().Get<Label>()!;
        Assert.Equal(Color.Red, price.Color);

        game.Player.AddDiamond(1);
        game.Step();
        Assert.Equal(Color.White, price.Color);
        game.Tap(game.All("diamond_claim_btn").Single());
        Assert.Equal(0, game.User.diamond);
    }

    [Fact]
    public void VideosAddUpAcrossARestartAndTheLastPackLeavesAnEmptyList()
    {
        var packs = GameEntry.Data.Get<DataSkinPacks>().All;
        var pack = packs.Last(pack => pack.RescType == (int)RescTypeEnum.Ad);
        // A record equal to RescNum marks a pack as fully paid, which leaves only the chosen video
        // pack in the list.
        foreach (var other in packs.Where(other => other != pack))
            game.User.SkinPacksRecord[other.Id] = other.RescNum;
        int pets = game.User.pets.Count;
        for (int watched = 0; watched < pack.RescNum; watched++)
        {
            // Restarting before each video means the count shown must come from the save. The
            // number of pets stays unchanged until the last video is over.
            game.Restart();
            game.Open(EnumUIForm.UISkinPackForm);
            Assert.Equal(($"{watched}/{pack.RescNum}", pets), (game.TextOf("adnum_text"), game.User.pets.Count));
            game.Tap("ad_icon_btn");
            game.Wait(LocalVideo.Duration);
        }

        Assert.Equal(pets + 1, game.User.pets.Count);
        Assert.Equal([new UIItemGoodsParam(pack.PetID, 1, pack.PetQuality, 1)], game.PopupLines());
        Assert.Empty(game.All("ad_icon_btn"));
    }

    [Fact]
    public void ThePackListHoldsOnlyWhatIsStillOnOfferEachTimeItShows()
    {
        int packs = game.Open(EnumUIForm.UISkinPackForm).Require<CellList>("list").Count;
        game.Tap("close_btn");
        // One recorded claim uses up the free pack, so the next opening must list one fewer.
        game.User.SkinPacksRecord[SkinPack(RescTypeEnum.Free).Id] = 1;
        Assert.Equal(packs - 1, game.Open(EnumUIForm.UISkinPackForm).Require<CellList>("list").Count);
    }

    [Fact]
    public void AnOutfitPackFramesOnlyThePiecesThatItGives()
    {
        var packs = GameEntry.Data.Get<DataSkinPacks>().All;
        foreach (var pack in packs.Where(pack => !pack.HoldsPet))
        {
            // The previous round marked this pack as taken, so the records are cleared before the
            // others are marked.
            game.User.SkinPacksRecord.Clear();
            foreach (var other in packs.Where(other => other != pack))
                game.User.SkinPacksRecord[other.Id] = other.RescNum;
            game.Open(EnumUIForm.UISkinPackForm);
            (string Frame, int GoodsId)[] pieces =
                [("hat_icon_bg", pack.HatID), ("cloth_icon_bg", pack.ClothID), ("weapon_icon_bg", pack.WeaponID), ("bag_icon_bg", pack.BackpackID)];
            // A piece id above zero means that the pack gives that piece. With a hat and clothes
            // but zero for weapon and bag, only the first two frames may show.
            Assert.Equal(
                pieces.Where(piece => piece.GoodsId > 0).Select(piece => piece.Frame),
                pieces.Select(piece => piece.Frame).Where(frame => game.All(frame).Any()));
            // Closed so that the next round opens the form afresh with its own pack.
            game.Tap("close_btn");
        }
    }

    /// <summary>
    /// Takes the first pack with this way of paying, and throws if the table has none.
    /// </summary>
    private static SkinPacksData SkinPack(RescTypeEnum way) => GameEntry.Data.Get<DataSkinPacks>().All.First(pack => pack.RescType == (int)way);

    private SpecialOfferData Offer(EnumSpecialOffers id) => game.Player.dataShop.dicSpecialOfferData[(int)id];
}
