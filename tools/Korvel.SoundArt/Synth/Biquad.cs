/*
 * Filters a signal one sample at a time with a recursive second-order section. The static
 * factories compute coefficients for a fixed sample rate, and Process then combines each input
 * with the two previous inputs and outputs. That history lives in the instance, so separate
 * signals need separate filters, each fed in time order.
 */
namespace Korvel.SoundArt.Synth;

/// <summary>A second-order filter section; the coefficient formulas are the usual bilinear-transform designs.</summary>
public sealed class Biquad
{
    readonly int m_rate;
    double m_b0, m_b1, m_b2, m_a1, m_a2;
    /// <summary>
    /// The last two inputs and outputs, newest first; they start at zero, and changing the
    /// coefficients leaves them alone.
    /// </summary>
    double m_x1, m_x2, m_y1, m_y2;

    Biquad(int rate) => m_rate = rate;

    public static Biquad LowPass(double frequency, double q, int rate) => new Biquad(rate).SetLowPass(frequency, q);

    public static Biquad HighPass(double frequency, double q, int rate) => new Biquad(rate).SetHighPass(frequency, q);

    public static Biquad BandPass(double frequency, double q, int rate) => new Biquad(rate).SetBandPass(frequency, q);

    Biquad SetLowPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    Biquad SetHighPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unit gain at the centre frequency; the filter's state is kept, so a sweep stays smooth.</summary>
    public Biquad SetBandPass(double frequency, double q)
    {
        (double cos, double alpha) = Angle(frequency, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = m_b0 * x + m_b1 * m_x1 + m_b2 * m_x2 - m_a1 * m_y1 - m_a2 * m_y2;
        (m_x2, m_x1, m_y2, m_y1) = (m_x1, x, m_y1, y);
        return y;
    }

    /// <summary>Filters <paramref name="signal"/> in place.</summary>
    public void Process(double[] signal)
    {
        for (int i = 0; i < signal.Length; i++) signal[i] = Process(signal[i]);
    }

    (double cos, double alpha) Angle(double frequency, double q)
    {
        // Radians per sample: a frequency at a quarter of the rate gives w = π/2, so cos is 0 and
        // alpha is 1 / (2q).
        double w = 2 * Math.PI * frequency / m_rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>
    /// Dividing by a0 lets Process leave it out: a low pass at a quarter of the rate with q = 0.5
    /// has a0 = 2, so b0 goes from 0.5 to 0.25.
    /// </summary>
    Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        (m_b0, m_b1, m_b2, m_a1, m_a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
        return this;
    }
}
