/*
 * Plays a chain of story rows, from the one the form is opened with through each NextParagraphId.
 * PlayParagraph splits a row's clip names, and PlayCurrent loads the rig before the first clip.
 * After that the skeleton's Completed event drives OnCompleted, which steps through the clips,
 * plays the transition and moves to the next row or closes. The buttons cut in by clearing
 * awaiting first, so the clip they interrupt can't advance the story as well.
 */
namespace Pelago;

/// <summary>
/// The story as cut-out pictures: each paragraph's clips one after another, then the transition, then the next paragraph.
/// The next button goes on to the paragraph's next clip; skip plays only the last paragraph's transition.
/// </summary>
public sealed class UIStoryAnimationForm() : UGuiFormEx<UIStoryAnimationParam>("UIStoryAnimationParam is nil"), IGuideLayer
{
    public const string Transition = "zhuanchang";

    /// <summary>
    /// loads numbers the latest rig load, so a callback that holds an older number knows it is out
    /// of date.
    /// </summary>
    private int storyId, index, loads;
    private AnimationData? paragraph;
    private string[] names = [];
    private Awaiting awaiting;

    /// <summary>
    /// The clip whose end may move the story on; under Nothing, as while a rig loads, every
    /// completion is ignored.
    /// </summary>
    private enum Awaiting
    {
        Nothing,
        Name,
        Transition,
    }

    private Skeleton Animation => FindSkeletonGraphic("story");

    protected override void OnOpen()
    {
        Listen("next_btn", OnNextClick, EnumSound.None);
        Listen("skipBtn", OnSkipClick);
        Listen(Animation.Completed, OnCompleted);
        storyId = Param.StoryId;
        ShowButtons(true);
        PlayParagraph();
    }

    protected override void OnClose()
    {
        // A load or a clip that ends after this belongs to nobody.
        loads++;
        awaiting = Awaiting.Nothing;
        Param.CloseCallBack?.Invoke();
    }

    private static AnimationData? Row(int id) => Module<DataAnimation>().GetAnimationData(id);

    private void PlayParagraph()
    {
        paragraph = Row(storyId);
        if (paragraph is null)
        {
            Close();
            return;
        }

        names = paragraph.AnimationName.Split(';');
        index = 0;
        PlayCurrent();
    }

    private void PlayCurrent()
    {
        // Later clips use the rig that clip 0 brought in, so only index 0 loads and sets the
        // music.
        if (index > 0)
        {
            Play(names[index], Awaiting.Name);
            return;
        }

        var page = paragraph!;
        GameEntry.Sound.KeepMusic(page.BackgroundMusic);
        Load(page, () =>
        {
            Play(names[0], Awaiting.Name);
            ShowButtons(true);
        });
    }

    private void Load(AnimationData page, Action then)
    {
        int load = ++loads;
        SkeletonLoadManage.LoadSKDataAssets(page.AnimationResourceAddress, rig =>
        {
            if (load != loads)
                return;
            Animation.Rig = rig;
            then();
        });
    }

    private void Play(string clip, Awaiting next)
    {
        awaiting = next;
        Animation.Play(clip, loop: false);
    }

    private void OnCompleted((int Track, string Clip) done)
    {
        if (done.Track != 0)
            return;
        // The name must match too: after a next click index has already moved on, so a late end of
        // the clip before doesn't count.
        if (awaiting == Awaiting.Name && done.Clip == names[index])
        {
            awaiting = Awaiting.Nothing;
            if (index < names.Length - 1)
            {
                index++;
                PlayCurrent();
                return;
            }

            ShowButtons(false);
            Play(Transition, Awaiting.Transition);
        }
        else if (awaiting == Awaiting.Transition && done.Clip == Transition)
        {
            awaiting = Awaiting.Nothing;
            if (paragraph!.NextParagraphId <= 0)
            {
                Close();
                return;
            }

            storyId = paragraph.NextParagraphId;
            PlayParagraph();
        }
    }

    private void OnNextClick()
    {
        // The last clip can't be cut short: with three names, a click at index 2 does nothing and
        // the clip runs on to its transition.
        if (awaiting != Awaiting.Name || index >= names.Length - 1)
            return;
        awaiting = Awaiting.Nothing;
        index++;
        PlayCurrent();
    }

    private void OnSkipClick()
    {
        ShowButtons(false);
        awaiting = Awaiting.Nothing;
        var last = paragraph ?? Row(storyId);
        // Follows the links to the end: from 5 to 6 to 7, where 7 has no next, last becomes 7. A
        // missing row also stops the walk, and the step limit ends it when the links form a loop.
        for (int steps = 0; last is { NextParagraphId: > 0 } && Row(last.NextParagraphId) is { } next && steps < Module<DataAnimation>().All.Count; steps++)
            last = next;
        if (last is null)
        {
            Close();
            return;
        }

        paragraph = last;
        // Becomes the newest load, so a paragraph's rig still on its way is dropped when it
        // arrives.
        Load(last, () => Play(Transition, Awaiting.Transition));
    }

    private void ShowButtons(bool shown)
    {
        SetActive("next_btn", shown);
        SetActive("skipBtn", shown);
    }
}
