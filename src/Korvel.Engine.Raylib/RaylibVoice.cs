using Korvel.Engine.Audio;

namespace Korvel.Engine.Raylib;

/// <summary>
/// A clip playing on the device through one mixer group: the native volume is the voice's own volume times the
/// group's gain. Once stopped or finished it is released and every call on it is harmless.
/// </summary>
internal abstract class RaylibVoice(string group, float volume) : IAudioVoice
{
    float m_volume = volume;
    float m_groupGain = 1f;

    public string group { get; } = group;

    public bool released { get; private set; }

    /// <summary>The volume handed to the device: own volume times group gain.</summary>
    public float appliedVolume => m_volume * m_groupGain;

    public bool isPlaying => !released && IsSounding();

    public void SetVolume(float volume)
    {
        m_volume = volume;
        if (!released) ApplyVolume(appliedVolume);
    }

    public void SetPitch(float pitch)
    {
        if (!released) ApplyPitch(pitch);
    }

    public void SetGroupGain(float gain)
    {
        m_groupGain = gain;
        if (!released) ApplyVolume(appliedVolume);
    }

    public void Stop() => Release();

    /// <summary>Stops the native voice and frees what it holds; later calls do nothing.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        Free();
    }

    /// <summary>Called each frame while the voice lives: streams top up their buffers.</summary>
    public virtual void Update() { }

    protected abstract bool IsSounding();
    protected abstract void ApplyVolume(float volume);
    protected abstract void ApplyPitch(float pitch);
    protected abstract void Free();
}
