/*
 * Grades log lines; the sinks prefix the member's name, except for Info.
 */
namespace GameEngine.App;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
