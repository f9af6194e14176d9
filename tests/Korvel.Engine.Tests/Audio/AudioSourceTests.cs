/*
 * Checks how an AudioSource turns its settings and calls into voices, using a headless host that
 * records what it is asked to play. xUnit builds a new instance for each test, so a test starts
 * with its own host, one source on an object named speaker, and no voices. Tests act on the
 * source, step the host when time matters, then read the recorded voices in the order they were
 * started. Stopped voices stay in that list, which lets a test tell a restart from a voice that
 * kept going.
 */
using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;

namespace Korvel.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // Half a second of silence at 100 frames per second: lengths read in whole frames of the host.
    static readonly AudioClip s_clip = new("tone", new short[50], 100, 1);
    /// <summary>
    /// 20 frames at 100 per second last 0.2 s, shorter than the 0.5 s clip.
    /// </summary>
    static readonly AudioClip s_chime = new("chime", new short[20], 100, 1);

    /// <summary>
    /// A step lasts 0.1 s, so the 0.5 s clip spans five steps at pitch 1.
    /// </summary>
    readonly HeadlessHost m_host = new() { frameDuration = 0.1f };
    readonly AudioSource m_source;

    public AudioSourceTests()
    {
        m_source = m_host.runtime.CreateObject("speaker").AddComponent<AudioSource>();
        m_source.clip = s_clip;
    }

    IReadOnlyList<RecordedVoice> voices => m_host.audio.voices;

    [Fact]
    public void PlayStartsTheClipThroughTheSourcesGroupWithItsSettings()
    {
        m_source.outputGroup = AudioMixer.Music;
        m_source.volume = 0.4f;
        m_source.pitch = 1.5f;
        m_source.loop = true;

        m_source.Play();

        RecordedVoice voice = Assert.Single(voices);
        Assert.Equal((s_clip, "Music", 0.4f, 1.5f, true), (voice.clip, voice.group, voice.volume, voice.pitch, voice.loop));
        Assert.True(m_source.isPlaying);
    }

    [Fact]
    public void EffectsGoThroughSfxUnlessToldOtherwise()
    {
        m_source.Play();
        m_source.PlayOneShot(s_chime);

        Assert.All(voices, v => Assert.Equal("Sfx", v.group));
    }

    [Fact]
    public void PlayingAgainRestartsTheClipAndOneShotsOverlapIt()
    {
        m_source.Play();
        m_source.PlayOneShot(s_chime, 0.5f);
        m_source.PlayOneShot(s_chime);
        m_source.Play();

        // The second Play stops the voice of the first and leaves both one-shots sounding, so just
        // the first entry is stopped.
        Assert.Equal([true, false, false, false], voices.Select(v => v.stopped));
        Assert.Equal([s_clip, s_chime, s_chime, s_clip], voices.Select(v => v.clip));
        Assert.Equal([1f, 0.5f, 1f, 1f], voices.Select(v => v.volume));

        m_source.Stop();
        Assert.All(voices, v => Assert.False(v.isPlaying));
        Assert.False(m_source.isPlaying);
    }

    [Fact]
    public void VolumeAndPitchChangesReachWhatIsPlaying()
    {
        m_source.Play();
        m_source.PlayOneShot(s_chime, 0.5f);

        m_source.volume = 0.6f;
        m_source.pitch = 0.8f;

        // A one-shot keeps its own scale when the source volume changes: 0.6 · 0.5 = 0.3.
        Assert.Equal([(0.6f, 0.8f), (0.3f, 0.8f)], voices.Select(v => (v.volume, MathF.Round(v.pitch, 3))));
        // A volume above 1 is held at 1.
        m_source.volume = 3f;
        Assert.Equal(1f, m_source.volume);
    }

    /// <summary>
    /// At pitch 2 the clip takes 0.25 s, so it still plays after two steps (0.2 s) and has ended
    /// after three (0.3 s).
    /// </summary>
    [Theory]
    [InlineData(1f, false, 4, true)]
    [InlineData(1f, false, 5, false)]
    [InlineData(2f, false, 2, true)]
    [InlineData(2f, false, 3, false)]
    [InlineData(1f, true, 50, true)]
    public void AClipEndsAfterItsLengthAtItsPitchUnlessItLoops(float pitch, bool loop, int frames, bool playing)
    {
        m_source.pitch = pitch;
        m_source.loop = loop;
        m_source.Play();

        m_host.Step(frames);

        Assert.Equal(playing, m_source.isPlaying);
    }

    [Fact]
    public void APitchChangeMidwayKeepsTheTimeAlreadyPlayed()
    {
        // Four steps at pitch 0.5 use up 0.2 s of the clip. The other 0.3 s takes 0.15 s at pitch
        // 2, so the clip outlasts one more step but not two.
        m_source.pitch = 0.5f;
        m_source.Play();
        m_host.Step(4);

        m_source.pitch = 2f;
        m_host.Step(1);
        Assert.True(m_source.isPlaying);

        m_host.Step(1);
        Assert.False(m_source.isPlaying);
    }

    public static TheoryData<string, Action<AudioSource>> silencers => new()
    {
        { "disabled", s => s.enabled = false },
        { "deactivated", s => s.gameObject.SetActive(false) },
        { "destroyed", s => s.runtime.Destroy(s.gameObject) },
    };

    [Theory]
    [MemberData(nameof(silencers))]
    public void ASourceThatLeavesTheSceneStopsEverythingItPlays(string _, Action<AudioSource> silence)
    {
        m_source.loop = true;
        m_source.Play();
        m_source.PlayOneShot(s_chime);

        silence(m_source);
        m_host.Step();

        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.True(v.stopped));
    }

    [Fact]
    public void AnInactiveSourcePlaysNothing()
    {
        m_source.gameObject.SetActive(false);

        m_source.Play();
        m_source.PlayOneShot(s_chime);

        Assert.Empty(voices);
        Assert.False(m_source.isPlaying);
    }

    [Fact]
    public void PlayOnEnablePlaysEachTimeTheSourceComesBack()
    {
        Runtime runtime = m_host.runtime;
        AudioSource music = null!;
        // The clip and the flag are set inside the Build callback, and the source is already
        // playing when Build returns, with no call to Play.
        runtime.Build(() =>
        {
            music = runtime.CreateObject("music").AddComponent<AudioSource>();
            music.clip = s_clip;
            music.loop = true;
            music.playOnEnable = true;
        });
        Assert.True(music.isPlaying);

        music.gameObject.SetActive(false);
        music.gameObject.SetActive(true);

        // Deactivating stops the first voice, and reactivating starts a second one instead of
        // resuming it.
        Assert.Equal([true, false], voices.Select(v => v.stopped));
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void WithoutAnOutputNothingSoundsAndNothingFails()
    {
        // With no output, the calls below must do nothing rather than throw.
        m_host.runtime.audio = null;

        m_source.Play();
        m_source.PlayOneShot(s_chime);
        m_source.volume = 0.5f;
        m_source.Stop();

        Assert.False(m_source.isPlaying);
    }

    [Fact]
    public void PlayingWithoutAClipIsLogged()
    {
        using LogCapture log = Log.Capture();
        m_source.clip = null;

        m_source.Play();

        Assert.Empty(voices);
        // The warning names the object that holds the source, here speaker.
        Assert.Equal([(LogLevel.Warning, "AudioSource - speaker has no clip to play")], log.lines);
    }
}
