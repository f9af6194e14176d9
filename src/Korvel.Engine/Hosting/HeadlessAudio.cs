using Korvel.Engine.Audio;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Hosting;

/// <summary>
/// An audio output that plays nothing and records every voice started, with its group and settings. A voice that
/// does not loop ends once the real time of the host has passed the clip's length at its pitch.
/// </summary>
public sealed class HeadlessAudio(Time time) : IAudioOutput
{
    readonly List<RecordedVoice> m_voices = new();

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedVoice> voices => m_voices;

    /// <inheritdoc/>
    public IAudioVoice Play(AudioClip clip, string group, float volume, float pitch, bool loop)
    {
        var voice = new RecordedVoice(time, clip, group, volume, pitch, loop);
        m_voices.Add(voice);
        return voice;
    }
}

/// <summary>A voice recorded by <see cref="HeadlessAudio"/>.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    readonly Time m_time;
    double m_position;
    double m_lastRead;

    internal RecordedVoice(Time time, AudioClip clip, string group, float volume, float pitch, bool loop)
    {
        m_time = time;
        this.clip = clip;
        this.group = group;
        this.volume = volume;
        this.pitch = pitch;
        this.loop = loop;
        m_lastRead = time.realtimeSinceStartup;
    }

    /// <summary>The clip played.</summary>
    public AudioClip clip { get; }

    /// <summary>The mixer group it plays through.</summary>
    public string group { get; }

    /// <summary>It repeats until stopped.</summary>
    public bool loop { get; }

    /// <summary>Its current volume, before the mixer's gains.</summary>
    public float volume { get; private set; }

    /// <summary>Its current speed factor.</summary>
    public float pitch { get; private set; }

    /// <summary>It was stopped.</summary>
    public bool stopped { get; private set; }

    /// <inheritdoc/>
    public bool isPlaying
    {
        get
        {
            Advance();
            return !stopped && (loop || m_position < clip.length);
        }
    }

    /// <inheritdoc/>
    public void SetVolume(float value) => volume = value;

    /// <inheritdoc/>
    public void SetPitch(float value)
    {
        // The time already played keeps the pitch it was played at.
        Advance();
        pitch = value;
    }

    /// <inheritdoc/>
    public void Stop() => stopped = true;

    void Advance()
    {
        double now = m_time.realtimeSinceStartup;
        m_position += (now - m_lastRead) * pitch;
        m_lastRead = now;
    }
}
