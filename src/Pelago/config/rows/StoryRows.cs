/*
 * Holds the rows of four tables: tutorial steps, dialogue lines, story paragraphs and emojis. The
 * classes carry data only and take their common base from DataRow; the setters are private, so
 * game code reads a row but can't change it. Text and array columns start out empty rather than
 * null, while numeric ones start at 0, so an unset number looks the same as a stored 0.
 */
namespace Pelago;

/// <summary>One tutorial step. A group's first row sets its PrevGroup and PlayerLevel.</summary>
[Remarks(2, 10, 17)]
public class DRGuide : DataRow
{
    public int Group { get; private set; }
    public int PrevGroup { get; private set; }
    public int GuideType { get; private set; }
    public int ToNext { get; private set; }
    public int FinishMark { get; private set; }
    /// <summary>
    /// Refers to DRDialogue.DialogId, which several rows can share, so it stands for a whole
    /// dialogue and not for a single line.
    /// </summary>
    public int DialogId { get; private set; }
    /// <summary>
    /// Length 0 until a value is set, so check the length before indexing.
    /// </summary>
    public int[] TypeParameter { get; private set; } = [];
    public string GuideDes { get; private set; } = "";
    public int GuideDesPositionY { get; private set; }
    public int RectWidth { get; private set; }
    public int RectHeight { get; private set; }
    public int PlayerLevel { get; private set; }
    public string Form { get; private set; } = "";
    public int FuncId { get; private set; }
    public float DelayTime { get; private set; }
    public int Skip { get; private set; }
    public int FigerOffsetX { get; private set; }
}

/// <summary>One line of the dialogue DialogId.</summary>
[Remarks(2)]
public class DRDialogue : DataRow
{
    public int DialogId { get; private set; }
    public string Dialog { get; private set; } = "";
    public int Left { get; private set; }
    public string LeftDisplayRoleId { get; private set; } = "";
    public string LeftRoleName { get; private set; } = "";
    public int Right { get; private set; }
    public string RightDisplayRoleId { get; private set; } = "";
    public string RightRoleName { get; private set; } = "";
}

/// <summary>One paragraph of a story; the paragraphs chain by NextParagraphId.</summary>
[Remarks(2)]
public class DRAnimation : DataRow
{
    public string AnimationId { get; private set; } = "";
    public int BackgroundMusic { get; private set; }
    public int[] BackgroundColourRGB { get; private set; } = [];
    /// <summary>
    /// An int, whereas AnimationId is text, so the chain can't be followed by comparing this with
    /// AnimationId directly.
    /// </summary>
    public int NextParagraphId { get; private set; }
    public string Sound { get; private set; } = "";
    public int TriggerGuidance { get; private set; }
    public int Pause { get; private set; }
    public string AnimationName { get; private set; } = "";
    public string AnimationResourceAddress { get; private set; } = "";
}

/// <summary>An emoji and the entity that shows it.</summary>
[Remarks(2)]
public class DREmoji : DataRow
{
    public int EntityId { get; private set; }
    public string Type { get; private set; } = "";
}
