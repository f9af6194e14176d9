namespace Korvel.Engine.Audio;

/// <summary>A sound held in memory: interleaved 16-bit samples with their rate and channel count.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of <paramref name="samples"/> (interleaved when there are several channels).</summary>
    /// <exception cref="ArgumentException">When the rate or channel count is not positive, or the samples do not fill whole frames.</exception>
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentException($"sample rate {sampleRate} must be positive", nameof(sampleRate));
        if (channels <= 0) throw new ArgumentException($"channel count {channels} must be positive", nameof(channels));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string name { get; }

    /// <summary>The samples, interleaved frame by frame.</summary>
    public short[] samples { get; }

    /// <summary>Frames per second.</summary>
    public int sampleRate { get; }

    /// <summary>Samples per frame: 1 for mono, 2 for stereo.</summary>
    public int channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int frames => samples.Length / channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float length => (float)frames / sampleRate;

    /// <summary>Reads a 16-bit PCM WAV file.</summary>
    /// <exception cref="InvalidDataException">When the file is not a 16-bit PCM WAV.</exception>
    /// <exception cref="IOException">When the file cannot be read.</exception>
    public static AudioClip LoadWav(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Decodes the bytes of a 16-bit PCM WAV file; chunks other than its format and data are skipped.</summary>
    /// <exception cref="InvalidDataException">When the bytes are not a 16-bit PCM WAV.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavReader.Read(name, wav);
}
