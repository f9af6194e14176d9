/*
 * Turns samples between −1 and 1 into WAV bytes in two steps: Quantize scales them to 16-bit
 * integers, then Encode puts a 44-byte header before them. Both only build arrays; saving is left
 * to the caller.
 */
using System.Buffers.Binary;

namespace Korvel.SoundArt;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    const int HeaderBytes = 44;

    /// <summary>The samples rounded to 16 bits; anything past full scale would be clamped, but the designs stay below it.</summary>
    public static short[] Quantize(ReadOnlySpan<double> signal)
    {
        var pcm = new short[signal.Length];
        // The symmetric clamp keeps −32768 out: 1.0 becomes 32767 and −1.0 becomes −32767.
        for (int i = 0; i < signal.Length; i++) pcm[i] = (short)Math.Clamp(Math.Round(signal[i] * 32767.0), -32767, 32767);
        return pcm;
    }

    public static byte[] Encode(ReadOnlySpan<short> pcm, int rate)
    {
        int dataBytes = pcm.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        Span<byte> f = file;
        "RIFF"u8.CopyTo(f);
        // The RIFF size excludes its own tag and size field, 8 bytes: 100 samples give 36 + 200 =
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(f[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(f[8..]);
        "fmt "u8.CopyTo(f[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(f[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(f[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(f[24..], rate);
        // Bytes per second, at two bytes per mono sample: a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(f[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(f[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(f[34..], 16);
        "data"u8.CopyTo(f[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(f[(HeaderBytes + 2 * i)..], pcm[i]);
        return file;
    }
}
