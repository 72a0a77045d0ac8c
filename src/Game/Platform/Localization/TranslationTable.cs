using GameEngine.App;

namespace VantrixChase.Platform.Localization;

/// <summary>Reads a translation table: one "key=translation" per line.</summary>
internal static class TranslationTable
{
    /// <summary>
    /// Adds the entries of <paramref name="text"/> to <paramref name="entries"/>. Lines are split at
    /// line feeds only and nothing is trimmed, so a carriage return stays in its translation; a line
    /// without exactly one "=" is not an entry. A repeated key keeps its first translation and logs one warning.
    /// </summary>
    public static void Read(string table, string text, Dictionary<string, string> entries, Log log)
    {
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            var pieces = line.Split('=');
            if (pieces.Length != 2)
            {
                continue;
            }

            // One slip in a table must not cost the player every other translation.
            if (!entries.TryAdd(pieces[0], pieces[1]))
            {
                log.Warning($"Translation table '{table}' repeats the key '{pieces[0]}' on line {lineNumber}; the first translation is kept.");
            }
        }
    }
}
