namespace Pelago.Tools;

/// <summary>What a player does who follows the tutorial: watches the story, reads Pelly's lines and taps where the finger points.</summary>
public static class Tutorial
{
    private static readonly Vector2[] Strokes = [new(0, 160), new(160, 0), new(0, -160), new(-160, 0), new(120, 120), new(-120, -120)];

    /// <summary>One of the tutorial's forms is open.</summary>
    public static bool IsShowing => GameEntry.UI.Forms.Any(form => form is IGuideLayer);

    public static bool Shows(EnumUIForm form) => Harness.IsOpen(form);

    /// <summary>Does once what the tutorial shows; false when it shows nothing.</summary>
    public static bool DoAsked(this Harness game)
    {
        if (Shows(EnumUIForm.UIStoryAnimationForm))
        {
            game.Wait(0.5f);
        }
        else if (Shows(EnumUIForm.UIDialogueForm))
        {
            game.Wait(0.6f);
            if (game.All("nextBtn").FirstOrDefault() is { } next && Harness.CanTap(next))
                game.Tap(next);
        }
        else if (Shows(EnumUIForm.UIGuideDragForm))
        {
            game.SwimUntilTheLessonEnds();
        }
        else if (GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm) is UIGuideForm { Param: { } step } && Harness.CanTap(step.Target))
        {
            game.Tap(step.Target);
        }
        else if (Shows(EnumUIForm.UIGuideMaskForm) || Shows(EnumUIForm.UIGuideForm))
        {
            game.Wait(0.3f);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Strokes across the sea, as a player tries the lesson's finger, until the drag lesson closes.</summary>
    public static void SwimUntilTheLessonEnds(this Harness game)
    {
        for (int stroke = 0; Shows(EnumUIForm.UIGuideDragForm); stroke++)
        {
            if (stroke == 120)
                throw new HarnessException("The drag lesson never ends.");
            game.Drag(Stage.Center, Stage.Center + Strokes[stroke % Strokes.Length], holdSeconds: 1.2f);
        }
    }
}
