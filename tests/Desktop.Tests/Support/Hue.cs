using GameEngine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>
/// Compares colours the way shading leaves them: light scales all channels alike, so the
/// channels divided by the brightest one stay put while the exact values do not.
/// </summary>
public static class Hue
{
    public const float Tolerance = 0.12f;

    public static bool Matches((int R, int G, int B) pixel, Color expected)
    {
        var top = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        var expectedTop = Math.Max(expected.R, Math.Max(expected.G, expected.B));
        if (top < 20 || expectedTop <= 0)
        {
            return false;
        }

        return Math.Abs((pixel.R / (float)top) - (expected.R / expectedTop)) <= Tolerance
            && Math.Abs((pixel.G / (float)top) - (expected.G / expectedTop)) <= Tolerance
            && Math.Abs((pixel.B / (float)top) - (expected.B / expectedTop)) <= Tolerance;
    }

    public static string Describe((int R, int G, int B) pixel) => $"({pixel.R}, {pixel.G}, {pixel.B})";
}
