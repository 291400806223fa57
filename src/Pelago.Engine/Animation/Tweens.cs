namespace Pelago.Engine;

public static class Tweens
{
    /// <summary>To a position relative to the parent.</summary>
    public static Tween MoveTo(this Node node, Vector2 position, float seconds) => Start(node, seconds, Channel.Position, position);

    /// <summary>
    /// As <see cref="MoveTo(Node, Vector2, float)"/>, in the tween given if it has stopped: an owner that moves a node
    /// again and again keeps its last tween, so that each move makes nothing.
    /// </summary>
    public static Tween MoveTo(this Node node, Vector2 position, float seconds, Tween? stopped) =>
        Start(node, seconds, Channel.Position, position, stopped);

    public static Tween MoveToAnchored(this Node node, Vector2 position, float seconds) => Start(node, seconds, Channel.AnchoredPosition, position);

    public static Tween MoveToWorld(this Node node, Vector2 position, float seconds) => Start(node, seconds, Channel.WorldPosition, position);

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) => Start(node, seconds, Channel.Scale, scale);

    public static Tween RotateTo(this Node node, float degrees, float seconds) => Start(node, seconds, Channel.Rotation, new Vector2(degrees));

    /// <inheritdoc cref="MoveTo(Node, Vector2, float, Tween?)"/>
    public static Tween RotateTo(this Node node, float degrees, float seconds, Tween? stopped) =>
        Start(node, seconds, Channel.Rotation, new Vector2(degrees), stopped);

    public static Tween FadeTo(this Node node, float alpha, float seconds) => Start(node, seconds, Channel.Alpha, new Vector2(alpha));

    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Stage.Current.Scheduler.Add(new ValueTween(graphic.Node, seconds, Channel.GraphicAlpha, new Vector2(alpha)) { Graphic = graphic });

    public static Tween TweenValue(this Node owner, Func<float> read, Action<float> write, float target, float seconds) =>
        Stage.Current.Scheduler.Add(new ValueTween(owner, seconds, Channel.Given, new Vector2(target)) { Read = read, Write = write });

    public static Sequence Sequence(this Node owner) => Stage.Current.Scheduler.Add(new Sequence(owner));

    /// <summary>Cancels the tweens and sequences that were started on this node.</summary>
    public static void CancelTweens(this Node node) => Stage.Current.Scheduler.CancelTweens(node);

    // A value of the node's own is read and written without delegates, so that a tween makes one object.
    private static ValueTween Start(Node owner, float seconds, Channel channel, Vector2 target, Tween? stopped = null) =>
        Stage.Current.Scheduler.Add(ValueTween.Renewed(stopped, owner, seconds, channel, target) ?? new ValueTween(owner, seconds, channel, target));
}
