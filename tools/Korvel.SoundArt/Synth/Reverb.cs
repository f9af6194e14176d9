namespace Korvel.SoundArt.Synth;

/// <summary>
/// A small room: two all-pass diffusers feeding eight delay lines mixed by a Householder matrix, each line losing
/// its highs on every pass, so the tail darkens as it decays.
/// </summary>
public sealed class Reverb
{
    static readonly int[] s_lines = [1031, 1153, 1277, 1399, 1523, 1657, 1789, 1951];
    static readonly int[] s_diffusers = [142, 379];
    const double DiffuserGain = 0.6;

    readonly double[][] m_lines;
    readonly double[] m_gains;
    readonly double[] m_lowPass;
    readonly double[][] m_diffusers;
    readonly int[] m_linePositions = new int[s_lines.Length];
    readonly int[] m_diffuserPositions = new int[s_diffusers.Length];
    readonly double[] m_outputs = new double[s_lines.Length];
    readonly double m_damping;

    /// <param name="decay">Seconds for the tail to fall by 60 dB.</param>
    /// <param name="damping">0 keeps the highs, towards 1 takes them away faster.</param>
    public Reverb(int rate, double decay, double damping)
    {
        double scale = rate / 44100.0;
        m_lines = s_lines.Select(d => new double[(int)(d * scale)]).ToArray();
        m_diffusers = s_diffusers.Select(d => new double[(int)(d * scale)]).ToArray();
        m_gains = m_lines.Select(l => Math.Pow(10, -3.0 * l.Length / (decay * rate))).ToArray();
        m_lowPass = new double[s_lines.Length];
        m_damping = damping;
    }

    /// <summary>The wet signal for one input sample.</summary>
    public double Process(double x)
    {
        for (int d = 0; d < m_diffusers.Length; d++)
        {
            double[] line = m_diffusers[d];
            ref int p = ref m_diffuserPositions[d];
            double delayed = line[p];
            double v = x + DiffuserGain * delayed;
            line[p] = v;
            x = delayed - DiffuserGain * v;
            p = (p + 1) % line.Length;
        }

        double sum = 0;
        for (int i = 0; i < m_lines.Length; i++)
        {
            double delayed = m_lines[i][m_linePositions[i]];
            m_lowPass[i] += (1 - m_damping) * (delayed - m_lowPass[i]);
            m_outputs[i] = m_lowPass[i] * m_gains[i];
            sum += m_outputs[i];
        }
        double wet = 0;
        double feedback = 2.0 / m_lines.Length * sum;
        for (int i = 0; i < m_lines.Length; i++)
        {
            m_lines[i][m_linePositions[i]] = x + m_outputs[i] - feedback;
            m_linePositions[i] = (m_linePositions[i] + 1) % m_lines[i].Length;
            wet += (i & 1) == 0 ? m_outputs[i] : -m_outputs[i];
        }
        return wet / m_lines.Length * 2;
    }
}
