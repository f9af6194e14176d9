namespace Korvel.SoundArt.Synth;

/// <summary>Seeded white noise from a 64-bit mixing generator: the same seed gives the same samples everywhere.</summary>
public sealed class Noise(ulong seed)
{
    ulong m_state = seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double Uniform()
    {
        ulong z = m_state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [−1, 1).</summary>
    public double Next() => 2.0 * Uniform() - 1.0;
}
