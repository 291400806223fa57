/*
 * Picks the widget for the merge type, plays its clip once, and on completion fires
 * MergeAnimationEndArgs and closes. OnOpen walks the whole table, so the widgets of the other
 * types are switched off at each opening.
 */
namespace Pelago;

public sealed record UIMergeAnimationParam(int MergeType)
{
    public const int Equipment = 1, Mount = 2, Pet = 3;

    public static UIMergeAnimationParam Create(int mergeType) => new(mergeType);
}

/// <summary>Covers a merge screen for the length of one clip, and tells it when that is over.</summary>
public sealed class UIMergeAnimationForm : UGuiFormEx<UIMergeAnimationParam>
{
    /// <summary>
    /// A merge type needs a row here: Finish is reached only through the clip of the matching row,
    /// so type 4, say, would show no widget and never signal the end.
    /// </summary>
    private static readonly (int Type, string Widget, string Clip)[] Animations =
    [
        (UIMergeAnimationParam.Equipment, "equip_merge", "UI_hc_zb"),
        (UIMergeAnimationParam.Mount, "mount_merge", "UI_hc_zq"),
        (UIMergeAnimationParam.Pet, "pet_merge", "UI_hc_cw"),
    ];

    protected override void OnOpen()
    {
        foreach (var (type, widget, clip) in Animations)
        {
            SetActive(widget, type == Param.MergeType);
            if (type != Param.MergeType)
                continue;
            FindSkeletonGraphic(widget).Play(clip, loop: false);
            Listen(FindSkeletonGraphic(widget).Completed, _ => Finish());
        }
    }

    private void Finish()
    {
        Fire(MergeAnimationEndArgs.Create());
        Close();
    }
}
