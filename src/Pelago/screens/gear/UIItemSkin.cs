/*
 * Draws one skin cell and passes its tap on. OnShow paints from the param, and OnClick hands that
 * same param to ClickAction, which is left to do the wearing.
 */
namespace Pelago;

public sealed record UIItemSkinParam(SkinData SkinData, Action<UIItemSkinParam>? ClickAction, bool IsSelect)
{
    public static UIItemSkinParam Create(SkinData skinData, Action<UIItemSkinParam>? clickAction, bool isSelect) => new(skinData, clickAction, isSelect);
}

public sealed class UIItemSkin : ItemLogicEx<UIItemSkinParam>
{
    private const string WornFrame = "zb_lankuang", SpareFrame = "zb_huangkuang";
    private const float SpareScale = 0.9f;

    public void OnClick()
    {
        // A tap on a worn skin does nothing, and neither does one without a fitting argument.
        if (Argument is not UIItemSkinParam { IsSelect: false } param)
            return;
        // Removed before the callback, so that a list redrawn by it no longer marks this skin as
        // new.
        Saved.newSkins.Remove(param.SkinData.Id);
        param.ClickAction?.Invoke(param);
    }

    protected override void OnShow()
    {
        SetSprite("icon", Param.SkinData.Goods);
        SetActive("select", Param.IsSelect);
        SetSprite("item_bg", QualityFrames.Atlas, Param.IsSelect ? WornFrame : SpareFrame);
        FindTransForm("item_bg").Scale = new Vector2(Param.IsSelect ? 1 : SpareScale);
        SetActive("new_tips", Saved.newSkins.Contains(Param.SkinData.Id));
        Listen("click_btn", OnClick, EnumSound.None);
    }
}
