/*
 * Steps through a dialogue's lines with two countdowns, one that re-enables the next button and
 * one that advances without a tap. Both the button and OnUpdate go through ShowNext, which shows a
 * line and restarts the countdowns, or closes the form when none is left. Closing runs the
 * caller's callback, which is how the guide learns that its step is over.
 */
namespace Pelago;

/// <summary>The guide's speech bubble: the lines of one dialogue, each until a tap or for five seconds.</summary>
public sealed class UIDialogueForm : UGuiFormEx, IGuideLayer
{
    private const float LineSeconds = 5, FirstTapDelay = 1, TapDelay = 0.5f;

    private List<int>? lines;
    private int index;
    private float btnNextinteractableTime, dialogDuration;

    private Button NextButton => FindButton("nextBtn");

    private UIDialogueParam? Record => Argument as UIDialogueParam;

    protected override void OnOpen()
    {
        NextButton.Interactable = false;
        (btnNextinteractableTime, dialogDuration, index) = (FirstTapDelay, LineSeconds, 0);
        SetText("dialog_tmp", "");
        // Both early returns leave lines null, so no text appears and the five-second countdown
        // closes the form through ShowNext.
        if (Record is not { } record)
        {
            Log.Error("UIDialogueParam is nil");
            return;
        }

        lines = Module<DataDialogue>().GetDialogByDialogId(record.DialogId);
        if (lines is null)
        {
            Log.Error("dialog is nil ,DialogId as {0}", record.DialogId);
            return;
        }

        Listen(NextButton, ShowNext, EnumSound.None);
        ShowNext();
    }

    protected override void OnUpdate(float elapsed)
    {
        if ((btnNextinteractableTime -= elapsed) <= 0)
            NextButton.Interactable = true;
        if ((dialogDuration -= elapsed) <= 0)
            ShowNext();
    }

    protected override void OnClose()
    {
        lines = null;
        // Runs on every close, including after a dialogue that was not found, so the guide is not
        // left waiting.
        Record?.CloseCallBack?.Invoke();
    }

    private void ShowNext()
    {
        // The last line also gets its full turn: with two lines, the third call closes the form.
        if (lines is null || index >= lines.Count)
        {
            Close();
            return;
        }

        // An id without a row shows an empty bubble and still takes its turn.
        SetText("dialog_tmp", Module<DataDialogue>().GetDialogueData(lines[index++])?.Dialog ?? "");
        (btnNextinteractableTime, dialogDuration) = (TapDelay, LineSeconds);
        NextButton.Interactable = false;
    }
}
