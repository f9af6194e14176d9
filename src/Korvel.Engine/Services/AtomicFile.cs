namespace Korvel.Engine.Services;

/// <summary>Replaces a file in one step, so that a failed write never leaves it half written.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Lets <paramref name="write"/> fill a temporary file beside <paramref name="path"/>, flushes it to disk,
    /// then moves it over <paramref name="path"/>, creating the directory first when it is missing. Whatever a
    /// failed run left in the temporary's place (a file, a link, a pipe, a directory) is cleared first. On failure the
    /// exception propagates and the old file is left as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            ClearStale(temp);
            // A new file only: nothing put in its place since can be followed or written through.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    // A link goes as a link, never what it points at; a directory goes with what it holds, being ours by its name.
    static void ClearStale(string temp)
    {
        var stale = new FileInfo(temp);
        if (stale.LinkTarget is not null || stale.Exists) stale.Delete();
        else if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }
}
