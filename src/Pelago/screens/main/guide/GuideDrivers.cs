namespace Pelago;

// The step functions of each screen's driver. Each finds its target by name and points at it; some first check that
// it is there and skip the lesson when it is not. There is no function 12.
public abstract partial class UIGuideBase
{
    protected T? ScreenAs<T>() where T : class => Node.Get<T>();

    /// <summary>A widget of the screen, or null.</summary>
    protected Node? Widget(string name) => Node.Get<UIBehavior>()?.FindObject(name);

    /// <summary>Points at the target; without one the step shows nothing.</summary>
    protected void Point(Node? target)
    {
        if (target is not null)
            OpenGuideForm(target);
    }

    /// <summary>Points at the named button under a node or item, or skips the lesson when it is not there and active.</summary>
    protected void PointUnder(Node? holder, string button, bool mustBeActive = true) => PointIf(holder?.Search(button), mustBeActive);

    /// <summary>Points at a target, or skips the lesson when it is not there and usable.</summary>
    protected void PointIf(Node? target, bool mustBeActive = true, bool mustBeInteractable = false)
    {
        if (target is null || (mustBeActive && !target.IsActiveInTree) || (mustBeInteractable && target.Get<Button>() is not { Interactable: true }))
            SkipGuide();
        else
            OpenGuideForm(target);
    }
}

/// <summary>The HUD's lessons: the drag, the first order and the HUD's buttons.</summary>
public sealed class UIGuideMainForm : UIGuideBase
{
    public void Execute1() => OpenGuideDragForm(null);

    public void Execute2()
    {
        if (ScreenAs<UIMainForm>() is not { } hud)
            NextGuide();
        else if (hud.GetFirstBuyer() is { } card)
            Point(card.Widgets.FindObject("get_btn"));
    }

    public void Execute3() => Point(Widget("fish_btn"));

    public void Execute5() => Point(Widget("diverLevelUp_btn"));

    public void Execute9() => Point(Widget("equip_btn"));

    public void Execute15() => Point(Widget("luckyjar_btn"));

    public void Execute19() => Point(Widget("building_btn"));

    public void Execute21() => Point(Widget("booster_btn"));

    public void Execute27() => Point(Widget("map_btn"));
}

public sealed class UIGuideFishLevelForm : UIGuideBase
{
    public void Execute4() => PointUnder(ScreenAs<UIFishLevelForm>()?.guideFishNode, "levelUp_btn");
}

public sealed class UIGuideDiverLevelForm : UIGuideBase
{
    public void Execute6() => PointUnder(ScreenAs<UIDiverLevelForm>()?.guideNode, "attribute_btn", mustBeActive: false);

    public void Execute7() => PointIf(Widget("attr_tips_unlock_btn"));
}

public sealed class UIGuideLevelUpForm : UIGuideBase
{
    public void Execute8() => Point(Widget("claim_btn"));
}

public sealed class UIGuideEquipForm : UIGuideBase
{
    public void Execute10() => PointUnder(ScreenAs<UIEquipForm>()?.GetFirstEquip()?.Node, "click_btn", mustBeActive: false);

    public void Execute13() =>
        PointUnder(ScreenAs<UIEquipForm>()?.GetPartEquip(guideData!.TypeParameter.FirstOrDefault())?.Node, "click_btn", mustBeActive: false);

    public void Execute16() => Point(Widget("pet_btn"));

    public void Execute24() => Point(Widget("riding_btn"));
}

public sealed class UIGuideEquipDetailForm : UIGuideBase
{
    public void Execute11() => PointIf(Widget("equip_btn"));

    public void Execute14() => PointIf(Widget("upgrade_btn"), mustBeInteractable: true);
}

public sealed class UIGuidePetForm : UIGuideBase
{
    // A slot that holds a pet already opens no chooser, which the lesson goes on to.
    public void Execute17() => PointUnder(ScreenAs<UIPetForm>()?.GetFirstPetSlot() is { Param.Pet: null } slot ? slot.Node : null, "click_btn", mustBeActive: false);
}

public sealed class UIGuidePetEquipForm : UIGuideBase
{
    public void Execute18() => PointUnder(ScreenAs<UIPetEquipForm>()?.GuideNode, "equip_btn");
}

public sealed class UIGuideBuildingForm : UIGuideBase
{
    public void Execute20() => PointUnder(ScreenAs<UIBuildingForm>()?.GuideNode, "build_btn");
}

public sealed class UIGuideBoosterForm : UIGuideBase
{
    public void Execute22() => PointUnder(Widget("rapid_node"), "buy_btn");

    public void Execute23() => Point(Widget("help_btn"));
}

public sealed class UIGuideMountForm : UIGuideBase
{
    public void Execute25() =>
        PointUnder(ScreenAs<UIMountForm>()?.GetItemMountSlot() is { Param.Mount: null } slot ? slot.Node : null, "click_btn", mustBeActive: false);
}

public sealed class UIGuideMountEquipForm : UIGuideBase
{
    public void Execute26() => PointUnder(ScreenAs<UIMountEquipForm>()?.GuideNode, "equip_btn");
}

public sealed class UIGuideMapForm : UIGuideBase
{
    public void Execute28() => Point(Widget("goto_btn"));
}
