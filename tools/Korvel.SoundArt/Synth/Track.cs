namespace Korvel.SoundArt.Synth;

/// <summary>
/// A mono buffer that voices are added into. A circular track wraps whatever runs past its end onto its start,
/// which is what a loop played forever sounds like; a plain track drops it.
/// </summary>
public sealed class Track(int length, int rate, bool circular = false)
{
    readonly bool m_circular = circular;

    public double[] samples { get; } = new double[length];

    public int rate { get; } = rate;

    public int length => samples.Length;

    public int Frame(double seconds) => (int)Math.Round(seconds * rate);

    public void Add(int frame, double value)
    {
        if (m_circular) samples[((frame % length) + length) % length] += value;
        else if ((uint)frame < (uint)length) samples[frame] += value;
    }
}
