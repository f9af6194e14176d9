using Korvel.SoundArt.Synth;

namespace Korvel.SoundArt.Designs;

/// <summary>The one-shot effects: short, soft, with their levels set against each other.</summary>
public static class Effects
{
    public const int Rate = 44100;

    /// <summary>A button: a small rounded tock.</summary>
    public static double[] Click()
    {
        var track = new Track(Frames(0.09), Rate);
        Tones.Glide(track, 0, from: 1900, to: 950, glide: 0.006, amplitude: 1, attack: 0.0015, tau: 0.014);
        Tones.Partial(track, 0, 2850, 0.15, 0.001, 0.006);
        Texture.Burst(track, 0, tau: 0.0015, band: 3500, q: 0.8, amplitude: 0.25, seed: 11);
        return Finish(track, peak: -9, fade: 0.01);
    }

    /// <summary>The fold settling on its crease: a crisp paper tick, a soft knock, and a short bright pluck.</summary>
    public static double[] Snap()
    {
        var track = new Track(Frames(0.5), Rate);
        Texture.Burst(track, 0, tau: 0.004, band: 2600, q: 1.0, amplitude: 0.7, seed: 21);
        Tones.Glide(track, 0, from: 320, to: 180, glide: 0.01, amplitude: 0.5, attack: 0.001, tau: 0.03);
        Tones.Pluck(track, 0.008, Tones.Hz(81), 0.45, tau: 0.16, harmonics: 3);
        return Finish(Room(track, mix: 0.12, decay: 0.6), peak: -6, fade: 0.08);
    }

    /// <summary>A fold that does not hold: the paper swishes back under a gentle falling tone.</summary>
    public static double[] Undo()
    {
        var track = new Track(Frames(0.55), Rate);
        Texture.Swish(track, 0, slide: 0.35, from: 3200, to: 900, attack: 0.06, tau: 0.09, amplitude: 0.35, seed: 31);
        Tones.Glide(track, 0.02, from: Tones.Hz(74), to: Tones.Hz(69), glide: 0.09, amplitude: 0.6, attack: 0.015, tau: 0.12);
        Tones.Glide(track, 0.02, from: 2 * Tones.Hz(74), to: 2 * Tones.Hz(69), glide: 0.09, amplitude: 0.12, attack: 0.015, tau: 0.08);
        return Finish(Room(track, mix: 0.15, decay: 0.7), peak: -8, fade: 0.1);
    }

    /// <summary>The folded sheet landing in the wicker basket: a soft low thud with a little crackle.</summary>
    public static double[] Basket()
    {
        var track = new Track(Frames(0.6), Rate);
        Tones.Glide(track, 0, from: 150, to: 58, glide: 0.035, amplitude: 1, attack: 0.002, tau: 0.09);
        Texture.Rumble(track, 0, tau: 0.05, cutoff: 700, amplitude: 0.5, seed: 41);
        Texture.Burst(track, 0.012, tau: 0.025, band: 2200, q: 1.2, amplitude: 0.15, seed: 42);
        Texture.Burst(track, 0.045, tau: 0.02, band: 2600, q: 1.2, amplitude: 0.08, seed: 43);
        return Finish(track, peak: -5, fade: 0.1);
    }

    /// <summary>A star awarded: a small bell with a slow shimmer and a higher sparkle just after.</summary>
    public static double[] Star()
    {
        var track = new Track(Frames(1.4), Rate);
        Tones.Bell(track, 0, Tones.Hz(84), 0.6,
            [(1, 1, 0.55), (1.0035, 0.5, 0.5), (2.0, 0.45, 0.3), (2.99, 0.2, 0.18), (4.16, 0.12, 0.1), (5.43, 0.06, 0.07)]);
        Tones.Bell(track, 0.07, Tones.Hz(91), 0.22, [(1, 1, 0.35), (2.0, 0.3, 0.18), (2.99, 0.12, 0.1)]);
        return Finish(Room(track, mix: 0.25, decay: 1.2), peak: -6, fade: 0.25);
    }

    /// <summary>One coin counted: a tiny metallic tick, quiet enough to repeat many times a second.</summary>
    public static double[] Coins()
    {
        var track = new Track(Frames(0.16), Rate);
        Tones.Bell(track, 0, 2093, 0.8, [(1, 1, 0.04), (1.51, 0.6, 0.028), (2.2, 0.35, 0.018), (2.93, 0.2, 0.012)]);
        Texture.Burst(track, 0, tau: 0.0015, band: 6000, q: 0.9, amplitude: 0.2, seed: 61);
        return Finish(track, peak: -12, fade: 0.03);
    }

    /// <summary>An upgrade bought: a quick rising arpeggio that rings out on its top note.</summary>
    public static double[] Upgrade()
    {
        var track = new Track(Frames(1.5), Rate);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Tones.Pluck(track, 0.075 * i, Tones.Hz(notes[i]), 0.55, tau: i == notes.Length - 1 ? 0.5 : 0.3, harmonics: 4);
        Tones.Bell(track, 0.225, Tones.Hz(84), 0.25, [(1, 1, 0.7), (1.004, 0.6, 0.6), (2.0, 0.3, 0.3)]);
        return Finish(Room(track, mix: 0.25, decay: 1.2), peak: -6, fade: 0.25);
    }

    static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    static Track Room(Track track, double mix, double decay)
    {
        var reverb = new Reverb(track.rate, decay, damping: 0.35);
        double[] s = track.samples;
        for (int i = 0; i < s.Length; i++) s[i] += mix * reverb.Process(s[i]);
        return track;
    }

    // The top octave is taken off every effect: it adds edge, not clarity, and edge tires the ear.
    static double[] Finish(Track track, double peak, double fade)
    {
        Biquad.LowPass(9000, 0.7, track.rate).Process(track.samples);
        return Signal.FadeOut(Signal.Normalize(track.samples, peak), track.rate, fade);
    }
}
