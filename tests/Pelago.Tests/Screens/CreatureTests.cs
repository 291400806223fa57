/*
 * Drives the pet and mount screens by taps in a running game, then checks the labels shown against
 * the saved record behind them. The constructor takes out the creatures that the game starts with,
 * so a creature's place in the record is the order in which Give added it, and the places handed
 * to Pick lean on that. Merging runs from Give through the merge form, by Pick or merge_all_btn,
 * to Rewards, which waits for the popup and hands back its goods.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class CreatureTests : IDisposable
{
    /// <summary>
    /// Give tells pets from mounts by comparing with Turtle, so a pet's id has to stay below 30001
    /// and a mount's at or above it.
    /// </summary>
    private const int Slime = 20001, Monarch = 20003, Turtle = 30001, Narwhal = 30002;

    private readonly Harness game = new(level: 32);

    /// <summary>
    /// ToList copies each list first, because Remove changes the one that would otherwise be
    /// walked.
    /// </summary>
    public CreatureTests()
    {
        game.User.pets.ToList().ForEach(CreatureKind.Pets.Remove);
        game.User.mounts.ToList().ForEach(CreatureKind.Mounts.Remove);
    }

    /// <summary>
    /// Pets and mounts share this table, so one number serves both cases of the top quality test.
    /// </summary>
    private static int TopQuality => GameEntry.Data.Get<DataMountPetQuality>().MaxQuality();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PetsGoIntoASlotAreReplacedAndComeOutWithTheirSeaweedBonus()
    {
        var (plain, best) = (Give(Slime, 2)[0], Give(Monarch, 3)[0]);
        int cap = game.Player.GetSeaweedMaxNum();
        game.Open(EnumUIForm.UIPetForm);

        // No pet is picked in the chooser: its equip button puts in the better one, Monarch, whose
        // bonus makes the second number cap + 4 while the first stays at cap.
        TapPetSlot(4);
        game.Tap("equip_btn");
        Assert.Equal((best.sid, $"{cap}", $"{cap + 4}"), (game.Player.GetEquipPet(4), game.TextOf("board_num_1"), game.TextOf("board_num_2")));

        TapPetSlot(4);
        // All is not bound to one form, so the lock icons are narrowed down to those of the
        // unequip form.
        Assert.Equal((2, 3), (game.All("gained_icon").Count(), game.All("lock_icon").Count(row => row.IsUnder(Harness.Form(EnumUIForm.UIPetUnequipForm)))));
        game.Tap("replace_btn");
        // Single with CanTap fails if two equip buttons are within reach. Slime's bonus of 1 then
        // takes the place of Monarch's 4 instead of adding up to 5.
        game.Tap(Assert.Single(game.All("equip_btn"), Harness.CanTap));
        Assert.Equal((plain.sid, 1), (game.Player.GetEquipPet(4), game.User.hasPetSeaweedNum));

        // Two refreshes in a row must neither leave a second set of slot items nor count the pet's
        // bonus again.
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        GameEntry.Event.Fire(this, FreshEquipUIEventArgs.Create());
        game.Wait(0.2f);
        Assert.Equal((DataPet.SlotCount, 1), (Harness.Form(EnumUIForm.UIPetForm).GetAllInChildren<UIItemPetEquip>().Count(), game.User.hasPetSeaweedNum));

        TapPetSlot(4);
        game.Tap("unequip_btn");
        Assert.Empty(game.User.DicEquipPets);
        Assert.Equal($"{cap}", game.TextOf("board_num_2"));
    }

    // The pets' bonus raises the home map's limit, on whichever map their screen is opened.
    [Theory]
    [InlineData(EnumMap.MainMap)]
    [InlineData(EnumMap.ShellMap)]
    public void ThePetsScreenTellsTheHomeLimitThatItsPetsRaise(EnumMap map)
    {
        game.Player.EquipPet(0, (Pet)Give(Monarch, 3)[0]);
        if (map != EnumMap.MainMap)
        {
            game.Player.OpenInstanceZones((int)map);
            Samples.GoTo(game, (int)map);
        }

        game.Open(EnumUIForm.UIPetForm);
        // The labels are read on the map under test, but the expected numbers only after the
        // return, so that the player's figures are those of the main map.
        var shown = (game.TextOf("board_num_1"), game.TextOf("board_num_2"));
        if (map != EnumMap.MainMap)
            Samples.GoTo(game, (int)EnumMap.MainMap);

        Assert.Equal(4, game.User.hasPetSeaweedNum);
        Assert.Equal(($"{game.Player.levelData.SeaweedNum}", $"{game.Player.GetSeaweedMaxNum()}"), shown);
    }

    [Fact]
    public void AMountIsRiddenFromTheChooserOrItsDetailAndShowsItsOwnSpeed()
    {
        var (turtle, narwhal) = (Give(Turtle, 1)[0], Give(Narwhal, 4)[0]);
        game.Open(EnumUIForm.UIMountForm);
        Assert.Equal("100%", game.TextOf("speed_num_2"));

        game.Tap("click_btn");
        // Sorting the texts keeps the chooser's own order out of the check.
        Assert.Equal(["+10%", "+28%"], game.All("range_value").Select(text => text.Get<Label>()!.Text).Order());
        // Nothing is chosen first, so the button takes the faster mount: 100% and Narwhal's 28%
        // give 128%.
        game.Tap("equip_btn");
        Assert.Equal((narwhal.sid, "128%"), (game.User.equipMount, game.TextOf("speed_num_2")));

        game.Tap("my_mounts_btn");
        game.Tap(Harness.Form(EnumUIForm.UIMyMountsForm).Require<CellList>("list").CellAt(0)!);
        Assert.Equal("110%", game.TextOf("speed_value"));
        // The tips are still open when the mount is taken and the screen closed; the check after
        // the next click_btn shows that they do not come back with it.
        game.Tap("help_btn");
        Assert.Single(game.All("help_tips"));
        game.Tap("equip_btn");
        game.Tap("close_btn");
        Assert.Equal((turtle.sid, "110%"), (game.User.equipMount, game.TextOf("speed_num_2")));

        // With a mount ridden, click_btn leads to where it can be taken off instead of to the
        // chooser. An equipMount of 0 means that none is ridden.
        game.Tap("click_btn");
        Assert.Empty(game.All("help_tips"));
        game.Tap("unequip_btn");
        Assert.Equal((0, "100%"), (game.User.equipMount, game.TextOf("speed_num_2")));
    }

    // Single precision makes 1.2 × 100 into 120.00001.
    [Theory]
    [InlineData(Narwhal, 2, "120%")]
    [InlineData(Turtle, 3, "118%")]
    [InlineData(Narwhal, 6, "136%")]
    public void TheRiddenSpeedReadsAsTheTableHasIt(int goodsId, int quality, string speed)
    {
        game.Player.EquipMount(Give(goodsId, quality)[0].sid);
        game.Open(EnumUIForm.UIMountForm);
        Assert.Equal(speed, game.TextOf("speed_num_2"));
        game.Tap("click_btn");
        Assert.Equal(speed, game.TextOf("speed_value"));
    }

    [Fact]
    public void AHandMergeTakesOnlyAlikePetsAndRaisesTheFirstInItsSlot()
    {
        // Places in the grid follow the record: 0 to 3 are these alike pets, 4 is the quality 2
        // Slime and 5 the Monarch. Pets 1 and 2 sit in slots, one to be raised and the other to be
        // used up.
        var alike = Give(Slime, 1, count: 4);
        var others = Give(Slime, 2).Concat(Give(Monarch, 1)).ToList();
        game.Player.EquipPet(0, (Pet)alike[1]);
        game.Player.EquipPet(1, (Pet)alike[2]);
        var form = game.Open(EnumUIForm.UIPetMergeForm);

        // Tapping the first pick again clears the whole choice: 0, 1, then 0 leaves nothing, and 1
        // becomes the new first. Places 4 and 5 are refused as unlike it, 0 goes in and out again,
        // and 2 joins. Two are chosen, one short, so the merge button does nothing and six pets
        // remain.
        Pick(form, 0, 1, 0, 1, 4, 5, 0, 0, 2);
        game.Tap("merge_btn");
        Assert.Equal(6, game.User.pets.Count);
        // Place 3 completes the three and 0 finds no room, so pet 1 is raised and pets 2 and 3 are
        // used up.
        Pick(form, 3, 0);
        game.Tap("merge_btn");

        Assert.Equal([alike[0], alike[1], .. others], game.User.pets);
        // Pet 1 keeps its slot and gives the quality 2 bonus of 1; the slot of the used up pet 2
        // is emptied.
        Assert.Equal((2, 1), (alike[1].quality, game.User.hasPetSeaweedNum));
        Assert.Equal([alike[1].sid], game.User.DicEquipPets.Values);
        Assert.Equal([new(Slime, 1, 2, 1)], Rewards());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void MergeAllMergesEachGroupOnceAndTellsTheDiverOfItsMount(int ridden, bool staysRidden)
    {
        var turtles = Give(Turtle, 1, count: 7);
        Give(Turtle, 2, count: 2);
        Give(Narwhal, 3, count: 3);
        game.Player.EquipMount(turtles[ridden].sid);
        game.Open(EnumUIForm.UIMountMergeForm);
        int changes = 0;
        // Subscribing after EquipMount keeps the change made by mounting out of the count.
        EventSubscriber.Create(this).Subscribe<MountChangeEventArgs>(() => changes++);

        game.Tap("merge_all_btn");

        // Of seven quality 1 turtles one is raised, two are used up and four stay, though three of
        // those could merge again. The raised turtle does not merge with the two of quality 2
        // either. The three narwhals become one of quality 4.
        Assert.Equal([2, 1, 1, 1, 1, 2, 2, 4], game.User.mounts.Select(mount => mount.quality));
        // Turtle 0 is the one raised and stays ridden, while turtle 1 is used up and leaves the
        // diver without a mount. Either way one event is due.
        Assert.Equal((staysRidden ? turtles[0].sid : 0, 1), (game.User.equipMount, changes));
        Assert.Equal([new(Turtle, 1, 2, 1), new(Narwhal, 1, 4, 1)], Rewards());
    }

    [Fact]
    public void APetRaisedTwiceByMergeAllShowsOnceAtItsLastQuality()
    {
        var first = Give(Slime, 1, count: 3)[0];
        Give(Slime, 2, count: 3);
        game.Open(EnumUIForm.UIPetMergeForm);
        game.Tap("merge_all_btn");

        // The first pet rises to quality 2, then takes two of the three quality 2 pets to reach 3,
        // which leaves one of quality 2. The popup must not list the step between.
        Assert.Equal([3, 2], game.User.pets.Select(pet => pet.quality));
        Assert.Same(first, game.User.pets[0]);
        Assert.Equal([new(Slime, 1, 3, 1)], Rewards());
    }

    [Theory]
    [InlineData(EnumUIForm.UIPetMergeForm, Slime)]
    [InlineData(EnumUIForm.UIMountMergeForm, Turtle)]
    public void TheMergeListMarksTheCreatureThatTheDiverHas(EnumUIForm screen, int goodsId)
    {
        var creatures = Give(goodsId, 1, count: 3);
        if (goodsId == Slime)
            game.Player.EquipPet(2, (Pet)creatures[1]);
        else
            game.Player.EquipMount(creatures[1].sid);
        var form = game.Open(screen);
        Assert.Equal([false, true, false], ItemsUnder(form.Require("equip_content")).Select(item => item.Require("in_use").Active));

        // The first pick is the creature to be raised, so no warning is due. Creature 1 then goes
        // in as material, where the merge would use it up.
        Pick(form, 0);
        Assert.Empty(game.All("in_use_warning"));
        Pick(form, 1);
        Assert.True(Assert.Single(ItemsUnder(form.Require("m1_bg"))).Require("in_use").Active);
        Assert.Single(game.All("in_use_warning"));

        static IEnumerable<Node> ItemsUnder(Node holder) => holder.GetAllInChildren<ItemLogicEx>().Select(item => item.Node).Where(item => item.IsActiveInTree);
    }

    [Theory]
    [InlineData(EnumUIForm.UIPetMergeForm, Slime)]
    [InlineData(EnumUIForm.UIMountMergeForm, Turtle)]
    public void TheTopQualityDoesNotMerge(EnumUIForm screen, int goodsId)
    {
        Give(goodsId, TopQuality, count: 3);
        var form = game.Open(screen);
        Assert.Empty(form.Tree().Where(node => node is { Name: "redpoint_img", IsActiveInTree: true }).ToList());

        Pick(form, 0, 1, 2);
        game.Tap("merge_btn");
        game.Tap("merge_all_btn");

        // Three alike creatures would be enough at a lower quality. Adding the two counts serves
        // either kind, since the constructor emptied both lists.
        Assert.Equal(3, game.User.pets.Count + game.User.mounts.Count);
        Assert.False(Harness.IsOpen(EnumUIForm.UIMergeAnimationForm));
    }

    [Fact]
    public void ALongMergeListMakesOnlyWhatIsInViewAndItsLastPetCanBePicked()
    {
        var pets = Give(Slime, 1, count: 500);
        var form = game.Open(EnumUIForm.UIPetMergeForm);
        // Pick needs an item at its place, and the grid has one for the last pet only after it has
        // been scrolled there and given time to lay out.
        form.Require<ItemGrid>("equip_content").View.Progress = 1;
        game.Wait(0.1f);

        Pick(form, 499);

        Assert.InRange(form.GetAllInChildren<UIItemPet>().Count(), 25, 50);
        Assert.Same(pets[499], form.Require("current_bg").GetInChildren<UIItemPet>()!.Param.Pet);
    }

    /// <summary>
    /// Adds the creatures one by one and returns the last ones owned, which relies on AddReward
    /// putting new ones at the end. The results are the record's own objects, so tests can compare
    /// them by reference.
    /// </summary>
    private List<Gear> Give(int goodsId, int quality, int count = 1)
    {
        for (int i = 0; i < count; i++)
            game.Player.AddReward(goodsId, 1, quality);
        return [.. (goodsId < Turtle ? CreatureKind.Pets : CreatureKind.Mounts).Owned.TakeLast(count)];
    }

    private void TapPetSlot(int slot) => game.Tap(Harness.Form(EnumUIForm.UIPetForm).Require("cell_bg").Children[slot]);

    /// <summary>
    /// Taps the places in the order given, which matters: the first one chosen is the one raised,
    /// and a place tapped again is taken back. Each place must be in view.
    /// </summary>
    private void Pick(Node form, params int[] places)
    {
        foreach (int place in places)
            game.Tap(form.Require<ItemGrid>("equip_content").ItemAt(place)!.Node);
    }

    private List<UIItemGoodsParam> Rewards()
    {
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIRewardPopupForm));
        return Harness.Form(EnumUIForm.UIRewardPopupForm).Get<UIRewardPopupForm>()!.Param.ListGoodsItemData;
    }
}
