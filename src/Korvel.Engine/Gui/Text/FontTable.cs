using System.Buffers.Binary;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// A stretch of a font file's bytes (a table, or the part of one an offset points into) read big-endian, every read
/// checked to fall inside it: a read outside is the file's fault and throws <see cref="InvalidDataException"/>.
/// </summary>
internal readonly struct FontTable(byte[] data, int start, int length, string name)
{
    /// <summary>What the messages call the stretch.</summary>
    public string name { get; } = name;

    /// <summary>Its length in bytes.</summary>
    public int length { get; } = length;

    /// <summary>The stretch from <paramref name="offset"/> to the end of this one.</summary>
    public FontTable From(long offset)
    {
        Need(offset, 0);
        return new FontTable(data, start + (int)offset, length - (int)offset, name);
    }

    /// <summary>The first <paramref name="count"/> bytes of this stretch.</summary>
    public FontTable Take(long count)
    {
        Need(0, count);
        return new FontTable(data, start, (int)count, name);
    }

    /// <summary>Throws unless the <paramref name="count"/> bytes at <paramref name="offset"/> lie inside.</summary>
    public void Need(long offset, long count)
    {
        if (offset < 0 || count < 0 || offset + count > length) throw new InvalidDataException($"the {name} table is cut short or points outside itself");
    }

    public byte U8(long offset)
    {
        Need(offset, 1);
        return data[start + offset];
    }

    public ushort U16(long offset)
    {
        Need(offset, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + (int)offset));
    }

    public short S16(long offset) => (short)U16(offset);

    public uint U32(long offset)
    {
        Need(offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start + (int)offset));
    }
}
