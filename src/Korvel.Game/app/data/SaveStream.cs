using System.Formats.Nrbf;
using System.Text;

namespace Korvel;

/// <summary>
/// The save file's binary framing: an MS-NRBF stream whose root object is one string. Written by hand (three records),
/// read with the safe decoder so that a foreign stream can never instantiate anything.
/// </summary>
static class SaveStream
{
    const byte SerializedStreamHeader = 0;
    const byte BinaryObjectString = 6;
    const byte MessageEnd = 11;
    const int RootId = 1;
    const int HeaderId = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;

    /// <summary>Writes <paramref name="text"/> as the stream's only object.</summary>
    public static void Write(Stream stream, string text)
    {
        using var writer = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write(BinaryObjectString);
        writer.Write(RootId);
        // BinaryWriter's string is the record's length-prefixed string: 7-bit variable-length byte count, then UTF-8.
        writer.Write(text);
        writer.Write(MessageEnd);
    }

    /// <summary>The root string of the stream.</summary>
    /// <exception cref="InvalidDataException">When the root object is not a string.</exception>
    public static string Read(Stream stream)
    {
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        return root is PrimitiveTypeRecord<string> text
            ? text.Value
            : throw new InvalidDataException($"root object is a {root.RecordType} record, not a string");
    }
}
