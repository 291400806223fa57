namespace Pelago;

/// <summary>
/// The logic of a list cell, or of a card or panel inside a form. Listen and subscribe in <see cref="OnShow"/>: all of it is
/// dropped when the object goes inactive or its form closes.
/// </summary>
public abstract class UICell : GameLogic
{
    /// <summary>Runs each time the object becomes active, which for a list cell is before the list fills it.</summary>
    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    protected sealed override void OnEnable() => OnShow();

    protected sealed override void OnDisable()
    {
        DropAll();
        OnHide();
    }

    private protected override void Woken() => OnInit();
}
