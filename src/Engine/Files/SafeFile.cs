using System.Globalization;

namespace GameEngine.Files;

/// <summary>
/// File writes that never leave a half-written file behind, and a way to keep a file the game
/// cannot read instead of overwriting it. A player's only record goes through these.
/// </summary>
public static class SafeFile
{
    /// <summary>The suffix of the temporary file a write goes to before it replaces the target.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes it to
    /// the disk and only then renames it over <paramref name="path"/>. A crash or a full disk leaves the
    /// previous file as it was. Throws the file system's error when the write fails; the temporary
    /// file is removed again in that case.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        // The rename lives in the folder's own entry: until the folder reaches the disk, a power cut can
        // bring back the old file, or none. The new file is complete either way, so a failed sync is no error.
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Reads the whole file at <paramref name="path"/> when it holds at most <paramref name="maxBytes"/>
    /// bytes. A longer file is refused with an <see cref="InvalidDataException"/> before any of it is
    /// read, so a huge file under a known name costs neither the memory nor the time of reading it.
    /// Throws the file system's error when the file cannot be opened or read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new InvalidDataException($"it holds {length} bytes, more than the {maxBytes} such a file can have");
        }

        // The length is only what the file system reports now; a file that grows is cut at the limit plus one byte.
        var buffer = new byte[(int)length];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read < buffer.Length)
        {
            Array.Resize(ref buffer, read);
        }
        else if (stream.ReadByte() >= 0)
        {
            throw new InvalidDataException($"it grew past {length} bytes while it was read");
        }

        return buffer;
    }

    /// <summary>
    /// Moves a file the game cannot read out of the way, into the same folder under a name that says
    /// it was unreadable and when (<c>name.unreadable-yyyyMMdd-HHmmss</c>, with a counter when that
    /// name is taken). Returns the new path. Throws the file system's error when the move fails.
    /// </summary>
    public static string MoveAside(string path, DateTime localNow)
    {
        var stamp = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var counter = 2; File.Exists(target) || Directory.Exists(target); counter++)
        {
            target = $"{path}.unreadable-{stamp}-{counter}";
        }

        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
            // The write already failed; a stray temporary file is replaced by the next write.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
