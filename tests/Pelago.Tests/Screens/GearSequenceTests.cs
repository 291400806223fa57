/*
 * Plays random sequences of gear moves through the real screens and checks the saved record after
 * each one. The main test snapshots the owned pieces, runs one move, closes the forms and calls
 * AssertSound. Moves that add or use up pieces adjust the expected counts themselves, so a piece
 * lost or doubled shows up as a mismatch. The snapshot of qualities lets Collect work out what a
 * merge raised, and the set of gone pieces catches one that comes back. A second test covers stale
 * serials left in an older record.
 */
using Pelago.Tools;

namespace Pelago.Tests;

/// <summary>Random runs of everything a player can do with gear, checking after each move that nothing is lost, doubled or left behind.</summary>
public sealed class GearSequenceTests : IDisposable
{
    private const int Moves = 100;

    private static readonly EnumUIForm[] Chests =
        [EnumUIForm.UIBlindboxCommonEquipForm, EnumUIForm.UIBlindboxPetForm, EnumUIForm.UIBlindboxMountForm];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each seed starts with a fresh
    /// game and empty sets.
    /// </summary>
    private readonly Harness game = new(level: 32);
    /// <summary>
    /// Keys of pieces that were used up since the last restart; none of them may be owned again
    /// until then.
    /// </summary>
    private readonly HashSet<(Type, int)> gone = [];
    private Random random = null!;
    /// <summary>
    /// Expected number of owned pieces by kind. It is kept by the moves, not read back from the
    /// game, or the comparison would prove nothing.
    /// </summary>
    private Dictionary<Type, int> counts = [];
    /// <summary>
    /// Quality of each piece just before the current move, refilled for every move.
    /// </summary>
    private Dictionary<(Type, int), int> qualities = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A seed fixes the test's own draws, so a failing case can be run again by its number.
    /// </summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 6)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void NoRunOfMergesResetsAndRestartsLosesOrDoublesAPiece(int seed)
    {
        random = new Random(seed);
        counts = Owned().GroupBy(piece => piece.GetType()).ToDictionary(kind => kind.Key, kind => kind.Count());
        // Giving copies is listed twice, for 2 chances in 13, because merges need pieces that are
        // alike.
        Action[] moves = [OpenChest, GiveAlike, GiveAlike, WearOrTakeOff, SwitchLoadout, Upgrade, Reset, MergeEquipment, SlotPet, MergePets, Ride, MergeMounts, Restart];
        for (int move = 0; move < Moves; move++)
        {
            var before = Owned().Select(Key).ToHashSet();
            // Qualities are copied as numbers since the pieces are live objects that a merge
            // changes in place.
            qualities = Owned().ToDictionary(Key, piece => piece.quality);
            moves[random.Next(moves.Length)]();
            // The forms must go before the checks, which open the pets screen and look at the sea
            // themselves.
            CloseAll();
            AssertSound(before);
        }
    }

    // An older record may hold places whose pieces have gone; after a start their serials come round again.
    [Fact]
    public void ANewPieceDoesNotTakeThePlaceOfOneThatHasGone()
    {
        // One above the highest serial is what the next new piece of that kind will get after a
        // start.
        int nextEquip = game.User.equips.Max(piece => piece.sid) + 1, nextPet = game.User.pets.Max(pet => pet.sid) + 1;
        game.User.DicSlotEquip[3] = new() { [1] = nextEquip };
        game.User.DicEquipPets[11] = nextPet;
        game.User.equipMount = game.User.mounts.Max(mount => mount.sid) + 1;
        game.Restart();

        game.Player.AddReward(201, 1, 1);
        game.Player.AddReward(20001, 1, 1);
        game.Player.AddReward(30001, 1, 1);
        // Shows that the new pieces did take the stale serials; without this the checks below
        // could pass for the wrong reason.
        Assert.Equal((nextEquip, nextPet), (game.User.equips[^1].sid, game.User.pets[^1].sid));
        // Either outcome is accepted: the whole loadout dropped, or kept without the stale piece.
        Assert.False(game.User.DicSlotEquip.TryGetValue(3, out var loadout) && loadout.ContainsValue(nextEquip));
        Assert.False(game.User.DicEquipPets.ContainsKey(11));
        Assert.Equal(0, game.User.equipMount);
    }

    /// <summary>
    /// Equipment, pets and mounts number their serials separately, so a serial identifies a piece
    /// only together with its type.
    /// </summary>
    private static (Type, int) Key(Gear piece) => (piece.GetType(), piece.sid);

    private List<Gear> Owned() => [.. game.User.equips, .. game.User.pets, .. game.User.mounts];

    private void AssertSound(HashSet<(Type, int)> before)
    {
        var owned = Owned();
        var now = owned.Select(Key).ToList();
        Assert.Equal(now.Count, now.Distinct().Count());
        // Kinds with no pieces have no entry on either side, so the two dictionaries can be
        // compared directly.
        Assert.Equal(counts, owned.GroupBy(piece => piece.GetType()).ToDictionary(kind => kind.Key, kind => kind.Count()));
        // What was owned before the move and is not owned now has gone for good, until a restart
        // clears the set.
        gone.UnionWith(before.Except(now));
        Assert.DoesNotContain(now, gone.Contains);

        int equipTop = GameEntry.Data.Get<DataEquipQuality>().MaxQuality(), creatureTop = GameEntry.Data.Get<DataMountPetQuality>().MaxQuality();
        Assert.All(game.User.equips, piece => Assert.InRange(piece.quality, 1, equipTop));
        Assert.All([.. game.User.pets, .. game.User.mounts], (Gear creature) => Assert.InRange(creature.quality, 1, creatureTop));

        // Covers all loadouts, not just the one worn. Single fails both when the piece has gone
        // and when two share the serial, and the piece must belong to the part it is worn on.
        foreach (var (part, sid) in game.User.DicSlotEquip.Values.SelectMany(loadout => loadout))
            Assert.Equal(part, GameEntry.Data.Get<DataEquip>()[Assert.Single(game.User.equips, piece => piece.sid == sid).cid].PartId);
        var slotted = game.User.DicEquipPets.Values.ToList();
        // A pet may fill one slot at most, while nothing here forbids a piece of equipment from
        // being in several loadouts.
        Assert.Equal(slotted.Count, slotted.Distinct().Count());
        Assert.All(slotted, sid => Assert.NotNull(game.Player.GetPet(sid)));
        Assert.All(game.User.DicEquipPets.Keys, slot => Assert.InRange(slot, 0, DataPet.SlotCount - 1));
        // Zero stands for riding nothing; another value must be the serial of an owned mount.
        Assert.True(game.User.equipMount == 0 || game.Player.GetMount(game.User.equipMount) is not null);

        // The pets' bonus to the seaweed cap is already what the pets screen makes of the slots.
        int bonus = game.User.hasPetSeaweedNum;
        game.Open(EnumUIForm.UIPetForm);
        Assert.Equal(bonus, game.User.hasPetSeaweedNum);
        CloseAll();

        // The sea shows what the screens left: a pet for each slot, and the ridden mount under the diver.
        game.Step();
        Assert.Equal(slotted.Count, game.Game.Stage.Root.GetAllInChildren<EntityPet>().Count(pet => pet.Node.IsActiveInTree));
        Assert.Equal(game.User.equipMount > 0, game.Level.entityDiver!.Node.Search("mount_back")!.IsActiveInTree);
    }

    private void OpenChest()
    {
        var chest = Chests[random.Next(Chests.Length)];
        // The upper bound is exclusive, so a chest holds 1 to 10 pieces.
        int count = random.Next(1, 11);
        var form = game.Open(chest, UIBlindboxParam.Create(count));
        var kind = chest switch
        {
            EnumUIForm.UIBlindboxPetForm => typeof(Pet),
            EnumUIForm.UIBlindboxMountForm => typeof(Mount),
            _ => typeof(Equip),
        };
        counts[kind] = counts.GetValueOrDefault(kind) + count;
        // The button is dead at first, and a tap before it comes alive would leave the form open.
        game.WaitUntil(() => form.Require<Button>("close_btn").Interactable);
        game.Tap(form.Require("close_btn"));
    }

    /// <summary>A reward of three copies of something owned, often of something in use, so that merges have something to do.</summary>
    private void GiveAlike()
    {
        // OfType also drops nulls, so an empty place or no ridden mount adds nothing to the list.
        List<Gear> inUse = [.. game.Player.GetSlotEquip().Values.Select(game.Player.GetEquip).OfType<Equip>(),
            .. game.User.DicEquipPets.Values.Select(game.Player.GetPet).OfType<Pet>(), .. new[] { game.Player.GetMount(game.User.equipMount) }.OfType<Mount>()];
        // With nothing in use AnyOf gives null, and the first owned piece is taken instead.
        var model = AnyOf(random.Next(2) == 0 ? inUse : Owned()) ?? Owned()[0];
        int goodsId = model switch
        {
            Equip => GameEntry.Data.Get<DataEquip>()[model.cid].GoodsId,
            Pet => GameEntry.Data.Get<DataPet>()[model.cid].GoodsId,
            _ => GameEntry.Data.Get<DataMount>()[model.cid].GoodsId,
        };
        // The copies take the model's quality as well as its kind. Three of them are enough for a
        // merge even if the model itself is not picked.
        for (int copy = 0; copy < 3; copy++)
            game.Player.AddReward(goodsId, 1, model.quality);
        counts[model.GetType()] += 3;
    }

    /// <summary>
    /// Opens the equipment screen and taps a random piece that fits, leaving its details open for
    /// the caller's next tap. Returns null, with nothing tapped, when no fitting piece can be
    /// reached.
    /// </summary>
    private UIItemEquip? PickPiece(Func<Equip, bool> fits)
    {
        var form = game.Open(EnumUIForm.UIEquipForm);
        var items = form.GetAllInChildren<UIItemEquip>().Where(item => fits(item.Param.Equip) && Harness.CanTap(item.Node)).ToList();
        if (items.Count == 0)
            return null;
        var item = items[random.Next(items.Count)];
        game.Tap(item.Node);
        return item;
    }

    private void WearOrTakeOff()
    {
        // A worn piece offers one button and an unworn piece the other, so whichever can be tapped
        // decides the move.
        if (PickPiece(_ => true) is not null)
            game.Tap(game.All("equip_btn").Concat(game.All("unEquip_btn")).First(Harness.CanTap));
    }

    private void SwitchLoadout()
    {
        game.Open(EnumUIForm.UIEquipForm);
        // Adds 1 or 2 and wraps within 1 to 3, so the loadout does change: from 3 a step of 1
        // gives (3 + 1 - 1) % 3 + 1 = 1, and from 1 a step of 2 gives 3.
        game.Tap($"suit_btn{(game.User.suit + random.Next(1, 3) - 1) % 3 + 1}");
    }

    private void Upgrade()
    {
        // Pays for the upgrade in advance, so that runs do not stall for want of coins or
        // blueprints.
        game.User.coin += 50_000;
        for (int blueprint = GoodsIds.FirstBlueprint; blueprint <= GoodsIds.LastBlueprint; blueprint++)
            game.Player.AddItem(blueprint, 20);
        if (PickPiece(_ => true) is not null)
            game.Tap(random.Next(2) == 0 ? "upgrade_btn" : "max_btn");
    }

    private void Reset()
    {
        if (PickPiece(piece => piece.level > 1) is null)
            return;
        game.Tap("reset_btn");
        // Both open forms have a reset_btn, so the confirming one is looked up through its own
        // form.
        game.Tap(Harness.Form(EnumUIForm.UIEquipResetForm).Require("reset_btn"));
    }

    private void MergeEquipment()
    {
        var form = game.Open(EnumUIForm.UIEquipMergeForm);
        if (random.Next(2) == 0)
        {
            // By hand: a piece with a dot, then two of the pieces that the dots offer as its materials.
            for (int pick = 0; pick < 3 && AnyOf(Dotted(form)) is { } item; pick++)
                game.Tap(item.Node);
            game.Tap("merge_btn");
        }
        else
        {
            game.Tap("merge_all_btn");
        }

        // Equipment goods ids run from 201 to 299 here, which separates raised pieces from other
        // lines of the pop-up.
        Collect(typeof(Equip), id => id is >= 201 and <= 299);
    }

    private static IEnumerable<UIItemEquip> Dotted(Node form) =>
        form.Require("equip_content").GetAllInChildren<UIItemEquip>().Where(item => item.Param is { RedPoint: true, IsSelect: false } && Harness.CanTap(item.Node));

    private void SlotPet()
    {
        game.Open(EnumUIForm.UIPetForm);
        game.Tap(Harness.Form(EnumUIForm.UIPetForm).Require("cell_bg").Children[random.Next(DataPet.SlotCount)]);
        // The two checks follow each other and are not alternatives: replace_btn can open the
        // chooser that the next check handles, as an empty slot can directly.
        if (Harness.IsOpen(EnumUIForm.UIPetUnequipForm))
            game.Tap(random.Next(2) == 0 ? "unequip_btn" : "replace_btn");
        if (Harness.IsOpen(EnumUIForm.UIPetEquipForm))
            ChooseFrom(EnumUIForm.UIPetEquipForm);
    }

    private void Ride()
    {
        game.Open(EnumUIForm.UIMountForm);
        game.Tap("click_btn");
        if (Harness.IsOpen(EnumUIForm.UIMountDetailForm))
            game.Tap(random.Next(2) == 0 ? "unequip_btn" : "replace_btn");
        if (Harness.IsOpen(EnumUIForm.UIMountEquipForm))
            ChooseFrom(EnumUIForm.UIMountEquipForm);
    }

    private void ChooseFrom(EnumUIForm chooser)
    {
        var buttons = Harness.Form(chooser).Tree().Where(node => node.Name == "equip_btn" && Harness.CanTap(node)).ToList();
        if (buttons.Count > 0)
            game.Tap(buttons[random.Next(buttons.Count)]);
    }

    /// <summary>
    /// Integer division keeps the ten-thousands: pet 20001 gives 2 and mount 30001 gives 3.
    /// </summary>
    private void MergePets() => MergeCreatures(EnumUIForm.UIPetMergeForm, typeof(Pet), id => id / 10_000 == 2);

    private void MergeMounts() => MergeCreatures(EnumUIForm.UIMountMergeForm, typeof(Mount), id => id / 10_000 == 3);

    private void MergeCreatures(EnumUIForm screen, Type kind, Func<int, bool> isKind)
    {
        var form = game.Open(screen);
        var grid = form.Require("equip_content");
        // Merging by hand needs a marked creature to begin with; if none is shown, the move falls
        // back to merging all.
        if (random.Next(2) == 0 && AnyOf(Shown(grid, item => Marked(item, "redpoint_img"))) is { } first)
        {
            game.Tap(first.Node);
            // Marks are read anew after each tap, as the first choice decides which creatures are
            // locked and which can serve as material.
            for (int pick = 1; pick < 3 && AnyOf(Shown(grid, item => !Marked(item, "lockflag") && !Marked(item, "select"))) is { } material; pick++)
                game.Tap(material.Node);
            game.Tap("merge_btn");
        }
        else
        {
            game.Tap("merge_all_btn");
        }

        Collect(kind, isKind);
    }

    private static bool Marked(ItemLogicEx item, string mark) => item.Node.Search(mark) is { IsActiveInTree: true };

    private static IEnumerable<ItemLogicEx> Shown(Node grid, Func<ItemLogicEx, bool> fits) =>
        grid.GetAllInChildren<ItemLogicEx>().Where(item => fits(item) && Harness.CanTap(item.Node));

    /// <summary>
    /// Copies the items once and draws only when there are some, so an empty list gives null and
    /// uses up no random number.
    /// </summary>
    private T? AnyOf<T>(IEnumerable<T> items) where T : class => items.ToList() is { Count: > 0 } list ? list[random.Next(list.Count)] : null;

    /// <summary>
    /// Waits out a merge's animation, if one began: its pop-up shows each raised piece once, at its new quality, and every
    /// quality gained gave up two pieces.
    /// </summary>
    private void Collect(Type kind, Func<int, bool> isKind)
    {
        // Counts stay as they are when no merge began; a merge that went unannounced would then
        // fail in AssertSound.
        if (!Harness.IsOpen(EnumUIForm.UIMergeAnimationForm))
            return;
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIRewardPopupForm));
        var rewards = Harness.Form(EnumUIForm.UIRewardPopupForm).Get<UIRewardPopupForm>()!.Param.ListGoodsItemData;
        var raised = Owned().Where(piece => piece.GetType() == kind && piece.quality > qualities[Key(piece)]).ToList();
        // Both sides are sorted because the order of the pop-up's lines does not matter, only
        // which qualities it shows.
        Assert.Equal(raised.Select(piece => piece.quality).Order(), rewards.Where(line => isKind(line.GoodsId)).Select(line => line.Quality).Order());
        // A piece raised from quality 3 to 5 takes 2 * 2 = 4 pieces off the expected count.
        counts[kind] -= 2 * raised.Sum(piece => piece.quality - qualities[Key(piece)]);
    }

    /// <summary>The diver built afresh from the saved record is the diver that the changes left.</summary>
    private void Restart()
    {
        var diver = game.Level.entityDiver!;
        var figures = (diver.Speed, diver.Collect, diver.Harvest, diver.ExtraDrop, diver.DropCoin);
        game.Restart();

        // A new start counts serials on from the highest owned, so one given up before may come again.
        gone.Clear();
        // The restart builds a new diver, so the reference held from before would only compare the
        // old one with itself.
        diver = game.Level.entityDiver!;
        Assert.Equal(figures, (diver.Speed, diver.Collect, diver.Harvest, diver.ExtraDrop, diver.DropCoin));
    }

    private void CloseAll()
    {
        // The main form has a close_btn of its own, which must not be tapped, so reaching it ends
        // the loop as surely as finding none.
        while (game.All("close_btn").FirstOrDefault(Harness.CanTap) is { } close && !close.IsUnder(Harness.Form(EnumUIForm.UIMainForm)))
            game.Tap(close);
    }
}
