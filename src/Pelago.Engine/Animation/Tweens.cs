namespace Pelago.Engine;

public static class Tweens
{
    /// <summary>To a position relative to the parent.</summary>
    public static Tween MoveTo(this Node node, Vector2 position, float seconds) =>
        Start(node, seconds, () => node.Position, value => node.Position = value, position);

    public static Tween MoveToAnchored(this Node node, Vector2 position, float seconds) =>
        Start(node, seconds, () => node.AnchoredPosition, value => node.AnchoredPosition = value, position);

    public static Tween MoveToWorld(this Node node, Vector2 position, float seconds) =>
        Start(node, seconds, () => node.WorldPosition, value => node.WorldPosition = value, position);

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) =>
        Start(node, seconds, () => node.Scale, value => node.Scale = value, scale);

    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        node.TweenValue(() => node.Rotation, value => node.Rotation = value, degrees, seconds);

    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        node.TweenValue(() => node.Alpha, value => node.Alpha = value, alpha, seconds);

    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        graphic.Node.TweenValue(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }, alpha, seconds);

    public static Tween TweenValue(this Node owner, Func<float> read, Action<float> write, float target, float seconds) =>
        Start(owner, seconds, () => new Vector2(read()), value => write(value.X), new Vector2(target));

    public static Sequence Sequence(this Node owner) => Stage.Current.Scheduler.Add(new Sequence(owner));

    /// <summary>Cancels the tweens and sequences that were started on this node.</summary>
    public static void CancelTweens(this Node node) => Stage.Current.Scheduler.CancelTweens(node);

    private static ValueTween Start(Node owner, float seconds, Func<Vector2> read, Action<Vector2> write, Vector2 target) =>
        Stage.Current.Scheduler.Add(new ValueTween(owner, seconds, read, write, target));
}
