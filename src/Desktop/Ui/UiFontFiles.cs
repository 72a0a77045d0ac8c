namespace Desktop.Ui;

/// <summary>
/// Which font files draw the texts: the game's DejaVu faces for Latin letters, digits and signs,
/// and, once a text needs them, its Chinese faces for the Chinese characters (a mixed text draws
/// each run in its own face). When a Chinese face is missing, a Chinese font of the system's takes
/// its place, or else nothing draws the Chinese characters, and <see cref="Problem"/> says so in one
/// line: a missing glyph draws as nothing, so without that line the Chinese texts would vanish with
/// no word.
/// </summary>
/// <param name="Regular">The face of regular Latin letters, digits and signs.</param>
/// <param name="Bold">The face of bold Latin letters, digits and signs.</param>
/// <param name="CjkRegular">The face of regular Chinese characters; null while no text needs one, or when none exists.</param>
/// <param name="CjkBold">The face of bold Chinese characters; null as <paramref name="CjkRegular"/>.</param>
/// <param name="Problem">One line for the log when a face had to be replaced, else null.</param>
public sealed record UiFontFiles(string Regular, string Bold, string? CjkRegular, string? CjkBold, string? Problem)
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The Chinese subset of regular weight.</summary>
    public const string CjkFile = "NotoSansCJKsc-Subset.ttf";

    /// <summary>The Chinese subset of bold weight, the weight of <see cref="BoldFile"/> that draws captions.</summary>
    public const string CjkBoldFile = "NotoSansCJKsc-Bold-Subset.ttf";

    /// <summary>
    /// Chinese fonts a system may have as single-font files (the font loader cannot read collections,
    /// <c>.ttc</c>), in the order they are tried: Debian's and Fedora's fallbacks, then Windows'.
    /// </summary>
    public static readonly IReadOnlyList<string> SystemCjkFonts =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        @"C:\Windows\Fonts\simhei.ttf",
    ];

    /// <summary>The files for the texts seen so far; <paramref name="needsCjk"/> once any of them holds Chinese.</summary>
    public static UiFontFiles Choose(string folder, bool needsCjk, IReadOnlyList<string> systemCjkFonts)
    {
        var regular = Path.Combine(folder, RegularFile);
        var bold = Path.Combine(folder, BoldFile);
        if (!needsCjk)
        {
            return new UiFontFiles(regular, bold, null, null, null);
        }

        var cjk = Path.Combine(folder, CjkFile);
        var cjkBold = Path.Combine(folder, CjkBoldFile);
        if (File.Exists(cjk))
        {
            return File.Exists(cjkBold)
                ? new UiFontFiles(regular, bold, cjk, cjkBold, null)
                : new UiFontFiles(regular, bold, cjk, cjk, $"The bold Chinese font '{cjkBold}' is missing; bold Chinese texts are drawn with '{cjk}' instead.");
        }

        foreach (var candidate in systemCjkFonts)
        {
            if (File.Exists(candidate))
            {
                return new UiFontFiles(regular, bold, candidate, candidate, $"The Chinese font '{cjk}' is missing; Chinese texts are drawn with '{candidate}' instead.");
            }
        }

        return new UiFontFiles(regular, bold, null, null, $"The Chinese font '{cjk}' is missing and the system has none the game can read; Chinese characters cannot be drawn (reinstall the game to bring the font back).");
    }
}
