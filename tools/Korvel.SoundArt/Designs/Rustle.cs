using Korvel.SoundArt.Synth;

namespace Korvel.SoundArt.Designs;

/// <summary>
/// The loop under a fold that follows the pointer: a soft breathy hiss of paper sliding, and sparse little
/// crackles of it bending. It is cut from a longer stretch and its end faded over its start, so it loops smoothly.
/// </summary>
public static class Rustle
{
    const int Rate = Effects.Rate;
    const double LoopSeconds = 2.0;
    const double FadeSeconds = 0.25;
    // Filters and the slow swell settle before the loop is cut.
    const double SettleSeconds = 0.5;
    const double CracklesPerSecond = 70;

    public static double[] FoldDrag()
    {
        int length = (int)(LoopSeconds * Rate), fade = (int)(FadeSeconds * Rate), settle = (int)(SettleSeconds * Rate);
        var material = new double[settle + length + fade];
        AddHiss(material);
        AddCrackles(material);

        Biquad highPass = Biquad.HighPass(400, 0.7, Rate);
        Biquad lowPass = Biquad.LowPass(7000, 0.7, Rate);
        for (int i = 0; i < material.Length; i++) material[i] = lowPass.Process(highPass.Process(material[i]));

        double[] loop = Signal.CrossfadeLoop(material[settle..], length, fade);
        return Signal.Normalize(loop, -14);
    }

    // Band-limited noise whose level wanders slowly, as a hand's pressure does.
    static void AddHiss(double[] material)
    {
        var noise = new Noise(71);
        var swellNoise = new Noise(72);
        Biquad band = Biquad.BandPass(2800, 0.6, Rate);
        Biquad swell = Biquad.LowPass(6, 0.7, Rate);
        for (int i = 0; i < material.Length; i++)
        {
            double pressure = Math.Clamp(0.5 + 6 * swell.Process(swellNoise.Next()), 0.15, 1.0);
            material[i] += 0.25 * pressure * band.Process(noise.Next());
        }
    }

    // Crackles at random moments, mostly faint: two bands, so they are not all alike.
    static void AddCrackles(double[] material)
    {
        var timing = new Noise(73);
        var track = new Track(material.Length, Rate);
        double t = 0;
        ulong seed = 1000;
        while (true)
        {
            t += -Math.Log(1 - timing.Uniform()) / CracklesPerSecond;
            if (t >= (double)material.Length / Rate) break;
            double amplitude = 0.9 * Math.Pow(timing.Uniform(), 2.5);
            double tau = 0.0008 + 0.003 * timing.Uniform();
            double band = timing.Uniform() < 0.6 ? 2200 + 1500 * timing.Uniform() : 4500 + 2000 * timing.Uniform();
            Texture.Burst(track, t, tau, band, q: 1.4, amplitude, seed++);
        }
        for (int i = 0; i < material.Length; i++) material[i] += track.samples[i];
    }
}
