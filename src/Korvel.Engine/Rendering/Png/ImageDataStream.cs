namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// The data of a PNG file's IDAT chunks read as one stream for the inflater, straight from the file's bytes: writers
/// split the image data into chunks of a few kilobytes, and copying them together would cost as much as reading them.
/// </summary>
internal sealed class ImageDataStream(byte[] file, IReadOnlyList<PngChunk> chunks) : Stream
{
    int m_chunk, m_read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty) return 0;
        for (; m_chunk < chunks.Count; m_chunk++, m_read = 0)
        {
            PngChunk chunk = chunks[m_chunk];
            int count = Math.Min(chunk.length - m_read, buffer.Length);
            if (count == 0) continue;
            file.AsSpan(chunk.offset + m_read, count).CopyTo(buffer);
            m_read += count;
            return count;
        }
        return 0;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
