using System.Text;

namespace Korvel.Game.Tests.Data;

/// <summary>
/// Damages a save file the way disks and foreign writers do: flipped bits, a cut-off end, records inserted or repeated
/// at record boundaries, length prefixes and counts changed, and records of random primitive types, decimals and
/// dates among them, with random bytes for their values.
/// </summary>
sealed class SaveMutator(byte[] save, int seed)
{
    // The game's file: a 17-byte header, the string record (type, id, length prefix, text), the end record.
    const int HeaderLength = 17;
    const int StringRecordStart = HeaderLength;
    const int LengthPrefixStart = StringRecordStart + 5;

    readonly Random m_random = new(seed);

    public (string kind, byte[] bytes) Next()
    {
        byte[] mutant = m_random.Next(8) switch
        {
            0 => FlipBits(),
            1 => save[..m_random.Next(save.Length)],
            2 => Insert(RandomRecord()),
            3 => RepeatRecord(),
            4 => SwapLength(),
            5 => ReplaceRoot(RandomRecord()),
            6 => Insert(SystemRecord()),
            _ => ReplaceRoot(SystemRecord()),
        };
        return (Kind(mutant), mutant);
    }

    string Kind(byte[] mutant) => $"{mutant.Length} bytes: {Convert.ToHexString(mutant[..Math.Min(mutant.Length, 64)])}";

    byte[] FlipBits()
    {
        byte[] mutant = (byte[])save.Clone();
        for (int flips = m_random.Next(1, 5); flips > 0; flips--) mutant[m_random.Next(mutant.Length)] ^= (byte)(1 << m_random.Next(8));
        return mutant;
    }

    // Before the string record, or before the end record.
    byte[] Insert(byte[] record)
    {
        int at = m_random.Next(2) == 0 ? StringRecordStart : save.Length - 1;
        return [.. save[..at], .. record, .. save[at..]];
    }

    byte[] RepeatRecord()
    {
        byte[] header = save[..HeaderLength], text = save[StringRecordStart..^1];
        return m_random.Next(3) switch
        {
            0 => [.. header, .. header, .. save[HeaderLength..]],
            1 => [.. header, .. text, .. text, .. save[^1..]],
            _ => [.. save, .. save[^1..]],
        };
    }

    // The string's 7-bit length prefix, or a count somewhere, replaced by another value.
    byte[] SwapLength()
    {
        int prefixLength = 1;
        while ((save[LengthPrefixStart + prefixLength - 1] & 0x80) != 0) prefixLength++;
        byte[] prefix = SevenBit(m_random.Next(4) switch
        {
            0 => 0,
            1 => m_random.Next(save.Length * 2),
            2 => int.MaxValue,
            _ => save.Length - LengthPrefixStart - prefixLength - 1 + m_random.Next(-3, 4),
        });
        return [.. save[..LengthPrefixStart], .. prefix, .. save[(LengthPrefixStart + prefixLength)..]];
    }

    byte[] ReplaceRoot(byte[] record) => [.. save[..HeaderLength], .. record, .. save[^1..]];

    // A record that carries primitive values, of a random primitive type, with random bytes for them.
    byte[] RandomRecord() => Record(writer =>
    {
        byte type = (byte)m_random.Next(20);
        switch (m_random.Next(4))
        {
            case 0:
                writer.Write((byte)8); // MemberPrimitiveTyped
                writer.Write(type);
                break;
            case 1:
                writer.Write((byte)15); // ArraySinglePrimitive
                writer.Write(m_random.Next(1, 4));
                writer.Write(m_random.Next(4));
                writer.Write(type);
                break;
            case 2:
                writer.Write((byte)6); // BinaryObjectString, often with the root's id again
                writer.Write(m_random.Next(1, 3));
                break;
            default:
                writer.Write((byte)m_random.Next(20)); // any record type
                break;
        }
        writer.Write(RandomBytes(m_random.Next(24)));
    });

    // A class record of a system type, decimal and date-time among them, with primitive members of random types.
    byte[] SystemRecord() => Record(writer =>
    {
        (string type, string[] members) = m_random.Next(3) switch
        {
            0 => ("System.Decimal", new[] { "flags", "hi", "lo", "mid" }),
            1 => ("System.DateTime", new[] { "ticks", "dateData" }),
            _ => ("System.Int32", new[] { "m_value" }),
        };
        writer.Write((byte)4); // SystemClassWithMembersAndTypes
        writer.Write(1);
        writer.Write(type);
        int count = m_random.Next(5) == 0 ? m_random.Next(6) : members.Length;
        writer.Write(count);
        for (int i = 0; i < count; i++) writer.Write(members[i % members.Length]);
        bool damaged = m_random.Next(3) == 0;
        for (int i = 0; i < count; i++) writer.Write((byte)(damaged ? m_random.Next(9) : 0)); // BinaryType: primitive
        for (int i = 0; i < count; i++) writer.Write(PrimitiveType(type, i, damaged));
        writer.Write(RandomBytes(m_random.Next(40)));
    });

    byte PrimitiveType(string type, int member, bool damaged)
    {
        if (damaged) return (byte)m_random.Next(20);
        return type switch
        {
            "System.Decimal" => 8, // Int32
            "System.DateTime" => member == 0 ? (byte)9 : (byte)16, // Int64, UInt64
            _ => 8,
        };
    }

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        m_random.NextBytes(bytes);
        return bytes;
    }

    static byte[] Record(Action<BinaryWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true)) write(writer);
        return buffer.ToArray();
    }

    static byte[] SevenBit(int value)
    {
        var bytes = new List<byte>();
        uint v = (uint)value;
        do
        {
            byte b = (byte)(v & 0x7F);
            v >>= 7;
            bytes.Add(v != 0 ? (byte)(b | 0x80) : b);
        }
        while (v != 0);
        return bytes.ToArray();
    }
}
