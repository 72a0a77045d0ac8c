namespace Desktop.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it when disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vantrix-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
