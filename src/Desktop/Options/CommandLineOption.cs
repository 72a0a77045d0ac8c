using System.CommandLine;

namespace Desktop.Options;

/// <summary>
/// Builds the game's options alike, so each one is a single declaration: a value option's text is
/// checked by its validator and, when wrong, named in one line that says what the option needs.
/// </summary>
internal static class CommandLineOption
{
    /// <summary>
    /// An option with a value, given as the next argument or after '=' (<c>--frames=60</c>).
    /// <paramref name="read"/> turns the text into the value and returns null for text that is none;
    /// <paramref name="accept"/>, when given, is the rule a value that was read must also meet.
    /// <paramref name="suggestions"/> are offered to shell completion.
    /// </summary>
    public static Option<T> Value<T>(
        string name,
        string valueName,
        string description,
        string requirement,
        Func<string, T> read,
        Func<T, bool>? accept = null,
        params string[] suggestions)
    {
        var option = new Option<T>(name)
        {
            HelpName = valueName,
            Description = description,
            // Repeating an option is no error: the last one counts, so a script can put its
            // defaults first and the player's own options after them. The validator still asks
            // for a value after every name and checks each one.
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = result => result.Tokens.Count == 0 ? default : read(result.Tokens[^1].Value),
        };
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count < result.IdentifierTokenCount)
            {
                result.AddError($"{name} needs a value ({valueName}).");
                return;
            }

            foreach (var token in result.Tokens)
            {
                var value = read(token.Value);
                if (value is null || (accept is not null && !accept(value)))
                {
                    result.AddError(string.IsNullOrWhiteSpace(token.Value)
                        ? $"{name} needs {requirement}."
                        : $"{name} needs {requirement}, not '{token.Value}'.");
                    return;
                }
            }
        });
        if (suggestions.Length > 0)
        {
            // In place of the parser's own guesses, which for an enum are its member names in another letter case.
            option.CompletionSources.Clear();
            option.CompletionSources.Add(suggestions);
        }

        return option;
    }

    /// <summary>An option that takes no value: naming it turns it on.</summary>
    public static Option<bool> Switch(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };
}
