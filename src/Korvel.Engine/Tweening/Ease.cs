namespace Korvel.Engine.Tweening;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, slowing down at the end.</summary>
    OutQuad,
}

/// <summary>Evaluates the easing curves on t in [0, 1].</summary>
public static class Easing
{
    /// <summary>The eased progress for a linear progress <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        _ => t,
    };
}
