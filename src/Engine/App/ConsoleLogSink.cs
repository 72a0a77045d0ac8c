namespace GameEngine.App;

/// <summary>Writes log lines to the standard error stream, warnings and errors marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
}
