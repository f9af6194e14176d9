namespace Korvel.Engine.Services;

/// <summary>Haptic patterns.</summary>
public enum HapticPattern
{
    /// <summary>A light tap.</summary>
    LightImpact,
    /// <summary>A medium tap.</summary>
    MediumImpact,
    /// <summary>A strong tap.</summary>
    HeavyImpact,
}

/// <summary>Vibration feedback.</summary>
public interface IHaptics
{
    /// <summary>Whether patterns are played at all; the game switches it with the player's setting. On at first.</summary>
    bool enabled { get; set; }

    /// <summary>Plays a pattern, unless switched off.</summary>
    void Play(HapticPattern pattern);
}
