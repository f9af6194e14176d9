namespace Korvel.SoundArt.Synth;

/// <summary>
/// A mono buffer that voices are added into. A circular track wraps whatever runs past its end onto its start,
/// which is what a loop played forever sounds like; a plain track drops it.
/// </summary>
public sealed class Track(int length, int rate, bool circular = false)
{
    public double[] samples { get; } = new double[length];

    public int rate { get; } = rate;

    public bool circular { get; } = circular;

    public int length => samples.Length;

    public int Frame(double seconds) => (int)Math.Round(seconds * rate);

    public void Add(int frame, double value)
    {
        if (circular) samples[((frame % length) + length) % length] += value;
        else if ((uint)frame < (uint)length) samples[frame] += value;
    }

    /// <summary>Adds <paramref name="signal"/> scaled by <paramref name="gain"/>, its first sample at <paramref name="frame"/>.</summary>
    public void Mix(double[] signal, int frame = 0, double gain = 1.0)
    {
        for (int i = 0; i < signal.Length; i++) Add(frame + i, signal[i] * gain);
    }
}
