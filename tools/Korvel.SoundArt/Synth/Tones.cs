namespace Korvel.SoundArt.Synth;

/// <summary>Pitched voices added into a track: decaying sine partials, plucks, bells and gliding tones.</summary>
public static class Tones
{
    /// <summary>Frequency of a MIDI note number (69 = A above middle C, 440 Hz).</summary>
    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>One sine partial struck at <paramref name="start"/> seconds, until it has decayed below −90 dB.</summary>
    public static void Partial(Track track, double start, double frequency, double amplitude, double attack, double tau)
    {
        int first = track.Frame(start);
        int frames = track.Frame(attack + tau * Envelope.DecayLength);
        double w = 2 * Math.PI * frequency / track.rate;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / track.rate;
            track.Add(first + i, amplitude * Envelope.Strike(t, attack, tau) * Math.Sin(w * i));
        }
    }

    /// <summary>A plucked string: harmonics falling off in level, the higher ones dying sooner.</summary>
    public static void Pluck(Track track, double start, double frequency, double amplitude, double tau, int harmonics = 6)
    {
        for (int k = 1; k <= harmonics; k++)
        {
            double level = amplitude / Math.Pow(k, 1.6);
            Partial(track, start, frequency * k, level, 0.004, tau / (1 + 0.7 * (k - 1)));
        }
    }

    /// <summary>A small bell: inharmonic partials at the given ratios, levels and decay times.</summary>
    public static void Bell(Track track, double start, double frequency, double amplitude, ReadOnlySpan<(double ratio, double level, double tau)> partials)
    {
        foreach ((double ratio, double level, double tau) in partials)
            Partial(track, start, frequency * ratio, amplitude * level, 0.002, tau);
    }

    /// <summary>A sine whose pitch moves exponentially from <paramref name="from"/> to <paramref name="to"/> Hz with time constant <paramref name="glide"/>.</summary>
    public static void Glide(Track track, double start, double from, double to, double glide, double amplitude, double attack, double tau)
    {
        int first = track.Frame(start);
        int frames = track.Frame(attack + tau * Envelope.DecayLength);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / track.rate;
            double frequency = to + (from - to) * Math.Exp(-t / glide);
            phase += 2 * Math.PI * frequency / track.rate;
            track.Add(first + i, amplitude * Envelope.Strike(t, attack, tau) * Math.Sin(phase));
        }
    }
}
