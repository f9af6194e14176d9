/*
 * Measures GameSounds.Load on the repository's sounds folder, which Setup finds once beforehand so
 * that the search stays out of the timing.
 */
using BenchmarkDotNet.Attributes;

namespace Korvel.Bench;

/// <summary>Reading every shipped sound file at start-up, as the program does before the first frame.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SoundLoadBenchmark
{
    string m_folder = "";

    [GlobalSetup]
    public void Setup()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "sounds");
            // The music.wav marker tells the wanted folder from another assets/sounds on the way
            // up; the nearest match wins.
            if (File.Exists(Path.Combine(candidate, "music.wav")))
            {
                m_folder = candidate;
                return;
            }
        }
        throw new DirectoryNotFoundException($"SoundLoadBenchmark - no assets/sounds above {AppContext.BaseDirectory}");
    }

    [Benchmark]
    public GameSounds Load() => GameSounds.Load(m_folder);
}
