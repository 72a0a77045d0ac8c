namespace GameEngine.Files;

/// <summary>How whole files reach the disk; <see cref="AtomicFileWriter"/> unless a test puts its own in.</summary>
public interface IFileWriter
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, making its folder when
    /// missing. Called from a worker thread, one call at a time. Throws the file system's error when the
    /// write fails, leaving the previous file as it was.
    /// </summary>
    void WriteAllBytes(string path, byte[] bytes);
}
