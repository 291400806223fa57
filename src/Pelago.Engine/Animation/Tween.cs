namespace Pelago.Engine;

/// <summary>A change over time. It starts by itself in the next frame, from the value that it finds then.</summary>
public abstract class Tween(Node owner, float duration) : Job(owner)
{
    private Action? done;
    private float time;

    public float Duration { get; private protected set; } = duration;

    internal float DelaySeconds { get; private set; }

    private protected Ease Curve { get; private set; } = Ease.OutQuad;

    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    public Tween Delay(float seconds)
    {
        DelaySeconds += seconds;
        return this;
    }

    /// <summary>Calls back when the tween has run to its end; not when it is cancelled or dies.</summary>
    public Tween Then(Action action)
    {
        done += action;
        return this;
    }

    internal sealed override void Advance(float elapsed)
    {
        time += elapsed;
        float own = time - DelaySeconds;
        if (own < 0)
            return;
        bool isEnd = own >= Duration;
        Apply(isEnd ? 1 : own / Duration, isEnd ? float.MaxValue : MathF.Min(own, elapsed));
        if (!isEnd || !IsRunning)
            return;
        Cancel();
        done?.Invoke();
    }

    private protected abstract void Apply(float share, float elapsed);

    private protected void Renew(float duration)
    {
        Renew();
        (done, time, Duration, DelaySeconds, Curve) = (null, 0, duration, 0, Ease.OutQuad);
    }
}

/// <summary>What a tween changes: one of the owner's own values, which needs no delegates, or one that it is given.</summary>
internal enum Channel
{
    Given,
    Position,
    AnchoredPosition,
    WorldPosition,
    Scale,
    Rotation,
    Alpha,
    GraphicAlpha,
}

internal sealed class ValueTween(Node owner, float duration, Channel channel, Vector2 target) : Tween(owner, duration)
{
    private Channel channel = channel;
    private Vector2 target = target;
    private Vector2? start;

    public Graphic? Graphic { get; init; }

    public Func<float>? Read { get; init; }

    public Action<float>? Write { get; init; }

    /// <summary>
    /// A stopped tween of one of the node's own values, made again toward a target as a new one would be; none for one
    /// that runs, that a sequence holds, or that is given its value.
    /// </summary>
    public static ValueTween? Renewed(Tween? stopped, Node owner, float duration, Channel channel, Vector2 target)
    {
        if (stopped is not ValueTween { IsRunning: false, IsDrivenByOther: false, Graphic: null, Read: null } again || again.Owner != owner)
            return null;
        again.Renew(duration);
        (again.channel, again.target, again.start) = (channel, target, null);
        return again;
    }

    private protected override void Apply(float share, float elapsed)
    {
        start ??= Current();
        Set(share >= 1 ? target : Vector2.Lerp(start.Value, target, Curve.At(share)));
    }

    private Vector2 Current() => channel switch
    {
        Channel.Position => Owner.Position,
        Channel.AnchoredPosition => Owner.AnchoredPosition,
        Channel.WorldPosition => Owner.WorldPosition,
        Channel.Scale => Owner.Scale,
        Channel.Rotation => new Vector2(Owner.Rotation),
        Channel.Alpha => new Vector2(Owner.Alpha),
        Channel.GraphicAlpha => new Vector2(Graphic!.Color.A),
        _ => new Vector2(Read!()),
    };

    private void Set(Vector2 value)
    {
        switch (channel)
        {
            case Channel.Position:
                Owner.Position = value;
                break;
            case Channel.AnchoredPosition:
                Owner.AnchoredPosition = value;
                break;
            case Channel.WorldPosition:
                Owner.WorldPosition = value;
                break;
            case Channel.Scale:
                Owner.Scale = value;
                break;
            case Channel.Rotation:
                Owner.Rotation = value.X;
                break;
            case Channel.Alpha:
                Owner.Alpha = value.X;
                break;
            case Channel.GraphicAlpha:
                Graphic!.Color = Graphic.Color with { A = value.X };
                break;
            default:
                Write!(value.X);
                break;
        }
    }
}

/// <summary>Tweens on one time line, which are cancelled together.</summary>
public sealed class Sequence(Node owner) : Tween(owner, 0)
{
    private readonly List<Tween> steps = [];
    private float lastStart;

    /// <summary>Runs a tween after all that came before.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Runs a tween along with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.IsDrivenByOther = true;
        steps.Add(tween.Delay(at));
        Duration = MathF.Max(Duration, tween.DelaySeconds + tween.Duration);
        return this;
    }

    public Sequence Wait(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls back once all that came before has run.</summary>
    public Sequence Call(Action action) => Append(new Sequence(Owner).Then(action));

    private protected override void Apply(float share, float elapsed)
    {
        for (int i = 0; i < steps.Count && IsRunning; i++)
        {
            if (steps[i].IsRunning)
                steps[i].Advance(elapsed);
        }
    }
}
