/*
 * Draws a cell for each owned skin and redraws everything after a tap: SkinClick has Player wear
 * the skin, then RefreshUI rebuilds the cells and the diver preview, so that the marks follow the
 * new state. Closing fires FreshMainUIEventArgs, and the close button adds FreshEquipUIEventArgs.
 */
namespace Pelago;

/// <summary>The diver's owned skins by slot. A tap wears one.</summary>
public sealed class UIEquipSkinForm : UGuiFormEx
{
    private static readonly string[] Groups = ["hat_node", "shirt_node", "tool_node", "bag_node"];

    protected override void OnOpen()
    {
        Listen("close_btn", OnCloseBtnClick, EnumSound.ui_sound_back);
        Find<ScrollView>("skin_list").ScrollTo(0);
        RefreshUI();
    }

    protected override void OnClose() => Fire(FreshMainUIEventArgs.Create());

    private void OnCloseBtnClick()
    {
        Close();
        Fire(FreshEquipUIEventArgs.Create());
    }

    private void SkinClick(UIItemSkinParam item)
    {
        PlayUISound(EnumSound.ui_sound_forward);
        Player.EquipSkin(item.SkinData.Id);
        RefreshUI();
    }

    private void RefreshUI()
    {
        RefreshList();
        Find<DiverPreview>("diver_preview").ShowSkins();
    }

    private void RefreshList()
    {
        HideAllItem();
        foreach (var skin in Saved.skins.Select(id => Module<DataSkin>()[id]))
        {
            // Slots count from 1: slot 1 gives hat_node and slot 4 bag_node. Outside that range,
            // as with 0 or 5, the lookup gives null and the skin goes to skin_list_content.
            var group = FindObject(Groups.ElementAtOrDefault(skin.Slot - 1) ?? "skin_list_content");
            ShowItem<UIItemSkin>(EnumItem.UIItemSkin, group, UIItemSkinParam.Create(skin, SkinClick, Player.SkinIsEquip(skin.Id)));
        }
    }
}
