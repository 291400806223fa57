/*
 * Draws one reward cell with its count. Goods from FirstBlueprint to LastBlueprint, both included,
 * are drawn on "image", and other goods on "icon".
 */
namespace Pelago;

/// <summary>One reward of a sea level. SlotId is its place in the row, from 1.</summary>
public sealed record UIItemSeaLevelRewardParam(int SlotId, GoodsData GoodsData, int Num)
{
    public static UIItemSeaLevelRewardParam Create(int slotId, GoodsData goodsData, int num) => new(slotId, goodsData, num);
}

public sealed class UIItemSeaLevelReward() : ItemLogicEx<UIItemSeaLevelRewardParam>("UIItemSeaLevelReward userData is nil")
{
    private Sprite? blueprintBackground;

    protected override void OnInit() => blueprintBackground = FindImage("icon").Sprite;

    protected override void OnShow()
    {
        bool isBlueprint = Param.GoodsData.Id is >= GoodsIds.FirstBlueprint and <= GoodsIds.LastBlueprint;
        SetText("num_text", $"X{Param.Num}");
        // An earlier show may have left other goods on the icon, so the sprite kept by OnInit is
        // put back first. Unless this is a blueprint, SetSprite then replaces it.
        FindImage("icon").Sprite = blueprintBackground;
        SetActive("image", isBlueprint);
        SetSprite(isBlueprint ? "image" : "icon", Param.GoodsData);
    }
}
