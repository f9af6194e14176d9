/*
 * Checks the sound files in the assets folder beside the test assembly. The clips table names
 * properties of GameSounds with the length and peak expected of each, and Clip turns such a name
 * into the loaded sound by reflection. The names in s_loops get the seam test, and the table's
 * other names get the silence test. The tests share one loaded set, while the failure test damages
 * a temporary copy of the folder.
 */
using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.Sounds;

public sealed class ShippedSoundsTests
{
    static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// s_folder.
    /// </summary>
    static readonly GameSounds s_sounds = GameSounds.Load(s_folder);

    static readonly string[] s_loops = [nameof(GameSounds.foldDrag), nameof(GameSounds.music)];

    /// <summary>Each clip's length in seconds and its peak in dBFS.</summary>
    public static TheoryData<string, double, double> clips => new()
    {
        { nameof(GameSounds.click), 0.09, -9 },
        { nameof(GameSounds.foldDrag), 2.0, -14 },
        { nameof(GameSounds.snap), 0.5, -6 },
        { nameof(GameSounds.undo), 0.55, -8 },
        { nameof(GameSounds.basket), 0.6, -5 },
        { nameof(GameSounds.star), 1.4, -6 },
        { nameof(GameSounds.coins), 0.16, -12 },
        { nameof(GameSounds.upgrade), 1.5, -6 },
        { nameof(GameSounds.music), 20.0, -14 },
    };

    /// <summary>
    /// Derived by subtraction: a new row in clips is tested as a one-shot unless its name is added
    /// to s_loops.
    /// </summary>
    public static TheoryData<string> oneShots => new(clips.Select(row => (string)row[0]).Except(s_loops));

    public static TheoryData<string> loops => new(s_loops);

    [Fact]
    public void EverySoundLoadsWithoutAnError()
    {
        using LogCapture log = Log.Capture();

        // Loads again, because the shared set may have been loaded before the capture began.
        GameSounds.Load(s_folder);

        Assert.Empty(log.lines);
    }

    [Theory]
    [MemberData(nameof(clips))]
    public void EachSoundHasTheLengthAndPeakItWasMadeWith(string name, double seconds, double peakDecibels)
    {
        AudioClip clip = Clip(name);

        Assert.Equal((44100, 1), (clip.sampleRate, clip.channels));
        // Rounding keeps a product that falls just under a whole number from losing a frame; 0.09
        // s gives 3969.
        Assert.Equal((int)Math.Round(seconds * 44100), clip.frames);
        // Samples are widened to int first, since Math.Abs throws on the lowest short. A peak of
        // 16423 out of 32768 gives −6.0 dB.
        Assert.Equal(peakDecibels, Math.Round(20 * Math.Log10(clip.samples.Max(s => Math.Abs((int)s)) / 32768.0), 1));
    }

    [Theory]
    [MemberData(nameof(oneShots))]
    public void AOneShotStartsAndEndsInSilence(string name)
    {
        short[] s = Clip(name).samples;

        Assert.Equal((0, 0), (s[0], s[^1]));
    }

    [Theory]
    [MemberData(nameof(loops))]
    public void ALoopRunsOnAcrossItsSeam(string name)
    {
        short[] s = Clip(name).samples;

        // A click is a step far larger than the loop's own; a dip or a bump at the seam is a change of level.
        int[] steps = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).Order().ToArray();
        // The step across the seam may be no larger than the 99th percentile of the clip's own
        // steps: for two seconds, entry 87317 of 88199 sorted ones.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, steps[(int)(0.99 * steps.Length)]);
        // 441 samples are 10 ms at 44100 Hz; the levels on both sides of the seam may differ by a
        // factor of two at most.
        int window = 441;
        double ratio = Rms(s.AsSpan(0, window)) / Rms(s.AsSpan(s.Length - window));
        Assert.InRange(ratio, 0.5, 2.0);
    }

    [Fact]
    public void AMissingOrBrokenFileLeavesItsSoundSilentAndTheOthersLoad()
    {
        string folder = Directory.CreateTempSubdirectory("korvel-sounds-").FullName;
        try
        {
            foreach (string file in Directory.GetFiles(s_folder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(folder, "snap.wav"), "not a sound");
            File.Delete(Path.Combine(folder, "music.wav"));
            using LogCapture log = Log.Capture();

            GameSounds sounds = GameSounds.Load(folder);

            Assert.Equal((0, 0), (sounds.snap.frames, sounds.music.frames));
            Assert.Equal(s_sounds.undo.samples, sounds.undo.samples);
            // One error for the broken snap and one for the missing music.
            Assert.Equal(2, log.Of(LogLevel.Error).Count);
            Assert.All(log.Of(LogLevel.Error), line => Assert.StartsWith("GameSounds - ", line));
            Assert.Contains(log.Of(LogLevel.Error), line => line.Contains("snap: not a RIFF WAVE file; the sound stays silent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static AudioClip Clip(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(s_sounds)!;

    static double Rms(ReadOnlySpan<short> samples)
    {
        // Summed as double because two squares of −32768 already exceed an int.
        double sum = 0;
        foreach (short v in samples) sum += (double)v * v;
        return Math.Sqrt(sum / samples.Length);
    }
}
