/*
 * Turns a tween's linear progress into eased progress, without keeping any state. Evaluate clamps
 * t, then sends each curve to In directly or through Out or InOut, which reshape the matching "in"
 * curve. A new curve therefore needs a formula in In and its cases in Evaluate, or it falls back
 * to linear.
 */
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Animation;

/// <summary>
/// Easing as a pure function of t in 0..1. Every curve is defined by its "in" form; the out form is
/// 1 − in(1 − t) and the in-out form joins the two halves. The elastic curves are the standard ones.
/// </summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = MathX.Clamp01(t);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad or Ease.InCubic or Ease.InSine or Ease.InBack or Ease.InElastic or Ease.InBounce => In(ease, t),
            Ease.OutQuad => Out(Ease.InQuad, t),
            Ease.OutCubic => Out(Ease.InCubic, t),
            Ease.OutSine => Out(Ease.InSine, t),
            Ease.OutBack => Out(Ease.InBack, t),
            Ease.OutElastic => Out(Ease.InElastic, t),
            Ease.OutBounce => Out(Ease.InBounce, t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            Ease.InOutCubic => InOut(Ease.InCubic, t),
            Ease.InOutSine => InOut(Ease.InSine, t),
            Ease.InOutBack => InOut(Ease.InBack, t),
            Ease.InOutElastic => InOut(Ease.InElastic, t),
            Ease.InOutBounce => InOut(Ease.InBounce, t),
            _ => t,
        };
    }

    private static float Out(Ease inCurve, float t) => 1f - In(inCurve, 1f - t);

    /// <summary>
    /// Each half runs the curve at double speed and half height, so both meet at 0.5. With InQuad,
    /// t = 0.75 gives In(0.5) = 0.25, hence 1 − 0.125 = 0.875.
    /// </summary>
    private static float InOut(Ease inCurve, float t) =>
        t < 0.5f ? In(inCurve, 2f * t) * 0.5f : 1f - In(inCurve, 2f - 2f * t) * 0.5f;

    private static float In(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.InCubic: return t * t * t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            // Dips below zero before rising: t = 0.5 gives about −0.088, so callers must accept
            // values outside 0..1.
            case Ease.InBack:
                const float c1 = 1.70158f;
                return (c1 + 1f) * t * t * t - c1 * t * t;
            case Ease.InElastic:
                // The formula leaves about −0.0005 at t = 0, so the ends are returned exactly.
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                const float c4 = 2f * MathF.PI / 3f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * c4);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at height 1, where the bounces touch. At t = 1 the last gives
    /// 0.015625 + 0.984375 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
