/*
 * Turns linear progress into eased progress with pure arithmetic and keeps no state, so calls may
 * come in any order. Evaluate settles both ends itself, then computes the short curves inline and
 * hands the longer ones to private helpers, which may therefore count on t lying strictly between
 * 0 and 1. In-out curves are built from two halves that meet at t = 0.5. TryParse is independent
 * of this path: it turns text into an Ease that can then be passed to Evaluate.
 */
namespace Platform.Tweening;

/// <summary>
/// The ease curves: each maps progress 0..1 to a curve value that is 0 at the start and 1 at
/// the end; back, elastic and spring curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the swing: EaseInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is halved in height, so the larger factor (about 2.59) keeps
    /// the dip near 0.1.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full wave spans 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The curve value at progress <paramref name="t"/> (clamped to 0..1); exactly 0 at
    /// the start and 1 at the end for every curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also ends here; t <= 0 would let it through.
        if (!(t > 0f))
        {
            return 0f;
        }
        // The formulas alone do not all end on 1: EaseOutExpo would give 1 - 2^-10, about 0.999.
        if (t >= 1f)
        {
            return 1f;
        }
        // A value outside the enum falls through to the last arm and runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => Spring(t),
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
            Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - Pow(1f - t, 3),
            Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.EaseInQuart => Pow(t, 4),
            Ease.EaseOutQuart => 1f - Pow(1f - t, 4),
            Ease.EaseInOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.EaseInQuint => Pow(t, 5),
            Ease.EaseOutQuint => 1f - Pow(1f - t, 5),
            Ease.EaseInOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseInExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => InOutExpo(t),
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.EaseOutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.EaseInBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.EaseOutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            Ease.EaseInOutBack => InOutBack(t),
            Ease.EaseInElastic => InElastic(t),
            Ease.EaseOutElastic => OutElastic(t),
            Ease.EaseInOutElastic => InOutElastic(t),
            Ease.EaseInBounce => 1f - OutBounce(1f - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Reads a curve name as scene data spells it ("easeOutBack", "linear", "spring");
    /// case does not matter and the "ease" prefix may be left out.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        var trimmed = name.Trim();
        if (!char.IsLetter(trimmed[0]) || trimmed.Contains(','))
        {
            // Enum parsing also takes numbers and comma lists; only single names are curve names.
            return false;
        }
        // "easeOutBack" and "linear" match at the first try; "OutBack" matches only once the
        // prefix is added.
        if ((Enum.TryParse(trimmed, ignoreCase: true, out ease) ||
             Enum.TryParse("Ease" + trimmed, ignoreCase: true, out ease)) && Enum.IsDefined(ease))
        {
            return true;
        }
        ease = Ease.Linear;
        return false;
    }

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base for odd n, which EaseOutBack needs
    /// because it passes t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    // Overshoots a little past the end, then settles with a fading wobble.
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    private static float InOutExpo(float t) =>
        t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

    private static float InOutBack(float t) => t < 0.5f
        ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
        : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f;

    /// <summary>
    /// A wave under a growing envelope; at t = 1 the sine is -1, so the leading minus brings the
    /// curve to 1.
    /// </summary>
    private static float InElastic(float t) =>
        -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);

    /// <summary>
    /// InElastic turned round: at t = 0.15 the sine is 1 and the value peaks near 1.35, then the
    /// wave fades towards 1.
    /// </summary>
    private static float OutElastic(float t) =>
        MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;

    private static float InOutElastic(float t)
    {
        // At t = 0.5 this sine is -1, so both branches below give 0.5 and the halves join without
        // a jump.
        float s = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas, one for each stretch of progress. Each later branch shifts t to the middle
    /// of its arc and adds the height of the arc's lowest point. For t = 0.6 the second arc
    /// applies: t becomes about 0.0545 and the result is about 0.7725.
    /// </summary>
    private static float OutBounce(float t)
    {
        // This is d squared, which makes neighbouring arcs meet at exactly 1; changing one
        // constant alone opens gaps between them.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
