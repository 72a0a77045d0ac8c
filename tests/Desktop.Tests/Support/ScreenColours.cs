
namespace Desktop.Tests.Support;

/// <summary>
/// The colours the screens share, as a captured frame shows them. A screen whose own palette needs
/// other bounds keeps its predicate with its test.
/// </summary>
internal static class ScreenColours
{
    /// <summary>Glyphs of the white captions.</summary>
    public static bool IsWhite(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;

    /// <summary>The light panels and plates.</summary>
    public static bool IsLight(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <summary>The green of the play, resume and video buttons and of full bars.</summary>
    public static bool IsGreen(Raylib_cs.Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>Dark plates and dark glyphs.</summary>
    public static bool IsDark(Raylib_cs.Color c) => c.R < 70 && c.G < 70 && c.B < 100;
}
