/*
 * Prepares equipment, skins and merge animations in the harness game and opens the matching forms.
 * Pieces are built by NewPiece, which does not hand them to the player: the samples add them to
 * the user's list before opening a form. OpenPiece does this for a single piece, and PlayMerge
 * opens the animation and stops it at a chosen moment. Where a piece is worn, the same object goes
 * into both the collection and the slot.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIEquipForm(Harness game)
    {
        game.Player.AddSkin(528);
        // Steps of 7 and 3 mix levels 1 to 10 and qualities 1 to 8 over ids 201 to 230: the second
        // piece is 202 at level 8 and quality 4, the fourth is 204 at level 2 and quality 2.
        game.User.equips.AddRange(Enumerable.Range(0, 30).Select(i => NewPiece(201 + i, 1 + i * 7 % 10, 1 + i * 3 % 8)));
        game.Open(EnumUIForm.UIEquipForm);
    }

    public static void UIEquipForm_Empty(Harness game)
    {
        // Walks a copy, because removing pieces from the list being enumerated would break the
        // loop.
        game.User.equips.ToList().ForEach(game.Player.RemoveEquip);
        game.User.DicItem.Clear();
        game.User.DicEquipPets.Clear();
        game.Player.UnequipMount();
        game.Open(EnumUIForm.UIEquipForm);
    }

    public static void UIEquipDetailForm(Harness game) => OpenPiece(game, EnumUIForm.UIEquipDetailForm, cid: 207, level: 7, quality: 3);

    public static void UIEquipDetailForm_Set(Harness game)
    {
        OpenPiece(game, EnumUIForm.UIEquipDetailForm, cid: 225, level: 35, quality: 5);
        game.Tap("help_btn");
    }

    public static void UIEquipDetailForm_Worn(Harness game)
    {
        // Asks the quality table for its top value, so the sample follows the table if qualities
        // are added.
        var piece = NewPiece(219, level: 1, quality: GameEntry.Data.Get<DataEquipQuality>().MaxQuality());
        game.Player.AddEquip(piece);
        // The slot comes from the piece's own row in the equipment table, so changing the id above
        // moves it to the right slot by itself.
        game.Player.AddSlotEquip(GameEntry.Data.Get<DataEquip>()[piece.cid].PartId, piece);
        game.Open(EnumUIForm.UIEquipDetailForm, UIEquipDetailParam.Create(piece, GameEntry.Data.Get<DataEquip>()[piece.cid]));
    }

    public static void UIEquipResetForm(Harness game) => OpenPiece(game, EnumUIForm.UIEquipResetForm, cid: 216, level: 18, quality: 4);

    public static void UIEquipMergeForm_Filter(Harness game)
    {
        game.Open(EnumUIForm.UIEquipMergeForm);
        game.Tap("filter_btn");
        game.Tap("cap_btn");
        game.Tap("filter_btn");
    }

    public static void UIEquipMergeForm_Picked(Harness game)
    {
        // The three pieces share id and quality and differ only in level. They go to the front of
        // the list before the form opens, and the taps below pick the first two cells of the grid.
        game.User.equips.InsertRange(0, [NewPiece(212, 12, 3), NewPiece(212, 4, 3), NewPiece(212, 1, 3)]);
        var list = game.Open(EnumUIForm.UIEquipMergeForm).Search("equip_content")!.Get<ItemGrid>()!;
        game.Tap(list.ItemAt(0)!.Node);
        game.Tap(list.ItemAt(1)!.Node);
    }

    public static void UIEquipMergeForm_Worn(Harness game)
    {
        // Both pieces are named because the second is also put in its slot; it must be the same
        // object as the one in the list, not an equal copy.
        Equip main = NewPiece(212, 12, 3), worn = NewPiece(212, 4, 3);
        game.User.equips.InsertRange(0, [main, worn, NewPiece(212, 1, 3)]);
        game.Player.AddSlotEquip(GameEntry.Data.Get<DataEquip>()[worn.cid].PartId, worn);
        var list = game.Open(EnumUIForm.UIEquipMergeForm).Search("equip_content")!.Get<ItemGrid>()!;
        game.Tap(list.ItemAt(0)!.Node);
        game.Tap(list.ItemAt(1)!.Node);
    }

    public static void UIEquipSkinForm(Harness game)
    {
        // The skins are added before one of them is put on, so 510 has to stay in this list.
        foreach (int skinId in (int[])[510, 513, 514, 515, 516, 526])
            game.Player.AddSkin(skinId);
        game.Player.EquipSkin(510);
        game.Open(EnumUIForm.UIEquipSkinForm);
    }

    public static void UIMergeAnimationForm(Harness game) => PlayMerge(game, UIMergeAnimationParam.Equipment, seconds: 0.2f);

    public static void UIMergeAnimationForm_Mount(Harness game) => PlayMerge(game, UIMergeAnimationParam.Mount, seconds: 0.1f);

    public static void UIMergeAnimationForm_Pet(Harness game) => PlayMerge(game, UIMergeAnimationParam.Pet, seconds: 0.2f);

    /// <summary>
    /// Plays the same pet merge as the sample above but stops a second later, at 1.2 instead of
    /// 0.2.
    /// </summary>
    public static void UIMergeAnimationForm_Result(Harness game) => PlayMerge(game, UIMergeAnimationParam.Pet, seconds: 1.2f);

    /// <summary>
    /// Takes a new serial id on each call, so two pieces with equal id, level and quality remain
    /// distinct.
    /// </summary>
    private static Equip NewPiece(int cid, int level, int quality) => new(GameEntry.Data.Get<DataEquip>().GetSerialId(), cid, level, quality);

    private static void OpenPiece(Harness game, EnumUIForm form, int cid, int level, int quality)
    {
        var piece = NewPiece(cid, level, quality);
        game.Player.AddEquip(piece);
        game.Open(form, UIEquipDetailParam.Create(piece, GameEntry.Data.Get<DataEquip>()[cid]));
    }

    private static void PlayMerge(Harness game, int mergeType, float seconds)
    {
        game.Open(EnumUIForm.UIMergeAnimationForm, UIMergeAnimationParam.Create(mergeType));
        game.Wait(seconds);
    }
}
