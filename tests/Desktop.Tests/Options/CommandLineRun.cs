using Desktop.Options;

namespace Desktop.Tests.Options;

/// <summary>What one run of the command line did: its exit status, the options the game was started with (null when it was not) and what it printed.</summary>
internal sealed record CommandLineRun(int Status, DesktopOptions? Started, string Output, string Error)
{
    /// <summary>What the stand-in for the game returns, so a test sees that its status comes back.</summary>
    public const int GameStatus = 17;

    public static CommandLineRun Of(IReadOnlyList<string> args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        DesktopOptions? started = null;
        var status = new DesktopCommandLine().Run(
            args,
            options =>
            {
                started = options;
                return GameStatus;
            },
            output,
            error);
        return new CommandLineRun(status, started, output.ToString(), error.ToString());
    }
}
