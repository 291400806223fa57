namespace Pelago;

/// <summary>What the pointing and hint forms show: a target, its step, and the driver's ends of the step.</summary>
public sealed record UIGuideParam(Node Target, GuideData GuideData, Action? CloseCallBack, Action? SkipCallBack)
{
    public static UIGuideParam Create(Node target, GuideData guideData, Action? closeBack, Action? skipBack) => new(target, guideData, closeBack, skipBack);
}

/// <summary>The drag lesson's step, whose catch goal is its first parameter.</summary>
public sealed record UIGuideDragParam(GuideData GuideData, Action? CloseCallBack)
{
    public static UIGuideDragParam Create(GuideData guideData, Action? closeBack) => new(guideData, closeBack);
}

public sealed record UIDialogueParam(int DialogId, Action? CloseCallBack)
{
    public static UIDialogueParam Create(int dialogId, Action? closeBack) => new(dialogId, closeBack);
}

/// <summary>The story from its paragraph <see cref="StoryId"/> on.</summary>
public sealed record UIStoryAnimationParam(int StoryId, Action? CloseCallBack)
{
    public static UIStoryAnimationParam Create(int storyId, Action? closeBack) => new(storyId, closeBack);
}
