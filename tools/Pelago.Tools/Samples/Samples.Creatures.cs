/*
 * Puts the harness game into states that show the blind box, pet and mount forms. Blind box
 * samples go through Reveal, which opens the form with a count and lets the clock run. Pet and
 * mount samples mostly go through OpenWithCreatures, which first fills the player's collection and
 * slots and then opens the form, since the form is meant to find that data on opening. Some
 * samples go on to tap buttons by node name.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIBlindboxCommonEquipForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxCommonEquipForm, 1);

    public static void UIBlindboxRareEquipForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxRareEquipForm, 6);

    public static void UIBlindboxStierEquipForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxStierEquipForm, 10);

    /// <summary>
    /// Stops after 0.4 seconds instead of the default 3, so the same reveal is seen much earlier in
    /// its run.
    /// </summary>
    public static void UIBlindboxStierEquipForm_Shaking(Harness game) => Reveal(game, EnumUIForm.UIBlindboxStierEquipForm, 10, seconds: 0.4f);

    public static void UIBlindboxPetForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxPetForm, 10);

    public static void UIBlindboxMountForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxMountForm, 10);

    public static void UIBlindboxWorkerForm(Harness game) => Reveal(game, EnumUIForm.UIBlindboxWorkerForm, 30);

    public static void UIPetForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIPetForm);

    public static void UIMyPetsForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIMyPetsForm);

    public static void UIPetDetailForm(Harness game)
    {
        // The argument is evaluated before the call, so pets[^1] is the last pet owned before the
        // extra creatures are added; the list must not be empty at that point.
        OpenWithCreatures(game, EnumUIForm.UIPetDetailForm, DetailOf(game.User.pets[^1], UIPetDetailParam.NoSlot));
        game.Tap("help_btn");
    }

    public static void UIPetUnequipForm(Harness game) => game.Open(EnumUIForm.UIPetUnequipForm, DetailOf(new Pet(99, 20014, 4), slot: 0));

    public static void UIPetEquipForm(Harness game) =>
        OpenWithCreatures(game, EnumUIForm.UIPetEquipForm, UIItemPetEquipParam.Create(0, null, game.User.pets[0], null));

    public static void UIPetEquipForm_Empty(Harness game)
    {
        // Only pets in use survive, which leaves no spare one to offer; the parameter then names
        // the last slot, as slots count from zero.
        game.User.pets.RemoveAll(pet => !CreatureKind.Pets.IsInUse(pet));
        game.Open(EnumUIForm.UIPetEquipForm, UIItemPetEquipParam.Create(DataPet.SlotCount - 1, null, null, null));
    }

    public static void UIPetMergeForm(Harness game)
    {
        var form = OpenWithCreatures(game, EnumUIForm.UIPetMergeForm);
        // ToList fixes both positions before the first tap. A lazy query would go on searching the
        // form after that tap had changed it. With fewer than two red-pointed items, fewer taps
        // are made.
        foreach (var item in form.GetAllInChildren<UIItemPet>().Where(item => item.Param.RedPoint).Take(2).Select(item => item.Node.WorldPosition).ToList())
            game.Tap(item);
    }

    public static void UIMountForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIMountForm);

    public static void UIMountForm_Swimming(Harness game)
    {
        game.Player.UnequipMount();
        game.Open(EnumUIForm.UIMountForm);
    }

    public static void UIMyMountsForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIMyMountsForm);

    public static void UIMountDetailForm(Harness game)
    {
        OpenWithCreatures(game, EnumUIForm.UIMountForm);
        game.Tap("click_btn");
    }

    public static void UIMountEquipForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIMountEquipForm, UIItemMountEquipParam.Create(null, null, null));

    public static void UIMountMergeForm(Harness game) => OpenWithCreatures(game, EnumUIForm.UIMountMergeForm);

    private static void Reveal(Harness game, EnumUIForm form, int count, float seconds = 3)
    {
        game.Open(form, UIBlindboxParam.Create(count));
        game.Wait(seconds);
    }

    private static UIPetDetailParam DetailOf(Pet pet, int slot) => UIPetDetailParam.Create(pet, GameEntry.Data.Get<DataPet>()[pet.cid], slot);

    /// <summary>Adds three alike of each kind and a dozen others; nine pets are in slots and a mount is ridden.</summary>
    private static Node OpenWithCreatures(Harness game, EnumUIForm form, object? parameter = null)
    {
        for (int i = 0; i < 15; i++)
        {
            // Steps 0, 1 and 2 all give variety 0, hence the three alike; steps 3 to 14 give
            // varieties 1 to 12.
            int variety = Math.Max(0, i - 2);
            // Multiplication and remainder come before the subtraction: variety 1 gives pet 20016
            // of quality 2, and variety 12 gives 60 % 21 = 18, so pet 20003 of quality 1. The ids
            // stay within 20001 to 20021.
            game.Player.AddReward(20021 - variety * 5 % 21, 1, quality: 1 + variety % 6);
            game.Player.AddReward(30001 + variety * 5 % 6, 1, quality: 1 + variety % 5);
        }

        // Continues after the slots already filled, taking them to be numbered from 0 without
        // gaps. At least one pet must be worn beforehand, because slot 0 would ask for pets[^0],
        // which lies past the end.
        for (int slot = game.User.DicEquipPets.Count; slot < 9; slot++)
            game.Player.EquipPet(slot, game.User.pets[^slot]);
        game.Player.EquipMount(game.User.mounts[^2].sid);
        return game.Open(form, parameter);
    }
}
