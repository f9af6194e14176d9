namespace Korvel.Engine.Audio;

/// <summary>
/// Plays clips for the runtime's audio sources; the host provides one. The output applies the mixer's gains: a
/// voice sounds at its own volume times its group's gain times the "Master" gain.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> through the mixer group <paramref name="group"/> ("Sfx" or "Music").</summary>
    IAudioVoice Play(AudioClip clip, string group, float volume, float pitch, bool loop);
}

/// <summary>One playing clip, controlled by the source that started it.</summary>
public interface IAudioVoice
{
    /// <summary>Still sounding: not stopped, and looping or not yet at the clip's end.</summary>
    bool isPlaying { get; }

    /// <summary>Changes the voice's own volume (0 to 1), before the mixer's gains.</summary>
    void SetVolume(float volume);

    /// <summary>Changes the playback speed factor (1 = as recorded).</summary>
    void SetPitch(float pitch);

    /// <summary>Stops the voice; it cannot be restarted.</summary>
    void Stop();
}
