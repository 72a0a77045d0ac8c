using System.Globalization;
using GameEngine.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Localization;

namespace Desktop.Options;

/// <summary>Reads the values of the game's options from their text; each returns null for text that is not one.</summary>
internal static class OptionValues
{
    public static int? ReadWholeNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>Seconds written with a decimal point, such as <c>0.02</c>.</summary>
    public static float? ReadSeconds(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>Minutes, whole or written with a decimal point, such as <c>10</c> or <c>0.5</c>.</summary>
    public static double? ReadMinutes(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;

    /// <summary>A width and a height written as <c>540x960</c> (either letter case).</summary>
    public static (int Width, int Height)? ReadWidthByHeight(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && ReadWholeNumber(parts[0]) is { } width && ReadWholeNumber(parts[1]) is { } height
            ? (width, height)
            : null;
    }

    /// <summary>The full path of a file or folder, taken from the current folder when relative.</summary>
    public static string? ReadFullPath(string text) => string.IsNullOrWhiteSpace(text) ? null : Path.GetFullPath(text);

    public static AdvertMode? ReadAdvertMode(string text) => AdvertModeOption.TryParse(text, out var mode) ? mode : null;

    public static SystemLanguage? ReadLanguage(string text) => LanguageOption.TryParse(text, out var language) ? language : null;
}
