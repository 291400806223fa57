using Pelago.Tools;

namespace Pelago.Tests.Screens;

/// <summary>A player who does what the tutorial shows, and nothing else.</summary>
internal static class TutorialPlay
{
    private static readonly Vector2[] Strokes = [new(0, 160), new(160, 0), new(0, -160), new(-160, 0), new(120, 120), new(-120, -120)];

    public static bool Shows(EnumUIForm form) => Harness.IsOpen(form);

    /// <summary>Does once what the tutorial asks; false when it asks nothing.</summary>
    public static bool DoAsked(this Harness game)
    {
        if (Shows(EnumUIForm.UIStoryAnimationForm))
            game.Wait(0.5f);
        else if (Shows(EnumUIForm.UIDialogueForm))
            game.TapWhenReady("nextBtn");
        else if (Shows(EnumUIForm.UIGuideDragForm))
            game.SwimUntilTheLessonEnds();
        else if (GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm) is UIGuideForm pointer && pointer.Param is { } step)
            game.Tap(step.Target);
        else if (UIGuideBase.IsGuiding || Shows(EnumUIForm.UIGuideMaskForm))
            game.Wait(0.3f);
        else
            return false;
        return true;
    }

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

    /// <summary>Strokes across the sea, as a player tries the lesson's finger, until the drag lesson closes.</summary>
    public static void SwimUntilTheLessonEnds(this Harness game)
    {
        for (int stroke = 0; Shows(EnumUIForm.UIGuideDragForm); stroke++)
        {
            Assert.True(stroke < 60, "The drag lesson never ends.");
            game.Drag(Stage.Center, Stage.Center + Strokes[stroke % Strokes.Length], holdSeconds: 1.2f);
        }
    }

    private static void TapWhenReady(this Harness game, string button)
    {
        game.Wait(0.6f);
        if (game.All(button).FirstOrDefault() is { } widget && Harness.CanTap(widget))
            game.Tap(widget);
    }

    private static bool Wait(Harness game)
    {
        game.Wait(0.25f);
        return true;
    }
}
