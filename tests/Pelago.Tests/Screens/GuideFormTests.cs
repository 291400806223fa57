/*
 * Checks the forms that lead a new player: the guide with its masked hole, the dialogue and the
 * story animation. Each test starts a game at level 5, opens a form with callbacks that count how
 * it ended, and then touches the screen or lets time pass. The mask tests ask the mask directly
 * whether it takes a point, where true means that the touch is blocked and false that it reaches
 * what lies beneath. Step and Hud supply the guide row and the target button that most tests
 * share.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public class GuideFormTests
{
    /// <summary>
    /// Looks the row up by FuncId, so the tests do not depend on its place in the table; a missing
    /// one throws.
    /// </summary>
    private static GuideData Step(int funcId) => GameEntry.Data.Get<DataGuide>().All.First(step => step.FuncId == funcId);

    private static Node Hud(string name) => Harness.Form(EnumUIForm.UIMainForm).Search(name)!;

    [Theory]
    [InlineData("tap", true, 1)]
    [InlineData("release outside", false, 0)]
    [InlineData("tap outside", false, 0)]
    public void OnlyATapOnTheTargetCompletesTheStepAndRunsTheTargetsAction(string touch, bool opensFish, int completions)
    {
        using var game = new Harness(5);
        var button = Hud("fish_btn");
        // Counted before the form opens, as the guide may listen to the target's own button while
        // it is up.
        int listeners = button.Get<Button>()!.Clicked.Count, done = 0;
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(button, Step(3), () => done++, null));
        var (inside, outside) = (button.WorldRect.Center, Hud("booster_btn").WorldRect.Center);
        switch (touch)
        {
            case "tap":
                game.Tap(inside);
                break;
            case "release outside":
                // Pressed on the target but let go over another button: neither of the two may act
                // on it.
                game.Drag(inside, outside);
                game.Wait(0.3f);
                break;
            default:
                game.Tap(outside);
                break;
        }

        Assert.Equal((opensFish, !opensFish, completions), (Harness.IsOpen(EnumUIForm.UIFishLevelForm), Harness.IsOpen(EnumUIForm.UIGuideForm), done));
        // The outside point is the centre of the booster button, so its form staying shut shows
        // that the mask held the touch back.
        Assert.False(Harness.IsOpen(EnumUIForm.UIBoosterForm));
        // In the outside cases the guide is still open and has to close before the listeners are
        // compared; after a good tap it is gone already and the call is skipped.
        GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm)?.Close(ignoreFade: true);
        Assert.Equal(listeners, button.Get<Button>()!.Clicked.Count);
    }

    // A press on the target that becomes a scroll of its list is no tap: the release in the hole leaves the step waiting.
    [Fact]
    public void AScrollThatEndsInTheHoleDoesNotCompleteTheStep()
    {
        using var game = new Harness(5);
        // The target button spends coins, so an unchanged sum shows that its action did not run.
        long coins = game.User.coin;
        game.Tap("fish_btn");
        var button = Harness.Form(EnumUIForm.UIFishLevelForm).Get<UIFishLevelForm>()!.guideFishNode!.Search("levelUp_btn")!;
        int done = 0;
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(button, Step(4), () => done++, null));
        var (press, rect) = (button.WorldRect.Center, button.WorldRect);
        // Stops 2 units short of the button's edge: for a height of 80 the drag covers 38 of the
        // 40 units from the centre.
        game.Drag(press, press + new Vector2(0, -(rect.Size.Y / 2 - 2)));
        game.Wait(0.3f);
        // Makes sure the release was inside the hole; otherwise this would only repeat the case of
        // a release outside.
        Assert.True(rect.Contains(Stage.Current.Pointer.Position));
        Assert.Equal((true, 0, coins), (Harness.IsOpen(EnumUIForm.UIGuideForm), done, game.User.coin));
    }

    // The mask lets a touch through its hole only: outside it, when set to block everything, or without a hole it takes it.
    [Theory]
    [InlineData("inside", false)]
    [InlineData("outside", true)]
    [InlineData("inside, blocking all", true)]
    [InlineData("inside, no hole", true)]
    public void TheMaskLetsTouchesThroughItsHoleOnly(string touch, bool blocked)
    {
        using var game = new Harness(5);
        var button = Hud("fish_btn");
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(button, Step(3), null, null));
        var mask = Harness.Form(EnumUIForm.UIGuideForm).Get<UIGuideForm>()!.Mask;
        // Only the case that ends in "blocking all" sets this, and only the "no hole" case clears
        // the target below. Both still touch the target's centre, which the plain "inside" case
        // lets through.
        mask.alwaysFilter = touch.EndsWith("blocking all");
        if (touch.EndsWith("no hole"))
            mask.inner_trans = null;
        var point = touch == "outside" ? Hud("booster_btn").WorldRect.Center : button.WorldRect.Center;
        // Takes comes first in the tuple, so IsFilter is read after that question and must give
        // the same answer.
        Assert.Equal((blocked, blocked), (mask.Takes(point), mask.IsFilter));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHoleFollowsAMovingTargetOnlyWithRealtimeRefresh(bool realtime)
    {
        using var game = new Harness(5);
        var button = Hud("fish_btn");
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(button, Step(3), null, null));
        var mask = Harness.Form(EnumUIForm.UIGuideForm).Get<UIGuideForm>()!.Mask;
        mask.realtimeRefresh = realtime;
        var (before, shift) = (button.WorldRect.Center, new Vector2(0, -300));
        // Shifts the target by 300 units, far enough that the old centre and the new one should
        // not share a hole.
        button.WorldPosition += shift;
        game.Step();
        // With refresh the old centre is blocked and the new one open; without it the hole stays
        // behind and the answers are swapped.
        Assert.Equal((realtime, !realtime), (mask.Takes(before), mask.Takes(before + shift)));
    }

    // Both masks cut their hole over a world object's box as the camera shows it; the guide's passes touches there, the other none.
    [Fact]
    public void AWorldBoxGetsAHoleOfItsSizeOnScreen()
    {
        using var game = new Harness(5);
        var stage = Stage.Current;
        // Placed off the camera's centre, so that a hole that ignored the position would not match
        // by luck.
        var box = new Node("box", stage.Root) { Position = stage.Camera!.Node.WorldPosition + new Vector2(1, -0.5f) }.Add<BoxBounds>();
        box.Extent = new Vector2(2, 1);
        // The expected hole comes from the camera's own projection of the box's corners, apart
        // from what the masks compute.
        var onScreen = new Rect(stage.Camera.WorldToScreen(box.World.Min), stage.Camera.WorldToScreen(box.World.Max));

        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(box.Node, Step(3), null, null));
        var guide = Harness.Form(EnumUIForm.UIGuideForm).Get<UIGuideForm>()!.Mask;
        var room = new Node("room", stage.Screen).Add<HollowOutRoom>();
        room.Node.Stretch();
        room.inner_trans = box.Node;
        game.Step();
        // This mask is asked for its bounds explicitly, after a frame in which the stretched node
        // and the camera have settled.
        room.CalcBounds();

        foreach (var mask in new HollowOut[] { guide, room })
        {
            // Value throws when a mask has cut no hole, which fails the test before any sizes are
            // compared.
            var hole = mask.Hole!.Value;
            Assert.Equal(onScreen.Size.X, hole.Size.X, 0.5f);
            Assert.Equal(onScreen.Size.Y, hole.Size.Y, 0.5f);
            // The hole is kept in the mask's local coordinates, so its centre is converted before
            // it is compared with the screen.
            Assert.Equal(onScreen.Center.X, mask.Node.ToWorld(hole.Center).X, 0.5f);
            Assert.Equal(onScreen.Center.Y, mask.Node.ToWorld(hole.Center).Y, 0.5f);
        }

        Assert.Equal((false, true), (guide.Takes(onScreen.Center), room.Takes(onScreen.Center)));
    }

    [Fact]
    public void ATargetThatCanNoLongerBeTappedEndsItsStep()
    {
        using var game = new Harness(5);
        int done = 0;
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(Hud("fish_btn"), Step(3), () => done++, null));
        // The target dies while the guide is already waiting on it; a guide that kept waiting
        // would hold the player behind its mask.
        Hud("fish_btn").Get<Button>()!.Interactable = false;
        game.Wait(0.2f);
        // The step counts as done, once, just as if it had been tapped.
        Assert.Equal((false, 1), (Harness.IsOpen(EnumUIForm.UIGuideForm), done));
    }

    [Fact]
    public void TheSkipButtonComesAfterTenSecondsAndFinishesTheLesson()
    {
        using var game = new Harness(5);
        var (done, skipped) = (0, 0);
        game.Open(EnumUIForm.UIGuideForm, UIGuideParam.Create(Hud("fish_btn"), Step(3), () => done++, () => skipped++));
        // The two waits close in on the moment: no button after 9.4 seconds of waiting, and one
        // that can be tapped after 9.8.
        game.Wait(9.4f);
        Assert.Empty(game.All("skip_btn"));
        game.Wait(0.4f);
        game.Tap("skip_btn");
        // Skipping runs its own callback only, so the step is not also reported as completed.
        Assert.Equal((false, 0, 1), (Harness.IsOpen(EnumUIForm.UIGuideForm), done, skipped));
    }

    [Fact]
    public void ADialogueOfThreeLinesThatNobodyTouchesClosesAfterFifteenSeconds()
    {
        using var game = new Harness(5);
        int closed = 0;
        game.Open(EnumUIForm.UIDialogueForm, UIDialogueParam.Create(1, () => closed++));
        string first = game.TextOf("dialog_tmp");
        game.Tap("nextBtn");
        // A tap straight after opening does not turn to the next line, so the whole dialogue is
        // left to run by itself.
        Assert.Equal(first, game.TextOf("dialog_tmp"));
        // Fourteen seconds are still too few and one more is enough, which pins the end to the
        // fifteenth.
        game.Wait(14);
        Assert.Equal(0, closed);
        game.Wait(1);
        Assert.Equal((false, 1), (Harness.IsOpen(EnumUIForm.UIDialogueForm), closed));
    }

    [Theory]
    [InlineData(false, "sail spot zhuanchang arrive cheer zhuanchang dive zhuanchang")]
    [InlineData(true, "sail zhuanchang")]
    public void TheStoryPlaysItsParagraphsOrSkipsToTheLastTransition(bool skip, string clips)
    {
        using var game = new Harness(5);
        int closed = 0;
        game.Open(EnumUIForm.UIStoryAnimationForm, UIStoryAnimationParam.Create(1, () => closed++));
        var story = Harness.Form(EnumUIForm.UIStoryAnimationForm).Require<Skeleton>("story");
        List<string> played = [];
        // The limit of 1200 frames turns a story that does not end into a failed check instead of
        // a test that hangs.
        for (int frame = 0; Harness.IsOpen(EnumUIForm.UIStoryAnimationForm) && frame < 1200; frame++)
        {
            // Notes a clip only when it differs from the last one noted, so a clip that lasts many
            // frames appears once; frames with no clip are passed over.
            if (story.ClipOn(0) is { } clip && (played.Count == 0 || played[^1] != clip))
                played.Add(clip);
            // By frame 30 the first clip is still playing, so the skip jumps from "sail" straight
            // to the closing "zhuanchang".
            if (skip && frame == 30)
                game.Click(game.All("skipBtn").Single().WorldRect.Center);
            game.Step();
        }

        Assert.Equal((clips, 1), (string.Join(' ', played), closed));
        // The skipped story must also have changed to the last rig, or the transition would play
        // on the wrong figure.
        if (skip)
            Assert.Equal("StoryDive", story.Rig!.Name);
    }

    [Fact]
    public void NextGoesOnToTheParagraphsNextClipAtOnce()
    {
        using var game = new Harness(5);
        game.Open(EnumUIForm.UIStoryAnimationForm, UIStoryAnimationParam.Create(1, null));
        var story = Harness.Form(EnumUIForm.UIStoryAnimationForm).Require<Skeleton>("story");
        game.Tap("next_btn");
        Assert.Equal("spot", story.ClipOn(0));
        // The second tap does not cut "spot" short: there is no further clip to go to at once, so
        // it plays on.
        game.Tap("next_btn");
        Assert.Equal("spot", story.ClipOn(0));
    }
}
