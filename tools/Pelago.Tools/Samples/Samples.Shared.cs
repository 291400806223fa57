/*
 * Shows popups, tips and the download screen, whose content comes mostly from a parameter object
 * built here rather than from the player's progress. The reward samples all pass their goods
 * through ShowRewards, which wraps them for the popup. Sample.Run calls each public method on a
 * freshly booted game.
 */
namespace Pelago.Tools;

public static partial class Samples
{
    public static void UIRewardPopupForm(Harness game) => ShowRewards(game, new(GoodsIds.Coin, 1500, 1, 1), new(GoodsIds.Diamond, 60, 4, 1));

    public static void UIRewardPopupForm_EveryKind(Harness game) => ShowRewards(
        game,
        new(GoodsIds.Coin, 123450, 1, 1), new(GoodsIds.Dollar, 45, 2, 1), new(GoodsIds.Key, 3, 3, 1), new(GoodsIds.FirstBlueprint, 12, 1, 1),
        new(201, 1, 2, 1), new(210, 1, 5, 24), new(226, 1, GameEntry.Data.Get<DataEquipQuality>().All[^1].Id, 100), new(1017, 8, 1, 1),
        new(20002, 1, 3, 1), new(30001, 1, 4, 1), new(506, 1, 5, 1), new(60004, 1, 1, 1), new(401, 2, 1, 1));

    // A merge-all press: the raised pieces, then what their materials' levels cost.
    public static void UIRewardPopupForm_Long(Harness game) => ShowRewards(
        game,
        [.. Enumerable.Range(0, 29).Select(i => new UIItemGoodsParam(201 + i % 24, 1, 2 + i % 5, 1 + i)), new(GoodsIds.Coin, 84200, 1, 1), new(GoodsIds.FirstBlueprint, 36, 1, 1)]);

    public static void UITipsForm(Harness game) =>
        game.Open(EnumUIForm.UITipsForm, UITipsParam.Create(Phrases.Tr("Watch to the end for your reward")));

    /// <summary>
    /// Path.Combine only builds the text that fills the phrase, so no damaged save has to exist on
    /// disk.
    /// </summary>
    public static void UITipsForm_LostSave(Harness game) => game.Open(EnumUIForm.UITipsForm, UITipsParam.Create(Phrases.Tr(
        LevelControl.LostSaveText, Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Pelago", DataPlayer.SaveFileName + ".bad1"))));

    /// <summary>
    /// Opened by name instead of by an EnumUIForm value; nameof refers to this very method, so its
    /// name must stay equal to the form's.
    /// </summary>
    public static void UITipsBuyCoinForm(Harness game) => game.OpenSpare(nameof(UITipsBuyCoinForm), UITipsParam.Create(""));

    public static void UIHelpTipsForm(Harness game) =>
        game.Open(EnumUIForm.UIHelpTipsForm, UIHelpTipsParam.Create(Phrases.Tr("Watch to the end for your reward"), new Vector2(620, 800)));

    public static void UIDownloadForm(Harness game) => game.Open(EnumUIForm.UIDownloadForm, UIDownloadParam.Create(null));

    // The video is no form; it is pictured with the other thing that covers the whole screen.
    public static void UIDownloadForm_Video(Harness game)
    {
        // The callback ignores the outcome. The wait lets the video run for a while, since the
        // picture is taken only after this method returns.
        RewardVideoAd.instance.ShowAutoAd(nameof(AdSceneEnum.Vibes), _ => { });
        game.Wait(3.2f);
    }

    /// <summary>
    /// Takes any number of goods; the longest sample passes 29 pieces plus coins and blueprints, 31
    /// entries in all.
    /// </summary>
    private static void ShowRewards(Harness game, params UIItemGoodsParam[] goods) =>
        game.Open(EnumUIForm.UIRewardPopupForm, UIRewardPopupParam.Create([.. goods]));
}
