namespace Korvel.Engine.Tweening;

/// <summary>Chainable settings for building tweens in one expression.</summary>
public static class TweenSettings
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : ValueTween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Sets the easing curve with its shape: the overshoot of a back ease, or the amplitude of an elastic one.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float shape) where T : ValueTween
    {
        tween.ease = ease;
        if (ease == Ease.OutElastic) tween.amplitude = shape;
        else tween.overshoot = shape;
        return tween;
    }

    /// <summary>Sets the number of passes (−1 endless) and how each new pass starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Sets the wait before the first pass.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = seconds;
        return tween;
    }

    /// <summary>Marks the tween as motion for its own sake, cut short while the runtime reduces motion (see <see cref="Tween.decorative"/>).</summary>
    public static T SetDecorative<T>(this T tween) where T : Tween
    {
        tween.decorative = true;
        return tween;
    }

    /// <summary>Adds a completion listener (see <see cref="Tween.onComplete"/>).</summary>
    public static T OnComplete<T>(this T tween, Action listener) where T : Tween
    {
        tween.onComplete += listener;
        return tween;
    }
}
