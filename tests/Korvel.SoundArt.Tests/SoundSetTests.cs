/*
 * Guards the sound generator in two ways: SoundSet.Write must reproduce the shipped files exactly,
 * and Signal.CrossfadeLoop must join its end to its start without a jump.
 */
using Korvel.SoundArt.Synth;

namespace Korvel.SoundArt.Tests;

public sealed class SoundSetTests
{
    static readonly string s_shipped = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    [Fact]
    public void TheToolWritesTheShippedSoundsByteForByte()
    {
        string folder = Directory.CreateTempSubdirectory("korvel-sounds-").FullName;
        try
        {
            SoundSet.Write(folder);

            // Comparing the names first catches a missing or extra file, which the loop over the
            // new folder alone would not.
            Assert.Equal(FileNames(s_shipped), FileNames(folder));
            foreach (string file in FileNames(folder))
                Assert.True(File.ReadAllBytes(Path.Combine(s_shipped, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, file))),
                    $"{file} differs from the shipped one: regenerate the sounds");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ACrossfadedLoopRunsOnFromItsLastFrameIntoWhatFollowedTheCut()
    {
        double[] material = [10, 11, 12, 13, 14, 15, 16, 17];

        // Length 5 plus fade 3 uses up all 8 frames. Frames 0 to 2 blend, while frames 3 and 4
        // stay as they were.
        double[] loop = Signal.CrossfadeLoop(material, length: 5, fade: 3);

        // Played round, frame 4 (14) is followed by frame 0, which is material frame 5 (15) at the fade's start.
        Assert.Equal(15, loop[0]);
        Assert.Equal([13, 14], loop[3..]);
    }

    static string[] FileNames(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;
}
