namespace Korvel.Engine.Services;

/// <summary>
/// Opens and reads the files the game takes from outside: only a regular file with contents, and no more of it than
/// its kind may hold. The messages of the refusals leave the path to the caller. A pipe or a device shows no size, so
/// it is refused before it is opened: opening a pipe waits for a writer, and a device such as /dev/zero never ends.
/// </summary>
public static class BoundedFile
{
    /// <summary>The most a settings, configuration or save file may hold: a few megabytes, far above any real one.</summary>
    public const int SettingsBytes = 4 << 20;

    /// <summary>Opens <paramref name="path"/> for reading, once it is known to be a regular file with contents.</summary>
    /// <exception cref="InvalidDataException">The file is empty or not a regular file.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read (<see cref="FileNotFoundException"/> among them).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static FileStream OpenRead(string path)
    {
        Size(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The bytes of <paramref name="path"/>, a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="InvalidDataException">The file is empty, not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        long size = Size(path);
        if (size > maxBytes) throw new InvalidDataException($"{size} bytes, more than the {maxBytes} a file of its kind may hold");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[size];
        int read = 0;
        // A file that shrank since its size was read ends early; one that grew is read to the size it had.
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is int count and > 0) read += count;
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The text of <paramref name="path"/> (UTF-8 unless a byte order mark says otherwise), as <see cref="ReadAllBytes"/> reads it.</summary>
    /// <exception cref="InvalidDataException">The file is empty, not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // The size a regular file reports; a missing file throws FileNotFoundException as opening it would. A link shows
    // a size of its own: the size is the one of the file it leads to.
    static long Size(string path)
    {
        FileSystemInfo entry = new FileInfo(path);
        if (entry.LinkTarget is not null) entry = entry.ResolveLinkTarget(returnFinalTarget: true) ?? entry;
        long size = entry is FileInfo file ? file.Length : 0;
        return size > 0 ? size : throw new InvalidDataException("empty, or not a regular file");
    }
}
