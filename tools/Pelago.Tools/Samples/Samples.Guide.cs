/*
 * Opens the tutorial's pointer, hint, drag, dialogue and story forms at chosen moments. PointAt
 * and Story open a form and then let game time pass, so the seconds given decide which part of the
 * animation is seen. Step finds the guide row for a function id, and nodes already present in the
 * game serve as the targets pointed at.
 */
namespace Pelago.Tools;

// The tutorial's forms over the HUD, each with a step of the guide table.
public static partial class Samples
{
    public static void UIGuideForm(Harness game) => PointAt(game, game.All("equip_btn").First(), funcId: 9);

    public static void UIGuideForm_Order(Harness game)
    {
        // Needs the main form open with a buyer present, since the button pointed at belongs to
        // that buyer's widgets.
        var hud = GameEntry.UI.GetUIForm(EnumUIForm.UIMainForm) as UIMainForm;
        PointAt(game, hud!.GetFirstBuyer()!.Widgets.FindObject("get_btn")!, funcId: 2);
    }

    public static void UIGuideForm_Skip(Harness game)
    {
        PointAt(game, game.All("fish_btn").First(), funcId: 3);
        // Adds to the 0.4 seconds already waited in PointAt, so the form has been open for 10.9
        // seconds.
        game.Wait(10.5f);
    }

    public static void UIGuideHintForm(Harness game) =>
        game.Open(EnumUIForm.UIGuideHintForm, UIGuideParam.Create(game.All("diverLevelUp_btn").First(), Step(5), null, null));

    // The pets of the profile catch fish all the time; the lesson is pictured as a new player sees it, with none.
    public static void UIGuideDragForm(Harness game)
    {
        GameEntry.UI.OpenUIForm(EnumUIForm.UIGuideDragForm, UIGuideDragParam.Create(Step(1), null));
        for (int frame = 0; frame < 30; frame++)
        {
            // Cleared before each step, as one clearing would last only until the next catch;
            // every one of the 30 frames starts with no fish.
            game.User.DicFishNum.Clear();
            game.Step();
        }
    }

    public static void UIDialogueForm(Harness game) => game.Open(EnumUIForm.UIDialogueForm, UIDialogueParam.Create(1, null));

    public static void UIDialogueForm_Long(Harness game) => game.Open(EnumUIForm.UIDialogueForm, UIDialogueParam.Create(8, null));

    public static void UIStoryAnimationForm(Harness game) => Story(game, 1, 2.2f);

    public static void UIStoryAnimationForm_Island(Harness game) => Story(game, 1, 5);

    public static void UIStoryAnimationForm_Harbour(Harness game) => Story(game, 2, 2.6f);

    public static void UIStoryAnimationForm_Cheer(Harness game) => Story(game, 2, 4);

    public static void UIStoryAnimationForm_Dive(Harness game) => Story(game, 3, 2.2f);

    public static void UIStoryAnimationForm_Wipe(Harness game) => Story(game, 3, 4.9f);

    /// <summary>
    /// Takes the first row in table order when several share the id, and throws when none has it.
    /// </summary>
    private static GuideData Step(int funcId) => GameEntry.Data.Get<DataGuide>().All.First(step => step.FuncId == funcId);

    private static void PointAt(Harness game, Node target, int funcId)
    {
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(target, Step(funcId), null, null));
        game.Wait(0.4f);
    }

    private static void Story(Harness game, int paragraph, float seconds)
    {
        game.Open(EnumUIForm.UIStoryAnimationForm, UIStoryAnimationParam.Create(paragraph, null));
        game.Wait(seconds);
    }
}
