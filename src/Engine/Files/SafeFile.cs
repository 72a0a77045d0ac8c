using System.Globalization;

namespace GameEngine;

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
