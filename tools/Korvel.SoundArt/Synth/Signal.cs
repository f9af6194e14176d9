namespace Korvel.SoundArt.Synth;

/// <summary>Whole-signal operations: levels, fades, filtering in a loop's steady state, and loop seams.</summary>
public static class Signal
{
    public static double Peak(ReadOnlySpan<double> signal)
    {
        double peak = 0;
        foreach (double s in signal) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    /// <summary>Scales <paramref name="signal"/> in place so that its peak sits at <paramref name="decibels"/> below full scale.</summary>
    public static double[] Normalize(double[] signal, double decibels)
    {
        double peak = Peak(signal);
        if (peak == 0) return signal;
        double gain = Math.Pow(10, decibels / 20) / peak;
        for (int i = 0; i < signal.Length; i++) signal[i] *= gain;
        return signal;
    }

    /// <summary>A smooth fade to exact silence over the last <paramref name="seconds"/>.</summary>
    public static double[] FadeOut(double[] signal, int rate, double seconds)
    {
        int frames = Math.Min(signal.Length, (int)(seconds * rate));
        for (int i = 0; i < frames; i++) signal[signal.Length - 1 - i] *= Envelope.Rise(i, frames);
        return signal;
    }

    /// <summary>
    /// Runs the loop <paramref name="loop"/> through <paramref name="process"/> as if it had been playing for a
    /// while: the loop goes through <paramref name="passes"/> times and only the last pass is kept, so the
    /// effect's tail from the end carries over into the start.
    /// </summary>
    public static double[] SteadyLoop(double[] loop, int passes, Func<double, double> process)
    {
        var result = new double[loop.Length];
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < loop.Length; i++)
            {
                double y = process(loop[i]);
                if (pass == passes - 1) result[i] = y;
            }
        return result;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> frames cut from a longer stretch of unrelated material: the frames that
    /// follow the cut are faded, at equal power, over the loop's start, so its last frame runs on into its first.
    /// </summary>
    public static double[] CrossfadeLoop(double[] material, int length, int fade)
    {
        if (material.Length < length + fade) throw new ArgumentException("the material must run a fade past the loop");
        var loop = material[..length];
        for (int i = 0; i < fade; i++)
        {
            double angle = Math.PI / 2 * i / fade;
            loop[i] = material[i] * Math.Sin(angle) + material[length + i] * Math.Cos(angle);
        }
        return loop;
    }
}
