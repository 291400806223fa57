using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>A player who does what the tutorial shows, and nothing else.</summary>
internal static class TutorialPlay
{
    public static bool Shows(EnumUIForm form) => Tutorial.Shows(form);

    /// <inheritdoc cref="Tutorial.DoAsked"/>
    public static bool DoAsked(this Harness game) => Tutorial.DoAsked(game) || (UIGuideBase.IsGuiding && Wait(game));

    /// <summary>Follows the tutorial until it has asked nothing for a while.</summary>
    public static void FollowTheTutorial(this Harness game, int mostActions = 60)
    {
        for (int actions = 0, idle = 0; idle < 8; actions++)
        {
            Assert.True(actions < mostActions, "The tutorial goes on and on.");
            if (game.DoAsked())
                idle = 0;
            else
                (idle, _) = (idle + 1, Wait(game));
        }
    }

    /// <summary>Nothing of the tutorial is left on screen, and the HUD's buttons work; the last lesson sets off for the workers' map.</summary>
    public static void AssertPlayable(this Harness game)
    {
        Assert.False(UIGuideBase.IsGuiding);
        Assert.DoesNotContain(GameEntry.UI.Forms, form => form is IGuideLayer);
        if (game.Player.CurMapId == (int)EnumMap.WorkerMap)
        {
            Assert.True(Harness.IsOpen(EnumUIForm.UIWorkerEventMainForm));
            return;
        }

        game.CloseEverything();
        game.Tap("fish_btn");
        Assert.True(Harness.IsOpen(EnumUIForm.UIFishLevelForm));
    }

    private static bool Wait(Harness game)
    {
        game.Wait(0.25f);
        return true;
    }
}
