namespace GameEngine.Input;

/// <summary>A file of the data folder as a replay keeps it: its path below the folder, with '/' between names, and its bytes.</summary>
public sealed record RecordedFile(string Path, byte[] Bytes)
{
    /// <summary>
    /// True for a path that stays inside the folder it is read from: names joined by '/', none empty,
    /// "." or "..", no '\' or ':' and no leading '/', so a replay file cannot write outside its folder.
    /// </summary>
    public static bool IsSafePath(string path)
    {
        if (path.Length == 0 || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal)
            || path.Contains(' ', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var name in path.Split('/'))
        {
            if (name.Length == 0 || name == "." || name == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The files below <paramref name="folder"/> named by <paramref name="paths"/> that exist, in that order.</summary>
    public static List<RecordedFile> Read(string folder, IReadOnlyList<string> paths)
    {
        var files = new List<RecordedFile>();
        foreach (var path in paths)
        {
            var full = System.IO.Path.Combine(folder, path);
            if (File.Exists(full))
            {
                files.Add(new RecordedFile(path, File.ReadAllBytes(full)));
            }
        }

        return files;
    }

    /// <summary>Writes this file below <paramref name="folder"/>, making the folders on the way.</summary>
    public void WriteBelow(string folder)
    {
        var full = System.IO.Path.Combine(folder, Path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Bytes);
    }
}
