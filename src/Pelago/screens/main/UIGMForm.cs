/*
 * Overwrites the saved level and diamonds, or grants goods, from numbers typed by a developer.
 * Opening fills the level and diamond inputs with the saved values, each button reads its inputs
 * when pressed, and the close button fires FreshMainUIEventArgs before closing.
 */
namespace Pelago;

/// <summary>The developer panel. Nothing in the game opens it.</summary>
public sealed class UIGMForm : UGuiFormEx
{
    protected override void OnOpen()
    {
        Listen("close_btn", OnCloseClick, EnumSound.ui_sound_back);
        Listen(" level_btn", OnLevelClick);
        Listen("Diamond_btn", () => Saved.diamond = Typed("diamond_input") ?? Saved.diamond);
        Listen("item_btn", OnItemClick);
        FindInputField("Level_input").Text = Saved.level.ToString();
        FindInputField("diamond_input").Text = Saved.diamond.ToString();
    }

    /// <summary>
    /// Null for empty or non-integer text: the level and diamond buttons then keep the saved value,
    /// and the item button does nothing.
    /// </summary>
    private int? Typed(string field) => int.TryParse(FindInputField(field).Text, out int number) ? number : null;

    // A level without a row would be saved, and fail at every start.
    private void OnLevelClick()
    {
        // Input outside the range moves to its nearest end, so a typed 0 becomes 1.
        Saved.level = Math.Clamp(Typed("Level_input") ?? Saved.level, 1, Module<DataLevel>().MaxLevel);
        Module<DataFish>().UpdateUnlockData();
    }

    private void OnItemClick()
    {
        if (Typed("Item_input") is > 0 and int goodsId && Typed("Item_num_input") is > 0 and int count)
            Player.AddReward(goodsId, count, 1);
    }

    private void OnCloseClick()
    {
        Fire(FreshMainUIEventArgs.Create());
        Close();
    }
}
