namespace Pelago;

/// <summary>A text, already in the player's language. Only the question about gold calls back.</summary>
public sealed record UITipsParam(string Tips, Action? OKCallBack)
{
    public static UITipsParam Create(string tips, Action? okCall = null) => new(tips, okCall);
}

/// <summary>A text, already in the player's language, and the point of the screen that its bubble points at.</summary>
public sealed record UIHelpTipsParam(string Text, Vector2 Position)
{
    public static UIHelpTipsParam Create(string text, Vector2 position) => new(text, position);
}

public sealed class UITipsForm : UGuiFormEx<UITipsParam>
{
    protected override void OnOpen()
    {
        ListenClose(sound: EnumSound.None);
        SetText("msg_text", Param.Tips);
    }
}

/// <summary>A help bubble. The next press anywhere closes it, and also reaches what lies under it.</summary>
public sealed class UIHelpTipsForm : UGuiFormEx
{
    private const float ScreenMargin = 10;

    private long openedFrame;

    protected override void OnOpen()
    {
        openedFrame = Stage.Current.Frame;
        if (Argument is not UIHelpTipsParam param)
        {
            Log.Debug("uIHelpTipsParam is nil");
            return;
        }

        FindTransForm("tips_bg").WorldPosition = param.Position;
        SetText("tips_text", param.Text);

        // The tail stays on its point while the bubble keeps to the screen.
        var bubble = FindObject("bubble");
        float reach = bubble.Size.X / 2 + ScreenMargin;
        bubble.Position = bubble.Position with { X = Math.Clamp(param.Position.X, reach, Stage.Width - reach) - param.Position.X };
    }

    // The press that opened it may have begun and ended within one frame.
    protected override void OnUpdate(float elapsed)
    {
        if (Stage.Current.Pointer.Pressed && Stage.Current.Frame > openedFrame)
            Close();
    }
}

public sealed class UITipsBuyCoinForm : UGuiFormEx<UITipsParam>
{
    protected override void OnOpen()
    {
        SetText("tipsText", Param.Tips.Length > 0 ? Param.Tips : Tr("Not enough gold, whether to get more gold"));
        Listen("go_btn", OnGoButtonClick);
        Listen("close_btn", OnCloseButtonClick, EnumSound.ui_sound_back);
    }

    private void OnCloseButtonClick() => Close();

    private void OnGoButtonClick()
    {
        Param.OKCallBack?.Invoke();
        Close();
    }
}
