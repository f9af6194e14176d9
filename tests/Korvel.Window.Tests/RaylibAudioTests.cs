using Korvel.Engine.Audio;
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

public sealed class RaylibAudioTests
{
    [Fact]
    public void MixerVolumesSetBeforeAndAfterAttachingReachTheGains()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("Master", -80f);
        mixer.SetFloat("Sfx", -20f);
        using var audio = new RaylibAudio();

        audio.Attach(mixer);
        Assert.Equal((0f, 1f, 0.1f), (audio.masterGain, audio.musicGain, MathF.Round(audio.sfxGain, 4)));

        mixer.SetFloat("Master", 0f);
        mixer.SetFloat("Music", -40f);
        Assert.Equal((1f, 0.01f), (audio.masterGain, MathF.Round(audio.musicGain, 4)));

        audio.Dispose();
        mixer.SetFloat("Master", -80f);
        Assert.Equal(1f, audio.masterGain);
    }
}
