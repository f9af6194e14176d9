/*
 * Yields one damaged share file per call of Next, which picks an original and one of nine kinds of
 * damage by chance. Most kinds take the PNG apart with Chunks, alter the list and put it together
 * with Rebuild, which writes fresh lengths and checksums so that the damage gets past the checksum
 * test to the code behind it. Cutting, plain byte changes and wrong lengths skip Rebuild, since it
 * would mend them. All draws come from one seeded Random, so a mutant depends on every call before
 * it. The originals are never written to; each kind works on copies.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using System.Text.RegularExpressions;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>
/// Share files damaged in the ways a file from outside can be: cut short, bytes changed with or without their
/// checksums put right, chunk lengths and picture sizes made wrong or huge, numbers of the description made bad,
/// chunks repeated, dropped, swapped or added, and the embedded back picture damaged in its turn.
/// </summary>
sealed class ShareMutator(byte[][] originals, int seed)
{
    readonly Random m_random = new(seed);

    /// <summary>
    /// Spliced into the text as they stand, so they include forms no JSON writer would give, such
    /// as NaN and 0.5e, beside values of the wrong type and ones a float cannot hold, such as 1e39.
    /// </summary>
    static readonly string[] s_badNumbers = ["NaN", "1e39", "-1e39", "-1", "4.0001", "1e-45", "0", "-0", "99999999999", "\"7\"", "null", "[]", "{}", "0.5e", "1.7976931348623157e308"];

    public (string kind, byte[] file) Next()
    {
        // The cut below keeps from 0 bytes to all but the last one, so an empty file can come up
        // too.
        byte[] file = originals[m_random.Next(originals.Length)];
        return m_random.Next(9) switch
        {
            0 => ("cut short", file[..m_random.Next(file.Length)]),
            1 => ("bytes changed", Flip(file, fixChecksums: false)),
            2 => ("bytes changed, checksums right", Flip(file, fixChecksums: true)),
            3 => ("a chunk's length changed", WithLength(file)),
            4 => ("a picture size changed", WithSize(file)),
            5 => ("a number of the description made bad", WithBadNumber(file)),
            6 => ("chunks repeated, dropped or swapped", Reordered(file)),
            7 => ("a chunk added", WithChunk(file)),
            _ => ("the back picture damaged", WithDamagedBack(file)),
        };
    }

    byte[] Flip(byte[] file, bool fixChecksums)
    {
        var copy = (byte[])file.Clone();
        // One to eight hits, none in the 8 signature bytes. XOR with 1 to 255 changes the byte at
        // each hit, though two hits on one place can cancel out.
        for (int n = m_random.Next(1, 9); n > 0; n--) copy[m_random.Next(8, copy.Length)] ^= (byte)m_random.Next(1, 256);
        // If a hit made a length too large, Chunks stops there and the rest of the file is
        // dropped. A hit on a checksum alone is undone by Rebuild.
        return fixChecksums ? Rebuild(Chunks(copy)) : copy;
    }

    byte[] WithLength(byte[] file)
    {
        var copy = (byte[])file.Clone();
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        int at = chunks[m_random.Next(chunks.Count)].at;
        // Three ranges: within 15 of the largest uint, where adding to it overflows; anything an
        // int can hold; and at most 4 off the true length. The last wraps below zero, so an empty
        // chunk less 4 claims 4294967292 bytes, and it can also draw 0 and change nothing.
        uint length = m_random.Next(3) switch { 0 => uint.MaxValue - (uint)m_random.Next(16), 1 => (uint)m_random.Next(int.MaxValue), _ => BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(at)) + (uint)m_random.Next(-4, 5) };
        // Written in place: the checksum covers only type and data, so it stays as it was.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), length);
        return copy;
    }

    byte[] WithSize(byte[] file)
    {
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        byte[] header = (byte[])chunks[0].data.Clone();
        // Sides near the largest int, from -2 to 1, and from 4094 to 4098 around the limit of
        // 4096.
        int side = m_random.Next(3) switch { 0 => int.MaxValue - m_random.Next(4), 1 => m_random.Next(-2, 2), _ => 4096 + m_random.Next(-2, 3) };
        // The header opens with width and height, 4 bytes each, so offset 0 or 4 picks one of
        // them.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(m_random.Next(2) * 4), side);
        chunks[0] = (0, "IHDR", header);
        return Rebuild(chunks);
    }

    byte[] WithBadNumber(byte[] file)
    {
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        // Needs a description chunk in the file, as both originals of the fuzz test have.
        int index = chunks.FindIndex(c => c.type == "crLv");
        string text = Encoding.UTF8.GetString(chunks[index].data);
        // Matches any run that starts with a digit, so digits inside a string count as well.
        MatchCollection numbers = Regex.Matches(text, @"-?[0-9][0-9.eE+-]*");
        Match target = numbers[m_random.Next(numbers.Count)];
        text = text[..target.Index] + s_badNumbers[m_random.Next(s_badNumbers.Length)] + text[(target.Index + target.Length)..];
        chunks[index] = (0, "crLv", Encoding.UTF8.GetBytes(text));
        return Rebuild(chunks);
    }

    byte[] Reordered(byte[] file)
    {
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        // The two may be equal, in which case the swap leaves the file as it was. The header and
        // the end chunk can be drawn like any other.
        int i = m_random.Next(chunks.Count), j = m_random.Next(chunks.Count);
        switch (m_random.Next(3))
        {
            case 0: chunks.Insert(j, chunks[i]); break;
            case 1: chunks.RemoveAt(i); break;
            default: (chunks[i], chunks[j]) = (chunks[j], chunks[i]); break;
        }
        return Rebuild(chunks);
    }

    byte[] WithChunk(byte[] file)
    {
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        string[] types = ["zzPd", "crLv", "crBk", "IDAT", "PLTE", "IHDR", "IEND", "ZZZZ", "tEXt"];
        var data = new byte[m_random.Next(64)];
        m_random.NextBytes(data);
        // Position 1 at the least keeps the header first; the last possible position is behind the
        // end chunk.
        chunks.Insert(m_random.Next(1, chunks.Count + 1), (0, types[m_random.Next(types.Length)], data));
        return Rebuild(chunks);
    }

    byte[] WithDamagedBack(byte[] file)
    {
        List<(int at, string type, byte[] data)> chunks = Chunks(file);
        int index = chunks.FindIndex(c => c.type == "crBk");
        // An original with a plain back has no such chunk and gets changed bytes instead, still
        // under the name of this kind.
        if (index < 0) return Flip(file, fixChecksums: true);
        byte[] back = chunks[index].data;
        // The back is a whole PNG of its own, so the same methods work on it. The outer Rebuild
        // then gives its chunk a right checksum, and the damage is met only when the back itself
        // is read.
        byte[] damaged = m_random.Next(3) switch { 0 => back[..m_random.Next(back.Length)], 1 => Flip(back, fixChecksums: true), _ => WithSize(back) };
        chunks[index] = (0, "crBk", damaged);
        return Rebuild(chunks);
    }

    // The chunks as far as their lengths hold, each with its offset in the file.
    static List<(int at, string type, byte[] data)> Chunks(byte[] file)
    {
        var chunks = new List<(int, string, byte[])>();
        for (int at = 8; at + 12 <= file.Length;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            // The loop's condition keeps the right side from going below zero, so even a length of
            // 4294967295 is compared correctly and ends the walk. The casts to int below rely on
            // this check.
            if (length > file.Length - at - 12) break;
            // Latin-1 maps each byte to one character and back, so a damaged type survives Rebuild
            // unchanged.
            chunks.Add((at, Encoding.Latin1.GetString(file, at + 4, 4), file[(at + 8)..(at + 8 + (int)length)]));
            at += 12 + (int)length;
        }
        return chunks;
    }

    static byte[] Rebuild(List<(int at, string type, byte[] data)> chunks)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // One buffer for all the chunks: a stackalloc inside the loop would take more stack with
        // each chunk.
        Span<byte> word = stackalloc byte[4];
        foreach ((_, string type, byte[] data) in chunks)
        {
            byte[] typeAndData = [.. Encoding.Latin1.GetBytes(type), .. data];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            file.Write(word);
            file.Write(typeAndData);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typeAndData));
            file.Write(word);
        }
        return file.ToArray();
    }
}
