/*
 * Opens chests in a level 32 game and compares what the user data gains with what the form shows.
 * Tests read game.User before and after an opening, or set its cycle counters first and then look
 * at the newest pieces at the end of the equipment list. Reveal opens a chest for a number of
 * pieces, and Collect waits for its close button and taps it.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class ChestTests : IDisposable
{
    private const int Epic = 4;

    private readonly Harness game = new(level: 32);

    private static bool MusicPlays => GameEntry.Sound.IsPlaying(GameEntry.Data.Get<DataSound>().GetSoundDataBySoundId((int)EnumSound.BGM)!.AssetPath);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(EnumUIForm.UIBlindboxCommonEquipForm)]
    [InlineData(EnumUIForm.UIBlindboxRareEquipForm)]
    [InlineData(EnumUIForm.UIBlindboxStierEquipForm)]
    [InlineData(EnumUIForm.UIBlindboxPetForm)]
    [InlineData(EnumUIForm.UIBlindboxMountForm)]
    public void AChestGrantsAtOnceWhatItThenDealsOut(EnumUIForm chest)
    {
        // Ten items lie 140 apart in rows of four, four and two, the last row centred.
        Vector2[] grid = [new(-210, 140), new(-70, 140), new(70, 140), new(210, 140), new(-210, 0), new(-70, 0), new(70, 0), new(210, 0), new(-70, -140), new(70, -140)];
        for (int opening = 0; opening < 2; opening++)
        {
            var before = Owned();
            var form = game.Open(chest, UIBlindboxParam.Create(10));
            // Read before any time passes, so the gear must come from the opening itself and not
            // from the dealing.
            var granted = Owned().Except(before).ToList();
            game.Wait(1.6f);
            Assert.False(form.Require("close_btn").Active);
            // The click lands where the button will appear while it is still inactive, and the
            // form must stay open with all its items.
            game.Click(form.Require("close_btn").WorldRect.Center);
            game.Wait(0.5f);

            var items = form.GetAllInChildren<ItemLogicEx>().ToList();
            Assert.Equal(granted, items.Select(PieceOf));
            Assert.Equal(grid, items.Select(item => Vector2.Round(item.Node.Position)));
            Assert.False(MusicPlays);
            game.Tap(form.Require("close_btn"));
            Assert.False(Harness.IsOpen(chest));
            Assert.True(MusicPlays);
        }
    }

    [Fact]
    public void TheCyclesCountPiecesAndTheLittleOneWinsATie()
    {
        // The counters rise by one for each piece and run on past the threshold. From premium - 5
        // the fifth of ten pieces reaches it, which is equips[^6]; from big - 2 the second of
        // three does, which is equips[^2].
        int premium = GameEntry.Config.GetInt("BigAdvancedEquipBoxTimes"), big = GameEntry.Config.GetInt("BigStierEquipBoxTimes");
        (game.User.AdvancedEquipBoxTimes, game.User.StierEquipBoxTimes) = (premium - 5, big - 2);

        Reveal(EnumUIForm.UIBlindboxRareEquipForm, 10);
        Assert.Equal((premium + 5, Epic), (game.User.AdvancedEquipBoxTimes, game.User.equips[^6].quality));

        Reveal(EnumUIForm.UIBlindboxStierEquipForm, 3);
        Assert.Equal((big + 1, Epic, true), (game.User.StierEquipBoxTimes, game.User.equips[^2].quality, IsSTier(game.User.equips[^2])));

        // The big cycle gives nothing but S-tier pieces.
        for (int i = 0; i < 6; i++)
        {
            // The next piece brings the counter to big times little, a multiple of both cycles.
            // One piece in six that is not S-tier is enough to show that the little cycle decided.
            game.User.StierEquipBoxTimes = big * GameEntry.Config.GetInt("LittleStierEquipBoxTimes") - 1;
            Reveal(EnumUIForm.UIBlindboxStierEquipForm, 1);
        }

        Assert.Contains(game.User.equips[^6..], piece => !IsSTier(piece));
    }

    [Fact]
    public void EachWorkerOfAnOpeningShowsOnceAndGetsAllItsPieces()
    {
        foreach (int count in (int[])[30, 10])
        {
            // A copy, since the opening changes the game's own dictionary; a worker missing from
            // it counts from 0.
            var before = new Dictionary<int, int>(game.User.DicWorkerPieces);
            var form = game.Open(EnumUIForm.UIBlindboxWorkerForm, UIBlindboxParam.Create(count));
            var gains = game.User.DicWorkerPieces.Select(worker => (worker.Key, Gain: worker.Value - before.GetValueOrDefault(worker.Key))).Where(worker => worker.Gain > 0).ToList();

            Assert.Equal(count, gains.Sum(worker => worker.Gain));
            // Sorting leaves the order free, yet a worker shown twice or left over from the
            // opening of 30 would break the equality.
            Assert.Equal(gains.Select(worker => worker.Key).Order(), form.GetAllInChildren<UIItemWorker>().Select(item => item.Param.WorkerData.Id).Order());
            Collect(form);
        }
    }

    [Theory]
    [InlineData(EnumUIForm.UIBlindboxRareEquipForm, 3, false, true)]
    [InlineData(EnumUIForm.UIBlindboxRareEquipForm, 3, true, false)]
    [InlineData(EnumUIForm.UIBlindboxRareEquipForm, Epic, false, false)]
    [InlineData(EnumUIForm.UIBlindboxPetForm, 3, false, false)]
    public void TheOfferFollowsALastPieceOfAnotherQualityUntilItIsTaken(EnumUIForm chest, int offerQuality, bool isTaken, bool follows)
    {
        PurchaseRecordUtility.SetChestRecord(ChestTypeEnum.Premium);
        PurchaseRecordUtility.SetCurChestLevel(offerQuality);
        PurchaseRecordUtility.SaveRecord(ChestTypeEnum.Premium, isTaken);
        // Four pieces bring the counter to the threshold on the last one, which is therefore Epic
        // in the equipment chest: an untaken offer of quality 3 differs from it and follows, an
        // Epic one does not.
        game.User.AdvancedEquipBoxTimes = GameEntry.Config.GetInt("BigAdvancedEquipBoxTimes") - 4;

        Reveal(chest, 4);

        Assert.Equal(follows, Harness.IsOpen(EnumUIForm.UIShopChestsTipsForm));
    }

    private static bool IsSTier(Equip piece) => GameEntry.Data.Get<DataEquip>()[piece.cid].ItemType == (int)EnumItemType.StierItem;

    private static Gear? PieceOf(ItemLogicEx item) => item switch
    {
        UIItemEquip equip => equip.Param.Equip,
        UIItemPet pet => pet.Param.Pet,
        _ => ((UIItemMount)item).Param.Mount,
    };

    private List<Gear> Owned() => [.. game.User.equips, .. game.User.pets, .. game.User.mounts];

    private void Reveal(EnumUIForm chest, int count) => Collect(game.Open(chest, UIBlindboxParam.Create(count)));

    private void Collect(Node form)
    {
        game.WaitUntil(() => form.Require<Button>("close_btn").Interactable);
        game.Tap(form.Require("close_btn"));
    }
}
