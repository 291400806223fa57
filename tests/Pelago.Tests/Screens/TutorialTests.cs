using Pelago.Tools;

namespace Pelago.Tests.Screens;

public class TutorialTests
{
    [Fact]
    public void ANewPlayerServesTheFirstOrderWithinAMinuteOfTheStory()
    {
        using var game = new Harness(tutorial: true);
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIStoryAnimationForm), 5);
        game.WaitUntil(() => !TutorialPlay.Shows(EnumUIForm.UIStoryAnimationForm), 40);
        var storyEnd = game.Clock.Now;

        while (game.User.coin == 0)
            Assert.True(game.DoAsked() && game.Clock.Now - storyEnd < TimeSpan.FromMinutes(1), "The first order was not served within a minute.");
        game.FollowTheTutorial();

        Assert.True(game.Player.GuideGroupIsFinish(2));
        game.AssertPlayable();
    }

    // Each lesson from the level at which it opens: some of it, a restart, and then what it still asks.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    [InlineData(11, 1)]
    [InlineData(15, 3)]
    [InlineData(16, 2)]
    public void QuittingInTheMiddleOfALessonLeavesAPlayableGame(int level, int actionsBeforeQuitting)
    {
        using var game = level == 1 ? new Harness(tutorial: true) : new Harness(level, tutorial: true);
        if (level == 2)
            game.Player.AddExp(game.Player.levelData.Exp);
        game.WaitUntil(() => UIGuideBase.IsGuiding, 5, "a lesson to start");
        for (int action = 0; action < actionsBeforeQuitting; action++)
            Assert.True(game.DoAsked(), $"The lesson ended after {action} actions.");

        game.Restart();
        game.FollowTheTutorial();
        game.AssertPlayable();
    }

    [Fact]
    public void WithTheSwitchOffNoLessonStarts()
    {
        using var game = new Harness();
        game.Wait(2);
        Assert.False(UIGuideBase.IsGuiding || TutorialPlay.Shows(EnumUIForm.UIStoryAnimationForm));
    }

    [Fact]
    public void ClosingAScreenInItsStepsDelayLiftsTheMaskAndTheLessonGoesOnWhenItOpensAgain()
    {
        using var game = new Harness(3, tutorial: true);
        TakeStepsUntil(game, funcId: 9);
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIGuideMaskForm), 1);

        Harness.Form(EnumUIForm.UIEquipForm).Get<UIEquipForm>()!.Close(ignoreFade: true);
        game.Wait(0.6f);
        Assert.False(UIGuideBase.IsGuiding || TutorialPlay.Shows(EnumUIForm.UIGuideMaskForm) || TutorialPlay.Shows(EnumUIForm.UIGuideForm));

        game.Tap("equip_btn");
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIGuideForm), 2);
        var pointer = (UIGuideForm)GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm)!;
        Assert.Equal((10, true), (pointer.Param.GuideData.FuncId, pointer.Param.Target.IsUnder(Harness.Form(EnumUIForm.UIEquipForm))));
    }

    [Fact]
    public void ACheckWhileAStepShowsChangesNothing()
    {
        using var game = new Harness(4, tutorial: true);
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIGuideForm) || !game.DoAsked());
        var shown = GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm);
        Harness.Form(EnumUIForm.UIMainForm).Get<UIGuideMainForm>()!.CheckGuideGroup();
        game.Wait(0.5f);
        Assert.Same(shown, GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm));
        Assert.Single(GameEntry.UI.Forms, form => form is UIGuideForm);
    }

    [Fact]
    public void ABoosterLessonWhoseButtonIsGoneIsFinishedWithoutShowingIt()
    {
        using var game = new Harness(5, tutorial: true);
        TakeStepsUntil(game, funcId: 21);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIBoosterForm), 2);
        Harness.Form(EnumUIForm.UIBoosterForm).Search("rapid_node")!.Search("buy_btn")!.Active = false;
        game.Wait(1);
        Assert.Equal((true, false, false), (game.Player.GuideGroupIsFinish(8), UIGuideBase.IsGuiding, TutorialPlay.Shows(EnumUIForm.UIGuideForm)));
    }

    // The fish lesson is finished by its level-up, before its closing line: a restart in between never shows that line.
    [Fact]
    public void AGroupMarkedFinishedMidwayNeverRunsItsRestAfterARestart()
    {
        using var game = new Harness(2, tutorial: true);
        game.Player.AddExp(game.Player.levelData.Exp);
        game.WaitUntil(() => UIGuideBase.IsGuiding, 5, "the level's lesson");
        for (int action = 0; action < 40 && GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm) is not UIGuideForm { Param.GuideData.FuncId: 4 }; action++)
        {
            if (!game.DoAsked())
                game.CloseEverything();
        }

        game.DoAsked();
        Assert.True(game.Player.GuideGroupIsFinish(5));

        game.Restart();
        game.FollowTheTutorial();
        game.CloseEverything();
        game.Tap("fish_btn");
        game.Wait(2);
        Assert.False(UIGuideBase.IsGuiding || TutorialPlay.Shows(EnumUIForm.UIDialogueForm));
    }

    // A player who taps on as the level-up screen comes may close it before its lesson shows.
    [Fact]
    public void ClosingTheLevelUpScreenBeforeItsLessonLeavesTheNextLessonsDue()
    {
        using var game = new Harness(2, tutorial: true);
        game.Player.AddExp(game.Player.levelData.Exp);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UILevelUpForm), 2);
        Harness.Form(EnumUIForm.UILevelUpForm).Get<UILevelUpForm>()!.Close(ignoreFade: true);
        game.FollowTheTutorial();
        Assert.Equal((false, true), (game.Player.GuideGroupIsFinish(3), game.Player.GuideGroupIsFinish(4)));
    }

    // The tap on the worn tool opens its screen and holds the upgrade button for a moment, and the lesson's pointer at that
    // button shows sooner: a tap that the button does not take leaves the lesson waiting, and the next one upgrades.
    [Fact]
    public void ALessonsButtonTappedTheMomentItsPointerShowsDoesWhatTheLessonSays()
    {
        using var game = new Harness(3, tutorial: true);
        // As a new player comes to the lesson: with the tool that it has them wear not worn yet.
        foreach (int slot in game.Player.GetSlotEquip().Keys.ToList())
            game.Player.UnEquip(slot);
        game.WaitUntil(() => UIGuideBase.IsGuiding, 5, "the gear lesson");
        game.WaitUntil(() => Pointing(funcId: 13) is not null || !game.DoAsked());
        int levels = game.User.equips.Sum(piece => piece.level);
        game.Click(Pointing(funcId: 13)!.Param.Target.WorldRect.Center);
        game.WaitUntil(() => Pointing(funcId: 14) is not null, 2, "the pointer at the upgrade");
        game.Click(Pointing(funcId: 14)!.Param.Target.WorldRect.Center);

        game.FollowTheTutorial();
        Assert.Equal((levels + 1, true), (game.User.equips.Sum(piece => piece.level), game.Player.GuideGroupIsFinish(6)));
        game.AssertPlayable();
    }

    // A tap in the frame in which a step's pointer is on its way, as the diver lesson's comes after Pelly's line, opens a
    // screen over the HUD: the pointer waits for that screen to close, and does not darken it.
    [Fact]
    public void AScreenOpenedAsAStepsPointerIsOnItsWayKeepsTheStepUntilItCloses()
    {
        using var game = new Harness(2, tutorial: true);
        TapAsThePointerComes(game, "menu_btn", EnumUIForm.UISettingForm);

        game.Tap(Harness.Form(EnumUIForm.UISettingForm).Search("close_btn")!);
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIGuideForm), 2);
        var pointer = (UIGuideForm)GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm)!;
        Assert.Equal(5, pointer.Param.GuideData.FuncId);
        game.Tap(pointer.Param.Target);
        Assert.True(Harness.IsOpen(EnumUIForm.UIDiverLevelForm));
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(4));
        game.AssertPlayable();
    }

    // The mask of a step's delay stays until the step's pointer has come: a tap in the frame between would reach the screen,
    // and sorting the gear there showed its pieces anew, so that the pointer came to a hole over a piece that had gone.
    [Fact]
    public void NoTapReachesTheScreenBetweenAStepsDelayAndItsPointer()
    {
        using var game = new Harness(3, tutorial: true);
        TakeStepsUntil(game, funcId: 9);
        game.WaitUntil(() => GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIGuideForm), 2);
        int sorting = game.User.equipSort;
        game.Click(game.All("sort_btn").Single().WorldRect.Center);
        game.Wait(0.5f);

        var pointer = (UIGuideForm)GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm)!;
        Assert.True(Harness.CanTap(pointer.Param.Target));
        Assert.Equal((10, sorting), (pointer.Param.GuideData.FuncId, game.User.equipSort));
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(6));
        game.AssertPlayable();
    }

    // A quit as the pointer shows a lesson's last step, or the step that finishes it, closes the pointer: that finished the
    // lesson for good, with the building not built, the booster not started or the workers' map not reached.
    [Theory]
    [InlineData(4, 20, 7)]
    [InlineData(5, 22, 8)]
    [InlineData(16, 28, 12)]
    public void AQuitAsALessonPointsAtItsLastStepBringsTheLessonBack(int level, int funcId, int group)
    {
        using var game = new Harness(level, tutorial: true);
        game.WaitUntil(() => Pointing(funcId) is not null || !game.DoAsked());
        game.Restart();
        Assert.False(game.Player.GuideGroupIsFinish(group));

        game.WaitUntil(() => Pointing(funcId) is not null || !game.DoAsked());
        Assert.NotNull(Pointing(funcId));
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(group));
        game.AssertPlayable();
    }

    // A finger on the pointed button of a list that went on to drag, or a wheel turned over it, scrolled the list: the
    // button's cell left the view, which counted as the step taken, and the lesson was over with the building not built or
    // the fish not raised. The list holds still while the finger points into it.
    [Theory]
    [InlineData(4, 20, 7, "drag")]
    [InlineData(4, 20, 7, "wheel")]
    [InlineData(2, 4, 5, "drag")]
    public void AListThatThePointerPointsIntoDoesNotScroll(int level, int funcId, int group, string how)
    {
        using var game = new Harness(level, tutorial: true);
        for (int action = 0; action < 40 && Pointing(funcId) is null; action++)
        {
            if (!game.DoAsked())
                game.CloseEverything();
        }

        var target = Pointing(funcId)!.Param.Target;
        var (center, place) = (target.WorldRect.Center, target.WorldPosition);
        if (how == "drag")
            game.Drag(center, center + new Vector2(0, 600), holdSeconds: 0.2f);
        else
            game.Send(InputKind.Wheel, center, wheel: -3);
        game.Wait(1);

        Assert.Same(target, Pointing(funcId)?.Param.Target);
        Assert.Equal((place, false), (target.WorldPosition, game.Player.GuideGroupIsFinish(group)));
        game.Tap(target);
        Assert.True(game.Player.GuideGroupIsFinish(group));
    }

    // A lesson's tap that opens a screen starts the next step there, whose mask came a frame late: a tap in that frame reached
    // the screen, closing it, which left the lesson waiting until the player happened to open it again, or opening the first
    // upgrade's bubble, which the lesson's tap on that upgrade then closed, so that the lesson ended with nothing bought.
    [Theory]
    [InlineData(2, 5, 4, EnumUIForm.UIDiverLevelForm, "close_btn")]
    [InlineData(2, 5, 4, EnumUIForm.UIDiverLevelForm, "attribute_btn")]
    [InlineData(3, 9, 6, EnumUIForm.UIEquipForm, "close_btn")]
    [InlineData(4, 19, 7, EnumUIForm.UIBuildingForm, "close_btn")]
    public void ATapInTheFrameAfterALessonOpensAScreenMeetsTheMask(int level, int funcId, int group, EnumUIForm screen, string button)
    {
        using var game = new Harness(level, tutorial: true);
        game.WaitUntil(() => Pointing(funcId) is not null || !game.DoAsked());
        game.WaitUntil(() => !PayingTap.IsHeld, 1);
        game.Click(Pointing(funcId)!.Param.Target.WorldRect.Center);
        var opened = Harness.Form(screen);
        var tapped = button == "close_btn" ? opened.Search(button)! : opened.Get<UIDiverLevelForm>()!.guideNode!.Search(button)!;
        game.Click(tapped.WorldRect.Center);
        game.Wait(0.3f);
        Assert.Equal((true, false), (Harness.IsOpen(screen), game.All("attr_itps_node").Any()));

        int diver = game.User.diverLevel;
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(group));
        if (level == 2)
            Assert.Equal(diver + 1, game.User.diverLevel);
    }

    // A tap in the frame in which the gear lesson's pointer was on its way opened the gear screen, where the lesson went on
    // and ended: back on the HUD, the pointer still came, at the gear button of a lesson that was over.
    [Fact]
    public void AStepTakenOnAnotherScreenWhileItWaitedDoesNotShowAgain()
    {
        using var game = new Harness(3, tutorial: true);
        TapAsThePointerComes(game, "equip_btn", EnumUIForm.UIEquipForm);

        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(6));
        game.CloseEverything();
        game.Wait(1);
        Assert.False(TutorialPlay.Shows(EnumUIForm.UIGuideForm) || UIGuideBase.IsGuiding);
        game.AssertPlayable();
    }

    // A tap in the frame before the drag lesson came, as Pelly's line closed, opened the settings: the lesson's steering lay
    // over them, so that they could not be closed until the diver, behind them, had caught its fish.
    [Fact]
    public void AScreenOpenedAsTheDragLessonComesCanBeClosed()
    {
        using var game = new Harness(tutorial: true);
        game.WaitUntil(() => GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIGuideDragForm), 60);
        game.Click(game.All("menu_btn").Single(Harness.CanTap).WorldRect.Center);
        game.Wait(0.5f);
        Assert.True(Harness.IsOpen(EnumUIForm.UISettingForm));

        game.Tap(Harness.Form(EnumUIForm.UISettingForm).Search("close_btn")!);
        Assert.False(Harness.IsOpen(EnumUIForm.UISettingForm));
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(2));
    }

    // Pelly's last line goes by itself, and a press on the diver button in that frame comes before the pointer at it; let go
    // after the pointer has come, it clicks the button. The pointer stayed, with the next step's mask over everything, and
    // only a tap where its hole had been went through.
    [Fact]
    public void ALessonsButtonPressedJustBeforeItsPointerShowsAndLetGoAfterTakesTheLessonOn()
    {
        using var game = new Harness(2, tutorial: true);
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIDialogueForm), 5);
        var line = Harness.Form(EnumUIForm.UIDialogueForm);
        game.WaitUntil(() => line.Alpha == 0, 30, "the last line to go");
        var diver = game.All("diverLevelUp_btn").Single(Harness.CanTap).WorldRect.Center;
        game.Send(InputKind.Press, diver);
        game.WaitUntil(() => Pointing(funcId: 5) is not null, 1, "the pointer at the diver button");
        game.Send(InputKind.Release, diver);

        game.WaitUntil(() => Pointing(funcId: 6) is not null, 2, "the pointer at the first upgrade");
        game.FollowTheTutorial();
        Assert.True(game.Player.GuideGroupIsFinish(4));
        game.AssertPlayable();
    }

    // After Pelly's line, a tap on a HUD button in the frame in which the next step's pointer is on its way opens its screen.
    private static void TapAsThePointerComes(Harness game, string button, EnumUIForm opened)
    {
        game.WaitUntil(() => TutorialPlay.Shows(EnumUIForm.UIDialogueForm), 5);
        game.WaitUntil(() => GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIGuideForm), 20);
        game.Click(game.All(button).Single(Harness.CanTap).WorldRect.Center);
        game.Wait(0.5f);
        Assert.True(Harness.IsOpen(opened));
    }

    private static UIGuideForm? Pointing(int funcId) =>
        GameEntry.UI.GetUIForm(EnumUIForm.UIGuideForm) is UIGuideForm { Param.GuideData.FuncId: var shown } pointer && shown == funcId ? pointer : null;

    /// <summary>
    /// Follows the lessons until the pointer shows the step of that function, and takes that step too, with a tap that leaves
    /// the next step's delay to run: the screen that it opens holds its paying buttons longer than that.
    /// </summary>
    private static void TakeStepsUntil(Harness game, int funcId)
    {
        game.WaitUntil(() => Pointing(funcId) is not null || !game.DoAsked());
        game.Click(Pointing(funcId)!.Param.Target.WorldRect.Center);
        game.Wait(0.3f);
    }
}
