/*
 * Holds two forms and two parameter records that do not refer to one another. The records are
 * plain values whose omitted members keep defaults, so a reader must allow for null texts, actions
 * and level data.
 */
namespace Pelago;

// Forms and records that have no row in the form table, and that nothing opens or fills.

public sealed class UIPausePanelForm : UGuiFormEx
{
    protected override void OnOpen()
    {
        Listen("btnMainMenu", () => { });
        ListenClose("btnRestart", EnumSound.ui_sound_forward);
        ListenClose("btnClose");
    }
}

public sealed class UIMask : UGuiFormEx;

/// <summary>
/// Filled through an object initializer, as the properties are init-only. Left out, Mode is 0 and
/// PauseGame false.
/// </summary>
public sealed record DialogParams
{
    public int Mode { get; init; }
    public string? Title { get; init; }
    public string? Message { get; init; }
    public bool PauseGame { get; init; }
    public string? ConfirmText { get; init; }
    public string? CancelText { get; init; }
    public string? OtherText { get; init; }
    public Action<object?>? OnClickConfirm { get; init; }
    public Action<object?>? OnClickCancel { get; init; }
    public Action<object?>? OnClickOther { get; init; }
    public string? UserData { get; init; }
}

/// <summary>
/// Built with no arguments it means a failed level with no stars, while Create asks for all three
/// values.
/// </summary>
public sealed record UIGameOverFormOpenParam(LevelData? LevelData = null, EnumGameOverType EnumGameOverType = EnumGameOverType.Fail, int StarCount = 0)
{
    public static UIGameOverFormOpenParam Create(LevelData levelData, EnumGameOverType type, int starCount) => new(levelData, type, starCount);
}
