namespace Pelago.Engine;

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
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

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
        _ => t,
    };
}
