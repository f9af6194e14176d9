/*
 * Assembles a WAV file in memory for the decoder tests. Format and Data each build a chunk body
 * and pass it to Chunk, which appends id, size and bytes to one shared list in call order. ToArray
 * then puts the twelve-byte file header in front. Nothing checks order, presence or sizes, so a
 * test can leave out, swap or misdeclare chunks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Korvel.Engine.Tests.Audio;

/// <summary>Builds WAV files chunk by chunk, so that a test can write exactly the oddity it reads.</summary>
sealed class WavBytes
{
    readonly List<byte> m_chunks = new();

    public static WavBytes Pcm16(int channels, int sampleRate, params short[] samples) =>
        new WavBytes().Format(1, channels, sampleRate, 16).Data(samples);

    public WavBytes Format(int format, int channels, int sampleRate, int bits, int extraBytes = 0)
    {
        var body = new byte[16 + extraBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", body);
    }

    public WavBytes Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(2 * i), samples[i]);
        return Chunk("data", body);
    }

    /// <summary>A chunk; an odd-sized body gets the pad byte the format asks for.</summary>
    public WavBytes Chunk(string id, byte[] body, int? declaredSize = null)
    {
        m_chunks.AddRange(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        // A declaredSize replaces only the number written, not the bytes that follow, which is how
        // a truncated chunk is made.
        BinaryPrimitives.WriteInt32LittleEndian(size, declaredSize ?? body.Length);
        m_chunks.AddRange(size);
        m_chunks.AddRange(body);
        if (body.Length % 2 == 1) m_chunks.Add(0);
        return this;
    }

    public byte[] ToArray(string riff = "RIFF", string wave = "WAVE")
    {
        var file = new List<byte>(Encoding.ASCII.GetBytes(riff));
        var size = new byte[4];
        // The size leaves out the first eight bytes: one mono 16-bit sample gives 4 + 24 + 10 = 38
        // in a file of 46 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(size, 4 + m_chunks.Count);
        file.AddRange(size);
        file.AddRange(Encoding.ASCII.GetBytes(wave));
        file.AddRange(m_chunks);
        return file.ToArray();
    }
}
