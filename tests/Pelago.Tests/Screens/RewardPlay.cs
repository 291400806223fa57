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

    /// <summary>Two taps in a row, or with <paramref name="gap"/> seconds between them.</summary>
    public static void DoubleTap(this Harness game, Node widget, float gap = 0) => game.Taps(widget, 2, gap);

    /// <summary>
    /// Up to two taps, the second <paramref name="gap"/> seconds after the first, and a wait until the buttons take taps again.
    /// Fewer taps take the same frames, so that games that were given one, two or none can be compared.
    /// </summary>
    public static void Taps(this Harness game, Node widget, int count, float gap)
    {
        Assert.True(Harness.CanTap(widget), $"{widget} is out of reach.");
        var point = widget.WorldRect.Center;
        for (int tap = 0; tap < 2; tap++)
        {
            if (tap < count)
                game.Click(point);
            else
                game.Step();
            if (tap == 0)
                game.Wait(gap);
        }

        game.Wait(PayingTap.HoldSeconds);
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
