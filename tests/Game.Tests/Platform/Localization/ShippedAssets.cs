using System.Text.RegularExpressions;

namespace VantrixChase.Tests.Platform.Localization;

/// <summary>The shipped asset folder as the build copies it beside the tests, and small readers of its tables.</summary>
internal static partial class ShippedAssets
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string CjkFont { get; } = Path.Combine(Root, "Fonts", "NotoSansCJKsc-Subset.ttf");

    public static string CjkBoldFont { get; } = Path.Combine(Root, "Fonts", "NotoSansCJKsc-Bold-Subset.ttf");

    public static string TableText(string table) => File.ReadAllText(Path.Combine(Root, table + ".txt"));

    /// <summary>The entries of a shipped table, in file order; the tables hold no lines other than entries.</summary>
    public static List<KeyValuePair<string, string>> TableEntries(string table)
    {
        var entries = new List<KeyValuePair<string, string>>();
        foreach (var line in TableText(table).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var separator = line.IndexOf('=', StringComparison.Ordinal);
            entries.Add(new(line[..separator], line[(separator + 1)..]));
        }

        return entries;
    }

    public static Dictionary<string, string> Table(string table)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in TableEntries(table))
        {
            entries.TryAdd(key, value);
        }

        return entries;
    }

    /// <summary>The placeholders of a text, such as "{0}", sorted, with repeats.</summary>
    public static string[] Placeholders(string text)
    {
        var found = new List<string>();
        foreach (Match match in PlaceholderPattern().Matches(text))
        {
            found.Add(match.Value);
        }

        found.Sort(StringComparer.Ordinal);
        return [.. found];
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
