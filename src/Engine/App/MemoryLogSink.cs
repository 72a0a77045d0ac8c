namespace GameEngine.App;

/// <summary>Keeps log lines in memory, for tests and for the headless host.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add(level == LogLevel.Info ? message : $"{level}: {message}");

    public void Clear() => lines.Clear();
}
