namespace Korvel.SoundArt.Synth;

/// <summary>Noise voices: filtered bursts for taps and crackles, and swept bands for swishes.</summary>
public static class Texture
{
    /// <summary>A burst of band-passed noise that strikes at <paramref name="start"/> and decays with <paramref name="tau"/>.</summary>
    public static void Burst(Track track, double start, double tau, double band, double q, double amplitude, ulong seed)
    {
        var noise = new Noise(seed);
        Biquad filter = Biquad.BandPass(band, q, track.rate);
        Fill(track, start, tau, amplitude, () => filter.Process(noise.Next()));
    }

    /// <summary>A burst of low-passed noise: the body of a soft impact.</summary>
    public static void Rumble(Track track, double start, double tau, double cutoff, double amplitude, ulong seed)
    {
        var noise = new Noise(seed);
        Biquad filter = Biquad.LowPass(cutoff, 0.7, track.rate);
        Fill(track, start, tau, amplitude, () => filter.Process(noise.Next()));
    }

    /// <summary>
    /// Noise through a band that slides from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="slide"/> seconds, rising over <paramref name="attack"/> and decaying with <paramref name="tau"/>.
    /// </summary>
    public static void Swish(Track track, double start, double slide, double from, double to, double attack, double tau, double amplitude, ulong seed)
    {
        var noise = new Noise(seed);
        Biquad filter = Biquad.BandPass(from, 1.2, track.rate);
        int first = track.Frame(start);
        int frames = track.Frame(attack + tau * Envelope.DecayLength);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / track.rate;
            filter.SetBandPass(from * Math.Pow(to / from, Math.Min(t / slide, 1)), 1.2);
            track.Add(first + i, amplitude * Envelope.Strike(t, attack, tau) * filter.Process(noise.Next()));
        }
    }

    static void Fill(Track track, double start, double tau, double amplitude, Func<double> source)
    {
        const double Attack = 0.0005;
        int first = track.Frame(start);
        int frames = track.Frame(Attack + tau * Envelope.DecayLength);
        for (int i = 0; i < frames; i++)
            track.Add(first + i, amplitude * Envelope.Strike((double)i / track.rate, Attack, tau) * source());
    }
}
