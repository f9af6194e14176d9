namespace Korvel.Engine.Audio;

/// <summary>A mixer with named exposed parameters; volume parameters are attenuations in decibels.</summary>
public sealed class AudioMixer
{
    /// <summary>The volume parameter every sound goes through.</summary>
    public const string Master = "Master";

    /// <summary>The volume parameter of music.</summary>
    public const string Music = "Music";

    /// <summary>The volume parameter of sound effects.</summary>
    public const string Sfx = "Sfx";

    /// <summary>The attenuation at and below which a volume parameter is silent.</summary>
    public const float SilenceDecibels = -80f;

    readonly Dictionary<string, float> m_parameters = new();

    /// <summary>Raised after a parameter changed, with its name and value.</summary>
    public event Action<string, float>? parameterChanged;

    /// <summary>Sets an exposed parameter.</summary>
    public void SetFloat(string parameter, float value)
    {
        m_parameters[parameter] = value;
        parameterChanged?.Invoke(parameter, value);
    }

    /// <summary>Reads an exposed parameter; false when it was never set.</summary>
    public bool GetFloat(string parameter, out float value) => m_parameters.TryGetValue(parameter, out value);

    /// <summary>Linear gain for an attenuation in decibels (0 dB = 1, −80 dB ≈ silence).</summary>
    public static float DecibelsToGain(float decibels) => decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
