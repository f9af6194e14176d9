namespace Korvel.Engine.Tweening;

/// <summary>Easing curves of tweens: each maps a linear progress in [0, 1] to the eased progress.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, starting slowly.</summary>
    InSine,
    /// <summary>Sine, slowing down at the end.</summary>
    OutSine,
    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,
    /// <summary>Quadratic, starting slowly.</summary>
    InQuad,
    /// <summary>Quadratic, slowing down at the end.</summary>
    OutQuad,
    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,
    /// <summary>Cubic, starting slowly.</summary>
    InCubic,
    /// <summary>Cubic, slowing down at the end.</summary>
    OutCubic,
    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,
    /// <summary>Quintic, starting slowly.</summary>
    InQuint,
    /// <summary>Quintic, slowing down at the end.</summary>
    OutQuint,
    /// <summary>Quintic, slow at both ends.</summary>
    InOutQuint,
    /// <summary>Backs away below the start before heading for the end; the overshoot sets how far.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back on it; the overshoot sets how far.</summary>
    OutBack,
    /// <summary>Reaches the end and bounces on it like a dropped ball.</summary>
    OutBounce,
    /// <summary>Overshoots and oscillates around the end, dying out; amplitude and period shape the swings.</summary>
    OutElastic,
}
