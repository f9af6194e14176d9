namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    float m_interfaceScale = 1f;

    /// <summary>
    /// The window mode the game asks for: true fills the screen, false is a window. A host with a window carries the
    /// request out and sets it, before the first frame, to the mode the window opened in; a headless host only keeps it.
    /// </summary>
    public bool fullscreen { get; set; }

    /// <summary>
    /// Multiplies the scale of every canvas (1 draws the interface as designed, 1.5 half as large again); elements
    /// that fit their content to the canvas keep it inside the screen whatever the scale.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float interfaceScale
    {
        get => m_interfaceScale;
        set => m_interfaceScale = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the interface scale must be a positive number");
    }

    /// <summary>
    /// Cuts decorative motion short: decorative tweens jump to their ends, decorative particle systems emit nothing and
    /// camera rigs cut to a newly live camera instead of blending. What is not marked decorative plays as it always does.
    /// </summary>
    public bool reduceMotion { get; set; }
}
