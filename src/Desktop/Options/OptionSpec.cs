namespace Desktop.Options;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a switch), a line
/// of help, and how it changes the options. <see cref="Apply"/> returns an error text or null.
/// </summary>
internal sealed record OptionSpec(
    string Name,
    string? ValueName,
    string Help,
    Func<DesktopOptions, string?, (DesktopOptions Options, string? Error)> Apply)
{
    public bool TakesValue => ValueName is not null;
}
