namespace Pelago;

/// <summary>The picture of a piece in its quality frame, with the mark of its slot.</summary>
public sealed class EquipPortrait : UICell
{
    public void Show(EquipData equipData, int quality)
    {
        int frame = Module<DataEquipQuality>()[quality].ShowQuality;
        SetSprite("icon", equipData.Goods);
        FindImage("icon_bg").SetFrame(frame);
        FindImage("slot_bg").SetRibbon(frame);
        SetSprite("slot_icon", QualityFrames.Atlas, equipData.SlotIcon);
        SetActive("s_img", equipData.IsStier);
    }
}

/// <summary>What the detail of an owned piece and the preview of the S-tier set both tell about a piece.</summary>
public sealed class EquipSheet : UICell
{
    private long helpFrame;

    public void Show(EquipData equipData, int quality, int level, bool withSetBonus)
    {
        var attribute = Module<DataAttribute>()[equipData.LevelAttr];
        Find<EquipPortrait>("portrait").Show(equipData, quality);
        SetSprite("attr_icon", attribute.Atlas, attribute.Icon);
        SetText("attr_des_text", Tr(attribute.Des));
        SetText("attr_value_text", $"+{equipData.LevelAttrAt(level, quality):F2}");
        SetText("des_text", equipData.Des);

        var qualityAttrs = Enumerable.Range(0, equipData.QualityAttr.Length).Where(index => equipData.QualityAttr[index] > 0).ToList();
        if (withSetBonus)
            qualityAttrs.Add(equipData.SetAttr);
        var list = Find<CellList>("effect_list");
        list.Bind<UIEquipDetailEffectCell>(() => qualityAttrs.Count, (cell, row) => cell.ConfigureCell(qualityAttrs[row], equipData, quality));
        list.Reload(keepPosition: false);
    }

    protected override void OnShow()
    {
        SetActive("help_tips", false);
        Listen("help_btn", () =>
        {
            helpFrame = Stage.Current.Frame;
            SetActive("help_tips", true);
        });
    }

    // The press that asked for help may have begun and ended within one frame.
    protected override void OnFrame(float elapsed)
    {
        if (Stage.Current.Pointer.Pressed && Stage.Current.Frame > helpFrame)
            SetActive("help_tips", false);
    }
}

/// <summary>One effect of a piece. An entry beyond its quality effects stands for its set bonus.</summary>
public class UIEquipDetailEffectCell : UICell
{
    private const int SetBonusFrame = 6;
    private const float LockedAlpha = 0.5f;

    public void ConfigureCell(int attrIndex, EquipData equipData, int quality) => FreshUI(attrIndex, equipData, quality);

    private void FreshUI(int attrIndex, EquipData equipData, int quality)
    {
        bool isSetBonus = attrIndex >= equipData.QualityAttr.Length;
        // The diver takes an effect once for every quality reached that shows its frame, so a starred quality takes it again.
        int times = isSetBonus ? 0 : Module<DataEquipQuality>().All.Count(tier => tier.Id <= quality && tier.ShowQuality == attrIndex + 1);
        bool isLocked = !isSetBonus && times == 0;
        FindImage("quality_icon").SetRibbon(isSetBonus ? SetBonusFrame : attrIndex + 1);
        SetActive("s_icon", isSetBonus);
        SetActive("lock_icon", isLocked);
        FindObject("effect_des").Alpha = isLocked ? LockedAlpha : 1;
        SetText("effect_des", isSetBonus
            ? Tr(equipData.SetAttrDes)
            : EffectText((EnumAttribute)equipData.QualityAttr[attrIndex], equipData.QualityAttrValue[attrIndex], Math.Max(1, times)));
    }

    /// <summary>What an effect taken a number of times adds: chances and shares as percentages, the pay factor as the share it adds.</summary>
    private string EffectText(EnumAttribute attribute, float value, int times)
    {
        string name = Tr(Module<DataAttribute>()[(int)attribute].Des);
        return attribute switch
        {
            EnumAttribute.OrderExtraGold => $"{name}+{Percent(Math.Pow(value, times) - 1)}",
            EnumAttribute.ExtraDrop or EnumAttribute.DropCoin or EnumAttribute.SpeedAfterCanCollection or EnumAttribute.DropBlueprint
                or EnumAttribute.DropBottle => $"{name}+{Percent((double)value * times)}",
            _ => $"{name}+{value * times}",
        };
    }

    private static string Percent(double share) => $"{share * 100:0.##}%";
}

/// <summary>One effect of a piece of the S-tier set, which lists no set bonus.</summary>
public sealed class UIStierEquipDetailEffectCell : UIEquipDetailEffectCell;
