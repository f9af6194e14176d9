namespace Korvel.Engine.Animation;

/// <summary>A key of an animation curve: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>A curve through keyframes, cubic Hermite between keys and constant outside them.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] m_keys;

    /// <summary>A curve through the keys, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys) => m_keys = keys.OrderBy(k => k.time).ToArray();

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> keys => m_keys;

    /// <summary>A curve from (0, 0) to (1, 1) that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut() => new(new Keyframe(0, 0), new Keyframe(1, 1));

    /// <summary>The curve's value at <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        if (m_keys.Length == 0) return 0f;
        if (t <= m_keys[0].time) return m_keys[0].value;
        if (t >= m_keys[^1].time) return m_keys[^1].value;
        int i = 1;
        while (m_keys[i].time < t) i++;
        Keyframe a = m_keys[i - 1], b = m_keys[i];
        float span = b.time - a.time;
        float s = (t - a.time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * span * a.outTangent
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * span * b.inTangent;
    }
}
