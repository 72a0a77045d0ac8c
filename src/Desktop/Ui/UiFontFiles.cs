namespace Desktop.Ui;

/// <summary>
/// Which font files draw the texts: the game's DejaVu faces, or its Chinese face once a text needs
/// one. When the Chinese face is missing, a Chinese font of the system's takes its place, or else the
/// game's own faces, and <see cref="Problem"/> says so in one line: a missing glyph draws as nothing,
/// so without that line the Chinese texts would vanish with no word.
/// </summary>
public sealed record UiFontFiles(string Regular, string Bold, string? Problem)
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The Chinese subset, which also carries ASCII; used for every text once any text needs it.</summary>
    public const string CjkFile = "NotoSansCJKsc-Subset.ttf";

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
            return new UiFontFiles(regular, bold, null);
        }

        // One face for all texts keeps the layout simple; Chinese needs the CJK face, which has no bold.
        var cjk = Path.Combine(folder, CjkFile);
        if (File.Exists(cjk))
        {
            return new UiFontFiles(cjk, cjk, null);
        }

        foreach (var candidate in systemCjkFonts)
        {
            if (File.Exists(candidate))
            {
                return new UiFontFiles(candidate, candidate, $"The Chinese font '{cjk}' is missing; Chinese texts are drawn with '{candidate}' instead.");
            }
        }

        return new UiFontFiles(regular, bold, $"The Chinese font '{cjk}' is missing and the system has none the game can read; Chinese characters cannot be drawn (reinstall the game to bring the font back).");
    }
}
