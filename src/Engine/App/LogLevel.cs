namespace GameEngine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
