namespace Pelago.Engine;

/// <summary>A bar that shows a value from 0 to its maximum, through an image's fill and the place of a handle.</summary>
public sealed class Slider : Component, IPointerTarget, IDragHandler
{
    public Image? Bar { get; set; }

    public Node? Handle { get; set; }

    public bool Vertical { get; set; }

    /// <summary>Lets the player drag the value.</summary>
    public bool Interactable { get; set; }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = 1;

    public float Value
    {
        get;
        set
        {
            field = value > 0 ? MathF.Min(value, MaxValue) : 0;
            ShowValue();
        }
    }

    /// <summary>Told when the player drags the value.</summary>
    public Signal<float> Dragged { get; } = new();

    public bool Takes(Vector2 point) => Interactable;

    bool IDragHandler.WantsDrag(Vector2 direction) => Interactable;

    void IDragHandler.OnDragBegin(Vector2 point) { }

    void IDragHandler.OnDrag(Vector2 point)
    {
        var share = (Node.ToLocal(point) - Node.Rect.Min) / Node.Size;
        Value = (Vertical ? share.Y : share.X) * MaxValue;
        Dragged.Invoke(Value);
    }

    void IDragHandler.OnDragEnd() { }

    protected override void OnEnable() => ShowValue();

    private void ShowValue()
    {
        float share = MaxValue > 0 ? Value / MaxValue : 0;
        Bar?.Fill = share;
        if (Handle is not null)
            Handle.AnchorMin = Handle.AnchorMax = Vertical ? new Vector2(0.5f, share) : new Vector2(share, 0.5f);
    }
}
