namespace Pelago.Tools;

// All that the player does goes through the pointer, as in the window.
public sealed partial class Harness
{
    private const float SettleSeconds = 0.3f;

    public static bool IsOpen(EnumUIForm form) => GameEntry.UI.HasUIForm(form);

    /// <summary>An open form's object.</summary>
    public static Node Form(EnumUIForm form) => GameEntry.UI.GetUIForm(form)?.Node ?? throw new HarnessException($"{form} is not open.");

    /// <summary>Whether a tap on the widget's middle would reach it.</summary>
    public static bool CanTap(Node widget) => widget.IsActiveInTree && Pointer.HitTest(widget.WorldRect.Center) is { } hit
        && (hit.IsUnder(widget) || (widget.IsUnder(hit) && hit.Get<Button>() is not null));

    /// <summary>Opens a form as the game's code would, and waits for it to settle.</summary>
    public Node Open(EnumUIForm form, object? parameter = null)
    {
        GameEntry.UI.OpenUIForm(form, parameter);
        WaitUntil(() => IsOpen(form), 1, $"{form} to open");
        var node = Form(form);
        Wait(SettleSeconds);
        return node;
    }

    /// <summary>Opens a form that has no row in the form table, by its template's name.</summary>
    public void OpenSpare(string name, object? parameter = null)
    {
        GameEntry.UI.Open($"{AssetLibrary.Root}UI/UIForms/{name}.xml", "Dialog", false, parameter);
        Wait(SettleSeconds);
    }

    /// <summary>Every widget of that name that shows, in the tree's order.</summary>
    public IEnumerable<Node> All(string name) => Game.Stage.Screen.Tree().Where(node => node.Name == name && node.IsActiveInTree);

    /// <summary>The text of the label of that name that draws on top.</summary>
    public string TextOf(string name) =>
        (All(name).OrderBy(CanvasOrder).LastOrDefault()?.Get<Label>() ?? throw new HarnessException($"No label '{name}' shows.")).Text;

    private static int CanvasOrder(Node widget)
    {
        for (var node = widget; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { } canvas)
                return canvas.SortingOrder;
        }

        return int.MinValue;
    }

    /// <summary>Taps the first widget of that name that can be reached.</summary>
    public void Tap(string name) => Tap(All(name).FirstOrDefault(CanTap) ?? throw new HarnessException($"No '{name}' can be tapped."));

    public void Tap(Node widget) => Tap(CanTap(widget) ? widget.WorldRect.Center : throw new HarnessException($"'{widget}' is hidden or covered."));

    /// <summary>Taps, and waits for what that opens or closes, and until the paying buttons take taps again.</summary>
    public void Tap(Vector2 point)
    {
        Click(point);
        Wait(SettleSeconds);
        WaitUntil(() => !PayingTap.IsHeld, PayingTap.HoldSeconds);
    }

    /// <summary>A tap that takes one frame; two in a row are the fastest double tap.</summary>
    public void Click(Vector2 point)
    {
        input.Add(new InputEvent(InputKind.Press, point));
        Send(InputKind.Release, point);
    }

    /// <summary>Presses, moves, holds for a time and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float holdSeconds = 0)
    {
        Send(InputKind.Press, from);
        Send(InputKind.Move, Vector2.Lerp(from, to, 0.5f));
        Send(InputKind.Move, to);
        Wait(holdSeconds);
        Send(InputKind.Release, to);
    }

    /// <summary>Runs one frame with one thing done in it.</summary>
    public void Send(InputKind kind, Vector2 point, float wheel = 0, string? text = null)
    {
        input.Add(new InputEvent(kind, point, wheel, text));
        Step();
    }
}
