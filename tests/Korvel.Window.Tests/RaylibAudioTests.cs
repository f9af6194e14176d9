/*
 * Tests the audio back end: gains taken from a mixer, voices with and without a sound device,
 * loading of clips, and the wrap-around of streamed loops. Tests that need a device get it from
 * OpenDevice, which skips them where none can be opened; the others never open one or call
 * StreamVoice.FillLooped directly. Tone makes the clips, so no sound files are needed.
 */
using Korvel.Engine.Audio;
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests
{
    /// <summary>
    /// 4410 frames at 44100 per second last a tenth of a second.
    /// </summary>
    static readonly AudioClip s_beep = Tone("beep", frames: 4410, channels: 1);

    [Fact]
    public void MixerVolumesSetBeforeAndAfterAttachingReachTheGains()
    {
        var mixer = new AudioMixer();
        // Mixer values are decibels and gains are 10^(dB / 20): -20 gives 0.1 and -40 gives 0.01.
        // At -80 the gain is expected to be exactly 0, not 0.0001.
        mixer.SetFloat("Master", -80f);
        mixer.SetFloat("Sfx", -20f);
        using var audio = new RaylibAudio();

        audio.Attach(mixer);
        Assert.Equal((0f, 1f, 0.1f), (audio.masterGain, audio.musicGain, MathF.Round(audio.sfxGain, 4)));

        mixer.SetFloat("Master", 0f);
        mixer.SetFloat("Music", -40f);
        Assert.Equal((1f, 0.01f), (audio.masterGain, MathF.Round(audio.musicGain, 4)));

        // After disposal the mixer must no longer reach the gains, so the master stays at 1. The
        // using declaration disposes again at the end, so a second Dispose has to be harmless.
        audio.Dispose();
        mixer.SetFloat("Master", -80f);
        Assert.Equal(1f, audio.masterGain);
    }

    [Fact]
    public void WithoutADeviceEveryVoiceIsSilentAndHarmless()
    {
        using var audio = new RaylibAudio();

        // Open is never called, yet Play must return a voice whose methods can be called, and keep
        // nothing in the list.
        IAudioVoice voice = audio.Play(s_beep, AudioMixer.Sfx, 1f, 1f, loop: true);
        voice.SetVolume(0.5f);
        voice.Stop();
        audio.Update();

        Assert.False(voice.isPlaying);
        Assert.Empty(audio.voices);
    }

    [SkippableFact]
    public void VoicesSoundAtTheirVolumeTimesTheirGroupsGainAndFollowTheMixer()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("Sfx", -20f);
        using RaylibAudio audio = OpenDevice();
        audio.Attach(mixer);

        // A null device drains a one-shot at once, so only the loop is sure to be playing here.
        var effect = (RaylibVoice)audio.Play(s_beep, AudioMixer.Sfx, 0.5f, 1f, loop: false);
        var music = (RaylibVoice)audio.Play(s_beep, AudioMixer.Music, 0.8f, 1f, loop: true);
        Assert.True(music.isPlaying);
        // Volume times group gain: 0.5 * 0.1 = 0.05 for the effect, and 0.8 * 1 for the music.
        Assert.Equal((0.05f, 0.8f), (MathF.Round(effect.appliedVolume, 4), music.appliedVolume));

        mixer.SetFloat("Sfx", 0f);
        mixer.SetFloat("Music", -80f);
        effect.SetVolume(0.25f);
        // The music's new gain arrives without a call on the voice itself: 0.8 * 0 = 0. The effect
        // has both a new gain and a new volume: 0.25 * 1.
        Assert.Equal((0.25f, 0f), (effect.appliedVolume, music.appliedVolume));

        effect.Stop();
        // The stopped voice is expected to be gone from the list after this update, leaving only
        // the loop.
        audio.Update();
        Assert.False(effect.isPlaying);
        Assert.Equal([music], audio.voices);
    }

    [SkippableFact]
    public void AStreamedLoopShorterThanItsBufferKeepsPlayingUntilTheDeviceCloses()
    {
        using RaylibAudio audio = OpenDevice();

        IAudioVoice loop = audio.Play(Tone("short", frames: 100, channels: 2), AudioMixer.Music, 1f, 1f, loop: true);
        IAudioVoice effect = audio.Play(s_beep, AudioMixer.Sfx, 1f, 1.5f, loop: false);
        for (int i = 0; i < 3; i++) audio.Update();
        Assert.True(loop.isPlaying);

        audio.Dispose();
        Assert.False(loop.isPlaying || effect.isPlaying);
        Assert.Empty(audio.voices);
    }

    [SkippableFact]
    public void AStereoClipLoadsAsManyFramesAsTheSameMonoClip()
    {
        using RaylibAudio audio = OpenDevice();
        using var sounds = new RaylibSounds();

        uint mono = sounds.Get(Tone("mono", frames: 4410, channels: 1)).FrameCount;
        uint stereo = sounds.Get(Tone("stereo", frames: 4410, channels: 2)).FrameCount;

        // Two failed loads would both report 0 frames and pass the equality check, so this rules
        // them out.
        Assert.True(mono > 0);
        Assert.Equal(mono, stereo);
    }

    /// <summary>
    /// The returned cursor is (cursor + length) % 3 for these three-frame clips: starting at 2 and
    /// writing 5 gives 3, 1, 2, 3, 1 and leaves the cursor at 7 % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new short[] { 1, 2, 3, 1 }, 1)]
    [InlineData(2, 5, new short[] { 3, 1, 2, 3, 1 }, 1)]
    [InlineData(1, 7, new short[] { 2, 3, 1, 2, 3, 1, 2 }, 2)]
    public void ALoopWrapsFromItsLastFrameToItsFirst(int cursor, int length, short[] expected, int next)
    {
        var buffer = new short[length];

        Assert.Equal(next, StreamVoice.FillLooped([1, 2, 3], 1, cursor, buffer));
        Assert.Equal(expected, buffer);
    }

    [Fact]
    public void AStereoLoopWrapsWholeFrames()
    {
        var buffer = new short[6];

        // The cursor counts frames, not samples: 1 starts at the pair 2, -2. Six samples are three
        // frames, so the cursor ends at (1 + 3) % 2 = 0.
        Assert.Equal(0, StreamVoice.FillLooped([1, -1, 2, -2], 2, 1, buffer));
        Assert.Equal([2, -2, 1, -1, 2, -2], buffer);
    }

    static RaylibAudio OpenDevice()
    {
        var audio = new RaylibAudio();
        audio.Open();
        // Disposed before the skip, because Skip.IfNot throws and no caller would then receive the
        // object. On success the caller owns it.
        if (!audio.isReady) audio.Dispose();
        Skip.IfNot(audio.isReady, "no sound device (a null ALSA device in ~/.asoundrc gives one)");
        return audio;
    }

    static AudioClip Tone(string name, int frames, int channels)
    {
        var samples = new short[frames * channels];
        // The integer division gives all channels of a frame the same value: in stereo, samples 0
        // and 1 both use 0. The peak of 8000 fits well within a short.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * MathF.Sin(i / channels * 0.06f));
        return new AudioClip(name, samples, 44100, channels);
    }
}
