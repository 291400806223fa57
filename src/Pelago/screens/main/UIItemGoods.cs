/*
 * Fills item widgets from goods tables: one for goods of any type, one for a material with its
 * count. The first resets its optional marks, sets the icon and amount, then branches on the goods
 * type. Types with a badge go through ShowKind, which swaps the amount for a ribbon, and equipment
 * adds its level and stars on top.
 */
namespace Pelago;

/// <summary>Any goods in its quality frame, with its amount or level, its kind and its stars.</summary>
public sealed class UIItemGoods : ItemLogicEx<UIItemGoodsParam>
{
    private const string PetBadge = "zb_chongwuicon", MountBadge = "zb_zuoqiicon", SkinBadge = "zb_pifuicon", WorkerBadge = "zbgongrenicon";
    private const string BlueprintBackground = "zhuangbeisuipian";

    protected override void OnShow()
    {
        // The branches below only switch on the marks they need, so a mark left over from earlier
        // goods would stay visible without this reset.
        foreach (string mark in (ReadOnlySpan<string>)["s_icon", "type_bg", "level_text", "redpoint_img", "star_bg"])
            SetActive(mark, false);
        var goods = Module<DataGoods>()[Param.GoodsId];
        SetSprite("icon", goods);
        SetActive("num_text", true);
        SetText("num_text", $"x{IntStringUtility.IntToString(Param.Num)}");

        switch ((GoodsType)goods.EnumType)
        {
            case GoodsType.Equip:
                ShowEquip(Module<DataEquip>()[goods.TableId], Module<DataEquipQuality>()[Param.Quality]);
                break;
            case GoodsType.Pet:
                ShowKind(PetBadge, Param.Quality);
                break;
            case GoodsType.Mount:
                ShowKind(MountBadge, Param.Quality);
                break;
            case GoodsType.Skin:
                ShowKind(SkinBadge, Param.Quality);
                break;
            case GoodsType.Worker:
                // A worker's quality comes from its own table row; Param.Quality is ignored here.
                ShowKind(WorkerBadge, Module<DataWorker>()[goods.TableId].Quality);
                break;
            // Blueprints are told apart by id range, not by type, and only after the types above
            // have failed to match. They keep the amount and get a fixed background instead of a
            // quality frame.
            case var _ when Param.GoodsId is >= GoodsIds.FirstBlueprint and <= GoodsIds.LastBlueprint:
                SetSprite("item_bg", "Icons", BlueprintBackground);
                break;
            default:
                FindImage("item_bg").SetFrame(Param.Quality);
                break;
        }
    }

    private void ShowEquip(EquipData equip, EquipQualityData quality)
    {
        // Frame and ribbon use the ShowQuality of the quality row, not Param.Quality, which only
        // selects that row.
        ShowKind(equip.SlotIcon, quality.ShowQuality);
        SetActive("s_icon", equip.IsStier);
        SetActive("level_text", true);
        SetText("level_text", Tr("Lv.{0}", Param.Level));
        // With ShowStar 0 the star background stays hidden, although the number is still written.
        SetActive("star_bg", quality.ShowStar >= 1);
        SetText("star_num", quality.ShowStar.ToString());
    }

    private void ShowKind(string badge, int quality)
    {
        FindImage("item_bg").SetFrame(quality);
        FindImage("type_bg").SetRibbon(quality);
        SetSprite("type_icon", QualityFrames.Atlas, badge);
        SetActive("type_bg", true);
        SetActive("num_text", false);
    }
}

/// <summary>A material and its count. A count below 1 stands for the player's stock.</summary>
public sealed record UIItemBuleprintParam(int GoodsId, int Num)
{
    public static UIItemBuleprintParam Create(int goodsId, int num) => new(goodsId, num);
}

/// <summary>
/// Shows the given count when it is at least 1: Num 3 gives "x3", while Num 0 looks up what the
/// player holds when the item is shown.
/// </summary>
public sealed class UIItemBuleprint : ItemLogicEx<UIItemBuleprintParam>
{
    protected override void OnShow()
    {
        SetSprite("icon", Module<DataGoods>()[Param.GoodsId]);
        SetText("num_text", $"x{(Param.Num >= 1 ? Param.Num : Player.GetItemNum(Param.GoodsId))}");
    }
}
