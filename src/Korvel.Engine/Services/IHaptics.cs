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
    /// <summary>Plays a pattern.</summary>
    void Play(HapticPattern pattern);
}
