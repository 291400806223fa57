namespace Pelago.Engine;

/// <summary>A line of text that the player can type into after tapping it.</summary>
public sealed class InputField : Button
{
    private const float BlinkSeconds = 0.5f;

    public Label? Label { get; set; }

    /// <summary>Shown while the field is empty and not being typed into.</summary>
    public Node? Hint { get; set; }

    public string Text { get; set; } = "";

    public int MaxLength { get; set; } = 24;

    /// <summary>Adds typed text; null takes the last letter away.</summary>
    internal void Type(string? typed)
    {
        if (typed is null)
            Text = Text[..Math.Max(0, Text.Length - 1)];
        else if (Text.Length + typed.Length <= MaxLength)
            Text += string.Concat(typed.Where(letter => !char.IsControl(letter) && letter != '<'));
    }

    protected override void OnClick() => Stage.Current.Pointer.Focus = this;

    protected override void OnFrame(float elapsed)
    {
        bool hasFocus = Stage.Current.Pointer.Focus == this;
        Label?.Show($"{Text}{(hasFocus && Stage.Current.Time / BlinkSeconds % 2 < 1 ? "|" : "")}");
        Hint?.SetActive(!hasFocus && Text.Length == 0);
    }
}
