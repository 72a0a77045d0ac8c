/*
 * Holds colour channels as plain floats and makes, blends and multiplies them; multiplying doesn't
 * clamp, so a factor above 1 can take a channel past 1.
 */
namespace GameEngine.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0–255 channels, as design tools give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Strips every leading '#', so the mark is optional.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        // Reads two hex digits as one byte: "#FF8000" gives 255, 128 and 0, which become 1, about
        // 0.502 and 0, with alpha 1 as there is no fourth pair.
        byte Channel(int at) => Convert.ToByte(digits.Substring(at, 2), 16);
        return FromBytes(Channel(0), Channel(2), Channel(4), digits.Length == 8 ? Channel(6) : (byte)255);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the blend between its ends: a t of 1.5 gives the same colour as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + ((to.R - from.R) * t),
            from.G + ((to.G - from.G) * t),
            from.B + ((to.B - from.B) * t),
            from.A + ((to.A - from.A) * t));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color left, Color right) => new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>
    /// Scales red, green and blue but keeps alpha, unlike the product of two colours.
    /// </summary>
    public static Color operator *(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
