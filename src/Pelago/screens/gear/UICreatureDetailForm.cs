namespace Pelago;

/// <summary>One pet's or mount's name, picture and description, with a help bubble that any press puts away.</summary>
public abstract class UICreatureDetailForm<TParam>(CreatureKind kind, string missingParam) : UGuiFormEx<TParam>(missingParam) where TParam : class
{
    private long helpFrame;

    protected void Present(Gear creature)
    {
        ListenClose();
        Listen("help_btn", ShowHelp);
        SetActive("help_tips", false);
        kind.Paint(this, creature);
        SetText("title_text", kind.GoodsOf(creature).Name);
        SetText("des_text", kind.GoodsOf(creature).Des);
    }

    protected void CloseChanged()
    {
        Fire(FreshEquipUIEventArgs.Create());
        Close();
    }

    // The tap that asked for help may have begun and ended within one frame.
    protected sealed override void OnUpdate(float elapsed)
    {
        if (Stage.Current.Pointer.Pressed && Stage.Current.Frame > helpFrame)
            SetActive("help_tips", false);
    }

    private void ShowHelp()
    {
        helpFrame = Stage.Current.Frame;
        SetActive("help_tips", true);
    }
}
