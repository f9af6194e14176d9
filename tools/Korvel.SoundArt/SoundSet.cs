using Korvel.SoundArt.Designs;
using Korvel.SoundArt.Synth;

namespace Korvel.SoundArt;

/// <summary>One generated sound: its file name and its level.</summary>
public sealed record WrittenSound(string file, int frames, double seconds, double peakDecibels, long bytes);

/// <summary>Every sound of the game, rendered and written as WAV files.</summary>
public static class SoundSet
{
    public const int Rate = Effects.Rate;

    /// <summary>The sounds by file name, in the order they are written.</summary>
    public static readonly IReadOnlyList<(string file, Func<double[]> render)> sounds =
    [
        ("click.wav", Effects.Click),
        ("fold-drag.wav", Rustle.FoldDrag),
        ("snap.wav", Effects.Snap),
        ("undo.wav", Effects.Undo),
        ("basket.wav", Effects.Basket),
        ("star.wav", Effects.Star),
        ("coins.wav", Effects.Coins),
        ("upgrade.wav", Effects.Upgrade),
        ("music.wav", Music.Loop),
    ];

    /// <summary>Renders every sound into <paramref name="folder"/>, replacing the files there.</summary>
    public static List<WrittenSound> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<WrittenSound>();
        foreach ((string file, Func<double[]> render) in sounds)
        {
            short[] pcm = WavWriter.Quantize(render());
            byte[] wav = WavWriter.Encode(pcm, Rate);
            File.WriteAllBytes(Path.Combine(folder, file), wav);
            int peak = pcm.Max(s => Math.Abs((int)s));
            written.Add(new WrittenSound(file, pcm.Length, (double)pcm.Length / Rate, Signal.Decibels(peak / 32768.0), wav.Length));
        }
        return written;
    }
}
