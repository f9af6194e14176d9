using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Audio;

/// <summary>
/// Plays clips through one mixer group of the runtime's audio output: its own clip (<see cref="Play"/>, looped or
/// not) and any number of overlapping one-shots. Without an output nothing sounds and nothing fails. Disabling or
/// destroying the source stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(IAudioVoice voice, float scale)> m_oneShots = new();
    IAudioVoice? m_voice;
    float m_volume = 1f;
    float m_pitch = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>The mixer group the source plays through: <see cref="AudioMixer.Sfx"/> (the default) or <see cref="AudioMixer.Music"/>.</summary>
    public string outputGroup { get; set; } = AudioMixer.Sfx;

    /// <summary><see cref="Play"/> repeats the clip until stopped.</summary>
    public bool loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled and active.</summary>
    public bool playOnEnable { get; set; }

    /// <summary>Volume from 0 to 1, before the mixer's gains; a change reaches what is playing at once.</summary>
    public float volume
    {
        get => m_volume;
        set
        {
            m_volume = Math.Clamp(value, 0f, 1f);
            m_voice?.SetVolume(m_volume);
            foreach ((IAudioVoice voice, float scale) in m_oneShots) voice.SetVolume(m_volume * scale);
        }
    }

    /// <summary>Playback speed factor (1 = as recorded); a change reaches what is playing at once.</summary>
    public float pitch
    {
        get => m_pitch;
        set
        {
            m_pitch = value;
            m_voice?.SetPitch(value);
            foreach ((IAudioVoice voice, _) in m_oneShots) voice.SetPitch(value);
        }
    }

    /// <summary>The source's own clip is sounding (one-shots do not count).</summary>
    public bool isPlaying => m_voice?.isPlaying ?? false;

    /// <summary>Plays <see cref="clip"/> from its start, replacing the source's previous play.</summary>
    public void Play()
    {
        m_voice?.Stop();
        m_voice = null;
        if (clip is null)
        {
            Log.Warning($"AudioSource - {gameObject.name} has no clip to play");
            return;
        }
        m_voice = StartVoice(clip, m_volume, loop);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        m_oneShots.RemoveAll(s => !s.voice.isPlaying);
        if (StartVoice(oneShot, m_volume * volumeScale, looped: false) is { } voice) m_oneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        m_voice?.Stop();
        m_voice = null;
        foreach ((IAudioVoice voice, _) in m_oneShots) voice.Stop();
        m_oneShots.Clear();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    IAudioVoice? StartVoice(AudioClip played, float startVolume, bool looped)
    {
        // An inactive source is silent, as its object is absent from the scene.
        if (!isActiveAndEnabled || runtime.audio is not { } output) return null;
        return output.Play(played, outputGroup, startVolume, m_pitch, looped);
    }
}
