/*
 * Maps a share of time from 0 to 1 onto a share of progress, for the animator's motions and the
 * skeleton clips' keys.
 */
namespace Pelago.Engine;

/// <summary>
/// Clips name these in their XML, with dashes and case ignored, so renaming one breaks content that
/// uses it.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InCubic,
    InCirc,
    OutCubic,
    OutCirc,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InExpo,
}

public static class Easing
{
    /// <summary>
    /// With this overshoot InBack dips to about -0.1, near t = 0.42.
    /// </summary>
    private const float Overshoot = 1.70158f, InOutOvershoot = Overshoot * 1.525f;

    /// <summary>How far past 0 and 1 an ease may go between them; the back eases go about a tenth.</summary>
    internal const float Spill = 0.125f;

    /// <summary>
    /// Keep t within 0 and 1: outside, the circular eases can take the root of a negative number
    /// and give NaN.
    /// </summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InCubic => t * t * t,
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.OutCirc => MathF.Sqrt(t * (2 - t)),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.InOutBack => t < 0.5f
            ? 2 * t * t * ((InOutOvershoot + 1) * 2 * t - InOutOvershoot)
            : 1 + 2 * (t - 1) * (t - 1) * ((InOutOvershoot + 1) * 2 * (t - 1) + InOutOvershoot),
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        _ => t,
    };
}
