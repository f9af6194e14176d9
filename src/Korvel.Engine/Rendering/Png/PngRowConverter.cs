using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Turns unfiltered rows of one PNG format into 8-bit RGBA pixels. Palette indices and greys of up to eight bits go
/// through a table of their colours; the other formats go channel by channel, sixteen-bit samples keeping their high
/// byte. A grey or RGB colour equal to the transparency chunk's key, compared at the file's own depth, is clear.
/// </summary>
internal sealed class PngRowConverter
{
    readonly PngHeader m_header;
    // RGBA of each palette index or grey level, and how many there are.
    readonly byte[]? m_table;
    readonly int m_entries;
    // The transparency chunk's grey or RGB key, at the file's depth.
    readonly ushort[]? m_key;

    /// <summary>
    /// A converter for <paramref name="header"/>'s format, with the data of its PLTE and tRNS chunks (empty when the file
    /// has none), which <see cref="PngFile"/> has checked.
    /// </summary>
    public PngRowConverter(PngHeader header, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> transparency)
    {
        m_header = header;
        if (!transparency.IsEmpty && header.colourType is 0 or 2)
        {
            m_key = new ushort[transparency.Length / 2];
            for (int k = 0; k < m_key.Length; k++) m_key[k] = BinaryPrimitives.ReadUInt16BigEndian(transparency[(2 * k)..]);
        }
        if (header.colourType == 3)
        {
            m_entries = palette.Length / 3;
            m_table = new byte[256 * 4];
            for (int i = 0; i < m_entries; i++)
            {
                palette.Slice(3 * i, 3).CopyTo(m_table.AsSpan(4 * i));
                m_table[4 * i + 3] = i < transparency.Length ? transparency[i] : (byte)255;
            }
        }
        else if (header is { colourType: 0, bitDepth: <= 8 })
        {
            // Each grey level spread over the whole byte: 1 → 255 at one bit, 3 → 255 at two.
            m_entries = 1 << header.bitDepth;
            m_table = new byte[256 * 4];
            int scale = 255 / (m_entries - 1);
            for (int i = 0; i < m_entries; i++)
            {
                byte grey = (byte)(i * scale);
                m_table[4 * i] = m_table[4 * i + 1] = m_table[4 * i + 2] = grey;
                m_table[4 * i + 3] = m_key is not null && m_key[0] == i ? (byte)0 : (byte)255;
            }
        }
    }

    /// <summary>
    /// Writes the <paramref name="width"/> pixels of <paramref name="row"/> into <paramref name="rgba"/>; false when a
    /// palette index is past the end of the palette.
    /// </summary>
    public bool TryConvert(ReadOnlySpan<byte> row, Span<byte> rgba, int width)
    {
        if (m_table is not null) return TryLookUp(row, rgba, width);
        int size = m_header.bitDepth / 8;
        switch (m_header.colourType)
        {
            case 0:
                for (int x = 0; x < width; x++)
                {
                    byte grey = row[x * size];
                    rgba[4 * x] = rgba[4 * x + 1] = rgba[4 * x + 2] = grey;
                    rgba[4 * x + 3] = IsKey(row, x, 1, size) ? (byte)0 : (byte)255;
                }
                break;
            case 2:
                for (int x = 0; x < width; x++)
                {
                    int at = 3 * size * x;
                    (rgba[4 * x], rgba[4 * x + 1], rgba[4 * x + 2]) = (row[at], row[at + size], row[at + 2 * size]);
                    rgba[4 * x + 3] = IsKey(row, x, 3, size) ? (byte)0 : (byte)255;
                }
                break;
            case 4:
                for (int x = 0; x < width; x++)
                {
                    int at = 2 * size * x;
                    rgba[4 * x] = rgba[4 * x + 1] = rgba[4 * x + 2] = row[at];
                    rgba[4 * x + 3] = row[at + size];
                }
                break;
            default:
                if (size == 1)
                {
                    row[..(4 * width)].CopyTo(rgba);
                    break;
                }
                for (int i = 0; i < 4 * width; i++) rgba[i] = row[2 * i];
                break;
        }
        return true;
    }

    bool TryLookUp(ReadOnlySpan<byte> row, Span<byte> rgba, int width)
    {
        // Whole pixels of four bytes move as one word, in the same byte order as they were read.
        ReadOnlySpan<uint> table = MemoryMarshal.Cast<byte, uint>(m_table);
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int depth = m_header.bitDepth, mask = (1 << depth) - 1;
        for (int x = 0; x < width; x++)
        {
            int bit = x * depth;
            int index = depth == 8 ? row[x] : (row[bit >> 3] >> (8 - depth - (bit & 7))) & mask;
            if (index >= m_entries) return false;
            pixels[x] = table[index];
        }
        return true;
    }

    bool IsKey(ReadOnlySpan<byte> row, int x, int channels, int size)
    {
        if (m_key is null) return false;
        for (int k = 0; k < channels; k++)
        {
            int at = (x * channels + k) * size;
            int sample = size == 1 ? row[at] : BinaryPrimitives.ReadUInt16BigEndian(row[at..]);
            if (sample != m_key[k]) return false;
        }
        return true;
    }
}
