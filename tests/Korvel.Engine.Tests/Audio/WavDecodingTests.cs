/*
 * Checks the decoding of WAV bytes into an AudioClip, the loading of a file from disk, and the
 * refusal of bad input. WavBytes assembles files chunk by chunk, so a test can leave out, reorder
 * or damage a single part. Bad files must end in an InvalidDataException that carries the clip
 * name and a precise reason, while bad constructor arguments end in an ArgumentException.
 */
using Korvel.Engine.Audio;

namespace Korvel.Engine.Tests.Audio;

public sealed class WavDecodingTests
{
    [Fact]
    public void AStereoFileDecodesFrameByFramePastChunksItDoesNotKnow()
    {
        // A format chunk with the extension-size field, then an odd-sized list chunk with its pad byte.
        byte[] wav = new WavBytes()
            .Format(1, channels: 2, sampleRate: 48000, bits: 16, extraBytes: 2)
            .Chunk("LIST", [1, 2, 3])
            .Data(100, -100, short.MaxValue, short.MinValue, 0, 7)
            .ToArray();

        AudioClip clip = AudioClip.FromWav("pair", wav);

        // Six samples over two channels make three frames, and the length counts frames, not
        // samples.
        Assert.Equal(("pair", 2, 48000, 3), (clip.name, clip.channels, clip.sampleRate, clip.frames));
        Assert.Equal([100, -100, short.MaxValue, short.MinValue, 0, 7], clip.samples);
        Assert.Equal(3f / 48000f, clip.length);
    }

    [Fact]
    public void AFileOnDiskIsNamedAfterItself()
    {
        // The clip takes its name from the file name without the extension, so snap.wav becomes
        // snap.
        string path = Path.Combine(Directory.CreateTempSubdirectory("korvel-wav-").FullName, "snap.wav");
        File.WriteAllBytes(path, WavBytes.Pcm16(1, 44100, new short[44100]).ToArray());
        try
        {
            AudioClip clip = AudioClip.LoadWav(path);

            Assert.Equal(("snap", 1, 44100, 1f), (clip.name, clip.channels, clip.sampleRate, clip.length));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary directory is left behind.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>
    /// A label for the test run, the bytes, and the reason expected after the clip name. The half
    /// frame has three samples for two channels, and the truncated chunk declares 4000 bytes but
    /// holds 4.
    /// </summary>
    public static TheoryData<string, byte[], string> brokenFiles => new()
    {
        { "no RIFF header", WavBytes.Pcm16(1, 44100, 1).ToArray(riff: "RIFX"), "not a RIFF WAVE file" },
        { "not a WAVE form", WavBytes.Pcm16(1, 44100, 1).ToArray(wave: "AVI "), "not a RIFF WAVE file" },
        { "shorter than a header", [(byte)'R', (byte)'I', (byte)'F', (byte)'F'], "not a RIFF WAVE file" },
        { "float samples", new WavBytes().Format(3, 1, 44100, 32).Data(0, 0).ToArray(), "sample format 3 is not integer PCM" },
        { "8-bit samples", new WavBytes().Format(1, 1, 44100, 8).Data(0).ToArray(), "8-bit samples are not 16-bit" },
        { "24-bit samples", new WavBytes().Format(1, 1, 44100, 24).Data(0, 0, 0).ToArray(), "24-bit samples are not 16-bit" },
        { "no channels", new WavBytes().Format(1, 0, 44100, 16).Data(0).ToArray(), "no channels or no sample rate" },
        { "short format chunk", new WavBytes().Chunk("fmt ", new byte[14]).Data(0).ToArray(), "the format chunk is too short" },
        { "data before format", new WavBytes().Data(0).Format(1, 1, 44100, 16).ToArray(), "the data chunk comes before the format chunk" },
        { "no data", new WavBytes().Format(1, 1, 44100, 16).ToArray(), "no data chunk" },
        { "half a stereo frame", new WavBytes().Format(1, 2, 44100, 16).Data(1, 2, 3).ToArray(), "the data chunk does not hold whole frames" },
        { "truncated data", new WavBytes().Format(1, 1, 44100, 16).Chunk("data", new byte[4], declaredSize: 4000).ToArray(), "chunk 'data' runs past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(brokenFiles))]
    public void ABrokenFileIsRefusedWithItsNameAndTheReason(string _, byte[] wav, string reason)
    {
        // Assert.Throws wants this exact type, so a derived or different exception from a bounds
        // error would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("click", wav));

        Assert.Equal($"click: {reason}", error.Message);
    }

    /// <summary>
    /// In turn: three samples that do not divide into two channels, a rate of zero, and no
    /// channels.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 44100, 0)]
    public void AClipHoldsWholeFramesAtAPositiveRate(int sampleCount, int sampleRate, int channels)
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new short[sampleCount], sampleRate, channels));
    }
}
