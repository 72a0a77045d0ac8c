namespace Desktop.Options;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed record CommandLineResult(DesktopOptions Options, bool ShowHelp, string? Error)
{
    public bool IsError => Error is not null;
}
