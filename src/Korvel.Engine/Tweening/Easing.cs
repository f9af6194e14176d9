namespace Korvel.Engine.Tweening;

/// <summary>Evaluates the easing curves, and the punch curve that swings out and back to where it started.</summary>
public static class Easing
{
    /// <summary>The overshoot of the back eases unless a tween sets its own: about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The amplitude of the elastic ease unless a tween sets its own; below 1 counts as 1.</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>The period of the elastic ease's swings, as a fraction of the tween's duration.</summary>
    public const float DefaultPeriod = 0.3f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased progress for a linear progress <paramref name="t"/>: exactly 0 at or before 0 and exactly 1 at or
    /// after 1, so that a tween starts and lands on its values. <paramref name="overshoot"/> shapes the back eases,
    /// <paramref name="amplitude"/> and <paramref name="period"/> the elastic one; the other curves ignore them.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float amplitude = DefaultAmplitude, float period = DefaultPeriod)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float u = 1f - t;
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => 1f - u * u * u * u * u,
            Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - 16f * u * u * u * u * u,
            Ease.InBack => t * t * ((overshoot + 1f) * t - overshoot),
            Ease.OutBack => 1f - u * u * ((overshoot + 1f) * u - overshoot),
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => OutElastic(t, amplitude, period),
            _ => t,
        };
    }

    /// <summary>
    /// The punch curve: 0 at both ends, out to 1 first, then <paramref name="swings"/> − 1 more swings whose size
    /// shrinks evenly to nothing. The swings back reach −<paramref name="elasticity"/> times their size: elasticity 1
    /// swings as far past the start as towards the punch, 0 only comes back to the start. The swing peaks are spread
    /// evenly, at t = k / (swings + 1).
    /// </summary>
    public static float Punch(float t, int swings, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        swings = Math.Max(1, swings);
        float x = t * (swings + 1);
        int segment = (int)x;
        float along = x - segment;
        float from = PunchPeak(segment, swings, elasticity);
        float to = PunchPeak(segment + 1, swings, elasticity);
        // The first segment leaves the start at full speed; the others turn smoothly at each peak.
        float shape = segment == 0 ? MathF.Sin(along * HalfPi) : (1f - MathF.Cos(along * MathF.PI)) / 2f;
        return from + (to - from) * shape;
    }

    // Key 0 and key swings + 1 are the rest position; key k in between is the peak of swing k − 1.
    static float PunchPeak(int key, int swings, float elasticity)
    {
        if (key <= 0 || key > swings) return 0f;
        int swing = key - 1;
        float size = 1f - (float)swing / swings;
        return swing % 2 == 0 ? size : -size * elasticity;
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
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

    static float OutElastic(float t, float amplitude, float period)
    {
        if (period <= 0f) period = DefaultPeriod;
        // The phase shift makes the curve start at 0; an amplitude below 1 could not, so it is raised to 1.
        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else shift = period / TwoPi * MathF.Asin(1f / amplitude);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period) + 1f;
    }
}
