namespace GameEngine.Files;

/// <summary>Writes through <see cref="SafeFile.WriteAllBytes"/>: a temporary file, synced, renamed over the old one, the folder synced.</summary>
public sealed class AtomicFileWriter : IFileWriter
{
    public void WriteAllBytes(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SafeFile.WriteAllBytes(path, bytes);
    }
}
