/*
 * Works out each frame's pose from the rest pose that OnEnable stores, not from the frame before,
 * so errors don't add up. OnFrame moves the time on and writes what its motion changes; OnDisable
 * puts back just that. Motion must therefore stay the same while enabled.
 */
namespace Pelago.Engine;

public enum Motion
{
    /// <summary>Springs up to its size, once.</summary>
    Pop,

    /// <summary>Hops up and shrinks away, once.</summary>
    Leave,
    Pulse,
    Bob,
    Sway,
    Spin,
}

/// <summary>Plays a small motion on its node from the moment it is switched on, and puts the node back when switched off.</summary>
public sealed class Animator : Component
{
    private (Vector2 Position, Vector2 Scale, float Rotation) rest;
    private float time;

    public Motion Motion { get; set; }

    public float Duration { get; set; } = 1;

    /// <summary>How strong the motion is; 1 is the usual.</summary>
    public float Amount { get; set; } = 1;

    protected override void OnEnable()
    {
        rest = (Node.AnchoredPosition, Node.Scale, Node.Rotation);
        time = 0;
    }

    protected override void OnFrame(float elapsed)
    {
        bool isOnce = Motion is Motion.Pop or Motion.Leave;
        // Time stops exactly at Duration, so the final pose is written once before the node is
        // left alone.
        if (isOnce && time >= Duration)
            return;
        // With a Duration of 1, going 0.3 on from 0.9 ends a single motion at 1 but wraps a loop
        // to 0.2.
        time = isOnce ? MathF.Min(time + elapsed, Duration) : (time + elapsed) % Duration;
        float share = time / Duration, wave = MathF.Sin(share * MathF.Tau) * Amount;
        switch (Motion)
        {
            case Motion.Pop:
                // At Amount 1 it starts at 0.88 of the rest size, overshoots, and settles on it.
                Node.Scale = rest.Scale * (1 - 0.12f * Amount * (1 - Ease.OutBack.At(share)));
                break;
            case Motion.Leave:
                // InBack dips below 0 at first, so the node swells slightly before it shrinks to
                // nothing.
                Node.Scale = rest.Scale * (1 - Ease.InBack.At(share));
                Lift(70 * Amount * Ease.OutQuad.At(share));
                break;
            case Motion.Pulse:
                Node.Scale = rest.Scale * (1 + 0.06f * wave);
                break;
            case Motion.Bob:
                Lift(6 * wave);
                break;
            case Motion.Sway:
                Node.Rotation = rest.Rotation + 5 * wave;
                break;
            case Motion.Spin:
                Node.Rotation = rest.Rotation - 360 * share * Amount;
                break;
        }
    }

    protected override void OnDisable()
    {
        if (Motion is Motion.Leave or Motion.Bob)
            Node.AnchoredPosition = rest.Position;
        if (Motion is Motion.Leave or Motion.Pop or Motion.Pulse)
            Node.Scale = rest.Scale;
        if (Motion is Motion.Sway or Motion.Spin)
            Node.Rotation = rest.Rotation;
    }

    /// <summary>
    /// Widgets are lifted in their own units, other nodes by that many times WorldUnit.
    /// </summary>
    private void Lift(float pixels) =>
        Node.AnchoredPosition = rest.Position + new Vector2(0, pixels * (Node.IsWidget ? 1 : Painter.WorldUnit));
}
