/*
 * Lets the player look through the set pieces by numbered buttons. OnInit builds the sorted list
 * that the rest indexes. A tap stores selectIndex, and RefreshUI draws that piece's sheet and set
 * texts and marks its button.
 */
namespace Pelago;

/// <summary>The pieces of the S-tier set, one at a time, as they come out of their chest.</summary>
public sealed class UIStierEquipDetailForm : UGuiFormEx
{
    private const int Quality = 4;

    private List<EquipData> equipDatas = [];
    private int selectIndex;

    protected override void OnInit()
    {
        // Pieces with a SetId below 1 are left out. The order, by set and then by part, decides
        // the widgets: index 0 belongs to equip_btn_1 and equip_btn_icon_1, so each piece needs
        // its numbered widgets.
        equipDatas = [.. Module<DataEquip>().All.Where(piece => piece.SetId >= 1).OrderBy(piece => (piece.SetId, piece.PartId))];
        foreach (var (index, piece) in equipDatas.Index())
            SetSprite($"equip_btn_icon_{index + 1}", piece.Goods);
    }

    protected override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(RefreshUI);
        ListenClose();
        // A foreach gives each lambda its own index. The variable of a for loop would be shared,
        // and each button would pass its final value.
        foreach (int index in Enumerable.Range(0, equipDatas.Count))
            Listen($"equip_btn_{index + 1}", () => OnEquipButtonClick(index));
        // Starts each opening at the first piece and does the first drawing, so the list must not
        // be empty.
        OnEquipButtonClick(0);
    }

    private void OnEquipButtonClick(int index)
    {
        selectIndex = index;
        RefreshUI();
    }

    private void RefreshUI()
    {
        var equipData = equipDatas[selectIndex];
        Find<EquipSheet>("sheet").Show(equipData, Quality, level: 1, withSetBonus: false);
        SetText("title_text", equipData.Name);
        SetText("set_title", Tr(equipData.SetAttrName));
        SetText("set_title_des", Tr(equipData.SetAttrDes));
        SetText("set_effect_title", Tr(equipData.SetName));
        SetText("set_effect_des", Tr(Module<DataAttribute>()[equipData.SetAttr].Des));
        for (int index = 0; index < equipDatas.Count; index++)
        {
            FindButton($"equip_btn_{index + 1}").Interactable = index != selectIndex;
            SetActive($"equip_btn_on_{index + 1}", index == selectIndex);
        }
    }
}
