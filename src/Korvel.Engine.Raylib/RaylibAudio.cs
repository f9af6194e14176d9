using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The sound device and the gains of the game's mixer. A machine without a sound card is not an error: the
/// device stays closed and sound calls are skipped.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    AudioMixer? m_mixer;

    /// <summary>The device opened and sounds can be played.</summary>
    public bool isReady { get; private set; }

    /// <summary>Linear gain of the mixer's "Master" parameter (applied as the device's master volume).</summary>
    public float masterGain { get; private set; } = 1f;

    /// <summary>Linear gain of the mixer's "Music" parameter, for music playback.</summary>
    public float musicGain { get; private set; } = 1f;

    /// <summary>Linear gain of the mixer's "Sfx" parameter, for sound effects.</summary>
    public float sfxGain { get; private set; } = 1f;

    /// <summary>Opens the sound device; logs one line and carries on when there is none.</summary>
    public void Open()
    {
        if (isReady) return;
        InitAudioDevice();
        isReady = IsAudioDeviceReady();
        if (!isReady)
        {
            Log.Info("RaylibAudio - no sound device, playing without sound");
            return;
        }
        SetMasterVolume(masterGain);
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

    /// <summary>Stops following the mixer and closes the device.</summary>
    public void Dispose()
    {
        if (m_mixer is not null) m_mixer.parameterChanged -= OnParameterChanged;
        m_mixer = null;
        if (!isReady) return;
        CloseAudioDevice();
        isReady = false;
    }

    void OnParameterChanged(string parameter, float decibels)
    {
        float gain = AudioMixer.DecibelsToGain(decibels);
        switch (parameter)
        {
            case AudioMixer.Master:
                masterGain = gain;
                if (isReady) SetMasterVolume(gain);
                break;
            case AudioMixer.Music: musicGain = gain; break;
            case AudioMixer.Sfx: sfxGain = gain; break;
        }
    }
}
