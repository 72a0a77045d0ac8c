/*
 * Looks an option up by its exact name and takes the argument after it as the value; the number
 * readers give the caller's fallback when that is missing or does not parse.
 */
using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>Reads a benchmark's options: a name followed by its value.</summary>
internal static class Options
{
    public static int Int(string[] args, string name, int fallback) =>
        Value(args, name) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static double Double(string[] args, string name, double fallback) =>
        Value(args, name) is { } text && double.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static string? Text(string[] args, string name) => Value(args, name);

    public static bool Flag(string[] args, string name) => Array.IndexOf(args, name) >= 0;

    private static string? Value(string[] args, string name)
    {
        // The first occurrence counts; a name that comes last has no value and gives null.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
