namespace Pelago.Engine;

/// <summary>A component that draws, as a widget under a canvas or as a thing of the world outside one.</summary>
public abstract class Graphic : Component, IPointerTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The place in the world's drawing order. Under a sorting group or a canvas, the tree's order counts instead.</summary>
    public int Order { get; set; }

    /// <summary>Stops the pointer over its rectangle.</summary>
    public bool Blocks { get; set; }

    public virtual bool Takes(Vector2 point) => Blocks;

    /// <summary>Draws in the node's own space.</summary>
    protected internal abstract void Draw(Painter painter);
}

/// <summary>Draws all under it together, in the tree's order, at one place of the drawing order.</summary>
public class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}

/// <summary>A layer of widgets. Canvases draw over the world, in the order of their sorting orders.</summary>
public sealed class Canvas : SortingGroup
{
    protected override void OnEnable() => Stage.Current.DrawOrder.Enter(this);

    protected override void OnDisable() => Stage.Current.DrawOrder.Leave(this);
}

/// <summary>Cuts what is under it, for the eye and for the pointer, to its node's rectangle.</summary>
public class Clip : Component;
