using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The sound device and the gains of the game's mixer, and the runtime's audio output: one-shot clips play from
/// memory, looping clips are streamed. A machine without a sound card is not an error: the device stays closed and
/// every voice is silent.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    readonly RaylibSounds m_sounds = new();
    readonly List<RaylibVoice> m_voices = new();
    AudioMixer? m_mixer;

    /// <summary>The device opened and sounds can be played.</summary>
    public bool isReady { get; private set; }

    /// <summary>Linear gain of the mixer's "Master" parameter (applied as the device's master volume).</summary>
    public float masterGain { get; private set; } = 1f;

    /// <summary>Linear gain of the mixer's "Music" parameter, for music playback.</summary>
    public float musicGain { get; private set; } = 1f;

    /// <summary>Linear gain of the mixer's "Sfx" parameter, for sound effects.</summary>
    public float sfxGain { get; private set; } = 1f;

    /// <summary>Voices started and not yet found finished.</summary>
    internal IReadOnlyList<RaylibVoice> voices => m_voices;

    /// <summary>Opens the sound device; logs one line and carries on when there is none.</summary>
    public void Open()
    {
        if (isReady) return;
        Alsa.SilenceErrors();
        // Raylib warns of a missing device in its own words: the game's one line below says it.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(RaylibHost.TraceLevel);
        isReady = IsAudioDeviceReady();
        if (!isReady)
        {
            Log.Info("RaylibAudio - no sound device, playing without sound");
            return;
        }
        SetMasterVolume(masterGain);
        SetAudioStreamBufferSizeDefault(StreamVoice.BufferFrames);
    }

    /// <summary>Follows <paramref name="mixer"/>: its current volumes apply now, later changes as they happen.</summary>
    public void Attach(AudioMixer mixer)
    {
        if (m_mixer == mixer) return;
        if (m_mixer is not null) m_mixer.parameterChanged -= OnParameterChanged;
        m_mixer = mixer;
        mixer.parameterChanged += OnParameterChanged;
        foreach (string parameter in (string[])[AudioMixer.Master, AudioMixer.Music, AudioMixer.Sfx])
            if (mixer.GetFloat(parameter, out float decibels)) OnParameterChanged(parameter, decibels);
    }

    /// <inheritdoc/>
    public IAudioVoice Play(AudioClip clip, string group, float volume, float pitch, bool loop)
    {
        if (!isReady || clip.frames == 0) return SilentVoice.instance;
        RaylibVoice voice = loop
            ? new StreamVoice(clip, group, volume, pitch, GroupGain(group))
            : new SoundVoice(m_sounds.Get(clip), group, volume, pitch, GroupGain(group));
        m_voices.Add(voice);
        return voice;
    }

    /// <summary>Once per frame: tops up the streams and frees the voices that finished.</summary>
    public void Update()
    {
        for (int i = m_voices.Count - 1; i >= 0; i--)
        {
            RaylibVoice voice = m_voices[i];
            if (voice.isPlaying)
            {
                voice.Update();
                continue;
            }
            voice.Release();
            m_voices.RemoveAt(i);
        }
    }

    /// <summary>Stops every voice, frees the loaded sounds, stops following the mixer and closes the device.</summary>
    public void Dispose()
    {
        if (m_mixer is not null) m_mixer.parameterChanged -= OnParameterChanged;
        m_mixer = null;
        foreach (RaylibVoice voice in m_voices) voice.Release();
        m_voices.Clear();
        m_sounds.Dispose();
        if (!isReady) return;
        CloseAudioDevice();
        isReady = false;
    }

    float GroupGain(string group) => group switch
    {
        AudioMixer.Music => musicGain,
        AudioMixer.Sfx => sfxGain,
        _ => 1f,
    };

    void OnParameterChanged(string parameter, float decibels)
    {
        float gain = AudioMixer.DecibelsToGain(decibels);
        switch (parameter)
        {
            case AudioMixer.Master:
                masterGain = gain;
                if (isReady) SetMasterVolume(gain);
                return;
            case AudioMixer.Music: musicGain = gain; break;
            case AudioMixer.Sfx: sfxGain = gain; break;
            default: return;
        }
        foreach (RaylibVoice voice in m_voices)
            if (voice.group == parameter) voice.SetGroupGain(gain);
    }

    sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice instance = new();

        public bool isPlaying => false;
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Stop() { }
    }
}
