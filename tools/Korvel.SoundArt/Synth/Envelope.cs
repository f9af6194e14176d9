namespace Korvel.SoundArt.Synth;

/// <summary>Amplitude shapes over time in seconds; every rise is a raised cosine, so nothing starts with a step.</summary>
public static class Envelope
{
    /// <summary>Time constants an exponential decay takes to fall by 90 dB, below the last bit of a 16-bit sample.</summary>
    public const double DecayLength = 10.4;

    /// <summary>0 at <paramref name="t"/> = 0 rising smoothly to 1 at <paramref name="duration"/>.</summary>
    public static double Rise(double t, double duration) =>
        t <= 0 ? 0 : t >= duration ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / duration);

    /// <summary>A struck sound: a short smooth rise, then an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Strike(double t, double attack, double tau) =>
        t < attack ? Rise(t, attack) : Math.Exp(-(t - attack) / tau);

    /// <summary>A held sound: rises over <paramref name="attack"/>, holds until <paramref name="release"/> begins, then falls to 0 over <paramref name="fall"/>.</summary>
    public static double Swell(double t, double attack, double release, double fall) =>
        t < release ? Rise(t, attack) : Rise(t, attack) * (1 - Rise(t - release, fall));
}
