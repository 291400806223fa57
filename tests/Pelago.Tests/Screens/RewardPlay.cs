using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>Steps that the scripts of the reward screens share.</summary>
internal static class RewardPlay
{
    /// <summary>Coins that grow with the level are paid fifteenfold here.</summary>
    public const int Level = 25;

    /// <summary>The lines of every open reward pop-up.</summary>
    public static List<UIItemGoodsParam> PopupLines(this Harness game) =>
        [.. game.Game.Stage.Screen.GetAllInChildren<UIRewardPopupForm>().Where(form => form.IsLive).SelectMany(form => form.Param.ListGoodsItemData)];

    public static void DoubleTap(this Harness game, Node widget)
    {
        Assert.True(Harness.CanTap(widget), $"{widget} is out of reach.");
        var point = widget.WorldRect.Center;
        game.Click(point);
        game.Tap(point);
    }

    public static void CloseEverything(this Harness game)
    {
        while (game.All("close_btn").FirstOrDefault(Harness.CanTap) is { } button)
            game.Tap(button);
    }

    public static void Pass(this Harness game, TimeSpan time)
    {
        game.Clock.Advance(time);
        game.Wait(1.2f);
    }

    public static bool Shows(this Node node, string name) => node.Search(name, activeOnly: true) is not null;

    /// <summary>The cell of a fund's level on a track: "free", "pro" or "pro-plus".</summary>
    public static Node FundCell(this Harness game, int level, string track) =>
        game.All($"{track}_cell").Single(cell => cell.Parent!.Require<Label>("level_text").Text == $"{level}");

    public static Node Task(this Harness game, string description) =>
        game.All("task_desc").Single(label => label.Get<Label>()!.Text == description).Parent!;
}
