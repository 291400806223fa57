/*
 * Holds dialogue lines, animations and emojis in three independent managers, each keyed by row id.
 * A dialogue is the set of lines with the same DialogId: GetDialogByDialogId gathers their ids,
 * and GetDialogueData turns each id into a line. A dialogue without lines gives null, not an empty
 * list.
 */
namespace Pelago.Data;

public sealed class DialogueData : DRDialogue
{
    /// <summary>The dialogue that the line belongs to.</summary>
    public int IDialogIdd => DialogId;

    /// <summary>
    /// Hides the row's column instead of overriding it, so a read through a DRDialogue reference
    /// gets the text without Tr.
    /// </summary>
    public new string Dialog => Tr(base.Dialog);
}

public sealed class DataDialogue : TableManager<DRDialogue, DialogueData>
{
    private IReadOnlyDictionary<int, DialogueData> dicDialogueData => Records;

    public DialogueData? GetDialogueData(int id) => dicDialogueData.GetValueOrDefault(id);

    /// <summary>The dialogue's line ids, ascending.</summary>
    public List<int>? GetDialogByDialogId(int dialogId) =>
        IdsWhere(line => line.IDialogIdd == dialogId) is [_, ..] lines ? [.. lines.Order()] : null;
}

public sealed class AnimationData : DRAnimation;

public sealed class DataAnimation() : TableManager<DRAnimation, AnimationData>("Animation")
{
    private IReadOnlyDictionary<int, AnimationData> dicAnimationData => Records;

    public AnimationData? GetAnimationData(int id) => dicAnimationData.GetValueOrDefault(id);
}

public sealed class EmojiData : DREmoji;

public sealed class DataEmoji : TableManager<DREmoji, EmojiData>
{
    private IReadOnlyDictionary<int, EmojiData> dicEmojiData => Records;

    public EmojiData? GetEmojiData(int id) => dicEmojiData.GetValueOrDefault(id);
}
