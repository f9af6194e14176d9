using Korvel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>The device copy of each clip played once, loaded on its first play and kept until disposed.</summary>
internal sealed class RaylibSounds : IDisposable
{
    readonly Dictionary<AudioClip, Sound> m_loaded = new();

    public unsafe Sound Get(AudioClip clip)
    {
        if (m_loaded.TryGetValue(clip, out Sound sound)) return sound;
        fixed (short* samples = clip.samples)
        {
            // The device converts the samples into a buffer of its own, so the pin may end with the call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.frames,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        m_loaded.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (Sound sound in m_loaded.Values) UnloadSound(sound);
        m_loaded.Clear();
    }
}
