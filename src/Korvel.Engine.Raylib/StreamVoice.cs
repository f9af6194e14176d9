using Korvel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// A looping clip streamed to the device: each buffer the device has drained is refilled from the clip, wrapping
/// from its last frame straight to its first, so the loop has no gap.
/// </summary>
internal sealed class StreamVoice : RaylibVoice
{
    /// <summary>Frames per stream buffer: with two of them, about 0.37 s at 44.1 kHz, enough to ride out a stalled frame.</summary>
    public const int BufferFrames = 8192;

    readonly AudioClip m_clip;
    readonly AudioStream m_stream;
    readonly short[] m_buffer;
    int m_cursor;

    public StreamVoice(AudioClip clip, string group, float volume, float pitch, float groupGain) : base(group, volume)
    {
        m_clip = clip;
        m_buffer = new short[BufferFrames * clip.channels];
        m_stream = LoadAudioStream((uint)clip.sampleRate, 16, (uint)clip.channels);
        SetGroupGain(groupGain);
        SetAudioStreamPitch(m_stream, pitch);
        Update();
        PlayAudioStream(m_stream);
    }

    public override unsafe void Update()
    {
        // Two buffers at most: a refusing stream must not hold the frame up.
        for (int i = 0; i < 2 && IsAudioStreamProcessed(m_stream); i++)
        {
            m_cursor = FillLooped(m_clip.samples, m_clip.channels, m_cursor, m_buffer);
            fixed (short* data = m_buffer) UpdateAudioStream(m_stream, data, BufferFrames);
        }
    }

    /// <summary>
    /// Copies frames of the looped <paramref name="samples"/> from frame <paramref name="cursor"/> into the whole of
    /// <paramref name="buffer"/>, wrapping at the end; returns the frame to continue from.
    /// </summary>
    internal static int FillLooped(short[] samples, int channels, int cursor, Span<short> buffer)
    {
        int frames = samples.Length / channels;
        int written = 0;
        while (written < buffer.Length)
        {
            int count = Math.Min((frames - cursor) * channels, buffer.Length - written);
            samples.AsSpan(cursor * channels, count).CopyTo(buffer[written..]);
            written += count;
            cursor = (cursor + count / channels) % frames;
        }
        return cursor;
    }

    protected override bool IsSounding() => IsAudioStreamPlaying(m_stream);
    protected override void ApplyVolume(float volume) => SetAudioStreamVolume(m_stream, volume);
    protected override void ApplyPitch(float pitch) => SetAudioStreamPitch(m_stream, pitch);

    protected override void Free()
    {
        StopAudioStream(m_stream);
        UnloadAudioStream(m_stream);
    }
}
