/*
 * Turns the bytes of a WAV file into an AudioClip in one forward pass. Read checks the 12-byte
 * header, then walks the chunks; ReadFormat supplies the channel count and sample rate, which must
 * be known before the data chunk is reached. The first data chunk ends the walk, so nothing after
 * it is examined. Bad input surfaces as InvalidDataException, built by Invalid with the clip's
 * name in front.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Audio;

/// <summary>Decodes RIFF WAVE data holding 16-bit integer PCM; chunks other than the format and the data are skipped.</summary>
internal static class WavReader
{
    const ushort PcmFormat = 1;

    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw Invalid(name, "not a RIFF WAVE file");

        int channels = 0, sampleRate = 0;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(offset + 4)..]);
            int body = offset + 8;
            // The comparison widens to long, so a size above int.MaxValue is rejected here and the
            // casts below cannot turn negative.
            if (size > data.Length - body) throw Invalid(name, $"chunk '{Ascii(id)}' runs past the end of the file");
            ReadOnlySpan<byte> chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, sampleRate) = ReadFormat(name, chunk);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw Invalid(name, "the data chunk comes before the format chunk");
                // A frame takes two bytes per channel: in stereo, 12 bytes make three frames,
                // while 10 are refused.
                if (chunk.Length % (2 * channels) != 0) throw Invalid(name, "the data chunk does not hold whole frames");
                // Cast reinterprets the bytes in the machine's own order, hence the swap on
                // big-endian hardware; ToArray detaches the samples from the input.
                short[] samples = MemoryMarshal.Cast<byte, short>(chunk).ToArray();
                if (!BitConverter.IsLittleEndian)
                    BinaryPrimitives.ReverseEndianness(samples, samples);
                return new AudioClip(name, samples, sampleRate, channels);
            }
            // Chunks are padded to an even size.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Invalid(name, "no data chunk");
    }

    static (int channels, int sampleRate) ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16) throw Invalid(name, "the format chunk is too short");
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        ushort channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        ushort bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (format != PcmFormat) throw Invalid(name, $"sample format {format} is not integer PCM");
        if (bits != 16) throw Invalid(name, $"{bits}-bit samples are not 16-bit");
        // Read takes zero channels to mean that no format was seen yet, so zero must not be
        // returned.
        if (channels == 0 || sampleRate == 0 || sampleRate > int.MaxValue) throw Invalid(name, "no channels or no sample rate");
        return (channels, (int)sampleRate);
    }

    static string Ascii(ReadOnlySpan<byte> id) => System.Text.Encoding.ASCII.GetString(id);

    static InvalidDataException Invalid(string name, string reason) => new($"{name}: {reason}");
}
