namespace Pelago.Engine;

/// <summary>Makes its node's rectangle something to tap. All under it shrinks while pressed, and greys while it cannot be used.</summary>
public class Button : Component, IPointerTarget, IPressHandler
{
    internal const float PressedScale = 0.94f;

    private bool isDown;

    public Signal Clicked { get; set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Off for a button that shows its state in its own way, such as a chosen tab.</summary>
    public bool GreyWhenDisabled { get; set; } = true;

    /// <summary>Off for a backdrop that closes its dialog.</summary>
    public bool Feedback { get; set; } = true;

    internal bool LooksPressed => isDown && Feedback;

    /// <summary>Whether it draws grey, as a button that cannot be used now.</summary>
    public bool LooksDisabled => !Interactable && GreyWhenDisabled;

    public bool Takes(Vector2 point) => true;

    void IPressHandler.OnPress(Vector2 point) => isDown = Interactable;

    void IPressHandler.OnRelease(Vector2 point, bool isClick)
    {
        bool wasDown = isDown;
        isDown = false;
        if (isClick && wasDown && Interactable)
            OnClick();
    }

    protected virtual void OnClick() => Clicked.Invoke();

    // A pooled button that is hidden and shown again under a resting finger stands for something else by then.
    protected override void OnDisable() => isDown = false;
}

/// <summary>A button with two states, which shows one object when on and another when off.</summary>
public sealed class Toggle : Button
{
    public Node? On { get; set; }

    public Node? Off { get; set; }

    public Signal<bool> Changed { get; } = new();

    /// <summary>Setting another value tells the listeners, as a tap does.</summary>
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ShowState();
            Changed.Invoke(value);
        }
    }

    protected override void OnEnable() => ShowState();

    protected override void OnClick()
    {
        IsOn = !IsOn;
        base.OnClick();
    }

    private void ShowState()
    {
        On?.SetActive(IsOn);
        Off?.SetActive(!IsOn);
    }
}
