namespace Pelago.Data;

public sealed class DialogueData : DRDialogue
{
    /// <summary>The dialogue that the line belongs to.</summary>
    public int IDialogIdd => DialogId;

    public new string Dialog => Tr(base.Dialog);
}

public sealed class DataDialogue : TableManager<DRDialogue, DialogueData>
{
    public DialogueData? GetDialogueData(int id) => Find(id);

    /// <summary>The dialogue's line ids, ascending.</summary>
    public List<int>? GetDialogByDialogId(int dialogId) =>
        IdsWhere(line => line.IDialogIdd == dialogId) is [_, ..] lines ? [.. lines.Order()] : null;
}

public sealed class AnimationData : DRAnimation;

public sealed class DataAnimation() : TableManager<DRAnimation, AnimationData>("Animation")
{
    public AnimationData? GetAnimationData(int id) => Find(id);
}

public sealed class EmojiData : DREmoji;

public sealed class DataEmoji : TableManager<DREmoji, EmojiData>
{
    public EmojiData? GetEmojiData(int id) => Find(id);
}
